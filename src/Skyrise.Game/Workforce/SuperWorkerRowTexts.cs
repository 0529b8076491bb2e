/*
 * Builds the strings of a super-worker row and its dialog questions from a SuperWorkerC record,
 * keeping no state of its own. The record's price and effect tables must already be filled by
 * FillTables, as the methods here only read them. Effect joins sentence pieces from five arrays
 * indexed by kind, so a new or moved kind has to change at the same index in each of them. Numbers
 * pass through the small formatters at the end, which turn fractions such as 0.25 into percentages
 * where needed.
 */
using System.Globalization;
using Skyrise.Game.Core;

namespace Skyrise.Game.Workforce;

/// <summary>
/// The texts of a super-worker row and of the kind's spend-diamonds questions, written from the kind's record.
/// Percentages are single precision in at most seven significant digits; the mechanic's tiny chance keeps one
/// decimal.
/// </summary>
public static class SuperWorkerRowTexts
{
    public const string BuyCaption = "구매";
    public const string AwakenCaption = "강화";
    /// <summary>
    /// Stands in place of a price in both Cost and RebirthCost once there is no further level to
    /// pay for.
    /// </summary>
    public const string Max = "Max";

    /// <summary>
    /// Must agree with the mechanic's index in the text arrays here and with the same constant in
    /// SuperWorker.
    /// </summary>
    private const int MechanicKind = 8;

    // Below the top level: prefix, the effect now, separator, the next level's, suffix.
    private static readonly string[] AwakenPrefix =
    [
        "[000000]청년 일꾼의 [-][008000]3[000000] 배의 작업량을 갖습니다.\n강화 시 일꾼 작업량이 [-][008000] ",
        "[000000]청년 일꾼의 [-][008000]5[000000] 배의 작업량을 갖습니다.\n강화 시 수입이 [-][008000] ",
        "[000000]청년 일꾼의 [-][008000]7[000000] 배의 작업량을 갖습니다.\n강화 시 유동 인구가 [-][008000] ",
        "[000000]청년 일꾼의 [-][008000]9[000000] 배의 작업량을 갖습니다.\n강화 시 스킬 쿨타임이 [-][FF0000] ",
        "[000000]청년 일꾼의 [-][008000]11[000000] 배의 작업량을 갖습니다.\n강화 시 일꾼 작업량이 [-][008000] ",
        "[000000]청년 일꾼의 [-][008000]13[000000] 배의 작업량을 갖습니다.\n강화 시 건물 매각 시 현재 층의 [-][008000] ",
        "[000000]청년 일꾼의 [-][008000]15[000000] 배의 작업량을 갖습니다.\n강화 시 현재 공사 중인 층을 [-][008000] ",
        "[000000]청년 일꾼의 [-][008000]17[000000] 배의 작업량을 갖습니다.\n강화 시 일꾼 작업량이 [-][008000] ",
        "[000000]청년 일꾼의 [-][008000]19[000000] 배의 작업량을 갖습니다.\n강화 시 층이 완공되거나 메카닉일꾼이 작업 시\n2배속 스킬 발동 확률이 [-][008000] ",
        "[000000]청년 일꾼의 [-][008000]21[000000] 배의 작업량을 갖습니다.\n강화 시 일꾼 작업량이 [-][008000] ",
        "[000000]청년 일꾼의 [-][008000]23[000000] 배의 작업량을 갖습니다.\n강화 시 청년일꾼의 작업량이 [-][008000] ",
        "[000000]청년 일꾼의 [-][008000]25[000000] 배의 작업량을 갖습니다.\n강화 시 일꾼 작업량이 [-][008000] ",
        "[000000]청년 일꾼의 [-][008000]27[000000] 배의 작업량을 갖습니다.\n강화 시 건설속도가 [-][008000] ",
    ];

    // Between the two percentages.
    private static readonly string[] AwakenSeparator =
    [
        " -> ",
        " -> ",
        " -> ",
        " -> ",
        " -> ",
        "% -> ",
        "% -> ",
        "% -> ",
        "% -> ",
        "% -> ",
        "% -> ",
        " -> ",
        " -> ",
    ];

