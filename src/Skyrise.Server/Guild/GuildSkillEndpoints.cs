using Skyrise.Protocol;
using Skyrise.Server.Pipeline;
using Skyrise.Server.Time;
using C = Skyrise.Protocol.SoGuildCommands;

namespace Skyrise.Server.Guild;

// The two guild skills of an account, as the server sold them. A save raises a level for the diamonds of the
// levels between, from the latest save's balance, and never lowers one; a load answers the levels sold, so a
// device that lost its levels gets them back.
internal static class GuildSkillEndpoints
{
    public static void MapGuildSkills(this IEndpointRouteBuilder routes, SqliteGuildMissionStore missions, ServerClock clock)
    {
        routes.MapGameData<SoDataGuild>(C.SaveGuildSkillPath, GameDataAccess.Player, async request =>
        {
            var record = request.Record;
            if (record.guild_IncreasePlaytimeLv is < 0 or > SoLandmarkPlay.MaxPlaytimeLv
                || record.guild_IncreaseWorkloadLv is < 0 or > SoLandmarkPlay.MaxWorkloadLv)
                return new soDataGuildResult { result = MissionTexts.SkillLevel };
            var bought = await missions.BuySkillsAsync(
                request.Player.Id, request.Player.Email, record.guild_IncreasePlaytimeLv, record.guild_IncreaseWorkloadLv,
                clock.UtcNow, request.Cancel);
            return new soDataGuildResult
            {
                result = bought.Paid ? SoResultCode.OK : GuildTexts.DiaShort,
                dia = bought.Dia,
                guildSkill = Skill(bought.PlaytimeLv, bought.WorkloadLv),
            };
        });

        routes.MapGameData<SoDataGuild>(C.LoadGuildSkillPath, GameDataAccess.Player, async request =>
        {
            var (playtimeLv, workloadLv) = await GuildEndpoints.SkillLevels(missions, request.Player.Email, request.Cancel);
            return new soDataGuildResult { result = SoResultCode.OK, guildSkill = Skill(playtimeLv, workloadLv) };
        });
    }

    private static soDataGuildSkill Skill(int playtimeLv, int workloadLv) =>
        new() { result = SoResultCode.OK, guild_IncreasePlaytimeLv = playtimeLv, guild_IncreaseWorkloadLv = workloadLv };
}
