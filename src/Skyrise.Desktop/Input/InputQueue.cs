using System.Text;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;

namespace Skyrise.Desktop.Input;

/// <summary>
/// Collects what the window and the automation script report between ticks (pointer events, committed text,
/// editing keys, the back key) and hands it to the scene's pointer router at the start of the next tick, on the
/// engine thread, in the order it came. Steady frames with no input allocate nothing.
/// </summary>
internal sealed class InputQueue
{
    private readonly List<PointerEvent> pointer = [];
    private readonly List<TextKey> keys = [];
    private readonly StringBuilder text = new();
    private readonly Action deliver;
    private readonly BackKey backKey;
    private int backPresses;
    private bool posted;

    /// <param name="backKey">The engine's back key, pressed once for every back press queued.</param>
    public InputQueue(BackKey backKey)
    {
        this.backKey = backKey;
        deliver = Deliver;
    }

    /// <summary>The router of the active scene; null while no scene is loaded.</summary>
    public UIInput? Router { get; set; }

    public void AddPointer(PointerEvent e) => pointer.Add(e);

    public void AddText(string committed) => text.Append(committed);

    public void AddText(char committed) => text.Append(committed);

    public void AddKey(TextKey key) => keys.Add(key);

    public void AddBack() => backPresses++;

    /// <summary>Queues the delivery for the engine's next tick when anything is waiting.</summary>
    public void Post(MainThreadQueue engineThread)
    {
        if (posted || (pointer.Count == 0 && keys.Count == 0 && text.Length == 0 && backPresses == 0))
        {
            return;
        }

        posted = true;
        engineThread.Post(deliver);
    }

    private void Deliver()
    {
        posted = false;
        var router = Router;
        if (router != null)
        {
            foreach (var e in pointer)
            {
                switch (e.Kind)
                {
                    case PointerEventKind.Down:
                        router.PointerDown(e.Point);
                        break;
                    case PointerEventKind.Move:
                        router.PointerMove(e.Point);
                        break;
                    case PointerEventKind.Up:
                        router.PointerUp(e.Point);
                        break;
                    case PointerEventKind.Wheel:
                        router.Wheel(e.Point, e.Notches);
                        break;
                }
            }

            if (text.Length > 0)
            {
                router.InputText(text.ToString());
            }

            foreach (var key in keys)
            {
                router.Key(key);
            }
        }

        pointer.Clear();
        keys.Clear();
        text.Clear();
        for (; backPresses > 0; backPresses--)
        {
            backKey.Press();
        }
    }
}
