/*
 * Builds the refusal popup, hidden at first, and connects a new RefusalNotice to its window and
 * message label, so that the button and the back key both run the notice's Close.
 */
using Skyrise.Engine.Core;
using Skyrise.Game.Core;

namespace Skyrise.Game.Scenes;

/// <summary>The notice of a refused purchase, above the spend-diamonds dialog that leads to one.</summary>
public static class RefusalNoticeWidgets
{
    public const string Name = "RefusalNotice";

    private const int Depth = 84;
    private const float Height = 400;

    public static RefusalNotice Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var notice = new RefusalNotice();
        var window = SceneWidgets.Window(scene, Name, "알림", "", Height, Depth, out var text);
        notice.Connect(window, text);
        // With a height of 400 the button sits at -130.
        SceneWidgets.Button(window, "CloseButton", "확인", 0, SceneWidgets.ButtonRowY(Height), 240, 84, notice.Close, depth: 3);
        SceneWidgets.ClosedByBack(window, notice.Close);
        return notice;
    }
}
