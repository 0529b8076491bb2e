/*
 * Turns the medal upgrades' levels and tables into label texts and popup strings. The methods that
 * take an upgrade test its cap first, because below the cap they show the next level's price and
 * an effect "now -> next", and the tables have no entry for a level past the cap. They write
 * through Set and keep no state, so a label shows a new level only after its method is called
 * again. The popup and gate methods touch no label: they build a string from the levels passed in
 * and return it to the caller.
 */
using System.Globalization;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;

namespace Skyrise.Game.Workforce;

/// <summary>The medal tab's texts: each upgrade's level, price and effect now and after the next level, and the popups.</summary>
public static class MedalTexts
{
    public const string AreaNeedsStructure = "[000000]건축구조 레벨이[-][008000] 3 [000000]이상일 때 \n구매 가능합니다.";

    /// <summary>The income: the factor as a rounded percentage now and after the next level.</summary>
    public static void Income(IncomeUpgrade up, Calculator calculator)
    {
        // Below the cap lv is at most 99, so effect[lv + 1] stays inside the 101-entry table; at
        // 100 it would throw.
        if (up.AtCap)
        {
            Max(up, "Max");
        }
        else
        {
            Set(up.costTx, calculator.ChangeNumberCeiling(up.NextCost));
            Set(up.effectTx, "[000000]총 수입이[-][008000] " + Rounded(up.effect[up.lv] * 100f) + "% -> "
                + Rounded(up.effect[up.lv + 1] * 100f) + "% [000000]로 증가됩니다.");
        }

        Level(up.lvTx, up.lv);
    }

    /// <summary>A discount: "prefix" + now% -> next% "로 감소됩니다.".</summary>
    public static void Discount(MedalTableUpgrade up, string prefix, Calculator calculator)
    {
        if (up.AtCap)
        {
            Max(up, "Max");
        }
        else
        {
            Set(up.costTx, calculator.ChangeNumberCeiling(up.NextCost));
            // The current percentage follows the prefix directly, so the prefix brings its own
            // colour tag and spacing. A 0.1 per level table at level 3 reads "30% -> 40%".
            Set(up.effectTx, prefix + G(up.effect[up.lv] * 100) + "% -> " + G(up.effect[up.lv + 1] * 100)
                + "% [000000]로 감소됩니다.");
        }

        Level(up.lvTx, up.lv);
    }

    public static void Workload(WorkloadUpgrade up, double totalWorkload, Calculator calculator)
    {
        if (up.AtCap)
        {
            // At the cap there is no next percentage to compare, so the resulting total workload
            // is shown; totalWorkload is used only in this branch.
            Max(up, "[000000]건설 시 필요 작업량은 " + calculator.ChangeNumber2(totalWorkload) + " 입니다.");
        }
        else
        {
            Set(up.costTx, calculator.ChangeNumberCeiling(up.NextCost));
            Set(up.effectTx, "[000000]건설 시 필요 작업량이[-][FF0000] " + G(up.effect[up.lv] * 100) + "% ->"
                + G(up.effect[up.lv + 1] * 100) + "% [000000]로 감소됩니다.");
        }

        Level(up.lvTx, up.lv);
    }

    public static void FloatingPopulation(FloatingPopulationUpgrade up, Calculator calculator)
    {
        var lv = up.lv;
        // This upgrade is no MedalTableUpgrade, so the cap is tested by hand. At level 100 effect
        // still has an entry (20,000 people) but cost, with 100 entries, has none. lv is not
        // clamped here and must be 0 to 100.
        if (lv >= MedalTables.TableMaxLv)
        {
            Set(up.costTx, "Max");
            Set(up.effectTx, "[000000]기본 유동 인구가[-][FF0000] " + calculator.ChangeNumber(up.effect[lv]) + " [000000] 입니다.");
        }
        else
        {
            Set(up.costTx, calculator.ChangeNumberCeiling(up.cost[lv]));
            Set(up.effectTx, "[000000]기본 유동 인구가[-][008000] " + calculator.ChangeNumber(up.effect[lv]) + " -> "
                + calculator.ChangeNumber(up.effect[lv + 1]) + " [000000]로 증가합니다.");
        }

        Level(up.lvTx, lv);
    }

    public static void Exterior(ExteriorUpgrade up, Calculator calculator)
    {
        var lv = up.lv;
        if (lv >= MedalTables.ExteriorMaxLv)
        {
            Set(up.costTx, "Max");
            // The names cover levels 0 to 23, so the top level, 24, reuses the last one.
            Set(up.nameTx, "[000000]" + up.name[^1]);
        }
        else
        {
            Set(up.costTx, calculator.ChangeNumberCeiling(up.cost[lv]));
            // Look and bonus share nameTx, so both are written in one string. Level 0 gives "0% ->
            // 5%".
            Set(up.nameTx, "[000000]" + up.name[lv] + "\n유동인구가 [-][008000]" + G(up.effect[lv] * 100) + "% -> "
                + G(up.effect[lv + 1] * 100) + "% [000000]로 \n증가합니다.");
        }

        Level(up.lvTx, lv);
    }

    public static void Structure(StructureUpgrade up, string currentName, Calculator calculator)
    {
        if (up.lv >= MedalTables.StructureMaxLv)
        {
            Set(up.costTx, "Max");
            Set(up.effectTx, "[000000]" + currentName);
        }
        else
        {
            Set(up.costTx, calculator.ChangeNumberCeiling(up.cost));
            Set(up.effectTx, "[000000]상가 하나를 더 임대할 수 있습니다.");
        }

        Level(up.lvTx, up.lv);
    }

