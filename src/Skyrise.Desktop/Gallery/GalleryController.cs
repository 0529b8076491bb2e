/*
 * Reacts to the gallery's widgets and moves what changes without input. GalleryScene adds it to
 * the root object, passes its methods to the buttons as click handlers and fills in its widget
 * properties, which must be set before Update or a click uses them. Reward emits the burst, and
 * each coin that lands comes back through ParticleArrived to OnCoinArrived, which raises the gold.
 * Percents serves both the running progress label here and, through Percent, the captions the
 * scene builds.
 */
using System.Globalization;
using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.Effects;
using Skyrise.Engine.Platform;
using Skyrise.Engine.Tweens;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;

namespace Skyrise.Desktop.Gallery;

/// <summary>
/// The gallery's behaviour: the click counter, the running progress bar, the coin burst that pays into the
/// gold counter, and the popup that pops in over its dim layer and that the back key closes.
/// </summary>
internal sealed class GalleryController : Component
{
    private static readonly string[] Percents = BuildPercents();

    private const int CoinValue = 10;

    private readonly BackKeyListener back;
    private readonly Action<GameObject> coinArrived;
    private ParticleBurst? burst;
    private int clicks;
    /// <summary>
    /// -1 matches no percentage, so the first Update writes the label whatever the bar shows.
    /// </summary>
    private int shownProgress = -1;
    /// <summary>
    /// Must equal the 1250 that GalleryScene.BuildWallet writes into the gold label, or the first
    /// coin would make the number jump.
    /// </summary>
    private int gold = 1250;

    public GalleryController()
    {
        back = new BackKeyListener(OnBack);
        coinArrived = OnCoinArrived;
    }

    public Label Counter { get; set; } = null!;

    public GameObject Popup { get; set; } = null!;

    public ProgressBar Progress { get; set; } = null!;

    public Label ProgressValue { get; set; } = null!;

    public Label GoldAmount { get; set; } = null!;

    public ParticleBurst Burst
    {
        get => burst!;
        set
        {
            // Tests the field because it is still null on the first assignment. A replaced burst
            // is detached, so its late coins no longer pay in.
            if (burst != null)
            {
                burst.ParticleArrived -= coinArrived;
            }

            burst = value;
            burst.ParticleArrived += coinArrived;
        }
    }

    /// <summary>Seconds the progress bar takes to fill.</summary>
    public float ProgressSeconds { get; set; } = 12f;

    public int Clicks => clicks;

    public static string CounterText(int count) => "누른 횟수: " + count.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Rounds, then clamps, so a value outside 0 to 1 still finds a text: 0.65 gives "65%" and 1.2
    /// gives "100%".
    /// </summary>
    public static string Percent(float value) => Percents[Math.Clamp((int)MathF.Round(value * 100f), 0, 100)];

    public void AddClick()
    {
        clicks++;
        Counter.Text = CounterText(clicks);
    }

    public static string GoldText(int amount) => WholeNumber.Grouped(amount);

    public void OpenPopup()
    {
        // Opening again would restart the fade from transparent, so an open popup is left as it
        // is.
        if (Popup.ActiveSelf)
        {
            return;
        }

        Popup.SetActive(true);
        // The tween is given only its length and end value, so the start is set first.
        Popup.GetComponent<Panel>()!.Alpha = 0f;
        TweenAlpha.Begin(Popup, 0.18f, 1f);
        if (Popup.FindChild("Window") is { } window)
        {
            window.LocalScale = new Vector2(0.85f);
            TweenScale.Begin(window, 0.28f, Vector2.One).Ease = Ease.BackOut;
        }
    }

    public void Reward() => Burst.Emit();

    public void ClosePopup() => Popup.SetActive(false);

    protected override void OnEnable() => back.Listen(this);

    protected override void OnDisable() => back.Stop();

    protected override void Update(float dt)
    {
        var value = Progress.Value + (dt / ProgressSeconds);
        // A full bar starts again at 0 and drops the overshoot. Rounding can still reach 100, as
        // 0.996 does, which the 101 texts cover.
        Progress.Value = value >= 1f ? 0f : value;
        var percent = (int)MathF.Round(Progress.Value * 100f);
        // At 12 seconds a lap the percentage changes about eight times a second, so most frames
        // leave the label alone.
        if (percent != shownProgress)
        {
            shownProgress = percent;
            ProgressValue.Text = Percents[percent];
        }
    }

    private void OnCoinArrived(GameObject coin)
    {
        gold += CoinValue;
        GoldAmount.Text = GoldText(gold);
        if (Burst.Target is { } icon)
        {
            icon.LocalScale = new Vector2(1.25f);
            TweenScale.Begin(icon, 0.2f, Vector2.One).Ease = Ease.QuadOut;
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
