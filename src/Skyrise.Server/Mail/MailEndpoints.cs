/*
 * Maps three player routes onto SqliteMailStore: one lists the open mails, the other two claim a
 * mail by its seq. A claim passes the seq to ClaimAsync and lets MailTexts turn the outcome into
 * the reply, so both claim paths answer alike. The store and the clock are looked up once, when
 * MapMail runs, and so must be registered before it is called.
 */
using Skyrise.Protocol;
using Skyrise.Server.Pipeline;
using Skyrise.Server.Time;

namespace Skyrise.Server.Mail;

// The mailbox: the player's own unclaimed mails, and their claim. Both claim paths grant what the stored mail
// carries; the fish a request names are ignored.
internal static class MailEndpoints
{
    public static void MapMail(this IEndpointRouteBuilder routes)
    {
        var mails = routes.ServiceProvider.GetRequiredService<SqliteMailStore>();
        var clock = routes.ServiceProvider.GetRequiredService<ServerClock>();

        routes.MapGameData<SoDataMail>(SoPaths.MailList, GameDataAccess.Player, async request =>
        {
            // One clock reading serves both the expiry filter and timeRemaining, so the two agree.
            // The seconds are cut, not rounded: 90.7 left is sent as 90.
            var now = clock.UtcNow;
            var open = await mails.ListOpenAsync(request.Player.Id, now, request.Cancel);
            return new SoDataMailList
            {
                mailList = [.. open.Select(m => new SoDataMailListItem
                {
                    uid = "",
                    userName_send = m.Sender,
                    seq = (int)m.Seq,
                    inDate = clock.LocalText(m.SentAt),
                    expireDate = clock.LocalText(m.ExpiresAt),
                    timeRemaining = (int)Math.Max(0, (m.ExpiresAt - now).TotalSeconds),
                    itemCode = m.ItemCode,
                    itemCount = m.ItemCount,
                    title = m.Title,
                    message = m.Message,
                })],
            };
        });

        foreach (var path in (string[])[SoPaths.MailRead, SoPaths.MailReadFish])
        {
            routes.MapGameData<SoDataMailRead>(path, GameDataAccess.Player, async request =>
                MailTexts.Reply(await mails.ClaimAsync(
                    request.Player.Id, request.Record.seq, clock.UtcNow, request.Cancel)));
        }
    }
}