    public static void Area(AreaUpgrade up, int structureLv, Calculator calculator)
    {
        var u = up.effect;
        if (up.lv >= MedalTables.AreaMaxLv)
        {
            Set(up.costTx, "Max");
            Set(up.effectTx, "[000000]면적이[-][008000] " + D(u * u) + " [000000]으로 \n증가 되었습니다.");
        }
        else
        {
            // The labels show areas, the squares of the units: the unit for level 1 is 11, so at
            // level 0 the next area reads 121.
            var v = MedalTables.AreaUnit(up.lv + 1);
            Set(up.costTx, calculator.ChangeNumberCeiling(up.cost));
            Set(up.effectTx, "[000000]면적이[-][008000] " + D(u * u) + " -> " + D(v * v) + " [000000]으로 증가됩니다.");
        }

        // Has to run after the branches above, since it overwrites their effect text while the
        // price stays. The limit matches MedalTables.EnableArea, which allows no area level below
        // structure 3.
        if (structureLv <= 2)
        {
            Set(up.effectTx, AreaNeedsStructure);
        }

        Level(up.lvTx, up.lv);
    }

    /// <summary>What the next structure level brings: the structure now, the office and shop floors after it.</summary>
    public static string StructurePopup(string currentName, int s, int a)
    {
        // s and a are the current levels, hence s + 1. The cast drops the fraction: s = 1, a = 0
        // gives 22.5, shown as 22 office floors, with 4 shop floors.
        var offices = (int)(Math.Pow(1.5, s + 1) * 10 * Math.Pow(1.3, a));
        var shops = s > 12 ? 15 : s + 3;
        // The two variants differ only in whether the space falls before or after the closing
        // colour tag.
        var middle = s is 1 or 3
            ? " [-][5C5C5CFF]층으로 늘어납니다.\n[5C5C5CFF]- 상점을 [-][328744FF]"
            : "[-] [5C5C5CFF]층으로 늘어납니다.\n[5C5C5CFF]- 상점을 [-][328744FF]";
        return "[5C5C5CFF]- " + currentName + "\n[-][5C5C5CFF]- 사무실 건설 가능한 층이 [-][328744FF]" + Int(offices)
            + middle + Int(shops) + StructureClosing(s);
    }

    /// <summary>What the next area level brings: the office floors after it.</summary>
    public static string AreaPopup(int s, int a)
    {
        // Only the area rises here, so s is used as it is: s = 3, a = 0 gives 43.875, shown as 43.
        var offices = (int)(Math.Pow(1.5, s) * 10 * Math.Pow(1.3, a + 1));
        var text = "[5C5C5CFF]- 사무실 건설 가능한 층이 [-][328744FF]" + Int(offices)
            + "[-] [5C5C5CFF]층으로 늘어납니다.\n[5C5C5CFF]- 건축에 필요한 작업량과 건축비용이 감소됩니다.";
        return a == 0 ? text + "\n" : text;
    }

    /// <summary>
    /// The two gates cross over: the structure waits for an area level, the area for a structure
    /// level. Structure 3, for example, can go on once the area reaches 4, when EnableStructure
    /// rises to 4.
    /// </summary>
    public static string StructureGate(int enableArea) => "면적 증가 \nLv." + Int(enableArea) + "이상 시 \n 가능합니다.";

    public static string AreaGate(int enableStructure) => "건축구조기술 \nLv." + Int(enableStructure) + "이상 시 \n가능합니다.";

    // Single precision with at most seven significant digits: 30, never 30.000002.
    public static string G(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>
    /// Ends the popup after the shop count. MedalMenu.ShowRows reveals further rows at structure 1
    /// to 4, so only s = 0 to 3 announce new upgrades; keep the two in step when unlock levels
    /// change.
    /// </summary>
    private static string StructureClosing(int s)
    {
        // Ends inside an open colour tag, so each text appended to it starts with the upgrade's
        // name and closes the tag itself.
        const string Common = "[-] [5C5C5CFF]층 까지 임대할 수 있습니다.\n[5C5C5CFF]- 건축에 필요한 작업량과 건축비용이 감소됩니다.\n[5C5C5CFF]- 임대료가 증가합니다.\n[5C5C5CFF]- 훈장 강화의 [-][328744FF]";
        return s switch
        {
            0 => Common + "수익 증가 [-][5C5C5CFF]스킬이 추가 됩니다.",
            1 => Common + "작업량 감소 [-][5C5C5CFF]스킬이 추가 됩니다.",
            2 => Common + "유동인구 증가, 건설비 인하\n[-][5C5C5CFF]   스킬이 추가 됩니다.",
            3 => " [-][5C5C5CFF]층 까지 임대할 수 있습니다.\n[5C5C5CFF]- 건축에 필요한 작업량과 건축비용이 감소됩니다.\n[5C5C5CFF]- 임대료가 증가합니다.\n[5C5C5CFF]- 훈장 강화의 [-][328744FF] 건물 외관 개발,상가 구매 가격 인하[-]\n   [5C5C5CFF]스킬이 추가 됩니다.",
            _ => "[-] [5C5C5CFF]층 까지 임대할 수 있습니다.\n[5C5C5CFF]- 임대료가 증가합니다.\n[5C5C5CFF]- 건축에 필요한 작업량과 건축비용이 감소됩니다.",
        };
    }

    private static void Max(MedalTableUpgrade up, string effect)
    {
        Set(up.costTx, "Max");
        Set(up.effectTx, effect);
    }

    /// <summary>
    /// Whole percentages, unlike G, which would keep decimals: income level 3 is 133.1% and reads
    /// 133.
    /// </summary>
    private static string Rounded(float percent) =>
        Math.Round((double)percent, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);

    private static string D(double value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Level(Label? label, int lv) => Set(label, "Lv." + Int(lv));

    /// <summary>
    /// A label that is not assigned is skipped, so an upgrade may have only some of its labels
    /// connected.
    /// </summary>
    private static void Set(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
