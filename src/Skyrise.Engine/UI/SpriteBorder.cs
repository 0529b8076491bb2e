namespace Skyrise.Engine.UI;

/// <summary>The fixed edges of a nine-patch picture, in pixels of the picture.</summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    public bool IsZero => Left == 0f && Bottom == 0f && Right == 0f && Top == 0f;
}
