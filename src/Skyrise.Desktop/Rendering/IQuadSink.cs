using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Skyrise.Desktop.Rendering;

/// <summary>
/// Where the frame renderer sends its textured quads, glyphs included: SpriteBatch on screen; a stub in the
/// drawing benchmark, which so measures our own code apart from the graphics driver.
/// </summary>
internal interface IQuadSink : IFontStashRenderer
{
    /// <summary>Starts a run of quads clipped to <paramref name="scissor"/> (window pixels).</summary>
    void Begin(Rectangle scissor);

    void End();

    void Draw(Texture2D texture, Vector2 position, Rectangle source, Color color, float rotation, Vector2 scale, SpriteEffects effects);
}
