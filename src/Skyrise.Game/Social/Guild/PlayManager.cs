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
    private (double Total, string Text) totalText = (0, "");

    public GuildManager guildManager = null!;
    public BubbleHandler bubbleHandler = null!;
    public readonly LandmarkWorkload model = new();

    public int landmarkNum;
    public double landmark_Totalworkload;
    public double landmark_userWorkload;
    public int attackLife;
    public double workload;

    public int fish10Effect;
    public int fishCount17;
    public int fishCount20;
    public int fishCount23;
    public int fishCount27;

    public ProgressBar landmarkSlider = null!;
    public Label landmarkSliderTx = null!;
    public Sprite backGroundSp = null!;
    public LandmarkPicture[] pictures = [];
    public GameObject EndPlayPopupObj = null!;
    public Label userWorkloadTx = null!;
    public Label remainWorkloadTx = null!;

    public double base_Workload => model.base_Workload;

    public int structureConstant => model.structureConstant;

    public int[] bubble_WorkerNum => model.bubble_WorkerNum;

    public double[] superWorker_base_Workload => model.superWorker_base_Workload;

    public int[] superWorkerCount => model.superWorkerCount;

    public void Connect(IPreferenceStore store) => prefs = store;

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

    public void Setting_Landmark()
    {
        landmark_Totalworkload = SoLandmarks.IsLandmark(landmarkNum) ? guildManager.MaxWorkload[landmarkNum] : 0;
        LandmarkSliderTx();
        BackGroundImg();
    }

    public void LandmarkSliderTx()
    {
        landmarkSlider.Value = (float)(landmark_userWorkload / landmark_Totalworkload);
        if (totalText.Total != landmark_Totalworkload || totalText.Text.Length == 0)
            totalText = (landmark_Totalworkload, " / " + landmark_Totalworkload.ToString(CultureInfo.InvariantCulture));

        // Rewritten every second of a play: written from the stack into the label's own text.
        Span<char> text = stackalloc char[SliderTextLength];
        if (landmark_userWorkload.TryFormat(text, out var length, "F0", CultureInfo.InvariantCulture)
            && totalText.Text.TryCopyTo(text[length..]))
            landmarkSliderTx.WriteText(text[..(length + totalText.Text.Length)]);
        else
            landmarkSliderTx.Text = string.Concat(landmark_userWorkload.ToString("F0", CultureInfo.InvariantCulture), totalText.Text);
    }

    public void BackGroundImg()
    {
        foreach (var picture in pictures)
            picture.Root.SetActive(false);
        Compare_LandmarkWorkload();
        if (!LandmarkStages.IsLandmark(landmarkNum) || landmarkNum >= pictures.Length)
        {
            backGroundSp.SetSprite("", "");
            return;
        }

        pictures[landmarkNum].Root.SetActive(true);
        backGroundSp.SetSprite(PaintedAtlas.Name, LandmarkStages.Background[landmarkNum]);
    }

    /// <summary>The stage of the picture from the remaining share; at nothing left the play ends after this tick.</summary>
    public void Compare_LandmarkWorkload()
    {
        var share = landmarkSlider.Value;
        ChangeLandmarkImg(LandmarkWorkload.Stage(share));
        if (share <= 0)
            bubbleHandler.playTime = 0;
    }

    public void ChangeLandmarkImg(int part)
    {
        if (!LandmarkStages.IsLandmark(landmarkNum) || landmarkNum >= pictures.Length)
            return;
        var sprites = pictures[landmarkNum].Parts;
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
            bubbleHandler.isTestNum = 0;
            return;
        }

        guildManager.guildmm.StartMissionUserResult(landmarkNum, attackLife);
    }

    public void OpenEndPlayPopupObj()
    {
        var remain = landmark_userWorkload > 0 ? landmark_userWorkload : 0;
        var total = SoLandmarks.IsLandmark(landmarkNum) ? guildManager.MaxWorkload[landmarkNum] : 0;
        userWorkloadTx.Text = V.UserName.Read(prefs) + "님의 작업량 : " + attackLife.ToString(CultureInfo.InvariantCulture);
        remainWorkloadTx.Text = "남은 작업량 / 총 작업량 \n" + remain.ToString("F0", CultureInfo.InvariantCulture) + " / "
            + total.ToString(CultureInfo.InvariantCulture) + "\n("
            + (remain / landmark_Totalworkload * 100).ToString("F0", CultureInfo.InvariantCulture) + "%)";
        EndPlayPopupObj.SetActive(true);
    }

    public void CloseEndPlayPopupObj()
    {
        EndPlayPopupObj.SetActive(false);
        bubbleHandler.CloseLandmarkObj();
    }
}
