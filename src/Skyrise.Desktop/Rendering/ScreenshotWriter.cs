using Microsoft.Xna.Framework.Graphics;
using Skyrise.Engine.Core;

namespace Skyrise.Desktop.Rendering;

/// <summary>
/// Saves the frame as the player sees it, at the window's size, as PNG. The frame is drawn again into a render
/// target, because reading the back buffer back is unreliable on DesktopGL.
/// </summary>
internal static class ScreenshotWriter
{
    /// <summary>True when the file was written; a failure is logged, never thrown.</summary>
    public static bool Save(GraphicsDevice device, int width, int height, Action drawFrame, string path, Log log)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            using var target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None);
            device.SetRenderTarget(target);
            try
            {
                drawFrame();
            }
            finally
            {
                device.SetRenderTarget(null);
            }

            using (var file = File.Create(full))
            {
                target.SaveAsPng(file, width, height);
            }

            log.Info("screenshot " + full);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error("The screenshot '" + path + "' could not be saved: " + e.Message);
            return false;
        }
    }
}
