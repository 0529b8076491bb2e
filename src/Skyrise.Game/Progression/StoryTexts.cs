namespace Skyrise.Game.Progression;

/// <summary>What the fairy says in the opening story, and the answers offered to its two questions.</summary>
public static class StoryTexts
{
    public const string Greeting = "반갑습니다~!\n세상에서 가장 높은 건물을\n함께 지어주실 분이시군요~!";
    public const string Question1 = "건물을 지으러 가기 전에 첫 번째 퀴즈~!!\n세상에서 가장 높은 건물은\n무엇일까요?";
    public const string Question2 = "한국에서 가장 높은 건물은 무엇일까요?";
    public const string Right1 = "정답입니다~~!! 잘 알고 계시네요~!!\n 보너스로 5다이아를 드릴게요\n";
    public const string Right1More = "세상에서 가장 높은 부르즈 할리파는\n163층에 높이가 무려 829.84m 에요.\n\n하나만 더 맞추어볼까요?";
    public const string Wrong1 = "아쉽네요.. 세계에서 가장 높은 건물은\n부르즈 할리파에요.\n부르즈 할리파는 163층에\n높이가 무려 829.84m 에요.\n\n다음 문제는 꼭 맞추어주세요~!!";
    public const string Right2 = "정답입니다~~!!\n보너스로 5다이아를 드릴게요. ";
    public const string Right2More = "한국에서 가장 높은 롯데월드타워는 123층에 \n높이가 555m인 초고층 건물이에요.";
    public const string Wrong2 = "아깝다.. 한국에서 가장 높은 건물은 \n롯데월드타워에요.\n롯데월드타워는 123층에 \n높이가 555m인 초고층 건물이에요.";
    public const string Final = "자.. 퀴즈도 풀었고, 이제부터 롯데월드타워, 브루즈 할리파보다 \n높은 최고의 건물을 만들어볼까요~? ";

    /// <summary>The three answers of each question; the index of the right one is beside them.</summary>
    public static readonly string[] Answers1 = ["에펠탑", "부르즈 할리파", "엠파이어 스테이트 빌딩"];

    public const int RightAnswer1 = 1;

    public static readonly string[] Answers2 = ["롯데월드타워", "63빌딩", "N서울타워"];

    public const int RightAnswer2 = 0;
}
