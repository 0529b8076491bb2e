namespace Skyrise.Engine.UI;

/// <summary>A thin border or drop shadow that keeps text readable over pictures.</summary>
public enum LabelEffect
{
    None,
    Outline,
    Shadow,
}
