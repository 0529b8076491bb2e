namespace Skyrise.Engine.UI;

/// <summary>A code in label text that is drawn as a picture (the chat badges), one line tall.</summary>
public sealed record LabelSymbol(string Code, string AtlasName, string SpriteName);
