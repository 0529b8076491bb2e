using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Core;

/// <summary>
/// Settles a scroll view once it is shown: its grid is laid out again and the content brought within the view,
/// now and twice more shortly after, when late text and rows have taken their size.
/// </summary>
public sealed class ScrollControl : Component
{
    public const double FirstSettle = 0.05;
    public const double SecondSettle = 0.1;

    private ScrollView? svThis;

    public void EnableInvoke()
    {
        Settle();
        if (ChildGrid() is { } grid)
        {
            grid.Enabled = true;
            grid.Reposition();
        }

        Settle();
    }

    protected override void Awake()
    {
        svThis = GetComponent<ScrollView>();
        if (svThis != null)
        {
            ScheduleSettles();
            svThis.RestrictWithinBounds(false);
        }
    }

    protected override void OnEnable()
    {
        if (ChildGrid() is { } grid)
        {
            grid.Enabled = true;
        }

        if (svThis != null)
        {
            Settle();
            ScheduleSettles();
        }
    }

    private void ScheduleSettles()
    {
        Invoke(EnableInvoke, FirstSettle);
        Invoke(EnableInvoke, SecondSettle);
    }

    private void Settle()
    {
        if (svThis == null)
        {
            return;
        }

        svThis.Momentum = System.Numerics.Vector2.Zero;
        svThis.RestrictWithinBounds(true);
    }

    private Grid? ChildGrid()
    {
        foreach (var child in GameObject.Children)
        {
            if (child.GetComponent<Grid>() is { } grid)
            {
                return grid;
            }
        }

        return null;
    }
}
