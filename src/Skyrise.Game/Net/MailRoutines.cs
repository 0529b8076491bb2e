using Skyrise.Engine.Routines;
using Skyrise.Protocol;

namespace Skyrise.Game.Net;

/// <summary>The mail list, which fills the mailbox and lights its badge, and the claim of one mail.</summary>
internal static class MailRoutines
{
    // afterSignIn: the list goes out again after a sign-in, and is not sent once more if refused even so.
    public static IEnumerator<Wait> List(mm client, string uid, bool afterSignIn)
    {
        var session = client.SessionNumber;
        return ServerExchange.Run<SoDataMailList>(
            client, client.Addresses.Main, SoPaths.MailList, new SoDataMail { uid = uid },
            reply => client.mail.DisplayMailList(reply.mailList ?? []),
            () => client.RefusedForSession(Refused.MailList, afterSignIn, session));
    }

    // A fish mail goes to its own path with the fish the row shows; the server grants the stored one.
    public static IEnumerator<Wait> Read(mm client, string uid, int mailNum, int mailIndex)
    {
        var mail = client.mail;
        var record = new SoDataMailRead { uid = uid, seq = mailNum };
        var path = SoPaths.MailRead;
        if (mail.TryGetFish(mailIndex, out var fishCode, out var fishCount))
        {
            record.fishCode = fishCode;
            record.fishCount = fishCount;
            path = SoPaths.MailReadFish;
        }

        return ServerExchange.Run<SoDataMailResult>(client, client.Addresses.Main, path, record, reply =>
        {
            if (reply.result == SoResultCode.OK)
            {
                mail.CallGetItem(mailNum);
                client.saveload.AutoSave();
            }
            else
            {
                mail.OpenNoticePopup(true, reply.errorLog ?? "");
            }
        });
    }
}
