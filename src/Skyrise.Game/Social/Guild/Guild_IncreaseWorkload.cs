using System.Globalization;
using Skyrise.Protocol;

namespace Skyrise.Game.Social.Guild;

/// <summary>The workload skill: five percent more landmark base workload a level, 10 diamonds more each level.</summary>
public sealed class Guild_IncreaseWorkload : GuildSkill
{
    public override void Ini()
    {
        effect = new float[SoLandmarkPlay.MaxWorkloadLv + 1];
        cost = new int[SoLandmarkPlay.MaxWorkloadLv];
        for (var i = 0; i < effect.Length; i++)
            effect[i] = SoLandmarkPlay.WorkloadEffect(i);
        for (var i = 0; i < cost.Length; i++)
            cost[i] = SoLandmarkPlay.WorkloadCost(i);
    }

    protected override string StepText(float now, float next) =>
        "랜드마크의 초당 작업량이 \n" + Percent(now) + "% -> " + Percent(next) + "% 증가합니다.";

    protected override string TopText(float top) => "랜드마크의 초당 작업량이 \n" + Percent(top) + "% 증가합니다.";

    // The single-precision product with at most seven significant digits: 0, 5, 10 ... 200.
    private static string Percent(float effect) => (effect * 100f).ToString("G7", CultureInfo.InvariantCulture);
}
