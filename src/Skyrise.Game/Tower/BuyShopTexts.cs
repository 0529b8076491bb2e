/*
 * Builds the lines the shop window writes into its labels. A tag in square brackets colours the
 * text after it, and "[-]" ends one colour before the next begins. Small whole numbers go through
 * Number, while amounts either arrive as text the caller has formatted or are given to the
 * calculator here. Nothing is stored, so a text depends on its arguments and, for the two
 * confirmations, on ShopCatalog.Names.
 */
using System.Globalization;
using Skyrise.Game.Core;

namespace Skyrise.Game.Tower;

/// <summary>The shop window's texts, with their colour tags, from the numbers the tenant model gives.</summary>
public static class BuyShopTexts
{
    /// <summary>
    /// On a floor without a shop, TouchShopIcon(0) puts this in noShopTx and ChooseInBuyTab in
    /// canbuyShopTx.
    /// </summary>
    public const string ChooseShop = "[000000]상점을 선택해 주세요.";
    public const string ChooseInBuyTab = "[000000]상가 구매 탭에서\n상점을 선택해 주세요.";
    public const string Max = "Max";
    public const string ImageMax = "MAX";
    public const string ImageMaxLine = "[000000]MAX";

    private const string Green = "[008000]";
    private const string Red = "[FF0000]";
    private const string Black = "[000000]";

    public static string TotalShopIncome(string income) => Black + "모든 상가 수입의 합은 [-]" + Green + " " + income + Black + " 입니다.";

    /// <summary>A floor past the shop floors: the structure level that lets it.</summary>
    public static string NeedsStructure(int structureLv) =>
        Black + "건축구조기술 레벨이 [-]" + Red + Number(structureLv) + " " + Black + "이상 일때,\n임대 가능 합니다.";

    public static string NeedsFloor(int floor) => Red + Number(floor) + " " + Black + "층을 건설 해야 상가 임대가 가능합니다.";

    /// <summary>
    /// Below 1000 the value keeps two decimals, so 12.5 reads 12.50; from 1000 on ChangeNumber2
    /// formats it. The test sees the unrounded value, so 999.999 still reads 1000.00.
    /// </summary>
    public static string IncomePerPerson(double perPerson, Calculator calculator) =>
        Black + "당 수익이 [-]" + Green + (perPerson < 1000 ? perPerson.ToString("F2", CultureInfo.InvariantCulture) : calculator.ChangeNumber2(perPerson))
        + " " + Black + "입니다.";

    /// <summary>The change panel: the kind stands on another floor.</summary>
    public static string CantChange(int floor) => Black + "해당 상가가 이미 [-]" + Red + Number(floor) + Black + " 층에 있어\n임대하실 수 없습니다.";

    /// <summary>The purchase preview: the kind stands on another floor.</summary>
    public static string AlreadyPlaced(int floor) => Red + " " + Number(floor) + Black + " 층에 이미 입점해있습니다.\n다른 상점을 입점해주세요";

    public static string PopulationGain(string population) => Black + "현재 보다 유동인구가[-] " + Green + "\n" + population + Black + " 증가 됩니다.";

    /// <summary>The income a swap loses (positive) or gains (negative or zero).</summary>
    public static string IncomeChange(double loss, Calculator calculator) => loss > 0
        ? Black + "현재 보다 수익이[-] " + Red + calculator.ChangeNumber2(loss) + Black + " 감소 됩니다."
        : Black + "현재 보다 수익이[-] " + Green + calculator.ChangeNumber2(-loss) + Black + " 증가 됩니다.";

    /// <summary>
    /// The kind indexes Names directly, so it must lie within that list; TouchShopIcon clamps the
    /// kind before the window passes it here.
    /// </summary>
    public static string ConfirmBuy(int kind) => "[0A8F21FF]" + ShopCatalog.Names[kind] + Black + " 을(를)\n입점하시겠습니까?";

    public static string ConfirmDelete(int kind) => "[0A8F21FF]" + ShopCatalog.Names[kind] + Black + " 을(를)\n삭제하시겠습니까?";

    public static string Level(int lv) => "Lv." + Number(lv);

    public static string PopulationAtTop(string population) => Black + "해당 상가의 유동인구는[-]" + Green + " " + population + Black + " 입니다.";

    public static string IncomeAtTop(string income) => Black + " 초당 상가 수입이[-]" + Green + " " + income + Black + " 입니다.";

    public static string PopulationNext(string now, string next) => Black + "유동인구가[-]" + Green + " " + now + " -> " + next + " " + Black + "증가됩니다";

    public static string IncomeNext(string now, string next) => Black + "초당 상가 수입이[-]" + Green + " " + now + " -> " + next + " " + Black + "증가됩니다";

    public static string ImageTerm(int shopLv) => "상가 업그레이드를\n" + Red + "Lv. " + Number(shopLv) + "[-] 까지 하셔야합니다.";

    /// <summary>
    /// The multipliers have no fixed number of decimals and use a point in every culture, so 1.5
    /// and 2 read 1.5 -&gt; 2.
    /// </summary>
    public static string ImageEffect(bool population, float now, float next) =>
        (population ? Black + "인테리어 업그레이드 시 \n유동인구가 [-]" + Green : Black + "인테리어 업그레이드 시 \n상가 수입이 [-]" + Green)
        + now.ToString(CultureInfo.InvariantCulture) + " -> " + next.ToString(CultureInfo.InvariantCulture) + Black + " 배 증가됩니다.";

    public static string CurrentIncome(string income) => Black + " 현재 해당 상가의 초당 수입은[-]" + Green + " " + income + Black + " 입니다.";

    public static string FloorButton(int floor) => Number(floor) + "층";

    /// <summary>
    /// The invariant culture adds no digit grouping, so 1200 stays 1200 on any device.
    /// </summary>
    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
