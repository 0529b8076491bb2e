using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Tower;
using Skyrise.Protocol;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Social;

/// <summary>
/// The chat's input line and the text colour level the tower's best height earns, which only ever rises; from
/// level 7 the player chooses the colour.
/// </summary>
public sealed class ChatInput : Component
{
    /// <summary>The highest colour level, reached at a billion floors.</summary>
    public const int MaxTextColorLv = SoChatLevels.MaxLevel;

    public const string TooLongText = "메시지는 50글자를 넘을 수 없습니다.";

    private IPreferenceStore prefs = null!;
    private ChatHandler chatHandler = null!;

    // Read for the best floor ever reached.
    private BuildHandler buildHandler = null!;

    // Saves to the server before a new level reconnects, so the chat service knows the floor.
    private IGameState gameState = null!;

    // The input line, one line long, and the colour button shown from level 7, where the player chooses the colour.
    private TextInput mInput = null!;
    private GameObject selectChatTextColorObj = null!;

    /// <summary>The current text colour level; key "textColorLv".</summary>
    public int textColorLv { get; private set; }

    /// <summary>The colour chosen from level 7; key "chooseTextColorLv".</summary>
    public int chooseTextColorLv { get; private set; } = SoChatLevels.DefaultChosenColour;

    public void Connect(IPreferenceStore store, ChatHandler chat, BuildHandler builder, IGameState state, TextInput line, GameObject colourButton)
    {
        prefs = store;
        chatHandler = chat;
        buildHandler = builder;
        gameState = state;
        mInput = line;
        selectChatTextColorObj = colourButton;
    }

    /// <summary>The level a best height earns: 0 below 100 floors, one more at 100, 300, 1,000, 3,000 and so on.</summary>
    public static int LevelForScore(int score) => SoChatLevels.LevelForScore(score);

    public static string TextColor(int colorNum) => SoChatLevels.TextColor(colorNum);

    public static string EmojiString(int nlv) => SoChatLevels.EmojiString(nlv);

    /// <summary>Both levels as stored; read when the scene starts.</summary>
    public void ReadLevels()
    {
        textColorLv = V.TextColorLv.Read(prefs);
        chooseTextColorLv = V.ChooseTextColorLv.Read(prefs);
    }

    /// <summary>The colour this player's messages carry: the level below 7, the choice from it.</summary>
    public int ColorNumber => SoChatLevels.ColorNumber(textColorLv, chooseTextColorLv);

    /// <summary>Rebuilds the sender id: colour number, badge and nickname.</summary>
    public void SetSenderName(int level) =>
        chatHandler.chatUserName = SoChatLevels.SenderId(level, chooseTextColorLv, chatHandler.ChatName);

    public void OpenSelectChatTextColor() =>
        selectChatTextColorObj.SetActive(textColorLv >= SoChatLevels.ChooseColourFrom);

    /// <summary>The colour window's choice, taken from level 7 on.</summary>
    public void ChooseTextColor(int colour) => chooseTextColorLv = colour;

    /// <summary>Sends the typed text without its markup: at most 50 characters, nothing for an empty one.</summary>
    public void OnSubmit()
    {
        var text = LabelMarkup.Strip(mInput.Value);
        if (text.Length == 0)
            return;

        if (text.Length <= SoChat.MaxTypedLength)
        {
            SetSenderName(textColorLv);
            chatHandler.SendMsg(SoChat.Message(ColorNumber, chatHandler.ChatName, text));
        }
        else
        {
            chatHandler.AddLine(TooLongText);
        }

        mInput.Value = "";
        mInput.Blur();
    }

    /// <summary>Raises the stored colour level to what the best height earns; never lowers it. After every finished floor.</summary>
    public void TxColorLV()
    {
        var stored = V.TextColorLv.Read(prefs);
        var score = buildHandler.score;
        if (score < 100)
        {
            if (stored < 0)
            {
                V.TextColorLv.Write(prefs, 0);
                stored = 0;
            }

            textColorLv = stored;
            return;
        }

        var earned = LevelForScore(score);
        if (stored >= earned)
        {
            textColorLv = stored;
            return;
        }

        V.TextColorLv.Write(prefs, earned);
        TextColorLvUp(earned);
    }

    private void TextColorLvUp(int level)
    {
        textColorLv = level;

        // The sender id carries the colour, so a new level reconnects; the server reads the level from the save.
        gameState.AutoSave();
        chatHandler.StartConnect();
        OpenSelectChatTextColor();
    }
}