    // After the next level's percentage.
    private static readonly string[] AwakenSuffix =
    [
        " %[000000] 증가합니다.",
        " %[000000] 증가합니다.",
        " %[000000] 증가합니다.",
        " %[000000] 감소합니다.",
        " %[000000] 증가합니다.",
        "%[000000]\n까지 즉시 건축합니다.",
        "%[000000]\n확률로 즉시 건축합니다.\n(아쿠아리움의 효과와 더해지며\n최대 100%까지 적용됩니다.)",
        " %[000000] 증가합니다.",
        " %[000000] 증가합니다.\n(발동 시 30초간 모든 일꾼이 2배속으로 작업합니다.)",
        " %[000000] \n증가합니다.",
        " %[000000] 증가합니다.",
        " %[000000] 증가합니다.",
        " %[000000] 증가합니다.",
    ];

    // At the top level: prefix, the effect, suffix.
    private static readonly string[] FullPrefix =
    [
        "[000000]청년 일꾼의 [-][008000]3[000000] 배의 작업량을 갖습니다. \n일꾼 작업량이 [-][008000] ",
        "[000000]청년 일꾼의 [-][008000]5[000000] 배의 작업량을 갖습니다. \n수입이 [-][008000] ",
        "[000000]청년 일꾼의 [-][008000]7[000000] 배의 작업량을 갖습니다. \n유동 인구가 [-][008000] ",
        "[000000]청년 일꾼의 [-][008000]9[000000] 배의 작업량을 갖습니다. \n스킬 쿨타임이 [-][FF0000] ",
        "[000000]청년 일꾼의 [-][008000]11[000000] 배의 작업량을 갖습니다. \n일꾼 작업량이 [-][008000] ",
        "[000000]청년 일꾼의 [-][008000]13[000000] 배의 작업량을 갖습니다. \n강화 시 건물 매각 시 현재 층의 [-][008000] ",
        "[000000]청년 일꾼의 [-][008000]15[000000] 배의 작업량을 갖습니다. \n강화 시 현재 공사 중인 층을 [-][008000] ",
        "[000000]청년 일꾼의 [-][008000]17[000000] 배의 작업량을 갖습니다. \n일꾼 작업량이 [-][008000] ",
        "[000000]청년 일꾼의 [-][008000]19[000000] 배의 작업량을 갖습니다. \n층이 완공되거나 메카닉 일꾼이 작업 시\n2배속 스킬 발동 확률이 [-][008000] ",
        "[000000]청년 일꾼의 [-][008000]21[000000] 배의 작업량을 갖습니다. \n일꾼 작업량이 [-][008000] ",
        "[000000]청년 일꾼의 [-][008000]23[000000] 배의 작업량을 갖습니다. \n청년일꾼의 작업량이 [-][008000] ",
        "[000000]청년 일꾼의 [-][008000]25[000000] 배의 작업량을 갖습니다. \n일꾼 작업량이 [-][008000] ",
        "[000000]청년 일꾼의 [-][008000]27[000000] 배의 작업량을 갖습니다. \n건설속도가 [-][008000] ",
    ];

    // After the top level's percentage.
    private static readonly string[] FullSuffix =
    [
        " %[000000] 증가되었습니다.",
        " %[000000] 증가되었습니다.",
        " %[000000] 증가되었습니다.",
        " %[000000] 감소되었습니다.",
        " %[000000] 증가되었습니다.",
        " %[000000]까지 \n즉시 건축합니다.",
        "%[000000]\n확률로 즉시 건축합니다.\n(아쿠아리움의 효과와 더해지며\n최대 100%까지 적용됩니다.)",
        " %[000000] 증가되었습니다.",
        " %[000000] 증가되었습니다.\n(발동 시 30초간 모든 일꾼이 2배속으로 작업합니다.)",
        " %[000000] 증가되었습니다.",
        " %[000000] 증가되었습니다.",
        " %[000000] 증가되었습니다.",
        " %[000000] 증가되었습니다.",
    ];

    /// <summary>The buy/awaken button's caption: buy, awaken, nothing once fully awakened.</summary>
    public static string Caption(SuperWorkerC record) =>
        !record.Owned ? BuyCaption : record.lv < CrewTables.AwakenMaxLv ? AwakenCaption : "";

    /// <summary>The price on the buy/awaken button, "Max" once fully awakened.</summary>
    public static string Cost(SuperWorkerC record) =>
        record.NextPrice(out var price) ? Whole(price) : Max;

    /// <summary>
    /// Shows the stored level as it is, without the clamp that Effect applies before using it as an
    /// index.
    /// </summary>
    public static string Level(SuperWorkerC record) => "Lv." + Whole(record.lv);

