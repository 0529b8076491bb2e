/*
 * Holds the fairy's Korean speech as constants, with the layout already inside each string: the
 * line breaks are written in, and bracketed hex codes such as FF0000 mark the colours for the
 * label to read. TutorialFairy.Show puts a display's Text in the bubble but takes the height from
 * the display's LineCount, so an edit that adds or drops a line must agree with that count. The
 * texts also name buttons, floors and gifts that other code decides, and both sides have to change
 * together.
 */
namespace Skyrise.Game.Progression;

/// <summary>What the fairy says at each step of the guided start.</summary>
public static class TutorialTexts
{
    /// <summary>
    /// Five lines: with a LineCount of 5, TutorialFairy.Show makes the bubble 44 + 5 * 33 = 209
    /// high.
    /// </summary>
    public const string Tutorial_1 = "[000000]안녕하세요!\n일꾼 머리 위에 있는\n버튼을 누르시면,\n공사가 시작돼요.\n한번 눌러볼까요?";
    public const string Tutorial_2 = "[000000]일꾼 머리 위에 있는\n[-][FF0000]느낌표[000000]를 누르면\n작업량과 일꾼의 속도가\n빨라져요!\n한번 눌러볼까요?";
    public const string Tutorial_3 = "[000000]일꾼을 더 구해볼까요?\n여기 [-]'[FF0000]일꾼[000000]'버튼을\n눌러주세요!";
    public const string Tutorial_4 = "[000000]이 버튼을 누르면\n[-][FF0000]청년 일꾼[000000]을\n고용할 수 있어요.\n버튼을 눌러 청년일꾼을\n고용해주세요!";
    public const string Tutorial_5 = "[000000]여기 [-][FF0000]팻말[000000]을 누르시면\n현재 건물의 정보를\n볼 수 있어요.\n팻말을 눌러볼까요?";
    public const string Tutorial_6 = "[000000]공사가 끝나면,\n[-][FF0000]임대[000000]를 할 수 있어요!\n'[-]임대하기[000000]'버튼을\n 눌러볼까요?";
    public const string Tutorial_7 = "[000000]임대를 하면\n[-][FF0000]유동인구[000000]가 증가해요.\n그리고 유동인구가 증가하면\n건물의 [-]수입[000000]이 늘어나요.";
    public const string Tutorial_7_1 = "[000000]임대로 [-][FF0000]사무실[000000]이 생겼어요!\n지금은 건물이 낮아서\n사무실이 생겼지만,\n건물이 높아지면\n윗쪽에는 [-]아파트[000000]가 생겨요.";
    public const string Tutorial_7_2 = "[000000]사무실과 아파트가\n많아질수록\n[-][FF0000]초당 수익[000000]이 증가해요.";
    public const string Tutorial_8 = "[000000]파란색 버튼이 있는 층은\n[-][FF0000]상가[000000]를 [-]임대[000000]할 수 있어요.\n여기 오른쪽의\n[-][FF0000]파란색 버튼[000000]을 눌러볼까요?";
    public const string Tutorial_9 = "[000000]현재 1층에 입점돼있는\n편의점의 정보를 볼 수 있어요.\n[-][FF0000]상가업그레이드[000000]버튼을 누르면\n상가 수입이 [-]증가[000000]돼요.";
    public const string Tutorial_9_1 = "[000000]2층에 카페를 지어볼까요?\n[-] [FF0000]2F[000000] 를 눌러주세요";
    /// <summary>
    /// The last break stands between the red code and the word it colours, so that word opens the
    /// sixth line; six lines need a height of 44 + 6 * 33 = 242.
    /// </summary>
    public const string Tutorial_10 = "[000000]입점할 수 있는\n상점 목록이 보이네요!\n상점을 [-][FF0000]1[000000] 층에 가깝게\n입점할수록\n해당 상가의 수입이[-][FF0000]\n증가[000000] 해요";
    /// <summary>
    /// The string only announces the gold; paying it is up to the code that runs the step.
    /// </summary>
    public const string Tutorial_11 = "[000000]골드를 조금 드릴께요.\n[-][FF0000]카페아이콘[000000]을 눌러서\n[-]카페[000000]를 입점 시켜주세요. ";
    public const string Tutorial_11_1 = "[FF0000]상가 구매[000000] 버튼을 눌러\n[-]카페[000000]를 입점시켜주세요.";
    public const string Tutorial_11_2 = "[FF0000] 예 [000000]버튼을 눌러\n[-]카페[000000]를 입점시켜주세요.";
    /// <summary>
    /// 업적 is the caption AchievementWindows gives its menu button, so rename both together. The 5
    /// is plain text and is true only if the step starts at that floor.
    /// </summary>
    public const string Tutorial_12 = "[000000]우와 건물이 \n벌써 5층이 되었어요!\n 여기 [-][FF0000]업적[000000]버튼을 눌러볼까요?";
    public const string Tutorial_13 = "[FF0000]업적[000000]을 달성하시면,\n 다이아를 얻으실 수 있어요.";
    public const string Tutorial_14 = "[000000]건물에 들어오는\n[-][FF0000]동물[000000]을 보셨나요?\n 동물을 터치해서 구해주면\n골드나 다이아를\n 받을 수 있어요.";
    public const string Tutorial_15 = " [000000]축하드려요!!\n건물이 10층이 되었어요!\n이 [-][FF0000]스킬[000000]을 사용하면 \n일꾼이 더 빨리 일해요!\n스킬을 사용해 볼까요 ?";
    public const string Tutorial_16 = "[000000]일꾼이 더 열심히 일하네요!\n[-][FF0000]20[000000]층과 [-]30[000000]층이 되면\n새로운 스킬이 하나씩 \n추가될거에요.\n건물을 더 높게 올려서\n스킬을 열어보세요!";
    public const string Tutorial_17 = "[000000]20층에 도달하셨네요!!\n 축하드려요!!\n 이제 건물을 [-][FF0000]매각[000000]할 수 있어요\n'[-]강화[000000]'버튼을 눌러주세요";
    public const string Tutorial_18 = "[000000]오른쪽의 [-][FF0000]매각[000000] 버튼을\n 눌러보세요\n건물을 매각하면 다시 [-]1[000000]층이 되고 \n일꾼도 없어지지만\n[-]훈장[000000]을 얻어서 다시 더 빠르게 \n건물을 지을 수 있어요!";
    public const string Tutorial_19 = "[000000]훈장의 수가 늘어났어요!!\n층이 높아질수록\n건물을 매각할 때\n얻는 [-][FF0000]훈장[000000] 수가 늘어나요. ";
    public const string Tutorial_20 = "[000000]건물을 매각해서 얻은 훈장으로\n기술을 개발할 수 있어요.\n[-][FF0000]건축구조기술[000000]과 \n[-]면적[000000]을 강화하면,\n더 좋은 훈장기술들이 생겨요. ";
    public const string Tutorial_21 = "[000000]또 건물을 훨씬 더 빠르게\n올릴 수 있어요.\n [-][FF0000]건축구조기술[000000]을\n강화해 볼까요? ";
    public const string Tutorial_22 = "[000000]튜토리얼이 끝났어요!\n 잘 따라와주셔서 \n감사의 의미로\n 다이아를 드릴께요.\n세계에서 가장 높은 건물을 지어주세요! ";
}
