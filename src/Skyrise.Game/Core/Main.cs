using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.Routines;
using Skyrise.Engine.UI;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Core;

/// <summary>
/// The wallet and heartbeat of the main scene: the balances and their counters, the game clock and play time,
/// and the routines that pay rent and shop income, refresh the panels' buttons, auto-build, save to the server
/// and count down the bought auto acceleration. Also the back key and the goodbye window.
/// </summary>
public sealed class Main : Component
{
    public const int AutoSaveSeconds = 900;
    private const double ButtonSliceSeconds = 0.3;
    private const int ButtonSlices = 5;
    private const double AutoBuildSeconds = 2;
    private const double BuildButtonSeconds = 1.5;

    private IGameState saveLoad = null!;
    private IUseDiaWindow useDiaWindow = null!;
    private IAutoAcceleration mm = null!;
    private IConstruction buildHandler = null!;
    private ITenantsPanel buildingManager = null!;
    private IShopFloorsInView shopFloorsInView = null!;
    private IUpgradePanel workerHandler = null!;
    private IUpgradePanel skillMedal = null!;
    private IMainPanel premiumHandler = null!;
    private IMainPanel achievementHandler = null!;

    // The counters rewritten every second are formatted here and replaced only when their text changes.
    private readonly char[] counterText = new char[Calculator.MaxLength + 8];
    private RoutineHandle? shopTick;
    private RoutineHandle? rentTick;
    private RoutineHandle? buttonCycle;
    private RoutineHandle? autoBuildTick;
    private RoutineHandle? buildButtonLoop;
    private RoutineHandle? autoSaveCountdown;
    private RoutineHandle? exclamationCountdown;

    public Calculator calculator { get; } = new();

    public GameObject? goodbyeWindowObj { get; set; }

    public Label? goldLb { get; set; }

    public Label? medalLb { get; set; }

    public Label? diaLb { get; set; }

    public Label? floorLb { get; set; }

    public Label? rentalFeeLb { get; set; }

    public Label? constructioinPTx { get; set; }

    public Label? populationTx { get; set; }

    /// <summary>The shop-income tick, the rent tick and the button refresh cycle.</summary>
    public RoutineHandle? sc => shopTick;

    public RoutineHandle? rc => rentTick;

    public RoutineHandle? bc => buttonCycle;

    public double gold { get; set; }

    public double medal { get; set; }

    public int dia { get; set; }

    /// <summary>The game clock: whole seconds from the game epoch.</summary>
    public int timeNow { get; set; }

    public GameObject? newIcon_worker { get; set; }

    public GameObject? newIcon_Achieve { get; set; }

    public GameObject? newIcon_goldSkill { get; set; }

    public Sprite? newIcon_medalSkill { get; set; }

    public GameObject? newIcon_skill { get; set; }

    /// <summary>Income factor on rent and shop income: 1, or 5 while the income skill runs.</summary>
    public int incomeEffect { get; set; } = 1;

    public Label? remainExclamationTimeTx { get; set; }

    public int playTime { get; set; }

    /// <summary>The auto-build tick and the build-button state loop.</summary>
    public RoutineHandle? auto => autoBuildTick;

    public RoutineHandle? buildbt => buildButtonLoop;

    /// <summary>Seconds left until the next automatic server save.</summary>
    public int waitAutoTime { get; set; }

    /// <summary>The auto-save countdown.</summary>
    public RoutineHandle? autosave => autoSaveCountdown;

    /// <summary>Seconds left of the bought auto acceleration.</summary>
    public int exclamationTime { get; set; }

    /// <summary>The bought auto acceleration's countdown.</summary>
    internal RoutineHandle? ex => exclamationCountdown;

    private readonly BackKeyListener back;
    private IPreferenceStore preferences = null!;
    private IApplicationQuit applicationQuit = null!;
    private bool backPressed;

    public Main()
    {
        back = new BackKeyListener(OnBackKey);
    }

