using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Aquarium;

/// <summary>
/// Keeps the diamond fish's countdowns apart: every frame each shown countdown starts over its own fish, and one
/// that would print into a countdown of a lower slot goes just above it, so fish swimming side by side show times
/// a player can read.
/// </summary>
public sealed class FishCountdownSpacing : Component
{
    /// <summary>The countdown's height over its fish, in the fish's units.</summary>
    public const float OverFish = 66;

    // A unit between two stacked times, so rounding cannot lay one edge on the other.
    private const float Gap = 1;

    // Times side by side are kept this far apart as well: a countdown that gains a figure this frame, after the
    // spacing ran, grows into the margin, not into its neighbour.
    private const float Margin = 16;

    private IReadOnlyList<Fish> fish = [];

    /// <summary>The tank's slots, as the controller keeps them.</summary>
    public void Connect(IReadOnlyList<Fish> slots) => fish = slots;

    protected override void Update(float dt)
    {
        for (var i = 0; i < fish.Count; i++)
        {
            var label = fish[i].coolTimeTx;
            if (!label.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            label.GameObject.LocalPosition = new Vector2(0, OverFish);
            for (var pass = 0; pass < i && RaiseAboveLower(label, i); pass++)
            {
            }
        }
    }

    // Lifts the label over every lower slot's countdown it meets; true when it moved.
    private bool RaiseAboveLower(Label label, int slot)
    {
        var raised = false;
        for (var j = 0; j < slot; j++)
        {
            var other = fish[j].coolTimeTx;
            if (!other.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var mine = Printed(label);
            var theirs = Printed(other);
            if (mine.X < theirs.XMax + Margin && theirs.X < mine.XMax + Margin && mine.Y < theirs.YMax && theirs.Y < mine.YMax)
            {
                var up = theirs.YMax + Gap - mine.Y;
                var obj = label.GameObject;
                obj.LocalPosition += new Vector2(0, up / obj.Parent!.WorldScale.Y);
                raised = true;
            }
        }

        return raised;
    }

    // The world rectangle the letters take, round the label's centre.
    private static UIRect Printed(Label label)
    {
        var scale = label.GameObject.WorldScale;
        var size = new Vector2(label.PrintedSize.X, label.LineHeight * label.LineCount) * scale;
        var centre = label.GameObject.WorldPosition;
        return UIRect.FromMinMax(centre.X - (size.X / 2), centre.Y - (size.Y / 2), centre.X + (size.X / 2), centre.Y + (size.Y / 2));
    }
}
