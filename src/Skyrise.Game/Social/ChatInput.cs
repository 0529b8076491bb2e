using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Game.Tower;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Social;

/// <summary>
/// The chat's input line; for now the text colour level the tower's best height earns, which only ever rises.
/// </summary>
public sealed class ChatInput : Component
{
    /// <summary>The highest colour level, reached at a billion floors.</summary>
    public const int MaxTextColorLv = 15;

    // From the colour-choice level on, the player picks the colour instead of the level giving it.
    private const int ChooseColourFromLv = 7;

    private IPreferenceStore prefs = null!;

    public ChatHandler chatHandler = null!;

    /// <summary>Read for the best floor ever reached.</summary>
    public BuildHandler buildHandler = null!;

    /// <summary>The current text colour level; key "textColorLv".</summary>
    public int textColorLv;

    /// <summary>The colour button shown from level 7, where the player chooses the colour.</summary>
    public GameObject? selectChatTextColorObj;

    public void Connect(IPreferenceStore store) => prefs = store;

    /// <summary>The level a best height earns: 0 below 100 floors, one more at 100, 300, 1,000, 3,000 and so on.</summary>
    public static int LevelForScore(int score)
    {
        var level = 0;
        long threshold = 100;
        while (level < MaxTextColorLv && score >= threshold)
        {
            level++;
            threshold = level % 2 == 1 ? threshold * 3 : threshold / 3 * 10;
        }

        return level;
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

        // The sender id carries the colour, so a new level reconnects.
        chatHandler.StartConnect();
        selectChatTextColorObj?.SetActive(level >= ChooseColourFromLv);
    }
}
