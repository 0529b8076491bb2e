using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Protocol;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Social.Guild;

/// <summary>
/// The landmark play's workload and pictures: the base workload taken off every second, what a pop takes off,
/// the player's contribution, the slider and the five stages of the landmark, the report and the end popup.
/// </summary>
public sealed class PlayManager : Component, Workforce.ILandmarkPlayCrew
{
    // Room for both workloads of any landmark; a longer text (a corrupt save) takes the allocating path.
    private const int SliderTextLength = 64;

    private IPreferenceStore prefs = null!;
    private GuildManager guildManager = null!;
    private Widgets widgets = null!;
    private (double Total, string Text) totalText = (0, "");
    private int fish10Effect;
    private int fishCount17;
    private int fishCount20;
    private int fishCount23;
    private int fishCount27;

    /// <summary>The play's slider, background, the landmarks' pictures and the end popup as the scene builds them.</summary>
    public sealed record Widgets(
        ProgressBar Slider, Label SliderTx, Sprite Background, LandmarkPicture[] Pictures, GameObject EndPopup, Label UserWorkloadTx, Label RemainWorkloadTx);

    public BubbleHandler bubbleHandler { get; private set; } = null!;

    public LandmarkWorkload model { get; } = new();

    public int landmarkNum { get; private set; }

    public double landmark_Totalworkload { get; private set; }

    /// <summary>The landmark's remaining workload in this play; the mission start's reply sets it.</summary>
    public double landmark_userWorkload { get; set; }

    public int attackLife { get; private set; }

    public double workload { get; private set; }

    public double base_Workload => model.base_Workload;

    public int structureConstant => model.structureConstant;

    public int[] bubble_WorkerNum => model.bubble_WorkerNum;

    public double[] superWorker_base_Workload => model.superWorker_base_Workload;

    public int[] superWorkerCount => model.superWorkerCount;

    public void Connect(IPreferenceStore store, GuildManager guild, BubbleHandler bubbles, Widgets screen)
    {
        prefs = store;
        guildManager = guild;
        bubbleHandler = bubbles;
        widgets = screen;
    }

    // After GuildManager's start, whose skill level the base workload includes.
    protected override void Start()
    {
        SettingSuperWorker_BaseWorkload();
        fish10Effect = 3 * V.FishCount.Read(prefs, 10);
        fishCount17 = V.FishCount.Read(prefs, 17);
        fishCount20 = V.FishCount.Read(prefs, 20);
        fishCount23 = V.FishCount.Read(prefs, 23);
        fishCount27 = V.FishCount.Read(prefs, 27);
    }

    /// <summary>Reads the crew and the upgrades again; the super-worker purchase and the workload skill call it.</summary>
    public void SettingSuperWorker_BaseWorkload()
    {
        for (var k = 0; k < model.Kinds; k++)
        {
            model.superWorkerCount[k] = V.SuperWorkerCount.Read(prefs, k);
            model.superWorkerLv[k] = V.SuperWorkerLv.Read(prefs, k);
        }

        model.Recompute(V.StructureLv.Read(prefs), V.AreaUpgradeLv.Read(prefs), V.GuildIncreaseWorkloadLv.Read(prefs));
    }

    public void StartBubblePlay(int missionNum)
    {
        landmarkNum = missionNum;
        Setting_Landmark();
        Compare_LandmarkWorkload();
        attackLife = 0;
        bubbleHandler.StartBubblePlay();
    }

    /// <summary>A practice play of the landmark from its full workload.</summary>
    public void StartPractice(int missionNum)
    {
        landmarkNum = missionNum;
        Setting_Landmark();
        landmark_userWorkload = landmark_Totalworkload;
        attackLife = 0;
        StartBubblePlay(missionNum);
    }

    public void Setting_Landmark()
    {
        landmark_Totalworkload = SoLandmarks.IsLandmark(landmarkNum) ? guildManager.MaxWorkload[landmarkNum] : 0;
        LandmarkSliderTx();
        BackGroundImg();
    }

