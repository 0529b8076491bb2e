namespace Skyrise.Engine.UI;

/// <summary>
/// One engine's atlases by name, filled once at start by whoever draws the art. Sprites name their atlas; an
/// atlas or sprite that is not registered still draws (the head shows a placeholder), it just has no known size.
/// </summary>
public sealed class AtlasRegistry
{
    private readonly Lock gate = new();
    private readonly Dictionary<string, SpriteAtlas> atlases = new(StringComparer.Ordinal);

    /// <summary>The atlas of that name, created empty on first use.</summary>
    public SpriteAtlas GetOrCreate(string name)
    {
        lock (gate)
        {
            if (!atlases.TryGetValue(name, out var atlas))
            {
                atlas = new SpriteAtlas(name);
                atlases.Add(name, atlas);
            }

            return atlas;
        }
    }

    public SpriteAtlas? Find(string name)
    {
        lock (gate)
        {
            return atlases.GetValueOrDefault(name);
        }
    }

    public bool TryGetSprite(string atlasName, string spriteName, out SpriteInfo info)
    {
        info = default;
        return Find(atlasName) is { } atlas && atlas.TryGet(spriteName, out info);
    }

    /// <summary>Every registered atlas name (for the head to build textures and for tooling).</summary>
    public string[] Names()
    {
        lock (gate)
        {
            return [.. atlases.Keys];
        }
    }
}
