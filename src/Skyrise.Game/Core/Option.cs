using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Core;

/// <summary>
/// The options window: the sound and chat switches, the social page (5 diamonds the first time) and the
/// community page. Both switches are stored; any stored sound but 0 counts as on.
/// </summary>
public sealed class Option : Component
{
    public const int SocialReward = 5;
    public const string SoundOnSprite = "soundOn";
    public const string SoundOffSprite = "soundOff";
    public const string ChatOnText = "켜짐";
    public const string ChatOffText = "꺼짐";

    /// <summary>1 sound on, 0 off; any value but 0 counts as on.</summary>
    public int sound { get; set; } = 1;

    /// <summary>1 chat shown, 0 hidden.</summary>
    public int chat { get; set; } = 1;

    /// <summary>The chat area, shown while the chat is on.</summary>
    public GameObject chatObj { get; private set; } = null!;

    public GameObject optionWindowObj { get; private set; } = null!;

    public Sprite soundImg { get; private set; } = null!;

    /// <summary>The promise of the social page's diamonds, shown until they are paid.</summary>
    public GameObject facebookDiaImg { get; private set; } = null!;

    private IPreferenceStore preferences = null!;
    private Main main = null!;

    // The chat switch's state.
    private Label chatTx = null!;

    // Opens the two pages; none on a machine that opens nothing.
    private ILinkOpener? links;
    private string socialLink = "";
    private string communityLink = "";

    /// <summary>True while the game's sound plays.</summary>
    public bool SoundEnabled { get; private set; } = true;

    /// <summary>
    /// Hands over the store, the wallet the social page pays into, the opener of the two pages with their addresses,
    /// the window's widgets and the chat area the chat switch shows and hides.
    /// </summary>
    public void Connect(IPreferenceStore store, Main wallet, ILinkOpener? opener, string social, string community, OptionWidgets window, GameObject chatArea)
    {
        ArgumentNullException.ThrowIfNull(window);
        chatObj = chatArea;
        optionWindowObj = window.Window;
        soundImg = window.SoundSwitch;
        chatTx = window.ChatState;
        facebookDiaImg = window.SocialPromise;
        preferences = store;
        main = wallet;
        links = opener;
        socialLink = social;
        communityLink = community;

        // A page with no address has nothing to open: its row is left out.
        foreach (var part in window.SocialPage)
        {
            part.SetActive(social.Length > 0);
        }

        foreach (var part in window.CommunityPage)
        {
            part.SetActive(community.Length > 0);
        }
    }

    public void OpenOptionWindow()
    {
        facebookDiaImg.SetActive(socialLink.Length > 0 && V.Facebook.Read(preferences) == 0);
        optionWindowObj.SetActive(true);
    }

    public void CloseOptionWindow() => optionWindowObj.SetActive(false);

    public void FaceBookLink()
    {
        if (V.Facebook.Read(preferences) == 0)
        {
            main.dia += SocialReward;
            main.ShowDia();
            V.Dia.Write(preferences, main.dia);
            facebookDiaImg.SetActive(false);
        }

        V.Facebook.Write(preferences, 1);
        links?.OpenLink(socialLink);
    }

    public void Community() => links?.OpenLink(communityLink);

    public void SoundOnOff()
    {
        sound = sound == 1 ? 0 : 1;
        SoundUpdate();
        V.Sound.Write(preferences, sound);
    }

    public void SoundUpdate()
    {
        SoundEnabled = sound != 0;
        soundImg.SpriteName = SoundEnabled ? SoundOnSprite : SoundOffSprite;
    }

    public void ChatOnOff()
    {
        chat = chat == 0 ? 1 : 0;
        ChatUpdate();
        V.Chat.Write(preferences, chat);
    }

    public void ChatUpdate()
    {
        chatObj.SetActive(chat == 1);
        chatTx.Text = chat == 1 ? ChatOnText : ChatOffText;
    }
}
