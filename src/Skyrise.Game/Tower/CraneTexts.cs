using System.Globalization;
using Skyrise.Game.Core;

namespace Skyrise.Game.Tower;

/// <summary>The crane window's texts: each part's name by its look, its effect now and next, and the purchase question.</summary>
public static class CraneTexts
{
    public const string Max = "Max";

    /// <summary>Shown with the window: the crane's levels and coins are the server's.</summary>
    public const string Notice = "크레인 강화는 서버의 확인을 받은 뒤 적용됩니다.\n아쿠아코인은 서버에 있는 수량입니다.";

    public const string RopeLocked = "[000000]메카닉 일꾼의 레벨이 1이상일 때 \n강화 가능합니다.";

    private const string Black = "[000000]";

    public static readonly string[] Names = ["타워", "지브", "운전석", "로프", "갈고리"];

    // The dialog names the cab its driver's room, and the last three parts keep a space before their name.
    private static readonly string[] Questions =
    [
        "개를 사용하여\n타워를 강화하시겠습니까?",
        "개를 사용하여\n지브를 강화하시겠습니까?",
        "개를 사용하여\n 운전실을 강화하시겠습니까?",
        "개를 사용하여\n 로프를 강화하시겠습니까?",
        "개를 사용하여\n 갈고리를 강화하시겠습니까?",
    ];

    private static readonly string[] Prefixes = ["기본 ", "기본 ", "서커스 ", "알라딘 ", "원숭이 ", "코알라 ", "펭귄 ", "라푼젤 "];

    private static readonly string[] Leads =
    [
        "[000000]매각 시 현재 층의 [-][008000]",
        "[000000]현재 공사 중인 층을 [-][008000]",
        "[000000]건물 매각 시 획득 훈장이 \n[-][008000]",
        "[000000]메카닉 일꾼의 스킬 지속 시간이\n[-][008000]",
        "[000000]작업량이 [-][008000]",
    ];

    private static readonly string[] Tails =
    [
        " % [000000]\n추가로 즉시 건축합니다.",
        " % [000000]\n추가 확률로 즉시 건축합니다.",
        " % [000000]추가로 증가합니다.",
        "초 [000000]추가 증가합니다.",
        " % [000000]\n추가로 증가합니다.",
    ];

    private static readonly string[] FinalTails =
    [
        " % [000000]\n추가로 즉시 건축합니다.",
        " % [000000]\n추가 확률로 즉시 건축합니다.",
        " % [000000]추가로 증가되었습니다.",
        " [000000]초 추가 증가되었습니다.",
        " % [000000]추가로 증가되었습니다.",
    ];

    /// <summary>The part's name in the look of its picture level.</summary>
    public static string NameText(int partsNum, int imgLv)
    {
        var name = Names[partsNum];
        return imgLv == 1 ? Prefixes[1] + name + " 2" : Prefixes[Math.Clamp(imgLv, 0, Prefixes.Length - 1)] + name;
    }

    /// <summary>The level within the look: each look counts 0 to 5.</summary>
    public static string Level(int lv) => "Lv." + (lv % 6).ToString(CultureInfo.InvariantCulture);

    /// <summary>The effect at <paramref name="lv"/> and the next level's, or the final effect at the top.</summary>
    public static string EffectText(int part, int lv, float[] effect)
    {
        if (lv >= CraneTables.MaxLv)
        {
            var top = part == CraneTables.Rope ? effect[CraneTables.MaxLv] : effect[CraneTables.MaxLv] * 100;
            return Leads[part] + Shortest(top) + FinalTails[part];
        }

        if (part == CraneTables.Rope && lv == 0)
        {
            return RopeLocked;
        }

        var (now, next) = (Value(part, effect[lv]), Value(part, effect[lv + 1]));
        var unit = part == CraneTables.Rope ? " 초 ->" : " % ->";
        return Leads[part] + now + unit + next + Tails[part];
    }

    /// <summary>The question of the spend-diamonds dialog before the next level of a part.</summary>
    public static string Question(int part, int cost, bool diamonds) =>
        (diamonds ? "다이아 " : "아쿠아코인 ") + cost.ToString(CultureInfo.InvariantCulture) + Questions[part];

    // The tower keeps a tenth of a percent; the hook whole percents; the others their shortest form.
    private static string Value(int part, float e) => part switch
    {
        CraneTables.Tower => ((e * 100) + 0.001f).ToString("F1", CultureInfo.InvariantCulture),
        CraneTables.Hook => WholeNumber.Text(e * 100),
        CraneTables.Rope => Shortest(e),
        _ => Shortest(e * 100),
    };

    private static string Shortest(float v) => v.ToString("0.#####", CultureInfo.InvariantCulture);
}