    public void LandmarkSliderTx()
    {
        widgets.Slider.Value = (float)(landmark_userWorkload / landmark_Totalworkload);
        if (totalText.Total != landmark_Totalworkload || totalText.Text.Length == 0)
            totalText = (landmark_Totalworkload, " / " + landmark_Totalworkload.ToString(CultureInfo.InvariantCulture));

        // Rewritten every second of a play: written from the stack into the label's own text.
        Span<char> text = stackalloc char[SliderTextLength];
        if (WholeNumber.TryWrite(landmark_userWorkload, text, out var length)
            && totalText.Text.TryCopyTo(text[length..]))
            widgets.SliderTx.WriteText(text[..(length + totalText.Text.Length)]);
        else
            widgets.SliderTx.Text = string.Concat(WholeNumber.Text(landmark_userWorkload), totalText.Text);
    }

    public void BackGroundImg()
    {
        foreach (var picture in widgets.Pictures)
            picture.Root.SetActive(false);
        Compare_LandmarkWorkload();
        if (!LandmarkStages.IsLandmark(landmarkNum) || landmarkNum >= widgets.Pictures.Length)
        {
            widgets.Background.SetSprite("", "");
            return;
        }

        widgets.Pictures[landmarkNum].Root.SetActive(true);
        widgets.Background.SetSprite(PaintedAtlas.Name, LandmarkStages.Background[landmarkNum]);
    }

    /// <summary>The stage of the picture from the remaining share; at nothing left the play ends after this tick.</summary>
    public void Compare_LandmarkWorkload()
    {
        var share = widgets.Slider.Value;
        ChangeLandmarkImg(LandmarkWorkload.Stage(share));
        if (share <= 0)
            bubbleHandler.playTime = 0;
    }

    public void ChangeLandmarkImg(int part)
    {
        if (!LandmarkStages.IsLandmark(landmarkNum) || landmarkNum >= widgets.Pictures.Length)
            return;
        var sprites = widgets.Pictures[landmarkNum].Parts;
        var cells = LandmarkStages.Parts[landmarkNum];
        for (var i = 0; i < sprites.Length && i < cells.Length; i++)
        {
            var cell = cells[i][part];
            var sprite = sprites[i];
            if (sprite.SpriteName == cell.Sprite && cell.Size is null)
                continue;
            sprite.SetSprite(PaintedAtlas.Name, cell.Sprite);
            if (cell.Place is { } place)
                sprite.GameObject.LocalPosition = place;
            if (cell.Size is { } size)
                sprite.Size = size;
            else
                sprite.MakePixelPerfect();
        }
    }

    public void WorkloadPerSec()
    {
        landmark_userWorkload -= base_Workload;
        attackLife = LandmarkWorkload.AddContribution(attackLife, base_Workload);
        LandmarkSliderTx();
        Compare_LandmarkWorkload();
        bubbleHandler.ShowFigureWorkloads();
    }

    /// <summary>A pop takes its workload off the landmark; the workload skill does not raise pops.</summary>
    public (double Factor, double Workload) Bubble_Workload(int bubbleNum, int bubbleCount)
    {
        var factor = SoLandmarkPlay.PopFactor(bubbleCount, fish10Effect, fishCount17, fishCount20, fishCount23, fishCount27);
        workload = model.PopWorkload(factor, bubbleNum);
        landmark_userWorkload -= workload;
        attackLife = LandmarkWorkload.AddContribution(attackLife, workload);
        LandmarkSliderTx();
        Compare_LandmarkWorkload();
        return (factor, workload);
    }

    public void SaveAttackLife()
    {
        if (bubbleHandler.isTestNum == 1)
        {
            OpenEndPlayPopupObj();
            bubbleHandler.EndPractice();
            return;
        }

        guildManager.guildmm.StartMissionUserResult(landmarkNum, attackLife);
    }

    public void OpenEndPlayPopupObj()
    {
        var remain = landmark_userWorkload > 0 ? landmark_userWorkload : 0;
        var total = SoLandmarks.IsLandmark(landmarkNum) ? guildManager.MaxWorkload[landmarkNum] : 0;
        widgets.UserWorkloadTx.Text = V.UserName.Read(prefs) + "님의 작업량 : " + attackLife.ToString(CultureInfo.InvariantCulture);
        widgets.RemainWorkloadTx.Text = "남은 작업량 / 총 작업량 \n" + WholeNumber.Text(remain) + " / "
            + total.ToString(CultureInfo.InvariantCulture) + "\n("
            + WholeNumber.Text(remain / landmark_Totalworkload * 100) + "%)";
        widgets.EndPopup.SetActive(true);
    }

    public void CloseEndPlayPopupObj()
    {
        widgets.EndPopup.SetActive(false);
        bubbleHandler.CloseLandmarkObj();
    }
}
