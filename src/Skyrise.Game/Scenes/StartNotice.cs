using Skyrise.Engine.Core;
using Skyrise.Game.Core;

namespace Skyrise.Game.Scenes;

/// <summary>
/// A notice shown over the first main scene of a run, in its turn among the game's windows, closed with its one
/// button, which does close instead when given.
/// </summary>
public static class StartNotice
{
    public const string CloseButton = "CloseButton";

    public static GameObject Show(Scene scene, WindowQueue windows, string name, string title, string message, float height, Action? close = null)
    {
        ArgumentNullException.ThrowIfNull(windows);
        var notice = SceneWidgets.Window(scene, name, title, message, height, 120);
        SceneWidgets.Button(notice, CloseButton, "확인", 0, SceneWidgets.ButtonRowY(height), 240, 84, close ?? (() => notice.SetActive(false)));
        notice.SetActive(false);
        windows.Show(AutoWindow.Notice, notice, () => notice.SetActive(true));
        return notice;
    }
}
