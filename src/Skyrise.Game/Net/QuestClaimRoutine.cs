using Skyrise.Engine.Routines;
using Skyrise.Game.Core;
using Skyrise.Protocol;

namespace Skyrise.Game.Net;

/// <summary>
/// The claim of a day-quest reward. Any reply that carries a balance sets it, a refusal too; an accepted claim
/// then marks the quest claimed, a refused one reloads the quest state.
/// </summary>
internal static class QuestClaimRoutine
{
    public static IEnumerator<Wait> Claim(mm client, string uid, int questNum)
    {
        var dayQuest = client.dayQuest;
        var record = new SoDataSaveQuest { uid = uid };
        dayQuest.SaveQuestDataItem(record, questNum);
        var sender = new SoUtil(client.Addresses.Main, client);
        var send = sender.Send(SoPaths.SaveQuest, record);
        while (send.MoveNext())
        {
            yield return send.Current;
        }

        var reply = sender.GetObject<SoDataResultDayQuest>();
        if (reply == null)
        {
            yield break;
        }

        if (sender.ReplyHas<SoDataResultDayQuest>(nameof(reply.aquariumCoin)))
        {
            GameManager.gameManager?.SetCoin(reply.aquariumCoin);
            dayQuest.ShowCoin(reply.aquariumCoin);
        }

        if (reply.result != SoResultCode.OK)
        {
            dayQuest.CallLoadQuestData();
            yield break;
        }

        dayQuest.QuestRewarded(questNum);
        client.saveload.AutoSave();
    }
}