    /// <summary>Hands over the store, the quit and the components the wallet pays and asks; called when the scene is built.</summary>
    public void Connect(IPreferenceStore store, IApplicationQuit quit, MainLinks links)
    {
        ArgumentNullException.ThrowIfNull(links);
        preferences = store;
        applicationQuit = quit;
        saveLoad = links.GameState;
        useDiaWindow = links.UseDiaWindow;
        mm = links.AutoAcceleration;
        buildHandler = links.Construction;
        buildingManager = links.Tenants;
        shopFloorsInView = links.ShopFloorsInView;
        workerHandler = links.Crew;
        skillMedal = links.Medals;
        premiumHandler = links.Premium;
        achievementHandler = links.Achievements;
    }

    /// <summary>Shows the balances and starts the routines; once per start-up or reload.</summary>
    public void Main_Ini()
    {
        constructioinPTx?.GameObject.SetActive(false);
        RefreshCounters();
        StartRentFeeCoroutine();

        // The tick pays the shops out of view; a shop floor in view earns through its customers instead, so every
        // second of every shop is paid once, whichever floors the view holds.
        StartShopCoroutine();
        StartButtonCoroutine();
        StartAutoBuild();
        StartAutoSave();
        StartAutoExclamation();
        remainExclamationTimeTx?.GameObject.SetActive(false);
        FirstExclamation();
    }

    /// <summary>Writes every counter of the head-up display from the balances.</summary>
    public void RefreshCounters()
    {
        SetText(floorLb, buildHandler.floor.ToString(System.Globalization.CultureInfo.InvariantCulture) + "F");
        ShowGold();
        SetText(medalLb, calculator.ChangeNumber(medal));
        SetText(populationTx, calculator.ChangeNumber2(buildingManager.total_FloatingPopulation));
        ShowDia();
    }

    /// <summary>Adds earned gold to the balance, stores it and refreshes its counter.</summary>
    public void EarnGold(double amount)
    {
        gold = EconomyMath.Add(gold, amount);
        V.Gold.Write(preferences, gold);
        ShowGold();
    }

    public void ShowGold()
    {
        SetCounter(goldLb, Calculator.ChangeNumber(gold, counterText), "");

        // The open worker panel's buy buttons follow the counter at once; left to the refresh cycle, a button
        // stayed grey for up to a second and a half after the counter showed enough gold.
        if (workerHandler.IsOpen)
        {
            workerHandler.RefreshButtons();
        }
    }

