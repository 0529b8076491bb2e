namespace Skyrise.Game.Shop;

/// <summary>The shop's fixed tables: the worker packages, the prices shown, and what each package announces.</summary>
public static class PackageTables
{
    public const int WorkerPackages = 11;

    /// <summary>How long a worker package stays on sale after its offer, in game-clock seconds.</summary>
    public const int OfferSeconds = 86400;

    public const int DiaPacks = 4;
    public const int LevelUpLimit = 3;
    public const int AnniversaryDiaLimit = 3;
    public const int AnniversaryCoinLimit = 2;
    public const int ComposeLimit = 2;
    public const int ChunjieLimit = 3;

    /// <summary>The floor at which each worker package is offered.</summary>
    public static readonly int[] packageScore =
        [30, 60, 300, 1500, 5000, 15000, 50000, 150000, 500000, 1500000, 5000000];

    public static readonly string[] superWorkerPackageNameArr =
    [
        "베테랑 패키지", "늑대인간 패키지", "요정 패키지", "로봇 패키지", "거북이 패키지", "수석건축가 패키지", "비버 패키지",
        "고릴라 패키지", "메카닉 패키지", "코알라 패키지", "건축설계사 패키지",
    ];

    public static readonly string[] nameArr =
    [
        "베테랑 일꾼", "늑대 일꾼", "요정 일꾼", "로봇 일꾼", "거북이 일꾼", "수석건축가", "비버 일꾼", "고릴라 일꾼", "메카닉 일꾼",
        "코알라 일꾼", "건축설계사",
    ];

    public static readonly string[] Icons =
    [
        "uncleWorkerIcon", "wolfWorkerIcon", "elfWorkerIcon", "robotWorkerIcon", "turtle_Icon", "red_Icon", "beaver_icon",
        "gorilla_icon", "robot2_icon", "koala_Icon", "man_icon",
    ];

    /// <summary>The diamonds a worker row shows beside its worker.</summary>
    public static readonly int[] getDia = [500, 1000, 1500, 2000, 1800, 1500, 1200, 900, 600, 300, 1800];

    /// <summary>The super workers' prices in diamonds, kinds 0 to 10.</summary>
    public static readonly int[] workerCost = [100, 250, 400, 700, 900, 1200, 1500, 1800, 2100, 2400, 2700];

    public static readonly string[] DiaPackPrices = ["3,000원", "10,000원", "30,000원", "100,000원"];

    public const string XinshouPrice = "10,000원";
    public const string ZhongjiPrice = "30,000원";
    public const string LevelUpPrice = "55,000원";

    /// <summary>The price of the monthly, anniversary, compose, guild and new-year packages 0 to 2.</summary>
    public static readonly string[] ThreePrices = ["11,000원", "33,000원", "110,000원"];

    public static readonly int[] guildPackageRewardDia = [300, 8666];
    public static readonly int[] guildPackageLimit = [1, 2];
    public static readonly int[] composePackageCoin = [600, 2000, 8000];
    public static readonly int[] ChunjieDia = [500, 1700, 6500];

    /// <summary>Super-worker kinds of the beginner and intermediate packages, and the intermediate's extra diamonds.</summary>
    public static readonly int[] XinshouKinds = [0, 1, 2];
    public static readonly int[] ZhongjiKinds = [3, 4];

    public const string ChunjieIcon = "zhongqiu";
    public const string GuildIcon = "packageGuild";

    /// <summary>The icon of worker package <paramref name="n"/>; empty for a number out of the table.</summary>
    public static string SpriteName(int n) => (uint)n < WorkerPackages ? Icons[n] : "";

    public static string CostTx(int pn) => pn switch
    {
        0 => "2,000원",
        1 => "5,000원",
        2 => "10,000원",
        10 => "50,000원",
        _ => "30,000원",
    };
}
