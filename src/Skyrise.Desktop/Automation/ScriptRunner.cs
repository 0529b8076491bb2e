using System.Numerics;
using Skyrise.Desktop.Input;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Desktop.Automation;

/// <summary>
/// Plays a script, one <see cref="Step"/> before each engine tick. Input goes through the same queue and
/// pointer router as the mouse, so hit testing and enabled states apply: a click is a press at the object's
/// centre on one tick and a release on the next; a drag moves over <see cref="DragTicks"/> ticks. Screenshots,
/// dumps and quitting take no tick. A failing command is logged with its line and the script goes on, but for a
/// press aimed at an object that is not active in the scene: a press at its place would land on whatever is shown
/// there instead, so the script stops and the program exits with <see cref="FailedExitCode"/>.
/// </summary>
internal sealed class ScriptRunner
{
    public const int DragTicks = 10;

    /// <summary>The exit code of a program whose script stopped on a press it could not aim.</summary>
    public const int FailedExitCode = 4;

    private readonly IReadOnlyList<ScriptCommand> commands;
    private readonly IScriptHost host;
    private readonly Log log;
    private int next;
    private int waitLeft;
    private int phase;
    private Vector2 start;

    /// <param name="log">Where a command that cannot run is reported.</param>
    public ScriptRunner(IReadOnlyList<ScriptCommand> commands, IScriptHost host, Log log)
    {
        this.commands = commands;
        this.host = host;
        this.log = log;
    }

    public bool IsFinished => next >= commands.Count;

    public void Step()
    {
        while (next < commands.Count)
        {
            var command = commands[next];
            bool done;
            bool usedTick;
            try
            {
                (done, usedTick) = Run(command);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
            {
                log.Error($"script line {command.Line}: {command.Kind} failed: {e.Message}");
                (done, usedTick) = (true, false);
            }

            if (done)
            {
                next++;
                phase = 0;
            }

            if (usedTick)
            {
                return;
            }
        }
    }

    private (bool Done, bool UsedTick) Run(ScriptCommand command)
    {
        switch (command.Kind)
        {
            case ScriptCommandKind.Wait:
                if (phase == 0)
                {
                    waitLeft = command.Ticks;
                    phase = 1;
                }

                if (waitLeft == 0)
                {
                    return (true, false);
                }

                waitLeft--;
                return (waitLeft == 0, true);
            case ScriptCommandKind.Until:
                return Until(command, IsShown(host.ActiveScene?.Find(command.Text), command.Contains), UntilFailure(command));
            case ScriptCommandKind.Ready:
                return Until(command, host.IsReady, "the game has not started");
            case ScriptCommandKind.Click:
                return Click(command);
            case ScriptCommandKind.Drag:
                return Drag(command);
            case ScriptCommandKind.Type:
                host.Input.AddText(command.Text);
                return (true, true);
            case ScriptCommandKind.Key:
                return Key(command);
            case ScriptCommandKind.Shot:
                host.Shot(command.Text);
                return (true, false);
            case ScriptCommandKind.Dump:
                host.Dump(command.Text);
                return (true, false);
            default:
                host.Quit(0);
                next = commands.Count;
                return (true, true);
        }
    }

    // A label shows something only once it has a text, and what was asked for only once its text holds it.
    private static bool IsShown(GameObject? target, string contains) =>
        target is { ActiveInHierarchy: true } && target.GetComponent<Label>() is var label
        && (contains.Length == 0
            ? label is not { Text.Length: 0 }
            : label != null && label.Text.Contains(contains, StringComparison.Ordinal));

    private static string UntilFailure(ScriptCommand command) =>
        command.Contains.Length == 0
            ? "'" + command.Text + "' is not shown"
            : "'" + command.Text + "' does not show \"" + command.Contains + "\"";

    // Goes on at once when the condition holds, else waits a tick; at the end of its patience it says so and goes on.
    private (bool Done, bool UsedTick) Until(ScriptCommand command, bool holds, string failure)
    {
        if (phase == 0)
        {
            waitLeft = command.Ticks;
            phase = 1;
        }

        if (holds)
        {
            return (true, false);
        }

        if (waitLeft == 0)
        {
            log.Error($"script line {command.Line}: {failure} after {command.Ticks / ScriptParser.TicksPerSecond} s of waiting");
            return (true, false);
        }

        waitLeft--;
        return (false, true);
    }

    // The first tick of a click or a drag: the press at the centre of the object the command names.
    private (bool Done, bool UsedTick) Press(ScriptCommand command)
    {
        var target = host.ActiveScene?.Find(command.Text);
        if (target is { ActiveInHierarchy: false })
        {
            log.Error($"script line {command.Line}: {command.Kind.ToString().ToLowerInvariant()} '{command.Text}' is not shown "
                + "(it or an object above it is inactive); the script stops rather than press what lies there");
            host.Quit(FailedExitCode);
            next = commands.Count;
            return (true, true);
        }

        if (!TryFindCenter(command, target, out start))
        {
            return (true, false);
        }

        host.Input.AddPointer(new PointerEvent(PointerEventKind.Down, start));
        phase = 1;
        return (false, true);
    }

    private (bool Done, bool UsedTick) Click(ScriptCommand command)
    {
        if (phase == 0)
        {
            return Press(command);
        }

        host.Input.AddPointer(new PointerEvent(PointerEventKind.Up, start));
        return (true, true);
    }

    private (bool Done, bool UsedTick) Drag(ScriptCommand command)
    {
        if (phase == 0)
        {
            return Press(command);
        }

        var delta = new Vector2(command.Dx, command.Dy);
        if (phase <= DragTicks)
        {
            host.Input.AddPointer(new PointerEvent(PointerEventKind.Move, start + (delta * phase / DragTicks)));
            phase++;
            return (false, true);
        }

        host.Input.AddPointer(new PointerEvent(PointerEventKind.Up, start + delta));
        return (true, true);
    }

    private (bool Done, bool UsedTick) Key(ScriptCommand command)
    {
        switch (command.Text.ToLowerInvariant())
        {
            case "escape":
            case "back":
                host.Input.AddBack();
                break;
            case "enter":
            case "return":
                host.Input.AddKey(TextKey.Enter);
                break;
            case "backspace":
                host.Input.AddKey(TextKey.Backspace);
                break;
            case "delete":
                host.Input.AddKey(TextKey.Delete);
                break;
            case "left":
                host.Input.AddKey(TextKey.Left);
                break;
            case "right":
                host.Input.AddKey(TextKey.Right);
                break;
            case "home":
                host.Input.AddKey(TextKey.Home);
                break;
            case "end":
                host.Input.AddKey(TextKey.End);
                break;
            default:
                log.Error($"script line {command.Line}: unknown key '{command.Text}' (Escape, Enter, Backspace, Delete, Left, Right, Home, End)");
                return (true, false);
        }

        return (true, true);
    }

    private bool TryFindCenter(ScriptCommand command, GameObject? target, out Vector2 center)
    {
        center = default;
        if (target == null)
        {
            log.Error($"script line {command.Line}: no object at '{command.Text}'");
            return false;
        }

        if (target.GetComponent<UIControl>() is { } control && control.TryGetWorldHitRect(out var hit))
        {
            center = hit.Center;
            return true;
        }

        if (target.GetComponent<Widget>() is { } widget)
        {
            center = widget.WorldRect.Center;
            return true;
        }

        log.Error($"script line {command.Line}: '{command.Text}' has nothing to press");
        return false;
    }
}
