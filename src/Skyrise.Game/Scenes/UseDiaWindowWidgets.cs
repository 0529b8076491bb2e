using Skyrise.Engine.Core;
using Skyrise.Game.Core;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Scenes;

/// <summary>The spend-diamonds dialog: the question, "yes" and "no", above every window that opens it.</summary>
public static class UseDiaWindowWidgets
{
    public const string Name = "UseDiaWindow";
    public const string ExplainName = "ExplainTx";
    public const string YesName = "YesButton";
    public const string NoName = "NoButton";

    // Above the upgrade panels, the crane and the guild windows that open it; below the guild's message popup.
    private const int Depth = 80;
    private const float Height = 460;

    public static UseDiaWindow Build(Scene scene, IGameState gameState)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = SceneWidgets.Window(scene, Name, "확인", "", Height, Depth, out var question);
        question.GameObject.Name = ExplainName;
        var dialog = root.AddComponent<UseDiaWindow>();
        dialog.Connect(gameState, root, question);
        var row = SceneWidgets.ButtonRowY(Height);
        SceneWidgets.Button(root, YesName, "예", -130, row, 220, 84, dialog.SubmitBt);
        SceneWidgets.Button(root, NoName, "아니요", 130, row, 220, 84, dialog.CloseWindow);
        SceneWidgets.ClosedByBack(root, dialog.CloseWindow);
        return dialog;
    }
}
