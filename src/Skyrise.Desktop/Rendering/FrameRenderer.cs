using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Skyrise.Desktop.Display;
using Skyrise.Desktop.Text;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Skyrise.Desktop.Rendering;

/// <summary>
/// Draws a scene's interface with SpriteBatch, walking the toolkit's render list in order: sprites (plain,
/// filled or 9-sliced), labels run by run in their colours with an outline or shadow, and carets. Clipping
/// panels become scissor rectangles. Nothing is allocated per frame once the lists have grown.
/// </summary>
internal sealed class FrameRenderer
{
    private readonly GraphicsDevice device;
    private readonly IQuadSink sink;
    private readonly SpriteTextures textures;
    private readonly FontLibrary fonts;
    private readonly UIRenderList renderList = new();
    private Letterbox box;
    private Rectangle scissor;
    private Scene? prepared;
    private int preparedCount = -1;

    public FrameRenderer(GraphicsDevice device, SpriteTextures textures, FontLibrary fonts)
        : this(new SpriteBatchSink(device), textures, fonts)
    {
    }

    public FrameRenderer(IQuadSink sink, SpriteTextures textures, FontLibrary fonts)
    {
        device = sink.GraphicsDevice;
        this.sink = sink;
        this.textures = textures;
        this.fonts = fonts;
    }

    /// <summary>The colour of the bars beside the layout.</summary>
    public Color BarColor { get; set; } = new(24, 32, 44);

    /// <summary>Items drawn in the last frame.</summary>
    public int ItemCount => renderList.Count;

    /// <summary>Draws the whole frame into the current render target, which has the window's size.</summary>
    public void Draw(Scene? scene, Letterbox letterbox)
    {
        device.Clear(BarColor);
        if (scene == null)
        {
            return;
        }

        renderList.Collect(scene);

        // A new screen (another scene, a window opened or closed, the pictures dropped for a new density) paints
        // the pictures it shows that are new, all at once; a newcomer on an unchanged screen is painted as drawn.
        if (scene != prepared || renderList.Count != preparedCount || textures.PictureCount == 0)
        {
            WantShownPictures(renderList.Items, letterbox);
            textures.PaintWanted();
            prepared = scene;
            preparedCount = renderList.Count;
        }

        DrawItems(renderList.Items, letterbox);
    }

    /// <summary>
    /// Starts painting the pictures the scene shows now on the thread pool, so that its first frame, once the
    /// first tick is done, mostly uploads them.
    /// </summary>
    public void PaintAhead(Scene scene, Letterbox letterbox)
    {
        renderList.Collect(scene);
        WantShownPictures(renderList.Items, letterbox);
        textures.PaintWantedAhead();
    }

    /// <summary>
    /// Draws one transparent texel before the scene is built, so that the graphics driver compiles the sprites'
    /// pipeline (software GL takes tens of milliseconds) while the first screen's pictures are painted on the
    /// other cores, not in the first frame. The first frame clears what it drew.
    /// </summary>
    public void WarmUp()
    {
        using var texel = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        var white = new byte[] { 255, 255, 255, 255 };

        // Into a rectangle, as the pictures and glyphs go up, so the same upload code is compiled here too.
        var area = new Rectangle(0, 0, 1, 1);
        texel.SetData(0, area, white, 0, white.Length);
        sink.Begin(area);
        sink.Draw(texel, XnaVector2.Zero, area, Color.Transparent, 0f, XnaVector2.One, SpriteEffects.None);
        sink.End();
    }

    /// <summary>Draws prepared items; kept apart from the collection so the benchmark can time each side.</summary>
    public void DrawItems(ReadOnlySpan<UIDrawItem> items, Letterbox letterbox)
    {
        box = letterbox;
        var layout = new Rectangle(box.Left, box.Top, box.Width, box.Height);
        Begin(layout);
        foreach (ref readonly var item in items)
        {
            var clip = item.HasClip ? Rectangle.Intersect(ToWindow(item.Clip), layout) : layout;
            if (clip.Width <= 0 || clip.Height <= 0)
            {
                continue;
            }

            if (clip != scissor)
            {
                sink.End();
                Begin(clip);
            }

            switch (item.Kind)
            {
                case UIDrawKind.Sprite:
                    DrawSprite(in item);
                    break;
                case UIDrawKind.Label:
                    DrawLabel(in item);
                    break;
                case UIDrawKind.Caret:
                    DrawRegion(textures.White, ToWindowF(item.DrawRect), ToColor(item.Color), 0f, default, SpriteEffects.None);
                    break;
            }
        }

        sink.End();
    }

