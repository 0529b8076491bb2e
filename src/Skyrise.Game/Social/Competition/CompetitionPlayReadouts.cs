using System.Globalization;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using P = Skyrise.Protocol.SoCompetitionPlay;

namespace Skyrise.Game.Social.Competition;

/// <summary>The play's figures on screen: the floor's progress slider and its label, the time left and the counts.</summary>
public sealed class CompetitionPlayReadouts(ProgressBar constructionSlider, Label constructionSliderTx, Label remainTimeTx, Label countTimeTx)
{
    /// <summary>The countdown shows from this many seconds left.</summary>
    public const float CountFrom = 6;

    private static readonly string[] RemainTexts =
        [.. Enumerable.Range(0, P.PlaySeconds + 1).Select(s => "남은시간 : " + s.ToString(CultureInfo.InvariantCulture) + "초")];

    private static readonly string[] SecondTexts =
        [.. Enumerable.Range(0, (int)CountFrom).Select(s => s.ToString(CultureInfo.InvariantCulture) + "초")];

    private readonly char[] sliderText = new char[(2 * Calculator.MaxLength) + 3];

    public void CompetitionSliderTx(double currentWorkload, double totalWorkload)
    {
        constructionSlider.Value = (float)(currentWorkload / totalWorkload);
        Span<char> text = sliderText;
        var length = Calculator.ChangeNumber2(currentWorkload, text);
        " / ".AsSpan().CopyTo(text[length..]);
        length += 3;
        length += Calculator.ChangeNumber2(totalWorkload, text[length..]);
        constructionSliderTx.WriteText(text[..length]);
    }

    /// <summary>The start count and the last seconds: the whole seconds followed by "초".</summary>
    public void ShowCount(int seconds)
    {
        countTimeTx.Text = SecondTexts[Math.Clamp(seconds, 0, SecondTexts.Length - 1)];
        countTimeTx.GameObject.SetActive(true);
    }

    public void ShowStart() => countTimeTx.Text = "시작";

    public void HideCount() => countTimeTx.GameObject.SetActive(false);

    /// <summary>The time left rounded to whole seconds, halves up.</summary>
    public void ShowRemain(float playTime)
    {
        var seconds = (int)WholeNumber.Round(playTime);
        remainTimeTx.Text = (uint)seconds < RemainTexts.Length ? RemainTexts[seconds] : RemainTexts[^1];
        remainTimeTx.GameObject.SetActive(true);
    }

    public void HideRemain() => remainTimeTx.GameObject.SetActive(false);
}
