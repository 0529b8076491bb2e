/*
 * Passes quads and glyphs to one shared SpriteBatch, which queues them between Begin and End and
 * draws them at End in call order.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Skyrise.Desktop.Rendering;

/// <summary>Quads to SpriteBatch: premultiplied alpha, linear filtering, one batch per scissor rectangle.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001",
    Justification = "The batch lives as long as its graphics device, which frees it when the window closes.")]
internal sealed class SpriteBatchSink : IQuadSink
{
    /// <summary>
    /// Without the scissor test enabled, the device would ignore the rectangle set in Begin.
    /// </summary>
    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly SpriteBatch batch;

    public SpriteBatchSink(GraphicsDevice device)
    {
        GraphicsDevice = device;
        batch = new SpriteBatch(device);
    }

    public GraphicsDevice GraphicsDevice { get; }

    public void Begin(Rectangle scissor)
    {
        // Deferred drawing reads this rectangle only at End, so a new clip needs End and another
        // Begin, never a change in mid-batch.
        GraphicsDevice.ScissorRectangle = scissor;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, Scissored);
    }

    public void End() => batch.End();

    /// <summary>
    /// The zero origin turns the quad about its top-left corner, so callers move position around
    /// any other pivot first.
    /// </summary>
    public void Draw(Texture2D texture, Vector2 position, Rectangle source, Color color, float rotation, Vector2 scale, SpriteEffects effects) =>
        batch.Draw(texture, position, source, color, rotation, Vector2.Zero, scale, effects, 0f);

    /// <summary>
    /// Glyphs from the font's DrawText arrive here; depth doesn't reorder them, as sorting is
    /// deferred and depth testing off.
    /// </summary>
    public void Draw(Texture2D texture, Vector2 pos, Rectangle? src, Color color, float rotation, Vector2 scale, float depth) =>
        batch.Draw(texture, pos, src, color, rotation, Vector2.Zero, scale, SpriteEffects.None, depth);
}
