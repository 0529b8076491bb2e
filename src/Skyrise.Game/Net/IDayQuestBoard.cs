using Skyrise.Protocol;

namespace Skyrise.Game.Net;

/// <summary>The day quests as a reward claim sees them: what it sends, the balance it shows and the outcome.</summary>
public interface IDayQuestBoard
{
    void SaveQuestDataItem(SoDataSaveQuest sd, int questNum);

    void ShowCoin(int coin);

    /// <summary>A refused claim: the quests take the stored state again.</summary>
    void CallLoadQuestData();

    /// <summary>The server paid quest <paramref name="questNum"/> (0 to 2 base quests, 3 the floor quest).</summary>
    void QuestRewarded(int questNum);
}
