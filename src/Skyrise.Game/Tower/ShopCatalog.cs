namespace Skyrise.Game.Tower;

/// <summary>The shops a floor can hold: kind 1 to 19, 0 meaning no shop.</summary>
public static class ShopCatalog
{
    public const int Kinds = 20;
    public const int PopulationSlots = 4;

    public static readonly string[] Names =
    [
        " ", "편의점", "카페", "빵집", "치킨집", "화장품가게", "미용실", "약국", "옷가게", "초밥", "바", "전자상가", "대형마트",
        "서점", "병원", "놀이시설", "스포츠용품", "쥬얼리샵", "미술관", "레스토랑",
    ];

    public static readonly string[] SpriteStems =
    [
        "1_store", "1_store", "2_cafe", "3_bakery", "4_hof", "5_cosmetic", "6_salon", "7_drugstore", "8_boutique",
        "9_sushi", "10_bar", "11_homeappliances", "12_mart", "13_book", "14_hospital", "15_palyground", "16_sports",
        "17_jewelry", "18_art", "19_restaurant",
    ];

    public static readonly string[] Atlases =
    [
        "", "1_Store_Atlas", "2_Cafe_Atlas", "3_Bakery_Atlas", "4_Hof_Atlas", "5_Cosmetic_Atlas", "6_Salon_Atlas",
        "7_Drugstore_Atlas", "8_Boutique_Atlas", "9_Sushi_Atlas", "10_Bar_Atlas", "11_HomeAppliances_Atlas",
        "12_Mart_Atlas", "13_Book_Atlas", "14_hospital_Atlas", "15_Playground_Atlas", "16_Sports_Atlas",
        "17_Jewelry_Atlas", "18_Arts_Atlas", "19_Restaurant_Atlas",
    ];

    /// <summary>Base purchase price in gold (`shopCostArr_Base`).</summary>
    public static readonly double[] BasePrice =
    [
        0, 8, 25, 100, 500, 3000, 18000, 108000, 643000, 3860000, 23100000, 139000000, 833000000, 140, 5076, 221000,
        5000000000, 30000000000, 4810000, 180000000000,
    ];

    /// <summary>Base income (`shopIncomeArr_Base`); the population shops earn nothing.</summary>
    public static readonly double[] BaseIncome =
    [
        0, 2, 10, 40, 200, 1000, 5000, 20000, 100000, 500000, 2000000, 10000000, 50000000, 0, 0, 0, 200000000,
        1000000000, 0, 5000000000,
    ];

    /// <summary>Base population of the population shops by slot (`shopPopulationEffect_Base`).</summary>
    public static readonly double[] BasePopulation = [6.83, 79.658, 148.64, 3467.2];

    // Population shops in slot order.
    private static readonly int[] PopulationKinds = [13, 14, 15, 18];

    /// <summary>Kinds 13, 14, 15 and 18 raise the floating population instead of earning.</summary>
    public static bool IsPopulationShop(int kind) => PopulationSlot(kind) >= 0;

    /// <summary>The population slot 0 to 3 of a population shop, or -1.</summary>
    public static int PopulationSlot(int kind) => Array.IndexOf(PopulationKinds, kind);

    /// <summary>A kind read from the store or the server, held inside 0 to 19 before it indexes a table.</summary>
    public static int ClampKind(int kind) => (uint)kind < Kinds ? kind : 0;
}
