using Skyrise.Engine.Routines;
using Skyrise.Game.Net;
using Skyrise.Protocol;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Aquarium;

// The aquarium's clock: the server's time, the event countdown of the buy list and the play time counted while
// the scene is open. Its routines run on the manager.
internal sealed class AquariumClock(AquariumManager m)
{
    private static readonly DateTime FirstEventEnd = new(2018, 4, 11);
    private static readonly DateTime SecondEventEnd = new(2018, 5, 10);

    public void SetServerTime(string? time)
    {
        if (ServerDateText.TryParse(time, out var at))
        {
            m.serverTimeDateTime = at;
        }
    }

    // Seconds from the server's time to expireTime; 0 for "no wait" or an unreadable text.
    public float SecondsUntil(string? expireTime) =>
        expireTime != AquaTables.NoWait && ServerDateText.TryParse(expireTime, out var at)
            ? (float)(at - m.serverTimeDateTime).TotalSeconds
            : 0;

    public void GetRemainTime()
    {
        m.remainTime[0] = (int)(FirstEventEnd - m.serverTimeDateTime).TotalSeconds;
        m.remainTime[1] = (int)(SecondEventEnd - m.serverTimeDateTime).TotalSeconds;
    }

    public void StartCountDown()
    {
        if (m.remainTime[0] == 0 || m.remainTime[1] == 0)
        {
            GetRemainTime();
        }

        m.StartRoutine(ref m.cd, CountDown());
    }

    public void StartPlayTime()
    {
        m._playTime = V.PlayTime.Read(m.Preferences);
        m.StartRoutine(ref m.pt, PlayTime());
    }

    private IEnumerator<Wait> CountDown()
    {
        foreach (var label in m.buyFishTimeTx)
        {
            label.GameObject.SetActive(true);
        }

        while (m.remainTime[0] > 0 || m.remainTime[1] > 0)
        {
            AquariumTexts.ShowTimeText(m.buyFishTimeTx[2], m.remainTime[1]);
            yield return Wait.Seconds(1);
            m.remainTime[1]--;
        }

        foreach (var label in m.buyFishTimeTx)
        {
            label.GameObject.SetActive(false);
        }

        m.cd = null;
    }

    private IEnumerator<Wait> PlayTime()
    {
        m._playTime++;
        while (true)
        {
            yield return Wait.Seconds(1);
            V.PlayTime.Write(m.Preferences, m._playTime);
            m._playTime++;
        }
    }
}