    // The pictures of the items that will be drawn, those clipped away left for when they show.
    private void WantShownPictures(ReadOnlySpan<UIDrawItem> items, Letterbox letterbox)
    {
        box = letterbox;
        var layout = new Rectangle(box.Left, box.Top, box.Width, box.Height);
        foreach (ref readonly var item in items)
        {
            var clip = item.HasClip ? Rectangle.Intersect(ToWindow(item.Clip), layout) : layout;
            if (clip.Width <= 0 || clip.Height <= 0)
            {
                continue;
            }

            if (item.Kind == UIDrawKind.Sprite)
            {
                textures.Want(item.Sprite!.SpriteName);
            }
            else if (item.Kind == UIDrawKind.Label)
            {
                foreach (ref readonly var run in item.Label!.Runs)
                {
                    if (run.Symbol is { } symbol)
                    {
                        textures.Want(symbol.SpriteName);
                    }
                }
            }
        }
    }

    private void Begin(Rectangle clip)
    {
        scissor = clip;
        sink.Begin(clip);
    }

    private void DrawSprite(in UIDrawItem item)
    {
        var sprite = item.Sprite!;
        var region = textures.Resolve(sprite.SpriteName);
        var color = ToColor(item.Color);
        var (rotation, pivot) = RotationOf(in item);
        if (sprite.Sliced && !region.Border.IsZero)
        {
            // A filled 9-slice (a progress bar) shrinks as a whole and keeps its rounded ends.
            DrawSliced(region, Snap(ToWindowF(item.DrawRect)), color, item.Scale, rotation, pivot);
            return;
        }

        var uv = item.Uv;
        var source = region.Source;
        var part = new Rectangle(
            source.X + (int)MathF.Round(uv.X * source.Width),
            source.Y + (int)MathF.Round(uv.Y * source.Height),
            Math.Max(1, (int)MathF.Round(uv.Width * source.Width)),
            Math.Max(1, (int)MathF.Round(uv.Height * source.Height)));
        var effects = (item.FlipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None)
            | (item.FlipY ? SpriteEffects.FlipVertically : SpriteEffects.None);
        var target = ToWindowF(item.DrawRect);
        DrawRegion(region with { Source = part }, rotation == 0f ? Snap(target) : target, color, rotation, pivot, effects);
    }

    private void DrawSliced(SpriteRegion region, RectangleF target, Color color, System.Numerics.Vector2 worldScale, float rotation, XnaVector2 pivot)
    {
        var s = region.Source;
        var b = region.Border;
        var unitsX = box.Scale * worldScale.X;
        var unitsY = box.Scale * worldScale.Y;
        float dl = MathF.Round(b.Left * unitsX), dr = MathF.Round(b.Right * unitsX);
        float dt = MathF.Round(b.Top * unitsY), db = MathF.Round(b.Bottom * unitsY);

        // Too small for both edges: shrink the edges alike rather than overlap them.
        var fitX = dl + dr > target.Width && dl + dr > 0 ? target.Width / (dl + dr) : 1f;
        var fitY = dt + db > target.Height && dt + db > 0 ? target.Height / (dt + db) : 1f;
        dl *= fitX;
        dr *= fitX;
        dt *= fitY;
        db *= fitY;
        int sl = (int)MathF.Round(b.Left * region.Density), sr = (int)MathF.Round(b.Right * region.Density);
        int st = (int)MathF.Round(b.Top * region.Density), sb = (int)MathF.Round(b.Bottom * region.Density);
        var midW = s.Width - sl - sr;
        var midH = s.Height - st - sb;
        for (var row = 0; row < 3; row++)
        {
            var (sy, sh, dy, dh) = row switch
            {
                0 => (s.Y, st, target.Y, dt),
                1 => (s.Y + st, midH, target.Y + dt, target.Height - dt - db),
                _ => (s.Bottom - sb, sb, target.Bottom - db, db),
            };
            for (var col = 0; col < 3; col++)
            {
                var (sx, sw, dx, dw) = col switch
                {
                    0 => (s.X, sl, target.X, dl),
                    1 => (s.X + sl, midW, target.X + dl, target.Width - dl - dr),
                    _ => (s.Right - sr, sr, target.Right - dr, dr),
                };
                if (sw > 0 && sh > 0 && dw > 0.01f && dh > 0.01f)
                {
                    DrawRegion(region with { Source = new Rectangle(sx, sy, sw, sh) }, new RectangleF(dx, dy, dw, dh), color, rotation, pivot, SpriteEffects.None);
                }
            }
        }
    }

