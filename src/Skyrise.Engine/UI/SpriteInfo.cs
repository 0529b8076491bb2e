namespace Skyrise.Engine.UI;

/// <summary>One picture of an atlas: its name, its size in pixels and its nine-patch border.</summary>
public readonly record struct SpriteInfo(string Name, int Width, int Height, SpriteBorder Border = default);
