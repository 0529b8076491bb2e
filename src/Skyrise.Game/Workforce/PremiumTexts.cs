/*
 * Builds the diamond tab's label texts and the confirmation dialog's questions from the levels and
 * tables it is handed. PremiumHandler refreshes the labels through SkillText and
 * PermanentMedalText, and asks for the questions by dialog number. Nothing is kept between calls,
 * so a level or table change shows only after the text method runs again.
 */
using System.Globalization;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;

namespace Skyrise.Game.Workforce;

/// <summary>The diamond tab's texts: each skill's times before and after the next level, the permanent medal bonus.</summary>
public static class PremiumTexts
{
    /// <summary>
    /// Indexed by skill number, in the same order as Names. Each entry breaks off mid-sentence
    /// inside a [008000] colour tag, so SkillText must append the active time directly.
    /// </summary>
    private static readonly string[] Heads =
    [
        "[000000](스킬 사용 시 일꾼의 작업 속도가 [-]\n[008000]2 [000000]배로 증가합니다.)\n[000000]버프 시간이[-][008000] ",
        "[000000](스킬 사용 시 일꾼의 작업량이 [-]\n[FF0000]3 [000000]배 증가합니다.)\n[000000]버프 시간이[-][008000] ",
        "[000000](스킬 사용 시 수입이 [-] [FF0000]5 [000000]배 증가합니다.)\n[000000]버프 시간이[-][008000] ",
    ];

    private static readonly string[] Names = ["일꾼 작업속도 증가", "일꾼 작업량 증가", "수익증가"];

    /// <summary>The dialog's question for skill <paramref name="n"/>'s next level.</summary>
    public static string SkillQuestion(int n, int price) =>
        "다이아 " + Int(price) + "개를 사용하여\n" + Names[n] + "를\n업그레이드 하시겠습니까?";

    public static string PermanentMedalQuestion(int price) =>
        "다이아 " + Int(price) + "개를 사용하여\n획득 훈장 수 증가를\n업그레이드 하시겠습니까?";

    public static void SkillText(Skill skill, int n, Calculator calculator)
    {
        var lv = skill.lv;
        if (skill.AtTop)
        {
            Set(skill.costTx, "Max");
            Set(skill.effectTx, "[000000]현재의 버프 시간은 " + G(skill.buffTime[lv]) + " 초이고, 쿨타임은 "
                + G(skill.coolTime[lv]) + " 초입니다.");
        }
        else
        {
            Set(skill.costTx, calculator.ChangeNumber(skill.cost[lv]));
            // The times come from the skill's own tables, so cool-downs already include the
            // awakening: with none, level 0 reads 900 -> 810.
            Set(skill.effectTx, Heads[n] + G(skill.buffTime[lv]) + " -> " + G(skill.buffTime[lv + 1])
                + " [000000]초로 증가됩니다. \n[000000]쿨타임이[-][FF0000] " + G(skill.coolTime[lv]) + " -> "
                + G(skill.coolTime[lv + 1]) + " [000000]초로 감소됩니다. ");
        }

        Set(skill.lvTx, "Lv." + Int(lv));
    }

    public static void PermanentMedalText(PermanentMedalCount medal, Calculator calculator)
    {
        var lv = medal.lv;
        // The price table holds 30 entries, 0 to 29, so reading it at level 30 would throw.
        if (medal.AtTop)
        {
            Set(medal.costTx, "Max");
            Set(medal.effectTx, "[000000]건물 매각 시 획득 훈장이 " + G(medal.effect[lv] * 100f) + " %입니다.");
        }
        else
        {
            Set(medal.costTx, calculator.ChangeNumber(medal.cost[lv]));
            // Bonuses are stored as shares and shown as percentages: level 3 reads 30 -> 40.
            Set(medal.effectTx, "[000000]건물 매각 시 획득 훈장이 [-]\n[008000] " + G(medal.effect[lv] * 100f) + " -> "
                + G(medal.effect[lv + 1] * 100f) + "[000000] %로 증가합니다.");
        }

        Set(medal.lvTx, "Lv." + Int(lv));
    }

    // Single precision with at most seven significant digits: 30, never 30.000002.
    public static string G(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    private static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Labels are optional; an unset one is skipped.
    /// </summary>
    private static void Set(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
