using Skyrise.Engine.Core;

namespace Skyrise.Game.Progression;

/// <summary>The day quests; for now the server-time hand-off and the hooks start-up calls.</summary>
public sealed class DayQuest : Component
{
    /// <summary>The day-quest copy of the server time.</summary>
    public DateTime serverDateTime;

    /// <summary>Sends the day-quest load request at start-up; wired by the scene to the server client.</summary>
    public Action? loadQuestData;

    public void DayQuest_Ini() => loadQuestData?.Invoke();

    public void CheckResetTime()
    {
    }

    public void Text_Buttons()
    {
    }

    public void CallOpenQuestObj()
    {
    }
}
