namespace Skyrise.Engine.UI;

/// <summary>
/// Atlases by name, filled once at start by whoever draws the art. Sprites name their atlas; an atlas or
/// sprite that is not registered still draws (the head shows a placeholder), it just has no known size.
/// </summary>
public static class AtlasRegistry
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, SpriteAtlas> Atlases = new(StringComparer.Ordinal);

    /// <summary>The atlas of that name, created empty on first use.</summary>
    public static SpriteAtlas GetOrCreate(string name)
    {
        lock (Gate)
        {
            if (!Atlases.TryGetValue(name, out var atlas))
            {
                atlas = new SpriteAtlas(name);
                Atlases.Add(name, atlas);
            }

            return atlas;
        }
    }

    public static SpriteAtlas? Find(string name)
    {
        lock (Gate)
        {
            return Atlases.GetValueOrDefault(name);
        }
    }

    public static bool TryGetSprite(string atlasName, string spriteName, out SpriteInfo info)
    {
        info = default;
        return Find(atlasName) is { } atlas && atlas.TryGet(spriteName, out info);
    }

    /// <summary>Every registered atlas name (for the head to build textures and for tooling).</summary>
    public static string[] Names()
    {
        lock (Gate)
        {
            return [.. Atlases.Keys];
        }
    }
}
