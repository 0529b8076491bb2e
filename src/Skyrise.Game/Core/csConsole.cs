using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Core;

/// <summary>
/// The on-screen console: it keeps the latest log messages whether it is drawn or not, across scene changes, and
/// while <see cref="debug_check"/> is on shows the 26 newest down the top of the screen, oldest first, a long one
/// wrapped over as many rows as it needs.
/// </summary>
public sealed class csConsole : Component
{
    public const int Capacity = 10000;
    public const int Lines = 26;
    public const float LinePitch = 20;
    public const float LineHeight = 25;

    // The lines start 50 in from the screen's left edge and end a little short of its right one.
    private const float LineLeft = 50;
    private const float LineWidth = 720 - LineLeft - 10;

    // The look-back starts inside the buffer, so the first lines after start are empty.
    private const int FirstEntry = 30;

    private readonly string[] log = new string[Capacity];
    private readonly Action<LogLevel, string> listener;
    private readonly Label[] lines = new Label[Lines];
    private readonly int fontSize;
    private bool built;
    private int log_num = FirstEntry;

    /// <summary>A console whose lines print at <paramref name="fontSize"/>.</summary>
    public csConsole(int fontSize)
    {
        this.fontSize = fontSize;
        Array.Fill(log, "");
        listener = (level, message) => HandleLog(message, "", (int)level);
    }

    /// <summary>The console is drawn only while this is on; a setting, off in the game.</summary>
    public bool debug_check { get; set; }

    /// <summary>The messages on screen from the top down, oldest first; empty where none came yet.</summary>
    public string LineAt(int row)
    {
        lock (log)
        {
            return log[(log_num - Lines + row) % Capacity];
        }
    }

    // The lines' labels under the console's own object, made the first time it is drawn: the game keeps it off.
    private void Build()
    {
        built = true;
        for (var row = 0; row < Lines; row++)
        {
            var label = GameObject.AddChild("Line" + row.ToString(System.Globalization.CultureInfo.InvariantCulture)).AddComponent<Label>();
            label.FontSize = fontSize;
            label.Size = new Vector2(LineWidth, LineHeight);
            label.HorizontalAlign = HorizontalAlign.Left;
            label.VerticalAlign = VerticalAlign.Top;
            label.Pivot = Pivot.TopLeft;

            // A long message wraps onto the rows under it, whole, rather than run off the screen's edge or shrink
            // below the smallest size the font draws.
            label.Overflow = LabelOverflow.ResizeHeight;
            label.Color = UIColor.White;
            label.Effect = LabelEffect.Shadow;
            label.EffectColor = new UIColor(0, 0, 0, 0.8f);
            label.Depth = 1;
            label.GameObject.LocalPosition = new Vector2(-360 + LineLeft, 640 - (LinePitch * row));
            lines[row] = label;
        }
    }

    /// <summary>Keeps the message, dropping the oldest once the buffer is full.</summary>
    public void HandleLog(string logString, string stackTrace, int type)
    {
        // A reply thread may log while the frame reads the lines.
        lock (log)
        {
            log[log_num % Capacity] = logString;
            log_num++;
            if (log_num >= 2 * Capacity)
            {
                log_num -= Capacity;
            }
        }
    }

    // The first console lives through every scene change, with the messages it kept; the copy a reloaded main
    // scene brings removes itself before it listens.
    protected override void Awake() => GameObject.Scene?.Engine?.Scenes.KeepAcrossScenes(GameObject);

    protected override void OnEnable() => Log.AddListener(listener);

    protected override void OnDisable() => Log.RemoveListener(listener);

    protected override void Update(float dt)
    {
        if (!built)
        {
            if (!debug_check)
            {
                return;
            }

            Build();
        }

        // Each message starts on the row under the last one's last row.
        var top = 640f;
        for (var row = 0; row < Lines; row++)
        {
            var label = lines[row];
            label.GameObject.SetActive(debug_check);
            if (debug_check)
            {
                label.Text = LineAt(row);
                label.GameObject.LocalPosition = new Vector2(label.GameObject.LocalPosition.X, top);
                top -= LinePitch * Math.Max(1, label.LineCount);
            }
        }
    }
}
