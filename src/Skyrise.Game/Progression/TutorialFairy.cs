using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.Tweens;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Progression;

/// <summary>
/// The tutorial's fairy group: the fairy, her speech bubble with its tail and its text. A display places the
/// group, turns the fairy, hangs the bubble above or below her and sizes it to the text; the bubble is kept on
/// screen and its tail still points at her.
/// </summary>
public sealed class TutorialFairy(GameObject elfObj, Sprite elfImg, Sprite bubbleImg, Sprite bubbleTail, Label bubbleTx)
{
    public const float BubbleWidth = 470;
    public const float LineHeight = 33;
    public const float BubblePadding = 44;

    /// <summary>The bubble's anchor above the fairy at rest, and below her for the other pose.</summary>
    public static readonly Vector2 RestBubble = new(15, 135);
    public static readonly Vector2 BelowBubble = new(0, -120);

    private const float HopSeconds = 0.12f;
    private const float HopScale = 1.08f;

    // Half the virtual screen, less a margin the bubble keeps from its edges.
    private const float HalfWidth = 352;
    private const float HalfHeight = 632;
    private const float TailMargin = 44;

    public GameObject elfObj { get; } = elfObj;
    public Sprite elfImg { get; } = elfImg;
    public Sprite bubbleImg { get; } = bubbleImg;
    public Sprite bubbleTail { get; } = bubbleTail;
    public Label bubbleTx { get; } = bubbleTx;

    /// <summary>Back to the rest pose, hidden.</summary>
    public void Rest()
    {
        elfImg.Flip = SpriteFlip.None;
        elfObj.LocalPosition = Vector2.Zero;
        Hang(RestBubble, below: false, BubblePadding + LineHeight, 0, BubbleWidth);
        elfObj.SetActive(false);
    }

    public void Show(in TutorialDisplay display)
    {
        elfObj.LocalPosition = new Vector2(display.X, display.Y);
        if (display.Mirrored)
        {
            elfImg.Flip = SpriteFlip.Horizontally;
        }

        var height = BubblePadding + (display.LineCount * LineHeight);
        Hang(display.BubbleBelow ? BelowBubble : RestBubble, display.BubbleBelow, height, display.BubbleShift, display.BubbleWidth);
        bubbleTx.Text = display.Text;
        elfObj.SetActive(true);
    }

    /// <summary>A quick hop of the fairy and her bubble, to turn the player to what she asks.</summary>
    public void Hop()
    {
        if (!elfObj.ActiveInHierarchy)
        {
            return;
        }

        var up = TweenScale.Begin(elfObj, HopSeconds, new Vector2(HopScale));
        up.OnFinished = () => TweenScale.Begin(elfObj, HopSeconds, Vector2.One);
    }

    private void Hang(Vector2 anchor, bool below, float height, float shift, float width)
    {
        var at = elfObj.LocalPosition + anchor;
        var dx = shift + Shift(at.X + shift, width / 2, HalfWidth);
        var dy = below ? Math.Max(0, -HalfHeight - (at.Y - height)) : Math.Min(0, HalfHeight - (at.Y + height));
        var bubble = bubbleImg.GameObject;
        bubble.LocalPosition = anchor + new Vector2(dx, dy);
        bubbleImg.Pivot = below ? Pivot.Top : Pivot.Bottom;
        bubbleImg.Size = new Vector2(width, height);

        var tailX = Math.Clamp(-dx, (-width / 2) + TailMargin, (width / 2) - TailMargin);
        bubbleTail.GameObject.LocalPosition = new Vector2(tailX, below ? -4 : 4);
        bubbleTail.Pivot = below ? Pivot.Bottom : Pivot.Top;
        bubbleTail.Flip = below ? SpriteFlip.Vertically : SpriteFlip.None;

        var text = bubbleTx.GameObject;
        text.LocalPosition = new Vector2(0, below ? -height / 2 : height / 2);
        bubbleTx.Size = new Vector2(width - 36, height - 20);
    }

    // How far a box centred at x of half-width half must move to stay inside ±limit.
    private static float Shift(float x, float half, float limit)
    {
        if (x - half < -limit)
        {
            return -limit - (x - half);
        }

        return x + half > limit ? limit - (x + half) : 0;
    }
}
