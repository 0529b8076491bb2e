namespace Skyrise.Game.Art;

/// <summary>
/// The edges of a picture, in picture units, that keep their size when it is stretched as a 9-slice panel;
/// all zero for a picture that is simply scaled.
/// </summary>
public readonly record struct SliceBorder(float Left, float Top, float Right, float Bottom)
{
    public static SliceBorder All(float size) => new(size, size, size, size);

    public bool IsEmpty => Left == 0 && Top == 0 && Right == 0 && Bottom == 0;
}
