using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;

namespace Skyrise.Game.Art;

/// <summary>
/// Every picture the game names, painted in code. An unknown name gives a magenta and black checker so a
/// missing picture shows on screen, and is logged once.
/// </summary>
public sealed class SpriteLibrary
{
    /// <summary>The atlas every painted picture belongs to.</summary>
    public const string AtlasName = PaintedAtlas.Name;

    private const float PlaceholderSize = 32f;
    private const float PlaceholderCell = 8f;

    private static readonly ArtColor Magenta = new(255, 0, 255);
    private static readonly ArtColor Black = new(0, 0, 0);

    private readonly Dictionary<string, SpriteDefinition> definitions = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private readonly Log log;

    /// <param name="log">Where a missing picture is reported; a library painted for a test may keep one nobody reads.</param>
    public SpriteLibrary(Log? log = null)
    {
        this.log = log ?? new Log();
    }

    public IReadOnlyCollection<string> Names => definitions.Keys;

    /// <summary>The library with every picture of the game.</summary>
    public static SpriteLibrary CreateDefault(Log? log = null)
    {
        var library = new SpriteLibrary(log);
        WidgetArt.AddTo(library);
        CurrencyArt.AddTo(library);
        EffectArt.AddTo(library);
        MainSceneArt.AddTo(library);
        GuildArt.AddTo(library);
        AchievementArt.AddTo(library);
        FairyArt.AddTo(library);
        TutorialArt.AddTo(library);
        AccountArt.AddTo(library);
        MailAndBoostArt.AddTo(library);
        RankingArt.AddTo(library);
        SkillArt.AddTo(library);
        ConstructionArt.AddTo(library);
        CrewArt.AddTo(library);
        MissionArt.AddTo(library);
        LandmarkArt.AddTo(library);
        TowerFloorArt.AddTo(library);
        TowerSignArt.AddTo(library);
        PeopleArt.AddTo(library);
        AnimalArt.AddTo(library);
        AquariumArt.AddTo(library);
        HudArt.AddTo(library);
        ShopWindowArt.AddTo(library);
        ShopArt.AddTo(library);
        CraneArt.AddTo(library);
        ChatArt.AddTo(library);
        QuestArt.AddTo(library);
        CompetitionArt.AddTo(library);
        return library;
    }

    public void Add(SpriteDefinition definition)
    {
        if (!definitions.TryAdd(definition.Name, definition))
        {
            throw new InvalidOperationException($"The picture '{definition.Name}' is painted twice.");
        }
    }

    public bool Contains(string name) => definitions.ContainsKey(name);

    /// <summary>
    /// Tells the toolkit every picture's size (one pixel per layout unit) and 9-slice edges, so sprites can
    /// size themselves and frame animations find their frames by prefix.
    /// </summary>
    public void RegisterAtlas(AtlasRegistry atlases)
    {
        ArgumentNullException.ThrowIfNull(atlases);
        var atlas = atlases.GetOrCreate(AtlasName);
        foreach (var definition in definitions.Values)
        {
            atlas.Add(definition.Name, (int)MathF.Ceiling(definition.Width), (int)MathF.Ceiling(definition.Height), definition.Border);
        }
    }

    /// <summary>Paints the picture with <paramref name="density"/> pixels per picture unit.</summary>
    public SpriteImage Draw(string name, float density)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(density);
        if (!definitions.TryGetValue(name, out var definition))
        {
            if (reportedMissing.Add(name))
            {
                log.Warning($"No picture named '{name}'; drawing the placeholder.");
            }

            return DrawPlaceholder(density) with { Name = name };
        }

        var pixels = new PixelBuffer(PixelsFor(definition.Width, density), PixelsFor(definition.Height, density));
        definition.Paint(new Painter(pixels, density));
        return new SpriteImage(name, pixels, density, definition.Border, IsPlaceholder: false);
    }

    /// <summary>The magenta and black checker shown in place of a missing picture.</summary>
    public static SpriteImage DrawPlaceholder(float density)
    {
        var size = PixelsFor(PlaceholderSize, density);
        var cell = Math.Max(1, PixelsFor(PlaceholderCell, density));
        var pixels = new PixelBuffer(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                pixels.SetPixel(x, y, ((x / cell) + (y / cell)) % 2 == 0 ? Magenta : Black);
            }
        }

        return new SpriteImage("", pixels, density, default, IsPlaceholder: true);
    }

    private static int PixelsFor(float units, float density) => Math.Max(1, (int)MathF.Ceiling(units * density));
}
