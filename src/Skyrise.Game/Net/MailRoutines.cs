using Skyrise.Engine.Routines;
using Skyrise.Game.Progression;
using Skyrise.Protocol;

namespace Skyrise.Game.Net;

/// <summary>The mail list, which fills the mailbox's pooled rows and lights its badge, and the claim of one mail.</summary>
internal static class MailRoutines
{
    public static IEnumerator<Wait> List(mm client, Mail mail, string uid) =>
        ServerExchange.Run<SoDataMailList>(
            client, client.Addresses.Main, SoPaths.MailList, new SoDataMail { uid = uid }, reply => Fill(mail, reply));

    public static IEnumerator<Wait> Read(mm client, Mail mail, string uid, int mailNum, int mailIndex)
    {
        var record = new SoDataMailRead { uid = uid, seq = mailNum };
        var path = SoPaths.MailRead;
        if (mailIndex >= 0 && mailIndex < mail.mailList.Count
            && mail.mailList[mailIndex] is { itemCode: >= Mail.FirstFish and <= Mail.LastFish } row)
        {
            record.fishCode = row.itemCode - Mail.FirstFish;
            record.fishCount = (int)row.itemCount;
            path = SoPaths.MailReadFish;
        }

        return ServerExchange.Run<SoDataMailResult>(client, client.Addresses.Main, path, record, reply =>
        {
            if (reply.result == SoResultCode.OK)
            {
                mail.CallGetItem(mailNum);
                client.saveload?.AutoSave();
            }
            else
            {
                mail.OpenNoticePopup(1, reply.errorLog ?? "");
            }
        });
    }

    // An empty list leaves the badge and the pooled rows as they were.
    private static void Fill(Mail mail, SoDataMailList reply)
    {
        var items = reply.mailList;
        if (items is not { Count: > 0 })
        {
            return;
        }

        mail.NewIcon_Mail(1);
        mail.mailCount = items.Count;
        while (mail.mailList.Count < items.Count)
        {
            mail.AddMailPrefab();
        }

        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var row = mail.mailList[i];
            row.uid = item.uid ?? "";
            row.userName_send = item.userName_send ?? "";
            row.mailNum = item.seq;
            row.inDate = ServerDateText.TryParse(item.inDate, out var sent) ? sent : default;
            row.expireDate = ServerDateText.TryParse(item.expireDate, out var expires) ? expires : default;
            row.itemCode = item.itemCode;
            row.itemCount = item.itemCount;
            row.title = item.title ?? "";
            row.message = item.message ?? "";
            row.mailDisplay();
            row.GameObject.SetActive(true);
        }

        mail.ResetScroll();
    }
}
