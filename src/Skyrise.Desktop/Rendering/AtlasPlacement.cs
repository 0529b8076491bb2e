namespace Skyrise.Desktop.Rendering;

/// <summary>Where one picture landed: its page and the top-left corner of its pixels on that page.</summary>
internal readonly record struct AtlasPlacement(int Page, int X, int Y);
