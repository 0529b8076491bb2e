using System.Diagnostics;
using Microsoft.Xna.Framework;

namespace Skyrise.BareWindow;

/// <summary>
/// The least a MonoGame desktop program does: opens a window of the given size, draws two frames and exits.
/// The start-up benchmark holds the game's start against this one. Logs the first presented frame the way the
/// game does, so both are timed by the same line.
/// </summary>
internal sealed class BareWindow : Game
{
    private readonly Stopwatch clock;
    private int presented;

    public BareWindow(int width, int height, Stopwatch clock)
    {
        this.clock = clock;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = true,
        };
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        presented++;
        if (presented == 1)
        {
            Console.WriteLine($"first frame after {clock.ElapsedMilliseconds} ms");
        }
        else
        {
            Exit();
        }
    }
}