    /// <summary>What the kind does: its workload before it is owned, its awakening after.</summary>
    public static string Effect(int kind, SuperWorkerC record)
    {
        if (!record.Owned)
        {
            // The same factor SuperWorker.WorkloadValue applies: 3 for kind 0, 19 for kind 8. The
            // awakening texts have it written out as digits, so a change to the formula must be
            // carried into those strings too.
            return "[000000]청년 일꾼의 [-][008000]" + Whole((2 * kind) + 3) + "[000000] 배의 작업량을 갖습니다.";
        }

        // Keeps the level a valid index into awakenEffect, which has AwakenMaxLv + 1 entries, even
        // if the stored level is out of range.
        var lv = Math.Clamp(record.lv, 0, CrewTables.AwakenMaxLv);
        var now = Percent(kind, record.awakenEffect[lv]);
        // Below the top, lv + 1 is at most AwakenMaxLv, so the next entry exists. For kinds 5 to
        // 10 the first percent sign belongs to the separator: effects of 0.25 and 0.5 read "25% ->
        // 50%" there, but "25 -> 50 %" for kind 0. At the top there is no next level, and the Full
        // arrays supply a sentence with one figure.
        return lv < CrewTables.AwakenMaxLv
            ? AwakenPrefix[kind] + now + AwakenSeparator[kind] + Percent(kind, record.awakenEffect[lv + 1]) + AwakenSuffix[kind]
            : FullPrefix[kind] + now + FullSuffix[kind];
    }

    /// <summary>
    /// rebirthCost holds one price per step, indexed by the level the rebirth starts from, so the
    /// last level has no entry and must be caught before indexing.
    /// </summary>
    public static string RebirthCost(SuperWorkerC record) =>
        record.rebirthLv < CrewTables.RebirthMaxLv ? Whole(record.rebirthCost[record.rebirthLv]) : Max;

    /// <summary>
    /// Blank before the first rebirth, so the row shows no bonus line. A rebirthEffect of 0.5 at
    /// the current level would read 50%.
    /// </summary>
    public static string RebirthEffect(SuperWorkerC record) =>
        record.rebirthLv > 0 ? "환생효과: " + F0(record.rebirthEffect[record.rebirthLv] * 100) + "%" : "";

    /// <summary>
    /// Unlike RebirthEffect, this still shows a kind that was never reborn, as "+0".
    /// </summary>
    public static string RebirthLevel(SuperWorkerC record) => "+" + Whole(record.rebirthLv);

    /// <summary>The dialog's question for buying the kind, or awakening it once owned, with the price asked.</summary>
    public static string BuyQuestion(int kind, SuperWorkerC record)
    {
        // NextPrice sets the price on every path, so its result is not tested here. It chooses
        // between buying and awakening by Owned, as the closing question below does, which keeps
        // the price and the wording in step.
        record.NextPrice(out var price);
        return "다이아 " + Whole(price) + "개를 사용하여\n" + SuperWorkerTables.QuestionObject[kind]
            + (record.Owned ? "\n강화하시겠습니까?" : "\n구매하시겠습니까?");
    }

    /// <summary>The dialog's question for the kind's rebirth, with its bonus now and after.</summary>
    public static string RebirthQuestion(int kind, SuperWorkerC record)
    {
        // Capped one below the last level so that r + 1 stays inside rebirthEffect. At level 0 the
        // question compares entries 0 and 1; at the last level it compares the final two.
        var r = Math.Clamp(record.rebirthLv, 0, CrewTables.RebirthMaxLv - 1);
        return SuperWorkerTables.Name[kind] + " 레벨이 초기화되고\n일꾼 작업량이 " + F0(record.rebirthEffect[r] * 100)
            + "% -> " + F0(record.rebirthEffect[r + 1] * 100) + "%\n추가 증가됩니다.\n환생하시겠습니까?";
    }

    /// <summary>
    /// Multiplying in single precision leaves noise that seven digits round away: 0.15f * 100 comes
    /// out slightly above 15 and still prints "15". The mechanic's F1 always prints one decimal, so
    /// 0.002 gives "0.2" and 0.01 gives "1.0". The invariant culture keeps the decimal point the
    /// same whatever the device's language.
    /// </summary>
    private static string Percent(int kind, float effect)
    {
        var value = effect * 100;
        return kind == MechanicKind
            ? value.ToString("F1", CultureInfo.InvariantCulture)
            : value.ToString("G7", CultureInfo.InvariantCulture);
    }

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string F0(float value) => WholeNumber.Text(value);
}
