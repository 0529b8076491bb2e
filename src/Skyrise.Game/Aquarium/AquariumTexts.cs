using System.Globalization;
using Skyrise.Engine.UI;
using Skyrise.Protocol;

namespace Skyrise.Game.Aquarium;

/// <summary>
/// The aquarium's confirmation numbers and the texts built from them, the result notices and the countdown text.
/// Number 14 is skipped: the compose menus from 7 on take their menu + 8.
/// </summary>
public static class AquariumTexts
{
    public const int NoAction = -1;
    public const int DrawNumber = 6;
    public const string Refused = "진행 할 수 없는 항목입니다.";

    private static readonly int[] BuyRows = [0, 2, 4, 5, 7, 10];

    // Each with its own particle: 을 after a closed syllable, 를 after an open one.
    private static readonly string[] BuyQuestions =
    [
        "20코인을 소모하여\n블루탱을 구입하시겠습니까?", "10코인을 소모하여\n엔젤피쉬를 구입하시겠습니까?",
        "100코인을 소모하여\n아네모네를 구입하시겠습니까?", "100코인을 소모하여\n시클리드를 구입하시겠습니까?",
        "200코인을 소모하여\n복어를 구입하시겠습니까?", "350코인을 소모하여\n게를 구입하시겠습니까?",
    ];

    /// <summary>The confirmation number of buying <paramref name="fishCode"/>: 0 to 5 for the six buy rows.</summary>
    public static int BuyNumber(int fishCode) => Array.IndexOf(BuyRows, fishCode);

    /// <summary>The kind the buy number <paramref name="number"/> (0 to 5) buys.</summary>
    public static int BuyKind(int number) => BuyRows[number];

    public static int ComposeNumber(int menu) => menu <= 6 ? menu + 7 : menu + 8;

    /// <summary>The compose menu of a confirmation number; −1 when the number is no compose.</summary>
    public static int ComposeMenu(int number) => number switch
    {
        >= 7 and <= 13 => number - 7,
        >= 15 and <= 26 => number - 8,
        _ => -1,
    };

    public static string BuyFishPopupString(int number)
    {
        if (number is >= 0 and <= 5)
        {
            return BuyQuestions[number];
        }

        if (number == DrawNumber)
        {
            return "100코인을 소모하여\n뽑기를 진행하시겠습니까?";
        }

        return ComposeMenu(number) switch
        {
            < 0 => Refused,
            var menu when number <= 16 => Invariant(AquaTables.ComposeCost(menu)) + "코인을 소모하여\n합성을 진행하시겠습니까?",
            var menu => Invariant(AquaTables.ComposeCost(menu)) + "코인을 소모하여 \n합성을 진행하시겠습니까?",
        };
    }

    public static string NoticeString(bool isCompose, int menuNum, bool composeResult)
    {
        if (!isCompose)
        {
            return "축하합니다!\n" + FishNames.FishName(menuNum) + " 을/(를)\n얻으셨습니다.";
        }

        var name = FishNames.ComposeName(menuNum, composeResult);
        return composeResult ? "합성에 성공하여\n" + name + "가 생성되었습니다." : "합성에 실패하여\n" + name + "가 소멸되었습니다.";
    }

    public static string SellQuestion(int fishCode) =>
        FishNames.FishName(fishCode) + " 을/를\n" + Invariant(AquaTables.SellCost(fishCode)) + "에 판매하시겠습니까?";

    /// <summary>The countdown text: with days from 86400 s on, the parts written without gaps or leading zeros.</summary>
    public static string TimeText(int t)
    {
        Span<char> text = stackalloc char[TimeTextLength];
        return new string(text[..WriteTimeText(t, text)]);
    }

    /// <summary>Shows the countdown text of <paramref name="t"/> without making a string, for the texts rewritten every second.</summary>
    public static void ShowTimeText(Label label, int t)
    {
        Span<char> text = stackalloc char[TimeTextLength];
        label.WriteText(text[..WriteTimeText(t, text)]);
    }

    // Four numbers of at most 11 characters and their units.
    private const int TimeTextLength = 64;

    private static int WriteTimeText(int t, Span<char> destination)
    {
        var length = 0;
        if (t > 86399)
        {
            length = Part(t / 86400, "일", destination, length);
        }

        length = Part((t % 86400) / 3600, "시간", destination, length);
        length = Part((t % 3600) / 60, "분", destination, length);
        return Part(t % 60, "초", destination, length);
    }

    private static int Part(int value, string unit, Span<char> destination, int length)
    {
        value.TryFormat(destination[length..], out var written, default, CultureInfo.InvariantCulture);
        unit.CopyTo(destination[(length + written)..]);
        return length + written + unit.Length;
    }

    private static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}
