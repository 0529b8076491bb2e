using System.Buffers;
using Skyrise.Protocol;
using Skyrise.Server.Pipeline;
using Skyrise.Server.Storage;

namespace Skyrise.Server;

// The server copy of a player's game: a save keeps the uploaded state, a load hands back the last one.
internal static class GameSaveEndpoints
{
    public static void MapGameSave(this IEndpointRouteBuilder routes)
    {
        var saves = routes.ServiceProvider.GetRequiredService<IGameSaveStore>();
        var clock = routes.ServiceProvider.GetRequiredService<ServerClock>();

        // The upload is read straight into the row a load returns, which drops the members only an upload has.
        routes.MapGameData<SoDataUserDataItem>("version113/SaveGameData.php", GameDataAccess.Player, async request =>
        {
            var row = request.Record;
            row.authKey = "";
            row.uid = request.Player.Email;
            var json = new ArrayBufferWriter<byte>(4096);
            SoJson.Write(json, row, indented: false);
            var now = clock.UtcNow;

            // The save also carries the day's quest progress, which the day-quest load hands back; the two are
            // kept together or not at all.
            var quests = DayQuestEndpoints.FromSave(row, clock.LocalDay(now));
            await saves.SaveAsync(row.uid, json.WrittenSpan.ToArray(), quests, now, request.Cancel);
            return new SoDataResult { result = SoResultCode.OK };
        });

        routes.MapGameData<SoData>("version113/LoadGameData.php", GameDataAccess.Player, async request =>
        {
            var reply = new SoDataUserDataList { result = [] };
            var stored = await saves.LoadAsync(request.Player.Email, request.Cancel);
            if (stored is null)
                return reply;

            // A damaged row must fail the request: an empty list would tell the game to start a new one.
            var row = SoJson.Read<SoDataUserDataItem>(stored);
            if (!row.IsOk)
            {
                throw new InvalidDataException(
                    $"The saved game of account {request.Player.Id} cannot be read: {row.Error}");
            }

            reply.result.Add(row.Value);
            return reply;
        });
    }
}
