using Skyrise.Engine.Routines;
using Skyrise.Game.Core;
using Skyrise.Protocol;

namespace Skyrise.Game.Net;

/// <summary>
/// The bought auto acceleration: the server's row sets the seconds left from its own time now to the expiry; an
/// "Error" row stops the countdown. The server takes a purchase's diamonds and its "OK" row answers the balance,
/// so a failed or refused purchase costs nothing.
/// </summary>
internal static class ExclamationRoutine
{
    // A "receive" refused for want of a session asks again after the sign-in; a purchase is never sent by itself,
    // and its refusal is told.
    public static IEnumerator<Wait> Run(mm client, string uid, int buyNum, string mode, DiaCharge? charge, bool afterSignIn)
    {
        var main = client.main;
        var session = client.SessionNumber;
        var record = new SoDataExclamation { uid = uid, mode = mode, buyNum = buyNum, playTime = main.playTime };
        return ServerExchange.Run<SoDataExclamationResult>(
            client, client.Addresses.Main, SoPaths.Exclamation, record, reply =>
            {
                if (reply.result is not [{ } row, ..])
                {
                    return;
                }

                if (row.result == SoResultCode.Error)
                {
                    main.SetExclamation(0);
                    return;
                }

                if (!ServerDateText.TryParse(row.timeNow, out var now) || !ServerDateText.TryParse(row.expireTime, out var expiry))
                {
                    return;
                }

                if (charge != null)
                {
                    charge.Paid(row.dia);
                    client.saveload.AutoSave();
                }

                main.SetExclamation((int)(expiry - now).TotalSeconds);
                client.inAppHandler.ExclamationBt_Interactable(main.dia);
            },
            mode == SoPaths.ModeReceive ? () => client.RefusedForSession(Refused.Acceleration, afterSignIn, session) : null,
            mode == SoPaths.ModeBuy ? client.ShowRefusal : null);
    }
}
