/*
 * Registers the particle pictures as name, size and painting callback. The dot and the star are
 * drawn in place, while the coin reuses CurrencyArt.PaintGoldCoin at radius 15, so a change to
 * that coin shows here too.
 */
namespace Skyrise.Game.Art;

/// <summary>Paints the small pictures that particle bursts throw: a soft dot, a star and a coin.</summary>
internal static class EffectArt
{
    public static void AddTo(SpriteLibrary library)
    {
        // The fade reaches zero alpha at radius 15, the same as the circle's, so the dot has no
        // hard edge.
        library.Add(new SpriteDefinition(SpriteNames.ParticleDot, 32, 32, default, p =>
            p.Fill(ArtShape.Circle(16, 16, 15), ArtPaint.Radial(16, 16, 15, ArtColor.White, ArtColor.White.WithAlpha(0)))));
        library.Add(new SpriteDefinition(SpriteNames.ParticleStar, 40, 40, default, p =>
            p.FillBordered(
                ArtShape.Star(20, 21, 18, 8, 5),
                ArtPaint.Radial(20, 21, 18, ArtPalette.GoldLight, ArtPalette.Gold),
                ArtPalette.GoldBorder,
                1.5f)));
        library.Add(new SpriteDefinition(SpriteNames.ParticleCoin, 32, 32, default, p => CurrencyArt.PaintGoldCoin(p, 16, 16, 15)));
    }
}
