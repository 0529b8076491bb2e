using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Skyrise.Desktop.Rendering;

namespace Skyrise.Bench.Desktop;

/// <summary>Takes the renderer's quads and only counts them, so a benchmark times our code without the driver.</summary>
internal sealed class CountingSink(GraphicsDevice device) : IQuadSink
{
    public GraphicsDevice GraphicsDevice { get; } = device;

    public long Quads { get; private set; }

    public int Batches { get; private set; }

    public void Begin(Rectangle scissor) => Batches++;

    public void End()
    {
    }

    public void Draw(Texture2D texture, Vector2 position, Rectangle source, Color color, float rotation, Vector2 scale, SpriteEffects effects) => Quads++;

    public void Draw(Texture2D texture, Vector2 pos, Rectangle? src, Color color, float rotation, Vector2 scale, float depth) => Quads++;
}
