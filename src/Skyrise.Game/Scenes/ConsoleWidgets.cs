using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;

namespace Skyrise.Game.Scenes;

/// <summary>The on-screen console over everything; drawn only when the settings ask for it.</summary>
public static class ConsoleWidgets
{
    public const string ConsoleName = "csConsole";
    private const int ConsoleDepth = 500;

    public static csConsole Build(Scene scene, bool debugCheck)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var obj = scene.CreateObject(ConsoleName);
        obj.AddComponent<Panel>().Depth = ConsoleDepth;
        var console = obj.AddComponent(new csConsole(FontSizes.Small));
        console.debug_check = debugCheck;
        return console;
    }
}
