/*
 * Keeps the time of the last server reply and derives the waits from it; nothing here moves
 * ServerTime on between replies. SetServerTime has to run before GetRemainTime or SecondsUntil,
 * since both subtract that time. Two routines tick once a second: one drives the buy list's
 * countdown labels, the other adds to the stored play time that AquariumMM sends with its
 * requests.
 */
using Skyrise.Engine.Platform;
using Skyrise.Engine.Routines;
using Skyrise.Game.Net;
using Skyrise.Protocol;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Aquarium;

// The aquarium's clock: the server's time, the event countdown of the buy list and the play time counted while
// the scene is open. Its routines run on the controller, whose countdown labels it writes.
internal sealed class AquariumClock(AquariumManager host, IPreferenceStore preferences)
{
    private static readonly DateTime FirstEventEnd = new(2018, 4, 11);
    private static readonly DateTime SecondEventEnd = new(2018, 5, 10);

    private RoutineHandle? countDown;
    private RoutineHandle? playTimer;

    public DateTime ServerTime { get; private set; }

    public int[] RemainTime { get; } = new int[2];

    public int PlayTime { get; private set; }

    public RoutineHandle? CountDownRoutine => countDown;

    public RoutineHandle? PlayTimeRoutine => playTimer;

    public void SetServerTime(string? time)
    {
        // A text that does not parse leaves the earlier time standing.
        if (ServerDateText.TryParse(time, out var at))
        {
            ServerTime = at;
        }
    }

    // Seconds from the server's time to expireTime; 0 for "no wait" or an unreadable text.
    public float SecondsUntil(string? expireTime) =>
        expireTime != AquaTables.NoWait && ServerDateText.TryParse(expireTime, out var at)
            ? (float)(at - ServerTime).TotalSeconds
            : 0;

    public void GetRemainTime()
    {
        // Negative once an event is over: one minute before SecondEventEnd the two values are
        // -2505540 and 60.
        RemainTime[0] = (int)(FirstEventEnd - ServerTime).TotalSeconds;
        RemainTime[1] = (int)(SecondEventEnd - ServerTime).TotalSeconds;
    }

    public void StartCountDown()
    {
        // Zero is the array's starting value, so it stands for "not worked out yet"; a past event
        // is negative and is not worked out again.
        if (RemainTime[0] == 0 || RemainTime[1] == 0)
        {
            GetRemainTime();
        }

        host.StartRoutine(ref countDown, CountDown());
    }

    public void StopCountDown() => host.StopRoutine(ref countDown);

    public void StartPlayTime()
    {
        PlayTime = V.PlayTime.Read(preferences);
        host.StartRoutine(ref playTimer, CountPlayTime());
    }

    public void StopPlayTime() => host.StopRoutine(ref playTimer);

    private IEnumerator<Wait> CountDown()
    {
        var labels = host.buyFishTimeTx;
        foreach (var label in labels)
        {
            label.GameObject.SetActive(true);
        }

        while (RemainTime[0] > 0 || RemainTime[1] > 0)
        {
            AquariumTexts.ShowTimeText(labels[2], RemainTime[1]);
            yield return Wait.Seconds(1);
            RemainTime[1]--;
        }

        foreach (var label in labels)
        {
            label.GameObject.SetActive(false);
        }

        // The routine ended by itself, so its handle is dropped here.
        countDown = null;
    }

    private IEnumerator<Wait> CountPlayTime()
    {
        // Counts one second ahead: with 100 stored, PlayTime is 101 at once, but 101 is stored
        // only after the full second.
        PlayTime++;
        while (true)
        {
            yield return Wait.Seconds(1);
            V.PlayTime.Write(preferences, PlayTime);
            PlayTime++;
        }
    }
}
