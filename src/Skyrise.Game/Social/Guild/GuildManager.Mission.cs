using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Core.Stored;
using Skyrise.Protocol;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Social.Guild;

// The mission board's state, the start of a landmark play and the two guild skills with their diamond
// purchases, which the spend-diamonds dialog asks for under numbers 13 and 14.
public sealed partial class GuildManager : IDiaPurchases
{
    public const int BuyPlayTimeNum = 13;
    public const int BuyWorkloadNum = 14;

    private IUseDiaWindow useDiaWindow = null!;
    private GuildSkillPopup skillPopup = null!;

    public IReadOnlyList<double> MaxWorkload { get; } = SoLandmarks.MaxWorkload;

    public List<GuildMissionInfos> missionGuildInfoList { get; } = [];

    /// <summary>The player's entry in the running mission, from the start reply, sent back with the play's report.</summary>
    public int user_museq { get; set; }

    public PlayManager playManager { get; private set; } = null!;

    public LandmarkScript landmarkScript { get; private set; } = null!;

    public Guild_IncreasePlayTime guild_IncreasePlaytime { get; } = new();

    public Guild_IncreaseWorkload guild_IncreaseWorkload { get; } = new();

    public void Reset_missionGuildInfoList()
    {
        for (var i = 0; i < missionGuildInfoList.Count; i++)
        {
            var entry = missionGuildInfoList[i];
            entry.status = entry.running = entry.museq = 0;
            entry.attackLife = 0;
            entry.endLife = Whole(MaxWorkload[i]);
        }
    }

    /// <summary>Copies one board record into its landmark's slot; a number with no slot is passed over.</summary>
    public void To_GuildMissionData(SoDataMission data, int listNum)
    {
        if ((uint)listNum >= (uint)missionGuildInfoList.Count)
            return;
        var entry = missionGuildInfoList[listNum];
        entry.mseq = data.mseq;
        entry.useYn = data.useYn ?? "";
        entry.status = data.status;
        entry.endLife = data.endLife;
        entry.running = data.running;
    }

    public void StartBubbleGame(int mn, double endLife)
    {
        playManager.landmark_userWorkload = endLife;
        playManager.StartBubblePlay(mn);
    }

    public void OpenBuyGuildSkillPopup()
    {
        if (!saveLoad.IsSignedInAsPlayer())
        {
            saveLoad.OpenGoLogonLogin();
            return;
        }

        guild_IncreasePlaytime.Text();
        guild_IncreaseWorkload.Text();
        Button_Interactables();
        skillPopup.Show();
    }

    public void CloseBuyGuildSkillPopup() => skillPopup.Hide();

    public void OpenUseDiaWindow(int sn)
    {
        if (sn is 0 or 1)
            useDiaWindow.OpenWindow(sn == 0 ? BuyPlayTimeNum : BuyWorkloadNum);
    }

    public void Button_Interactables()
    {
        skillPopup.EnableBuying(guild_IncreasePlaytime.CanBuy(main.dia), guild_IncreaseWorkload.CanBuy(main.dia));
    }

    /// <summary>Asks the server for the next play-time level; it charges the diamonds and answers (<see cref="GuildSkillsBought"/>).</summary>
    public void BuyPlayTime()
    {
        if (guild_IncreasePlaytime.CanBuy(main.dia))
            guildmm.StartSaveGuildSkills(guild_IncreasePlaytime.lv + 1, guild_IncreaseWorkload.lv);
    }

    public void BuyWorkload()
    {
        if (guild_IncreaseWorkload.CanBuy(main.dia))
            guildmm.StartSaveGuildSkills(guild_IncreasePlaytime.lv, guild_IncreaseWorkload.lv + 1);
    }

    /// <summary>The server sold the levels, which the wallet has paid by then: its levels are the game's; the base workload follows.</summary>
    public void GuildSkillsBought(soDataGuildSkill skill)
    {
        Take(guild_IncreasePlaytime, V.GuildIncreasePlaytimeLv, skill.guild_IncreasePlaytimeLv);
        Take(guild_IncreaseWorkload, V.GuildIncreaseWorkloadLv, skill.guild_IncreaseWorkloadLv);
        guild_IncreasePlaytime.Text();
        guild_IncreaseWorkload.Text();
        Button_Interactables();
        playManager.SettingSuperWorker_BaseWorkload();
        gameState.AutoSave();
    }

    /// <summary>
    /// The server's levels are the game's, lower ones too: the server prices the next level from its own, so a
    /// device that kept higher levels (after the server was reset or restored) would be asked one price and
    /// charged for every level between. The base workload follows.
    /// </summary>
    public void LoadGuildSkills(soDataGuildSkill skill)
    {
        Take(guild_IncreasePlaytime, V.GuildIncreasePlaytimeLv, skill.guild_IncreasePlaytimeLv);
        Take(guild_IncreaseWorkload, V.GuildIncreaseWorkloadLv, skill.guild_IncreaseWorkloadLv);
        playManager.SettingSuperWorker_BaseWorkload();
    }

    public string ExplainTx(int buttonNum) => buttonNum switch
    {
        BuyPlayTimeNum => "다이아 " + Cost(guild_IncreasePlaytime) + "개를 사용하여\n랜드마크 건설시간 증가를\n강화하시겠습니까?",
        BuyWorkloadNum => "다이아 " + Cost(guild_IncreaseWorkload) + "개를 사용하여\n랜드마크 작업량 증가를\n강화하시겠습니까?",
        _ => "",
    };

    public void CallBt(int buttonNum)
    {
        if (buttonNum == BuyPlayTimeNum)
            BuyPlayTime();
        else if (buttonNum == BuyWorkloadNum)
            BuyWorkload();
    }

    private void MissionStart()
    {
        missionGuildInfoList.Clear();
        for (var i = 0; i < MaxWorkload.Count; i++)
            missionGuildInfoList.Add(new GuildMissionInfos { mseq = i, endLife = Whole(MaxWorkload[i]) });
        guild_IncreasePlaytime.Ini();
        guild_IncreaseWorkload.Ini();
        guild_IncreasePlaytime.lv = V.GuildIncreasePlaytimeLv.Read(prefs);
        guild_IncreaseWorkload.lv = V.GuildIncreaseWorkloadLv.Read(prefs);
    }

    // A play shown after its report keeps its screen until its own popup closes it.
    private void AfterErrorPopupClosed()
    {
        if (!playManager.bubbleHandler.IsPlaying)
            playManager.CloseEndPlayPopupObj();
    }

    private void Take(GuildSkill skill, StoredInt key, int serverLv)
    {
        skill.lv = Math.Clamp(serverLv, 0, skill.MaxLv);
        key.Write(prefs, skill.lv);
    }

    private static string Cost(GuildSkill skill) => skill.NextCost.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static double Whole(double value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
