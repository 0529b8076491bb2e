using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;

namespace Skyrise.Desktop.Gallery;

/// <summary>
/// The gallery's behaviour: the click counter, the percent labels of the slider and the running progress
/// bar, and the popup that the back key closes.
/// </summary>
internal sealed class GalleryController : Component
{
    private static readonly string[] Percents = BuildPercents();

    private readonly Action closeOnBack;
    private int clicks;
    private int shownProgress = -1;

    public GalleryController()
    {
        closeOnBack = OnBack;
    }

    public Label Counter { get; set; } = null!;

    public GameObject Popup { get; set; } = null!;

    public ProgressBar Progress { get; set; } = null!;

    public Label ProgressValue { get; set; } = null!;

    /// <summary>Seconds the progress bar takes to fill.</summary>
    public float ProgressSeconds { get; set; } = 12f;

    public int Clicks => clicks;

    public static string CounterText(int count) => "누른 횟수: " + count.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string Percent(float value) => Percents[Math.Clamp((int)MathF.Round(value * 100f), 0, 100)];

    public void AddClick()
    {
        clicks++;
        Counter.Text = CounterText(clicks);
    }

    public void OpenPopup() => Popup.SetActive(true);

    public void ClosePopup() => Popup.SetActive(false);

    protected override void OnEnable() => BackKey.Pressed += closeOnBack;

    protected override void OnDisable() => BackKey.Pressed -= closeOnBack;

    protected override void Update(float dt)
    {
        var value = Progress.Value + (dt / ProgressSeconds);
        Progress.Value = value >= 1f ? 0f : value;
        var percent = (int)MathF.Round(Progress.Value * 100f);
        if (percent != shownProgress)
        {
            shownProgress = percent;
            ProgressValue.Text = Percents[percent];
        }
    }

    private void OnBack()
    {
        if (Popup.ActiveSelf)
        {
            ClosePopup();
        }
    }

    // Built once so the labels that follow a value never allocate a string per frame.
    private static string[] BuildPercents()
    {
        var texts = new string[101];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        }

        return texts;
    }
}
