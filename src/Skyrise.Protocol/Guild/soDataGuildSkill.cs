namespace Skyrise.Protocol;

// The two guild skill levels.
public class soDataGuildSkill : SoDataResult
{
    public int guild_IncreasePlaytimeLv;
    public int guild_IncreaseWorkloadLv;
}
