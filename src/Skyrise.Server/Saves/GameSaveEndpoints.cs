using System.Buffers;
using Skyrise.Protocol;
using Skyrise.Server.Accounts;
using Skyrise.Server.Aquarium;
using Skyrise.Server.Chat;
using Skyrise.Server.Coins;
using Skyrise.Server.Crane;
using Skyrise.Server.Pipeline;
using Skyrise.Server.Time;

namespace Skyrise.Server.Saves;

// The server copy of a player's game: a save keeps the uploaded state, a load hands back the last one. Both answer
// the crane's levels the server holds, which an approval whose reply was lost keeps above the save's.
internal static class GameSaveEndpoints
{
    [ThreadStatic]
    private static ArrayBufferWriter<byte>? t_row;

    public static void MapGameSave(this IEndpointRouteBuilder routes)
    {
        var saves = routes.ServiceProvider.GetRequiredService<SqliteGameSaveStore>();
        var clock = routes.ServiceProvider.GetRequiredService<ServerClock>();
        var coins = routes.ServiceProvider.GetRequiredService<SqliteCoinStore>();
        var aquariums = routes.ServiceProvider.GetRequiredService<SqliteAquariumStore>();
        var minimumBuild = routes.ServiceProvider.GetRequiredService<ServerSettings>().MinimumBuild;
        var outdated = PreparedReply.Of(new SoDataResult { result = SoResultCode.Outdated });
        var names = routes.ServiceProvider.GetRequiredService<SqliteChatStore>();
        var crane = routes.ServiceProvider.GetRequiredService<SqliteCraneStore>();

        // The upload is read straight into the row a load returns, which drops the members only an upload has.
        // The row keeps the day's quest progress too, which the day-quest load hands back.
        routes.MapGameData<SoDataUserDataItem>(SoPaths.SaveGameData, GameDataAccess.Player, async request =>
        {
            // A build too old to play is not let write the account's save either: its state may lack what a
            // newer build keeps, and the version check is the game's to skip.
            var row = request.Record;
            if (row.versionNum < minimumBuild)
            {
                return outdated;
            }

            row.authKey = "";
            row.uid = request.Player.Email;
            row.userName = PlayerNames.Kept(row.userName);
            var written = t_row ??= new ArrayBufferWriter<byte>(4096);
            written.ResetWrittenCount();
            SoJson.Write(written, row, indented: false);

            // The writer reads the text after this thread has gone on to other requests, so it gets a copy of
            // its own, handed back once the save is committed.
            var length = written.WrittenCount;
            var json = ArrayPool<byte>.Shared.Rent(length);
            try
            {
                written.WrittenSpan.CopyTo(json);
                // The rankings name the account as the server knows it, not by whatever name the save carries.
                var ranked = await names.RankedNameAsync(request.Player.Id, row.userName, request.Cancel);
                await saves.SaveAsync(
                    request.Player.Id, row.uid, json.AsMemory(0, length), row.score, ranked, clock.UtcNow, request.Cancel);
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(json);
            }

            var levels = await crane.LevelsAsync(request.Player.Id, row.cranePartsLv, request.Cancel);
            return new SoDataSaveResult { result = SoResultCode.OK, cranePartsLv = levels };
        });

        routes.MapGameData<SoData>(SoPaths.LoadGameData, GameDataAccess.Player, async request =>
        {
            var reply = new SoDataUserDataList { result = [] };
            var stored = await saves.LoadAsync(request.Player.Email, request.Cancel);
            if (stored is not null)
            {
                // The saved coin count is only what the device showed; the ledger holds the balance.
                var row = ReadRow(stored, request.Player);
                row.aquariumCoin = (int)await coins.BalanceAsync(request.Player.Id, request.Cancel);
                row.cranePartsLv = await crane.LevelsAsync(request.Player.Id, row.cranePartsLv, request.Cancel);

                // So are the aquarium's levels and active fish, which only its approved commands change.
                if (await aquariums.ReadAsync(request.Player.Id, request.Cancel) is { } aquarium)
                {
                    row.fishTankLv = aquarium.TankLv;
                    row.fishStorageLv = aquarium.StorageLv;
                    row.fishCount = aquarium.ActivePerKind();
                }

                reply.result.Add(row);
            }

            return reply;
        });
    }

    // A damaged row must fail the request: an empty answer would tell the game there is no save.
    public static SoDataUserDataItem ReadRow(StoredSave stored, PlayerAccount player)
    {
        var row = SoJson.Read<SoDataUserDataItem>(stored.RowJson);
        return row.IsOk
            ? row.Value
            : throw new InvalidDataException($"The saved game of account {player.Id} cannot be read: {row.Error}");
    }
}
