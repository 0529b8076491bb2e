namespace Skyrise.Engine.Platform;

/// <summary>The kind of a stored value; the numbers are written to the store file and never change.</summary>
internal enum PreferenceKind : byte
{
    Int = 1,
    Float = 2,
    Text = 3,
}
