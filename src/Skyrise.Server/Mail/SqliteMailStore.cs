/*
 * Keeps mails as rows of the mails table, with times in Unix milliseconds. Sending and claiming
 * run through database.WriteAsync, while listing reads on a connection of its own. A mail is open
 * while claimed_ms is null and expires_ms lies after now. A claim sets claimed_ms and leaves the
 * row in place, which is how a second claim can be told that the mail was already taken.
 */
using Microsoft.Data.Sqlite;
using Skyrise.Server.Coins;
using Skyrise.Server.Storage;

namespace Skyrise.Server.Mail;

// The players' mail. Mails are sent by the operator; the game lists and claims them.
internal sealed class SqliteMailStore(SqliteDatabase database)
{
    // The new mail's number, or null when no account has that e-mail address.
    public Task<long?> SendAsync(string email, StoredMail mail, CancellationToken cancel) =>
        database.WriteAsync(writer =>
        {
            // The account lookup and the insert are one statement. An unknown address selects no
            // account, so no row is inserted, RETURNING yields nothing and the result is null.
            var command = writer.Command("""
                INSERT INTO mails (account_id, sender, title, message, item_code, item_count, sent_ms, expires_ms)
                SELECT id, $sender, $title, $message, $code, $count, $sent, $expires FROM accounts WHERE email = $email
                RETURNING seq;
                """);
            command.Parameters.AddWithValue("$email", email);
            command.Parameters.AddWithValue("$sender", mail.Sender);
            command.Parameters.AddWithValue("$title", mail.Title);
            command.Parameters.AddWithValue("$message", mail.Message);
            command.Parameters.AddWithValue("$code", mail.ItemCode);
            command.Parameters.AddWithValue("$count", mail.ItemCount);
            command.Parameters.AddWithValue("$sent", mail.SentAt.ToUnixTimeMilliseconds());
            command.Parameters.AddWithValue("$expires", mail.ExpiresAt.ToUnixTimeMilliseconds());
            return command.ExecuteScalar() is long seq ? seq : (long?)null;
        }, cancel);

    // The account's unclaimed mails that have not expired at now, oldest first.
    public Task<IReadOnlyList<StoredMail>> ListOpenAsync(long accountId, DateTimeOffset now, CancellationToken cancel)
    {
        using var connection = database.Open();
        // The column order is the one Mail reads by position; change both together. The strict
        // comparison matches the claim's own check: a mail whose expires_ms equals now is neither
        // listed nor claimable.
        using var command = SqliteDatabase.Command(connection, """
            SELECT seq, sender, title, message, item_code, item_count, sent_ms, expires_ms FROM mails
            WHERE account_id = $account AND claimed_ms IS NULL AND expires_ms > $now ORDER BY seq;
            """);
        command.Parameters.AddWithValue("$account", accountId);
        command.Parameters.AddWithValue("$now", now.ToUnixTimeMilliseconds());
        using var reader = command.ExecuteReader();
        var mails = new List<StoredMail>();
        while (reader.Read())
            mails.Add(Mail(reader));
        return Task.FromResult<IReadOnlyList<StoredMail>>(mails);
    }

    // Marks the mail claimed and grants what it carries in the same transaction: aquarium coins into the ledger
    // (a grant the game reports back), fish into the aquarium storage; the game grants the other items itself.
    public Task<MailClaimOutcome> ClaimAsync(long accountId, long seq, DateTimeOffset now, CancellationToken cancel) =>
        database.WriteAsync(writer =>
        {
            // The account is part of the search, so another player's seq finds no row and gives
            // Unknown.
            var find = writer.Command("""
                SELECT item_code, item_count, expires_ms, claimed_ms FROM mails
                WHERE seq = $seq AND account_id = $account;
                """);
            find.Parameters.AddWithValue("$seq", seq);
            find.Parameters.AddWithValue("$account", accountId);
            int code, count;
            long expires;
            bool claimed;
            // The values are copied out so that the reader is closed before the update and the
            // grant run.
            using (var reader = find.ExecuteReader())
            {
                if (!reader.Read())
                    return MailClaimOutcome.Unknown;
                (code, count, expires, claimed) =
                    (reader.GetInt32(0), reader.GetInt32(1), reader.GetInt64(2), !reader.IsDBNull(3));
            }

            // Claimed is tested before expired, so a mail that was taken and has since run out
            // still answers AlreadyClaimed.
            if (claimed)
                return MailClaimOutcome.AlreadyClaimed;
            if (expires <= now.ToUnixTimeMilliseconds())
                return MailClaimOutcome.Expired;

            // The seq alone is enough here, since the read above has tied the mail to this account
            // and found it unclaimed.
            var mark = writer.Command("UPDATE mails SET claimed_ms = $now WHERE seq = $seq;");
            mark.Parameters.AddWithValue("$now", now.ToUnixTimeMilliseconds());
            mark.Parameters.AddWithValue("$seq", seq);
            mark.ExecuteNonQuery();
            // Fish are stored under codes counted from zero: item 1004 becomes fish 0 and item
            // 1031 becomes fish 27. Medal and dia match neither branch, so their claim only marks
            // the mail.
            if (code == MailItems.AquariumCoin)
                SqliteCoinLedger.Change(writer, accountId, count, "mail", owedReport: true, now);
            else if (MailItems.IsFish(code))
                AddFish(writer, accountId, code - MailItems.FirstFish, count);
            return MailClaimOutcome.Granted;
        }, cancel);

    private static void AddFish(SqliteWriter writer, long accountId, int fishCode, int count)
    {
        // A first fish of its kind makes a row, a later one adds to it: 3 stored and 2 claimed
        // give 5. The conflict clause needs a unique key on account_id and fish_code.
        var command = writer.Command("""
            INSERT INTO fish_storage (account_id, fish_code, count) VALUES ($account, $fish, $count)
            ON CONFLICT (account_id, fish_code) DO UPDATE SET count = count + excluded.count;
            """);
        command.Parameters.AddWithValue("$account", accountId);
        command.Parameters.AddWithValue("$fish", fishCode);
        command.Parameters.AddWithValue("$count", count);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Positions follow the SELECT in ListOpenAsync, from seq at 0 to expires_ms at 7.
    /// </summary>
    private static StoredMail Mail(SqliteDataReader reader) => new(
        reader.GetInt64(0), reader.GetString(1), reader.GetString(2), reader.GetString(3),
        reader.GetInt32(4), reader.GetInt32(5),
        DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(6)),
        DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(7)));
}
