using Skyrise.Engine.UI;
using Skyrise.Game.Aquarium;
using Skyrise.Game.Progression;

namespace Skyrise.Game.Scenes;

/// <summary>The picture of a mail's item: the currency icons, and each fish as the aquarium draws it.</summary>
public static class MailItemPictures
{
    public const float IconSize = 64;

    // The painted fish all share one 3 : 2 picture.
    private const float FishWidth = 84;
    private const float FishHeight = FishWidth / FishLooks.PictureAspect;

    /// <summary>Puts the picture of <paramref name="itemCode"/> on <paramref name="sprite"/>; any other code leaves it as it is.</summary>
    public static void Show(Sprite sprite, int itemCode)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        switch (itemCode)
        {
            case Mail.Medal:
                Set(sprite, MainSprites.IconMedal, IconSize, IconSize);
                break;
            case Mail.Dia:
                Set(sprite, MainSprites.IconDia, IconSize, IconSize);
                break;
            case Mail.AquariumCoin:
                Set(sprite, MainSprites.IconAquariumCoin, IconSize, IconSize);
                break;
            case >= Mail.FirstFish and <= Mail.LastFish:
                Set(sprite, FishLooks.SpriteName(itemCode - Mail.FirstFish), FishWidth, FishHeight);
                break;
        }
    }

    private static void Set(Sprite sprite, string name, float width, float height)
    {
        sprite.SetSprite(SceneWidgets.Atlas, name);
        sprite.Size = new System.Numerics.Vector2(width, height);
    }
}
