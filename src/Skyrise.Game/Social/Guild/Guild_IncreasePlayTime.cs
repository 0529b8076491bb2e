using System.Globalization;
using Skyrise.Game.Core;
using Skyrise.Protocol;

namespace Skyrise.Game.Social.Guild;

/// <summary>The play-time skill: one more second of landmark play a level, 20 diamonds more each level.</summary>
public sealed class Guild_IncreasePlayTime : GuildSkill
{
    public override void Ini()
    {
        effect = new float[SoLandmarkPlay.MaxPlaytimeLv + 1];
        cost = new int[SoLandmarkPlay.MaxPlaytimeLv];
        for (var i = 0; i < effect.Length; i++)
            effect[i] = i;
        for (var i = 0; i < cost.Length; i++)
            cost[i] = SoLandmarkPlay.PlaytimeCost(i);
    }

    /// <summary>The length of a play at the current level, in seconds.</summary>
    public float PlaySeconds => SoLandmarkPlay.BaseSeconds + effect[Math.Clamp(lv, 0, MaxLv)];

    protected override string StepText(float now, float next) =>
        "랜드마크의 건설시간이 \n" + Seconds(now) + " -> " + Seconds(next) + " 초로 증가합니다.";

    protected override string TopText(float top) => "랜드마크의 건설시간은 \n" + Seconds(top) + " 초 입니다.";

    private static string Seconds(float effect) =>
        WholeNumber.Text(SoLandmarkPlay.BaseSeconds + effect);
}
