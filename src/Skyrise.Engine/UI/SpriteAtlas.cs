namespace Skyrise.Engine.UI;

/// <summary>
/// The names and pixel sizes of the pictures of one atlas. The toolkit knows pictures by name only; whoever
/// draws the art fills the atlas, and the desktop head turns the names into textures.
/// </summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, SpriteInfo> sprites = new(StringComparer.Ordinal);
    private readonly List<string> names = [];

    public SpriteAtlas(string name)
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>Sprite names in the order they were added.</summary>
    public IReadOnlyList<string> SpriteNames => names;

    /// <summary>Adds a picture, or replaces the size of one of that name.</summary>
    public void Add(string spriteName, int width, int height, SpriteBorder border = default)
    {
        if (!sprites.ContainsKey(spriteName))
        {
            names.Add(spriteName);
        }

        sprites[spriteName] = new SpriteInfo(spriteName, width, height, border);
    }

    public bool Contains(string spriteName) => sprites.ContainsKey(spriteName);

    public bool TryGet(string spriteName, out SpriteInfo info) => sprites.TryGetValue(spriteName, out info);

    /// <summary>
    /// Fills <paramref name="frames"/> with the names that start with <paramref name="prefix"/>, a trailing
    /// number ordered as a number ("walk_2" before "walk_10").
    /// </summary>
    public void CollectFrames(string prefix, List<string> frames)
    {
        frames.Clear();
        if (prefix.Length == 0)
        {
            return;
        }

        foreach (var name in names)
        {
            if (name.StartsWith(prefix, StringComparison.Ordinal))
            {
                frames.Add(name);
            }
        }

        frames.Sort(NaturalNameComparer.Instance);
    }
}
