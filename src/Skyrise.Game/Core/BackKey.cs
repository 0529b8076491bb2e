namespace Skyrise.Game.Core;

/// <summary>
/// The device's back key (Escape on the desktop). The head presses it between ticks; the main screen takes the
/// press in its next fixed step, so one press acts once.
/// </summary>
public sealed class BackKey
{
    private bool pressed;

    public void Press() => pressed = true;

    /// <summary>True once per press: the press is consumed.</summary>
    public bool TakePress()
    {
        var was = pressed;
        pressed = false;
        return was;
    }
}
