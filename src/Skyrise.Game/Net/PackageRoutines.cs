/*
 * Builds the record for each package request and returns a `ServerExchange.Run` routine that sends
 * it to the main address and hands the typed reply to a callback. No method here is an iterator
 * itself, so a record is filled when the method is called, not when the routine first steps.
 * Counts come from the caller's record, the shop or the stored preferences, and the replies that
 * are used go to `client.inAppHandler`. Only the purchase also handles a refusal for want of a
 * session, through state kept on the client.
 */
using Skyrise.Engine.Routines;
using Skyrise.Protocol;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Net;

/// <summary>
/// The package counters the server keeps: each save reports what the device has already counted, each load hands
/// the server's counters to the shop's rows.
/// </summary>
internal static class PackageRoutines
{
    public static IEnumerator<Wait> SaveMonth(mm client, SoDataSaveMonth record) =>
        ServerExchange.Run<SoDataSaveMonthResult>(client, client.Addresses.Main, SoPaths.SaveMonth, record, static _ => { });

    public static IEnumerator<Wait> LoadMonth(mm client, string uid) =>
        ServerExchange.Run<SoDataLoadMonthResult>(
            client, client.Addresses.Main, SoPaths.LoadMonth, new SoData { uid = uid }, reply =>
            {
                // A missing or empty list leaves the shop's rows as they are.
                if (reply.monthResult is { Count: > 0 } items)
                {
                    client.inAppHandler.ShowMonthPackages(items);
                }
            });

    public static IEnumerator<Wait> SaveEvent(mm client, string uid, int num)
    {
        var record = new SoDataSaveEventPackage
        {
            uid = uid, cmd = SoPaths.CmdSave, num = num, count = client.inAppHandler.EventCount(num),
        };
        // Saving and loading event packages share one path; `cmd` in the record tells them apart.
        return ServerExchange.Run<SoDataResult>(client, client.Addresses.Main, SoPaths.EventPackage, record, reply =>
        {
            // Any other result leaves the shop untold, so the count is not marked as saved.
            if (reply.result == SoResultCode.OK)
            {
                client.inAppHandler.EventPackageSaved(num);
            }
        });
    }

    /// <summary>
    /// Unlike the monthly load, a missing list reaches the shop as an empty one, so the shop is
    /// called either way.
    /// </summary>
    public static IEnumerator<Wait> LoadEvent(mm client, string uid) =>
        ServerExchange.Run<SoDataLoadEventPackage>(
            client, client.Addresses.Main, SoPaths.EventPackage, new SoDataLoadEventPackage { uid = uid, cmd = SoPaths.CmdLoad },
            reply => client.inAppHandler.ShowEventPackages(reply.loadEventPackageList ?? []));

    public static IEnumerator<Wait> SaveGuild(mm client, SoDataSaveGuildPackage record) =>
        ServerExchange.Run<SoDataResult>(client, client.Addresses.Main, SoPaths.SaveGuildPackage, record, static _ => { });

    public static IEnumerator<Wait> LoadGuild(mm client, string uid) =>
        ServerExchange.Run<SoDataLoadGuildPackageResult>(
            client, client.Addresses.Main, SoPaths.LoadGuildPackage, new SoDataLoadGuildPackage { uid = uid }, reply =>
            {
                // Matches only a list whose first row is not null and takes that row alone: of
                // three rows, the last two are ignored.
                if (reply.packageResult is [{ } first, ..])
                {
                    client.inAppHandler.ShowGuildPackages(first);
                }
            });

    public static IEnumerator<Wait> LoadCompose(mm client, string uid) =>
        ServerExchange.Run<SoDataComposePackageResult>(
            client, client.Addresses.Main, SoPaths.LoadComposePackage, new SoDataComposePackage { uid = uid }, reply =>
            {
                if (reply.result == SoResultCode.OK)
                {
                    client.inAppHandler.ShowComposePackages(reply.packageCountArr ?? []);
                }
            });

    public static IEnumerator<Wait> SaveCompose(mm client, string uid)
    {
        var record = new SoDataComposePackage { uid = uid };
        // Fills slots 0 to `ComposePackages` - 1 in place, so the record must come with an array
        // at least that long.
        for (var i = 0; i < V.ComposePackages; i++)
        {
            record.packageCountArr[i] = V.ComposePackage.Read(client.Transport.Preferences, i);
        }

        return ServerExchange.Run<SoDataResult>(client, client.Addresses.Main, SoPaths.SaveComposePackage, record, static _ => { });
    }

    public static IEnumerator<Wait> LoadAnniversary(mm client, string uid) =>
        ServerExchange.Run<SoDataAnniversaryPackageResult>(
            client, client.Addresses.Main, SoPaths.AnniversaryPackage, new SoDataAnniversaryPackage { uid = uid, cmd = SoPaths.CmdLoad },
            reply =>
            {
                if (reply.result == SoResultCode.OK)
                {
                    client.inAppHandler.ShowAnniversaryPackages(reply);
                }
            });

    public static IEnumerator<Wait> SaveAnniversary(mm client, string uid, int packageNum)
    {
        // A number outside 0 to `AnniversaryPackages` - 1, such as -1, never reaches the
        // preferences; the request still goes out, with a count of 0.
        var record = new SoDataAnniversaryPackage
        {
            uid = uid, cmd = SoPaths.CmdSave, packageNum = packageNum,
            packageCount = packageNum is >= 0 and < V.AnniversaryPackages
                ? V.AnniversaryPackage.Read(client.Transport.Preferences, packageNum)
                : 0,
        };
        return ServerExchange.Run<SoDataAnniversaryPackageResult>(
            client, client.Addresses.Main, SoPaths.AnniversaryPackage, record, reply =>
            {
                if (reply.result == SoResultCode.OK)
                {
                    client.inAppHandler.AnniversaryPackageSaved(reply.remainTime);
                }
            });
    }

    // The server's answer to a confirmed purchase goes to the shop, a refusal too; no answer leaves it kept. Sent
    // before the sign-in finished, it goes out again after it (afterSignIn: it already did).
    public static IEnumerator<Wait> Purchase(mm client, string uid, string purchaseId, string productId, bool afterSignIn)
    {
        // Read before sending, because a sign-in may succeed before the reply. Sent under 0 and
        // refused when the number is 1, the request counts as one from an older session; read
        // inside the callback, the two would always match.
        var session = client.SessionNumber;
        return ServerExchange.Run<SoDataPurchaseResult>(
            client, client.Addresses.Main, SoPaths.Purchase,
            new SoDataPurchase { uid = uid, purchaseId = purchaseId, productId = productId },
            reply => client.inAppHandler.PurchaseAnswered(purchaseId, reply),
            () =>
            {
                // Set before the refusal is reported, since that may send the waiting requests
                // again at once and the `Refused.Purchase` flag carries no ids.
                client.Retries.Purchase = (purchaseId, productId);
                client.RefusedForSession(Refused.Purchase, afterSignIn, session);
            });
    }
}
