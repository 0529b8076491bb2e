using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Engine.Tests.UI;

internal static class LabelFixture
{
    /// <summary>A left-aligned label wide enough that nothing wraps or shrinks.</summary>
    public static Label Wide(string text)
    {
        var label = new GameObject("label").AddComponent<Label>();
        label.Size = new System.Numerics.Vector2(10000f, 1000f);
        label.HorizontalAlign = HorizontalAlign.Left;
        label.Text = text;
        return label;
    }
}
