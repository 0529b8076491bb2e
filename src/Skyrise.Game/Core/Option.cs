using Skyrise.Engine.Core;

namespace Skyrise.Game.Core;

/// <summary>The player's options; for now the two switches start-up reads.</summary>
public sealed class Option : Component
{
    /// <summary>1 sound on, 0 off; any value but 0 counts as on.</summary>
    public int sound = 1;

    /// <summary>1 chat shown, 0 hidden.</summary>
    public int chat = 1;

    /// <summary>The chat area, shown while the chat is on.</summary>
    public GameObject? chatObj;

    /// <summary>True while the game's sound plays.</summary>
    public bool SoundEnabled { get; private set; } = true;

    public void SoundUpdate() => SoundEnabled = sound != 0;

    public void ChatUpdate() => chatObj?.SetActive(chat == 1);
}
