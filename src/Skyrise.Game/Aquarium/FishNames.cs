using Skyrise.Protocol;

namespace Skyrise.Game.Aquarium;

/// <summary>The fish kinds' names, and the kind each compose menu names in its failure notice.</summary>
public static class FishNames
{
    private static readonly string[] Names =
    [
        "블루탱", "흰돔가리", "엔젤피쉬", "나비고기", "아네모네", "시클리드", "해마", "복어", "돌고래", "새우", "게", "거북이", "상어",
        "범고래", "고래", "붉은고래", "제브라피시", "카퍼밴드", "벨루가", "듀공", "대왕해파리", "귀상어", "개복치", "청새치", "무지개산호",
        "일각고래", "만타가오리", "골리앗그루퍼",
    ];

    // Menus 0 and 1 name the fish they would have made; the others the input that was lost.
    private static readonly int[] FailedKinds = [3, 1, 10, 1, 10, 11, 5, 10, 10, 8, 9, 17, 13, 16, 17, 6, 8, 9, 17];

    /// <summary>The kind's name; empty outside 0 to 27.</summary>
    public static string FishName(int fishCode) => AquaTables.IsKind(fishCode) ? Names[fishCode] : "";

    /// <summary>The name a compose notice gives for <paramref name="menu"/>: the result, or on failure the lost kind.</summary>
    public static string ComposeName(int menu, bool composeResult) =>
        AquaTables.IsMenu(menu) ? FishName(composeResult ? AquaTables.Recipe(menu).Result : FailedKinds[menu]) : "";
}
