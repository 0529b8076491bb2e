/*
 * Holds the icon and the finished announcement for each super-worker kind, both indexed by kind
 * number, so the two arrays must keep the same order and length. The texts are composed once by
 * Line, when the class is initialised.
 */
namespace Skyrise.Game.Workforce;

/// <summary>The pop-up that announces a super worker given free for a height: each kind's icon and its text.</summary>
public static class SuperWorkerGifts
{
    public static readonly string[] Icon =
    [
        "uncleWorkerIcon", "wolfWorkerIcon", "elfWorkerIcon", "robotWorkerIcon", "turtle_Icon", "red_Icon", "beaver_icon",
        "gorilla_icon", "robot2_icon", "koala_Icon", "man_icon", "alien_icon", "lizard_icon",
    ];

    public static readonly string[] Text =
    [
        Line("60 ", "베테랑일꾼", "을"),
        Line("300 ", "늑대인간일꾼", "을"),
        Line("1500 ", "요정일꾼", "을"),
        Line("5000 ", "로봇일꾼", "을"),
        Line("15000 ", "거북이일꾼", "을"),
        Line("50000 ", "수석건축가", "를"),
        Line("150000 ", "비버", "를"),
        Line("500000 ", "고릴라", "를"),
        Line("1500000 ", "메카닉일꾼", "을"),
        Line("5000000 ", "코알라일꾼", "을"),
        Line("15000000 ", "건축설계사", "를"),
        Line("50000000", "외계인일꾼", "을"),
        Line("60000000", "리자드일꾼", "을"),
    ];

    /// <summary>
    /// The caller supplies the particle because Korean picks it by the name's last sound: "을" after
    /// a consonant, as in 일꾼, "를" after a vowel, as in 비버.
    /// </summary>
    private static string Line(string height, string name, string particle) =>
        "[FF3A3AFF]축하합니다 !!\n [-][008000]" + height + "[000000]층을 완공하여 \n [-][008000]" + name + "[000000]"
        + particle + " 얻으셨습니다.";
}
