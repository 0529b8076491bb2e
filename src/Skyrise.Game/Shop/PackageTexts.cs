using System.Globalization;
using Skyrise.Game.Core;

namespace Skyrise.Game.Shop;

/// <summary>The texts of the shop's rows and of the package notice.</summary>
public static class PackageTexts
{
    public const string RefusedText = "판매가 끝난 상품입니다.";
    /// <summary>A monthly row's button while its pass runs: the claim caption of the game's other rewards.</summary>
    public const string MonthDayClaim = "받기";

    public const string MonthDayPaidText = "오늘의 보상은 이미 받으셨습니다.\n내일 다시 받아 주세요.";
    public const string FloorShortText = "저장된 층수가 부족합니다.\n게임을 저장했으니 잠시 후\n다시 구매해 주세요.";

    public static readonly string[] MonthNames = ["월간 할인패키지1", "월간 할인패키지2", "월간 할인패키지3"];
    public static readonly string[] ComposeNames = ["합성시스템 기념 패키지1", "합성시스템 기념 패키지2", "합성시스템 기념 패키지3"];
    public static readonly string[] GuildNames = ["건설단 패키지1", "건설단 패키지2"];
    public static readonly string[] ChunName = ["설날 이벤트 패키지1", "설날 이벤트 패키지2", "설날 이벤트 패키지3"];

    public static readonly string[] ComposeExplain = ["아쿠아코인 600개", "아쿠아코인 2,000개", "아쿠아코인 8,000개"];
    public static readonly string[] GuildExplain = ["다이아 300개", "다이아 8,666개"];

    public static readonly string[] AnniversaryExplain =
    [
        "다이아 366 + 366 개", "다이아 1,200 + 1,200 개", "다이아 4,333 + 4,333개", "아쿠아코인 600개", "아쿠아코인 2,000개",
        "아쿠아코인 8,000개",
    ];

    public static readonly string[] ChunjieExplain =
        ["다이아500개 + 아쿠아코인150개", "다이아1,700개 + 아쿠아코인500개", "다이아6,500개 + 아쿠아코인2,000개"];

    public static readonly string[] LevelUpNames = ["LevelUp 다이아패키지", "LevelUp 코인패키지"];
    public static readonly string[] LevelUpExplain = ["다이아 4,333개", "아쿠아코인 4,000개"];

    public static readonly string[] DiaPackNames = ["다이아 100개", "다이아 366개", "다이아 1,200개", "다이아 4,333개"];
    public const string XinshouName = "초보자 패키지";
    public const string XinshouExplain = "베테랑 일꾼 + 늑대 일꾼 + 요정 일꾼\n(보유한 일꾼은 다이아로 지급)";
    public const string ZhongjiName = "중급자 패키지";
    public const string ZhongjiExplain = "로봇 일꾼 + 거북이 일꾼 + 다이아 300개\n(보유한 일꾼은 다이아로 지급)";
    public static readonly string[] ExclamationNames = ["자동 가속 1시간", "자동 가속 12시간"];

    /// <summary>The milestone notice of worker package <paramref name="n"/>.</summary>
    public static string PackageExplainString(int n) =>
        "[754C24FF]" + Whole(PackageTables.packageScore[n]) + "층 건설을 축하드립니다.\n상점에서 새로운 특가팩\n([-][FF0000]"
        + PackageTables.superWorkerPackageNameArr[n] + "[-][754C24FF])을\n구입하실 수 있습니다.";

    /// <summary>A worker row's contents.</summary>
    public static string WorkerEffect(int n) =>
        PackageTables.nameArr[n] + " + 다이아 " + Whole(PackageTables.getDia[n]) + "개\n("
        + PackageTables.superWorkerPackageNameArr[n] + " 보유 시 다이아 " + Whole(PackageTables.workerCost[n]) + " + "
        + Whole(PackageTables.getDia[n]) + " 개)";

    /// <summary>The notice of a bought worker package: with the worker, or its price in diamonds when it was owned.</summary>
    public static string WorkerBought(int n, bool owned, int dia) =>
        PackageTables.nameArr[n] + (owned ? "을 보유하고 있어\n다이아 " : "과 다이아 ") + Thousands(dia) + "개를\n성공적으로 구매하셨습니다.";

    /// <summary>The notice of the beginner and intermediate packages: the workers given, then the diamonds.</summary>
    public static string XinzhongBought(string names, int total) =>
        names + "다이아 " + Thousands(total) + "개를 얻으셨습니다.";

    public static string AnniversaryBought(bool coins, int amount) =>
        (coins ? "아쿠아코인 " : "다이아 ") + Thousands(amount) + " 개를\n성공적으로 구매하셨습니다.";

    public static string ChunjieBought(int dia, int coin) =>
        "다이아 " + Thousands(dia) + " 개와\n아쿠아코인 " + Thousands(coin) + " 개를\n성공적으로 구매하셨습니다.";

    /// <summary>A count in parentheses: "(1/3)".</summary>
    public static string Count(int count, int limit) => "(" + Whole(count) + "/" + Whole(limit) + ")";

    public static string Won(int cost) => Thousands(cost) + "원";

    public static string Thousands(int value) => WholeNumber.Grouped(value);

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);
}
