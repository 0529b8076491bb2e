namespace Skyrise.Engine.Routines;

internal enum WaitKind
{
    // Zero so that `yield return default` waits one frame.
    NextFrame,
    Seconds,
    Until,
    Task,
}
