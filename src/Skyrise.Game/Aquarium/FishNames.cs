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

    /// <summary>The kind's name; empty outside 0 to 27.</summary>
    public static string FishName(int fishCode) => AquaTables.IsKind(fishCode) ? Names[fishCode] : "";

    /// <summary>
    /// The name a compose notice gives for <paramref name="menu"/>: the result, or on failure the input that was lost;
    /// the two cheapest menus name the fish they would have made either way.
    /// </summary>
    public static string ComposeName(int menu, bool composeResult)
    {
        if (!AquaTables.IsMenu(menu))
        {
            return "";
        }

        var recipe = AquaTables.Recipe(menu);
        return FishName(composeResult || menu < 2 ? recipe.Result : recipe.Lost);
    }
}
