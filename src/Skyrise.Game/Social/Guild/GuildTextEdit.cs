using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Social.Guild;

/// <summary>The edit popup of the guild's introduction or notice.</summary>
public sealed class GuildTextEdit(guildmm client, GameObject popup, TextInput input)
{
    public const int Introduction = 0;

    private int modifyNum;

    /// <summary>Number 0 edits the introduction, any other the notice.</summary>
    public void Open(int num, string current)
    {
        modifyNum = num;
        input.Value = current;
        popup.SetActive(true);
    }

    /// <summary>Sends the typed text as mask makes it, so listed words never reach the guild.</summary>
    public void Submit(Func<string, string> mask)
    {
        var text = mask(input.Value);
        if (modifyNum != Introduction)
            client.StartSetNotice(text);
        else
            client.StartSetIntro(text);
    }

    public void Close() => popup.SetActive(false);
}
