namespace Skyrise.Game.Social.Guild;

/// <summary>
/// Where the landmark play's column and the competition's differ. The landmark's bubbles wait until they are
/// shown before they fall and carry two joints; the competition's keep the draw slot and name kinds, not codes.
/// </summary>
public sealed record BubbleColumnStyle(bool WaitsUntilActive, bool ShowsJoints, bool KeepsSlot, int LookOffset)
{
    public static readonly BubbleColumnStyle Landmark = new(WaitsUntilActive: true, ShowsJoints: true, KeepsSlot: false, LookOffset: 0);

    public static readonly BubbleColumnStyle Competition = new(WaitsUntilActive: false, ShowsJoints: false, KeepsSlot: true, LookOffset: 1);
}
