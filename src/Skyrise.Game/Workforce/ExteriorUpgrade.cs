using Skyrise.Engine.UI;

namespace Skyrise.Game.Workforce;

/// <summary>The exterior medal upgrade ("exteriorUpgradeLv"): a named look per level, more passers-by each.</summary>
public sealed class ExteriorUpgrade
{
    public int lv { get; set; }

    public double[] cost { get; set; } = MedalTables.ExteriorCost();

    /// <summary>Effect per level: the floating population bonus.</summary>
    public float[] effect { get; set; } = MedalTables.Linear(0.05f, MedalTables.ExteriorMaxLv);

    /// <summary>The look of each level 0 to 23.</summary>
    public string[] name { get; set; } =
    [
        "회색 콘크리트 외벽", "하얀 페인트 외벽", "붉은 벽돌 외벽", "나무 판자 외벽", "푸른 타일 외벽", "대리석 외벽",
        "유리 커튼월", "화강암 외벽", "알루미늄 패널 외벽", "구리 패널 외벽", "녹색 정원 외벽", "조명 장식 외벽",
        "미디어 파사드", "황금 패널 외벽", "티타늄 패널 외벽", "태양광 패널 외벽", "수직 숲 외벽", "빛나는 유리 외벽",
        "무지개 외벽", "크리스털 외벽", "구름 정원 외벽", "별빛 외벽", "오로라 외벽", "우주 정거장 외벽",
    ];

    public Label? lvTx { get; set; }
    public Label? costTx { get; set; }
    public Label? effectTx { get; set; }
    public Label? nameTx { get; set; }

    /// <summary>The effect at the current level.</summary>
    public float Effect => MedalTables.At(effect, lv);
}
