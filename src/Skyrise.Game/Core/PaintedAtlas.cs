namespace Skyrise.Game.Core;

/// <summary>
/// The atlas every painted picture belongs to; kept here so the features that name pictures need not reach up
/// to the painters.
/// </summary>
public static class PaintedAtlas
{
    public const string Name = "UI";
}