    public void ShowDia() => SetText(diaLb, dia.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void StartRentFeeCoroutine() => StartRoutine(ref rentTick, RentalCostCoroutine());

    public void StopRentFeeCoroutine() => StopRoutine(ref rentTick);

    /// <summary>The shops earn: the tick for those out of view, and the floors in view through their customers.</summary>
    public void StartShopCoroutine()
    {
        StartRoutine(ref shopTick, ShopCostCoroutine());
        shopFloorsInView.IsEarning = true;
    }

    public void StopShopCoroutine()
    {
        StopRoutine(ref shopTick);
        shopFloorsInView.IsEarning = false;
    }

    public void StartButtonCoroutine() => StartRoutine(ref buttonCycle, ButtonsInteractableCoroutine());

    public void StopButtonCoroutine() => StopRoutine(ref buttonCycle);

    public void StartAutoBuild() => StartRoutine(ref autoBuildTick, AutoBuild());

    public void StopAutoBuild() => StopRoutine(ref autoBuildTick);

    public void StartBuildBt() => StartRoutine(ref buildButtonLoop, BuildBt());

    public void StopBuildBt() => StopRoutine(ref buildButtonLoop);

    public void StartAutoSave()
    {
        if (autoSaveCountdown is { IsRunning: true })
        {
            return;
        }

        waitAutoTime = AutoSaveSeconds;
        autoSaveCountdown = StartRoutine(AutoSave());
    }

    public void StopAutoSave() => StopRoutine(ref autoSaveCountdown);

    /// <summary>Shows the time label each call, even while the countdown runs.</summary>
    public void StartAutoExclamation()
    {
        remainExclamationTimeTx?.GameObject.SetActive(true);
        StartRoutine(ref exclamationCountdown, Exclamation());
    }

    public void StopAutoExclamation() => StopRoutine(ref exclamationCountdown);

    /// <summary>Stops every routine but the auto-build tick (a sale keeps it running through the reload).</summary>
    public void StopMainCoroutine()
    {
        StopBuildBt();
        StopShopCoroutine();
        StopRentFeeCoroutine();
        StopButtonCoroutine();
        StopAutoSave();
        StopAutoExclamation();
    }

    /// <summary>Asks the server for the remaining auto acceleration, at start-up and on resume.</summary>
    public void FirstExclamation() => mm.StartExclamation(0, Protocol.SoPaths.ModeReceive, 0);

    /// <summary>Asks before an auto-acceleration purchase (<see cref="AutoAccelerationPurchases"/>'s numbers).</summary>
    public void OpenDiaWindow(int bn) => useDiaWindow.OpenWindow(bn);

    /// <summary>Buys one hour of auto acceleration; the server takes the diamonds and answers the balance.</summary>
    public void Exclamation_1() => BuyExclamation(1, ExclamationCosts[0]);

    /// <summary>Buys twelve hours of auto acceleration.</summary>
    public void Exclamation_8() => BuyExclamation(12, ExclamationCosts[1]);

    /// <summary>The diamond prices of one and twelve hours of auto acceleration.</summary>
    public static readonly int[] ExclamationCosts = [20, 200];

    /// <summary>The server's acceleration reply: the seconds left start the countdown; none stops it.</summary>
    public void SetExclamation(int seconds)
    {
        exclamationTime = Math.Max(0, seconds);
        if (exclamationTime > 0)
        {
            StartAutoExclamation();
        }
        else
        {
            StopAutoExclamation();
            remainExclamationTimeTx?.GameObject.SetActive(false);
        }
    }

    public void ChangeDia(int change)
    {
        dia += change;
        V.Dia.Write(preferences, dia);
        ShowDia();
    }

    public void ChangeMedal(double change)
    {
        medal += change;
        V.Medal.Write(preferences, medal);
        SetText(medalLb, calculator.ChangeNumber(medal));
    }

    // Below the price the purchase is not asked for at all, so no diamonds can go below zero.
    private void BuyExclamation(int buyNum, int price)
    {
        if (dia >= price)
        {
            mm.StartExclamation(buyNum, Protocol.SoPaths.ModeBuy, price);
        }
    }

    /// <summary>The start-build button on the first basic worker.</summary>
    public void WorkerBuildBt()
    {
        buildHandler.BuildBt();
        buildHandler.buildBt?.GameObject.SetActive(false);
    }

    /// <summary>Shows both gold-upgrade badges while any gold upgrade is affordable.</summary>
    public void GoldSkill_NewIcon()
    {
        var any = workerHandler is { HasNewUpgrade: true } || buildingManager is { HasNewUpgrade: true };
        newIcon_goldSkill?.SetActive(any);
        newIcon_skill?.SetActive(any);
    }

    public void MedalSkill_NewIcon()
    {
        if (newIcon_medalSkill == null)
        {
            return;
        }

        newIcon_medalSkill.Enabled = skillMedal.HasNewUpgrade;
    }

    public string TimeText(int seconds) => TimeTexts.Compact(seconds);

    public void OpenGoodbyeWindow() => goodbyeWindowObj?.SetActive(true);

    public void CloseGoodbyeWindow() => goodbyeWindowObj?.SetActive(false);

    /// <summary>Quits the application; the quit handlers store the clock first.</summary>
    public void QuitBt() => applicationQuit.Quit();

    // Below every popup: the key reaches the wallet only while none is shown.
    protected override void OnEnable() => back.Listen(this, int.MinValue);

    protected override void OnDisable() => back.Stop();

    // The key is taken in the next fixed step, so one press acts once whatever the frame rate.
    protected override void FixedUpdate(float dt)
    {
        if (backPressed)
        {
            backPressed = false;
            Back();
        }
    }

    private void OnBackKey() => backPressed = true;

    // An open panel closes first; with none open the player is asked whether to leave.
    private void Back()
    {
        if (workerHandler is { IsOpen: true })
        {
            workerHandler.Close();
        }
        else if (skillMedal is { IsOpen: true })
        {
            skillMedal.Close();
        }
        else if (buildingManager is { IsOpen: true })
        {
            buildingManager.Close();
        }
        else
        {
            OpenGoodbyeWindow();
        }
    }

    private IEnumerator<Wait> RentalCostCoroutine()
    {
        while (true)
        {
            timeNow = saveLoad.GameClockSeconds();
            V.TimeNow.Write(preferences, timeNow);
            var rent = buildingManager.totalRentalFee * incomeEffect;
            gold += rent;
            V.Gold.Write(preferences, gold);
            ShowGold();
            var shop = buildingManager.totalShopIncome * incomeEffect;
            SetCounter(rentalFeeLb, Calculator.ChangeNumber2(rent + shop, counterText), "/초");
            playTime++;
            V.PlayTime.Write(preferences, playTime);
            preferences.Save();
            yield return Wait.Seconds(1);
        }
    }

    private IEnumerator<Wait> ShopCostCoroutine()
    {
        while (true)
        {
            var outOfView = Math.Max(0, buildingManager.totalShopIncome - shopFloorsInView.ShopIncomeInView);
            EarnGold(outOfView * incomeEffect);
            yield return Wait.Seconds(1);
        }
    }

    private IEnumerator<Wait> ButtonsInteractableCoroutine()
    {
        for (var slice = 0; ; slice = (slice + 1) % ButtonSlices)
        {
            switch (slice)
            {
                case 0:
                    workerHandler.RefreshButtons();
                    break;
                case 1:
                    buildingManager.RefreshButtons();
                    GoldSkill_NewIcon();
                    break;
                case 2:
                    skillMedal.RefreshButtons();
                    MedalSkill_NewIcon();
                    break;
                case 3:
                    premiumHandler.RefreshButtons();
                    break;
                default:
                    achievementHandler.RefreshButtons();
                    break;
            }

            yield return Wait.Seconds(ButtonSliceSeconds);
        }
    }

    private IEnumerator<Wait> AutoBuild()
    {
        while (true)
        {
            buildHandler.ReadyStartConstruction();
            yield return Wait.Seconds(AutoBuildSeconds);
        }
    }

    private IEnumerator<Wait> BuildBt()
    {
        while (true)
        {
            if (buildHandler.buildBt is { } button)
            {
                button.GameObject.SetActive(buildHandler.isWorking == 0);
                buildHandler.BTInteractable();
            }

            yield return Wait.Seconds(BuildButtonSeconds);
        }
    }

    private IEnumerator<Wait> AutoSave()
    {
        for (var first = true; ; first = false)
        {
            if (!first && waitAutoTime <= 0)
            {
                saveLoad.AutoSave();
            }

            waitAutoTime--;
            yield return Wait.Seconds(1);
        }
    }

    private IEnumerator<Wait> Exclamation()
    {
        for (var first = true; ; first = false)
        {
            if (!first)
            {
                exclamationTime--;
                SetText(remainExclamationTimeTx, TimeText(exclamationTime));
            }

            if (exclamationTime <= 0)
            {
                remainExclamationTimeTx?.GameObject.SetActive(false);
                exclamationCountdown = null;
                yield break;
            }

            yield return Wait.Seconds(1);
        }
    }

    private void SetCounter(Label? label, int length, string suffix)
    {
        if (label == null)
        {
            return;
        }

        suffix.AsSpan().CopyTo(counterText.AsSpan(length));
        var text = counterText.AsSpan(0, length + suffix.Length);
        if (!label.Text.AsSpan().SequenceEqual(text))
        {
            label.Text = new string(text);
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