    private void DrawRegion(SpriteRegion region, RectangleF target, Color color, float rotation, XnaVector2 pivot, SpriteEffects effects)
    {
        var source = region.Source;
        var scale = new XnaVector2(target.Width / source.Width, target.Height / source.Height);
        var position = new XnaVector2(target.X, target.Y);
        if (rotation != 0f)
        {
            position = pivot + Rotate(position - pivot, rotation);
        }

        sink.Draw(region.Texture, position, source, color, rotation, scale, effects);
    }

    private void DrawLabel(in UIDrawItem item)
    {
        var label = item.Label!;
        var text = label.Text;
        var pixelSize = fonts.PixelSize(label.FontSize * label.PrintScale * item.Scale.Y);
        var font = fonts.ForPixelSize(pixelSize);
        var lineHeight = label.LineHeight * item.Scale.Y * box.Scale;

        // The layout's line is taller than the font's; centre the glyphs in it.
        var lead = MathF.Max(0f, (lineHeight - font.LineHeight) * 0.5f);
        var effectPixels = Math.Max(1f, MathF.Round(label.EffectDistance * box.Scale * item.Scale.Y));
        var effectColor = ToColor(label.EffectColor with { A = label.EffectColor.A * item.Color.A });
        foreach (ref readonly var run in label.Runs)
        {
            var topLeft = item.RunTopLeft(in run);
            var window = box.ToWindow(topLeft);
            var position = new XnaVector2(MathF.Round(window.X), MathF.Round(window.Y + lead));
            var color = ToColor(item.RunColor(in run));
            if (run.Symbol is { } symbol)
            {
                var size = run.Width * item.Scale.X * box.Scale;
                DrawRegion(textures.Resolve(symbol.SpriteName), new RectangleF(window.X, window.Y, size, lineHeight), ToColor(item.Color), 0f, default, SpriteEffects.None);
                continue;
            }

            var segment = new StringSegment(text, run.Start, run.Length);
            switch (label.Effect)
            {
                case LabelEffect.Outline when IsBlack(label.EffectColor):
                    // The stroked glyphs carry a black border of their own: one draw instead of five.
                    font.DrawText(sink, segment, position, color, effect: FontSystemEffect.Stroked, effectAmount: (int)Math.Min(effectPixels, 3f));
                    continue;
                case LabelEffect.Outline:
                    font.DrawText(sink, segment, position + new XnaVector2(-effectPixels, 0f), effectColor);
                    font.DrawText(sink, segment, position + new XnaVector2(effectPixels, 0f), effectColor);
                    font.DrawText(sink, segment, position + new XnaVector2(0f, -effectPixels), effectColor);
                    font.DrawText(sink, segment, position + new XnaVector2(0f, effectPixels), effectColor);
                    break;
                case LabelEffect.Shadow:
                    font.DrawText(sink, segment, position + new XnaVector2(effectPixels, effectPixels), effectColor);
                    break;
            }

            font.DrawText(sink, segment, position, color);
        }
    }

    private static bool IsBlack(UIColor color) => color.R < 0.01f && color.G < 0.01f && color.B < 0.01f;

    private (float Rotation, XnaVector2 Pivot) RotationOf(in UIDrawItem item)
    {
        if (item.Rotation == 0f)
        {
            return (0f, default);
        }

        // Counter-clockwise with y up is clockwise-negative on a y-down screen.
        var pivot = box.ToWindow(item.Widget.GameObject.WorldPosition);
        return (-item.Rotation * MathF.PI / 180f, new XnaVector2(pivot.X, pivot.Y));
    }

    private static XnaVector2 Rotate(XnaVector2 v, float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        return new XnaVector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }

    private static Color ToColor(UIColor c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new Color(c.R * a, c.G * a, c.B * a, a);
    }

    private RectangleF ToWindowF(UIRect rect)
    {
        var topLeft = box.ToWindow(new System.Numerics.Vector2(rect.X, rect.YMax));
        return new RectangleF(topLeft.X, topLeft.Y, rect.Width * box.Scale, rect.Height * box.Scale);
    }

    // Whole-pixel edges keep a picture's border sharp; the rectangle keeps at least one pixel.
    private static RectangleF Snap(RectangleF r)
    {
        var left = MathF.Round(r.X);
        var top = MathF.Round(r.Y);
        return new RectangleF(left, top, MathF.Max(1f, MathF.Round(r.Right) - left), MathF.Max(1f, MathF.Round(r.Bottom) - top));
    }

    private Rectangle ToWindow(UIRect rect)
    {
        var r = ToWindowF(rect);
        var left = (int)MathF.Round(r.X);
        var top = (int)MathF.Round(r.Y);
        return new Rectangle(left, top, (int)MathF.Round(r.X + r.Width) - left, (int)MathF.Round(r.Y + r.Height) - top);
    }
}
