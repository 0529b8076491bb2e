using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Workforce;

/// <summary>
/// The "+N" over a worker, the price worker 0 paid and the amount at a tapped animal: each time it is shown it
/// rises a little and fades, so every step's amount reads as a new one; one that would otherwise stay over
/// whatever comes under it hides when it has faded.
/// </summary>
public sealed class RisingLabel : Component
{
    private const float Seconds = 0.8f;
    private const float Rise = 16;

    private Widget[] faded = [];
    private Vector2 rest;

    // Where the rise started, in the layer the owner moves in, for a label that stays where it was shown.
    private Vector2 anchor;
    private float elapsed = Seconds;

    protected override void Awake()
    {
        if (faded.Length == 0 && GetComponent<Label>() is { } label)
        {
            faded = [label];
        }

        rest = GameObject.LocalPosition;
    }

    /// <summary>Hides the object once it has faded.</summary>
    public bool HidesWhenDone { get; set; }

    /// <summary>
    /// Rises where it was shown while its owner walks on, so two owners passing each other do not carry their
    /// amounts into one another.
    /// </summary>
    public bool StaysWhereShown { get; set; }

    /// <summary>The widgets that fade, when they are not the object's own label.</summary>
    public void Fades(params Widget[] widgets) => faded = widgets;

    /// <summary>Starts the rise again from <paramref name="position"/>, for an object placed anew each time it is shown.</summary>
    public void RestartAt(Vector2 position)
    {
        rest = position;
        Restart();
    }

    /// <summary>Starts the rise again from the bottom, as showing the label does.</summary>
    public void Restart()
    {
        elapsed = 0;
        if (StaysWhereShown && GameObject.Parent is { Parent: { } layer } owner)
        {
            anchor = layer.InverseTransformPoint(owner.TransformPoint(rest));
        }

        Apply();
    }

    protected override void OnEnable() => Restart();

    /// <summary>Keeps a label that stays where it was shown in its place when its owner has just moved.</summary>
    public void OwnerMoved()
    {
        if (StaysWhereShown && elapsed < Seconds)
        {
            Apply();
        }
    }

    protected override void Update(float dt)
    {
        if (elapsed >= Seconds)
        {
            return;
        }

        elapsed = Math.Min(Seconds, elapsed + dt);
        Apply();
        if (elapsed >= Seconds && HidesWhenDone)
        {
            GameObject.SetActive(false);
        }
    }

    private void Apply()
    {
        var k = elapsed / Seconds;
        var start = StaysWhereShown && GameObject.Parent is { Parent: { } layer } owner
            ? owner.InverseTransformPoint(layer.TransformPoint(anchor))
            : rest;
        GameObject.LocalPosition = start + new Vector2(0, Rise * k);
        foreach (var widget in faded)
        {
            widget.Alpha = 1 - (k * k);
        }
    }
}
