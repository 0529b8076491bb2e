using Skyrise.Engine.Routines;
using Skyrise.Protocol;

namespace Skyrise.Game.Net;

/// <summary>
/// The signed-in account's takeover of the game it replaced. The replaced session lives only in memory, so a
/// takeover that gets no reply goes out again, at growing pauses, until the server answers or the program ends;
/// otherwise a server down at that moment would keep the replaced account ranked for good.
/// </summary>
internal static class TakeOverRoutine
{
    public const double FirstPause = 2;
    public const double LongestPause = 30;

    public static IEnumerator<Wait> Run(mm client, SoDataTakeOver record)
    {
        for (var pause = FirstPause; ; pause = Math.Min(2 * pause, LongestPause))
        {
            var sender = new SoUtil(client.Addresses.Main, client);
            var send = sender.Send(SoPaths.TakeOver, record);
            while (send.MoveNext())
            {
                yield return send.Current;
            }

            if (sender.GetObject<SoDataResult>() is { } reply)
            {
                // A takeover the server did not take leaves the replaced account ranked; nothing else depends on it.
                if (reply.result != SoResultCode.OK)
                {
                    client.Transport.Log.Warning("The server did not take the takeover of the game: " + reply.result);
                }

                yield break;
            }

            yield return Wait.Seconds(pause);
        }
    }
}
