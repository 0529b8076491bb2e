using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Skyrise.Engine.UI;

namespace Skyrise.Desktop.Rendering;

/// <summary>Where a picture lies in its atlas texture, with its density (pixels per layout unit) and 9-slice edges.</summary>
internal readonly record struct SpriteRegion(Texture2D Texture, Rectangle Source, float Density, SpriteBorder Border);
