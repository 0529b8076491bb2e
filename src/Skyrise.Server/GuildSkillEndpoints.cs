using Skyrise.Protocol;
using Skyrise.Server.Guild;
using Skyrise.Server.Pipeline;
using Skyrise.Server.Storage;
using C = Skyrise.Protocol.SoGuildCommands;

namespace Skyrise.Server;

// The two guild skills of an account. A save never lowers a level, and a load answers the higher of the stored
// levels and the latest save's, so a device that lost its levels gets them back.
internal static class GuildSkillEndpoints
{
    public static void MapGuildSkills(this IEndpointRouteBuilder routes, IGuildMissionStore missions, IGameSaveStore saves)
    {
        routes.MapGameData<SoDataGuild>(C.SaveGuildSkillPath, GameDataAccess.Player, async request =>
        {
            var record = request.Record;
            if (record.guild_IncreasePlaytimeLv is < 0 or > SoLandmarkPlay.MaxPlaytimeLv
                || record.guild_IncreaseWorkloadLv is < 0 or > SoLandmarkPlay.MaxWorkloadLv)
                return new soDataGuildResult { result = MissionTexts.SkillLevel };
            await missions.SaveSkillsAsync(
                request.Player.Email, record.guild_IncreasePlaytimeLv, record.guild_IncreaseWorkloadLv, request.Cancel);
            return new soDataGuildResult { result = SoResultCode.OK };
        });

        routes.MapGameData<SoDataGuild>(C.LoadGuildSkillPath, GameDataAccess.Player, async request =>
        {
            var save = await saves.LoadAsync(request.Player.Email, request.Cancel);
            var row = save is null ? null : SoJson.Read<SoDataUserDataItem>(save.RowJson).Value;
            var (playtimeLv, workloadLv) = await GuildEndpoints.SkillLevels(missions, request.Player.Email, row, request.Cancel);
            return new soDataGuildResult
            {
                result = SoResultCode.OK,
                guildSkill = new soDataGuildSkill { result = SoResultCode.OK, guild_IncreasePlaytimeLv = playtimeLv, guild_IncreaseWorkloadLv = workloadLv },
            };
        });
    }
}
