using Skyrise.Engine.Routines;

namespace Skyrise.Game.Net;

/// <summary>
/// The requests the server charges diamonds for: a crane level, bought acceleration, a guild's founding, the
/// guild skills and a competition reselection. The server charges the diamonds of the account's latest save,
/// while the diamonds the device earned since (a tapped animal, a claim, the review's reward) wait on the device
/// for the next save; so each request goes out right after a save of the device's balance, and a player who
/// sees enough is never refused. They go one at a time, each after the answer before it has reached the wallet,
/// so no purchase goes out on a save that still holds the diamonds of the one before.
/// </summary>
internal sealed class DiaPricedRequests(mm client)
{
    private readonly Queue<Func<DiaCharge, IEnumerator<Wait>>> waiting = new();
    private RoutineHandle? running;

    /// <summary>Queues <paramref name="request"/>, made with the charge that takes the server's answer to the wallet.</summary>
    public void Send(Func<DiaCharge, IEnumerator<Wait>> request)
    {
        waiting.Enqueue(request);
        if (running is not { IsRunning: true })
        {
            running = client.StartRoutine(Run());
        }
    }

    private IEnumerator<Wait> Run()
    {
        while (waiting.TryDequeue(out var request))
        {
            // The save's record is filled at its first step, in this same frame, from the balance read here. The
            // request follows whatever the save's fate: one that found no server has told the player so, and the
            // request then fails the same way, ending what waits for its answer.
            var charge = new DiaCharge(client.main, client.main.dia);
            var save = GameSaveRoutines.Save(client, signedInUid: null);
            while (save.MoveNext())
            {
                yield return save.Current;
            }

            var send = request(charge);
            while (send.MoveNext())
            {
                yield return send.Current;
            }
        }
    }
}
