using Microsoft.Xna.Framework;

namespace Skyrise.Bench.Desktop;

/// <summary>A bare MonoGame window that only provides a graphics device (run the benchmarks under Xvfb).</summary>
internal sealed class BenchWindow : Microsoft.Xna.Framework.Game
{
    public BenchWindow()
    {
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 720,
            PreferredBackBufferHeight = 1280,
            SynchronizeWithVerticalRetrace = false,
        };
    }

    protected override void Draw(GameTime gameTime) => GraphicsDevice.Clear(Color.Black);
}
