/*
 * Flattens a scene's widget tree into an array of draw items, rebuilt on every Collect call. The
 * tree walk calls back into Collector, which registers panels and appends items in tree order;
 * Sort then ranks the panels and orders the items, by counting into buckets or by packed keys.
 * These steps share the list's arrays, which are reused between calls, so a span taken from Items
 * holds good only until the next Collect.
 */
using System.Numerics;
using Skyrise.Engine.Core;

namespace Skyrise.Engine.UI;

/// <summary>
/// The visible sprites, labels and carets of a scene in drawing order: panels by depth (then tree order),
/// inside a panel widgets by depth (then tree order). Widgets outside any panel form one implicit panel of
/// depth 0 that comes first. Inactive, disabled, fully transparent and clipped-away widgets are left out.
/// Reuse one list: after the first frames <see cref="Collect"/> allocates nothing.
/// <code>
/// renderList.Collect(scene);
/// foreach (ref readonly var item in renderList.Items) { ... }
/// </code>
/// </summary>
public sealed class UIRenderList
{
    // For the rare wide spread of depths: depths kept within 24 bits and tree order within 23, one long key.
    private const int DepthBias = 1 << 23;
    private const int OrderBits = 23;
    private const int MaxBuckets = 1 << 16;

    /// <summary>
    /// Filled in tree order, while sorted receives drawing order. BucketSort may swap the two, so
    /// they must stay the same length.
    /// </summary>
    private UIDrawItem[] items = new UIDrawItem[64];
    private UIDrawItem[] sorted = new UIDrawItem[64];
    private long[] keys = new long[64];
    /// <summary>
    /// Scratch: each item's bucket number in BucketSort, but item indexes in KeySort.
    /// </summary>
    private int[] order = new int[64];
    private int[] itemPanels = new int[64];
    private long[] panelKeys = new long[8];
    private int[] panelOrder = new int[8];
    private int[] panelRank = new int[8];
    private int[] bucketStarts = new int[64];
    private int count;
    private int filled;
    private int panelCount;

    public ReadOnlySpan<UIDrawItem> Items => sorted.AsSpan(0, count);

    public int Count => count;

    public void Collect(Scene scene)
    {
        count = 0;
        panelCount = 0;
        // Index 0 must exist before the walk, since widgets outside any panel carry it. It wins
        // ties at depth 0, but a panel of negative depth sorts before it.
        AddPanel(0, 0);
        var collector = new Collector(this);
        UITreeWalker.Walk(scene, ref collector);
        Sort();
        ForgetOldItems();
    }

    // Drops references to widgets from longer earlier frames, so a finished scene is not kept alive.
    private void ForgetOldItems()
    {
        if (filled > count)
        {
            // Both arrays are cleared because a swap may have left old items in either.
            Array.Clear(items, count, filled - count);
            Array.Clear(sorted, count, filled - count);
        }

        filled = count;
    }

    private void AddPanel(int index, int depth)
    {
        if (index >= panelKeys.Length)
        {
            Array.Resize(ref panelKeys, panelKeys.Length * 2);
            Array.Resize(ref panelOrder, panelKeys.Length);
            Array.Resize(ref panelRank, panelKeys.Length);
        }

        // Signed depth fills the high half and index the low half, so a plain sort gives depth,
        // then tree order. Depth -1 with index 3 becomes -4294967293, below the keys of depth 0.
        panelKeys[index] = ((long)depth << 32) | (uint)index;
        panelOrder[index] = index;
        panelCount = index + 1;
    }

