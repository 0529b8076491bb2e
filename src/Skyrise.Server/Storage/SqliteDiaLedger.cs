using Skyrise.Server.Saves;

namespace Skyrise.Server.Storage;

// Diamonds are the game's and travel in its saves; what the server sells for diamonds is paid from the latest
// save's balance less what the server took since that save. A charge made in the save's own millisecond counts
// as after it, so the doubt never favours a second purchase. Called inside the write that records the purchase,
// so two purchases at once cannot both spend the same diamonds.
internal static class SqliteDiaLedger
{
    public static int Balance(SqliteWriter writer, long accountId)
    {
        var command = writer.Command("""
            SELECT s.saved_at FROM game_saves s JOIN accounts a ON s.uid = a.email WHERE a.id = $account;
            """);
        command.Parameters.AddWithValue("$account", accountId);
        if (command.ExecuteScalar() is not long savedAt || SqliteSaveRow.Read(writer, accountId) is not { } save)
            return 0;
        var charges = writer.Command("SELECT COALESCE(SUM(amount), 0) FROM dia_charges WHERE account_id = $account AND at_ms >= $saved;");
        charges.Parameters.AddWithValue("$account", accountId);
        charges.Parameters.AddWithValue("$saved", savedAt);
        return (int)Math.Clamp(save.dia - (long)charges.ExecuteScalar()!, 0, int.MaxValue);
    }

    // Takes price when the balance covers it; Paid false leaves everything as it was. Balance is what is left.
    public static DiaCharge Charge(SqliteWriter writer, long accountId, int price, string reason, DateTimeOffset now)
    {
        var balance = Balance(writer, accountId);
        if (price < 0 || balance < price)
            return new DiaCharge(false, balance);
        if (price == 0)
            return new DiaCharge(true, balance);
        var charge = writer.Command("INSERT INTO dia_charges (account_id, amount, reason, at_ms) VALUES ($account, $amount, $reason, $at);");
        charge.Parameters.AddWithValue("$account", accountId);
        charge.Parameters.AddWithValue("$amount", price);
        charge.Parameters.AddWithValue("$reason", reason);
        charge.Parameters.AddWithValue("$at", now.ToUnixTimeMilliseconds());
        charge.ExecuteNonQuery();
        return new DiaCharge(true, balance - price);
    }
}
