namespace Skyrise.Engine.Tweens;

public enum Ease
{
    Linear,
    QuadIn,
    QuadOut,
    QuadInOut,
    SineInOut,

    /// <summary>Overshoots a little and settles: pop-ins.</summary>
    BackOut,
}