    private void Add(in UIDrawItem item, int panelIndex)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
            Array.Resize(ref sorted, count * 2);
            Array.Resize(ref keys, count * 2);
            Array.Resize(ref order, count * 2);
            Array.Resize(ref itemPanels, count * 2);
        }

        items[count] = item;
        itemPanels[count] = panelIndex;
        count++;
    }

    private void Sort()
    {
        Array.Sort(panelKeys, panelOrder, 0, panelCount);
        // Inverts the sorted order: depths 0, 5, -1 sort to panels 2, 0, 1, so panel 2 gets rank 0
        // and panel 1 rank 2.
        for (var rank = 0; rank < panelCount; rank++)
        {
            panelRank[panelOrder[rank]] = rank;
        }

        var minDepth = int.MaxValue;
        var maxDepth = int.MinValue;
        for (var i = 0; i < count; i++)
        {
            minDepth = Math.Min(minDepth, items[i].Depth);
            maxDepth = Math.Max(maxDepth, items[i].Depth);
        }

        // Computed as long, since spread times panels can exceed an int. An empty list skips the
        // formula because min and max still hold their starting extremes.
        var buckets = count == 0 ? 0 : ((long)maxDepth - minDepth + 1) * panelCount;
        if (buckets <= MaxBuckets)
        {
            BucketSort((int)buckets, minDepth, maxDepth - minDepth + 1);
        }
        else
        {
            KeySort();
        }
    }

    // Items arrive in tree order, so a stable pass by (panel rank, depth) is the whole sort: one bucket per pair.
    private void BucketSort(int buckets, int minDepth, int depthRange)
    {
        if (bucketStarts.Length < buckets + 1)
        {
            bucketStarts = new int[Math.Max(buckets + 1, bucketStarts.Length * 2)];
        }

        Array.Clear(bucketStarts, 0, buckets + 1);
        var ordered = true;
        for (var i = 0; i < count; i++)
        {
            // With depths -2 to 3 the range is 6, so depth 0 in the panel of rank 1 falls in
            // bucket 1 * 6 + 2 = 8.
            var bucket = (panelRank[itemPanels[i]] * depthRange) + (items[i].Depth - minDepth);
            ordered &= i == 0 || bucket >= order[i - 1];
            order[i] = bucket;
            // Counted one slot ahead, so the running sum below leaves each bucket's start at its
            // own index: counts 2, 0, 1 become starts 0, 2, 2.
            bucketStarts[bucket + 1]++;
        }

        // Tree order already is drawing order, so swapping the arrays replaces the copy.
        if (ordered)
        {
            (items, sorted) = (sorted, items);
            return;
        }

        for (var b = 1; b <= buckets; b++)
        {
            bucketStarts[b] += bucketStarts[b - 1];
        }

        for (var i = 0; i < count; i++)
        {
            // The increment makes the next item of this bucket land right after this one, which
            // keeps tree order.
            sorted[bucketStarts[order[i]]++] = items[i];
        }
    }

    // For depths spread too wide for buckets: sort packed keys, tree order in the low bits keeping it stable.
    private void KeySort()
    {
        for (var i = 0; i < count; i++)
        {
            // Shifts depth to 0 and up so it packs without a sign; depths beyond the limits are
            // clamped and tie, leaving tree order to decide.
            var depth = (long)(Math.Clamp(items[i].Depth, -DepthBias, DepthBias - 1) + DepthBias);
            keys[i] = ((long)panelRank[itemPanels[i]] << (OrderBits + 24)) | (depth << OrderBits) | (uint)i;
            order[i] = i;
        }

        Array.Sort(keys, order, 0, count);
        for (var i = 0; i < count; i++)
        {
            sorted[i] = items[order[i]];
        }
    }

    private struct Collector(UIRenderList list) : IUIVisitor
    {
        public readonly void VisitPanel(Panel panel, in UIWalkState state) => list.AddPanel(state.PanelIndex, state.PanelDepth);

        public readonly void VisitWidget(Widget widget, in UIWalkState state)
        {
            var rect = widget.RectAt(state.Position, state.Scale);
            if (state.Clipped && !state.Clip.Overlaps(rect))
            {
                return;
            }

            // The walker has already multiplied the widget's own alpha into the state, so this
            // replaces it: 0.5 under a 0.5 panel gives 0.25.
            var color = widget.Color with { A = state.Alpha };
            if (widget is Sprite sprite)
            {
                AddSprite(sprite, in state, rect, color);
            }
            else if (widget is Label label)
            {
                AddLabel(label, in state, rect, color);
            }
        }

        public readonly void VisitObject(GameObject obj, in UIWalkState state)
        {
        }

        private readonly void AddSprite(Sprite sprite, in UIWalkState state, UIRect rect, UIColor color)
        {
            if (sprite.SpriteName.Length == 0)
            {
                return;
            }

            // RectAt gives sizes without a sign, so these flags carry the mirroring; a flip under
            // a negative scale cancels out.
            var flipX = (sprite.Flip is SpriteFlip.Horizontally or SpriteFlip.Both) ^ (state.Scale.X < 0f);
            var flipY = (sprite.Flip is SpriteFlip.Vertically or SpriteFlip.Both) ^ (state.Scale.Y < 0f);
            sprite.GetFilledArea(rect, flipX, flipY, out var drawRect, out var uv);
            if (drawRect.IsEmpty)
            {
                return;
            }

            list.Add(
                new UIDrawItem
                {
                    Kind = UIDrawKind.Sprite,
                    Widget = sprite,
                    Rect = rect,
                    DrawRect = drawRect,
                    Uv = uv,
                    Color = color,
                    Clip = state.Clip,
                    HasClip = state.Clipped,
                    Depth = sprite.Depth,
                    Rotation = state.Rotation,
                    Scale = Vector2.Abs(state.Scale),
                    FlipX = flipX,
                    FlipY = flipY,
                },
                state.PanelIndex);
        }

        private readonly void AddLabel(Label label, in UIWalkState state, UIRect rect, UIColor color)
        {
            var item = new UIDrawItem
            {
                Kind = UIDrawKind.Label,
                Widget = label,
                Rect = rect,
                DrawRect = rect,
                Uv = new UIRect(0f, 0f, 1f, 1f),
                Color = color,
                Clip = state.Clip,
                HasClip = state.Clipped,
                Depth = label.Depth,
                Rotation = state.Rotation,
                Scale = Vector2.Abs(state.Scale),
            };
            // A label without runs adds no item, yet its caret is still considered below, so an
            // empty input can show one.
            if (label.Runs.Length > 0)
            {
                list.Add(in item, state.PanelIndex);
            }

            if (label.CaretOwner is { CaretVisible: true } input)
            {
                var caret = input.CaretRect(rect, item.Scale);
                // Added after the label with the same panel and depth, so tree order draws the
                // caret over the text.
                list.Add(item with { Kind = UIDrawKind.Caret, Rect = caret, DrawRect = caret, Color = input.CaretColor with { A = input.CaretColor.A * state.Alpha } }, state.PanelIndex);
            }
        }
    }
}
