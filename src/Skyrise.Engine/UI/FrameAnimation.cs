/*
 * Steps a sprite through a list of frame names taken from its atlas. Changing the prefix, the
 * target or the target's atlas rebuilds that list and returns to the first frame. Update then
 * turns frame time into whole frame steps, and ShowFrame writes the chosen name to the sprite.
 */
using Skyrise.Engine.Core;

namespace Skyrise.Engine.UI;

/// <summary>
/// Plays the sprites of the target's atlas whose names start with <see cref="NamePrefix"/> ("worker_walk_0",
/// "worker_walk_1", ...; a trailing number orders as a number) at <see cref="FramesPerSecond"/>.
/// </summary>
public sealed class FrameAnimation : Component
{
    private readonly List<string> frames = [];
    private string namePrefix = "";
    /// <summary>
    /// Atlas name the list was last built from; Update compares it with the sprite's to notice a
    /// switch.
    /// </summary>
    private string framesAtlas = "";
    private Sprite? target;
    private float elapsed;

    public string NamePrefix
    {
        get => namePrefix;
        set
        {
            if (namePrefix == (value ?? ""))
            {
                return;
            }

            namePrefix = value ?? "";
            RebuildFrames();
        }
    }

    public float FramesPerSecond { get; set; } = 10f;

    public bool Loop { get; set; } = true;

    public bool IsPlaying { get; private set; } = true;

    public int FrameIndex { get; private set; }

    public int FrameCount => frames.Count;

    /// <summary>The sprite that shows the frames; the one on this object unless set.</summary>
    public Sprite? Target
    {
        get => target ??= GameObject is null ? null : GetComponent<Sprite>();
        set
        {
            target = value;
            RebuildFrames();
        }
    }

    /// <summary>
    /// Continues from the current frame; after a run without Loop has ended, ResetToBeginning is
    /// what rewinds.
    /// </summary>
    public void Play() => IsPlaying = true;

    public void Pause() => IsPlaying = false;

    /// <summary>Back to the first frame, playing.</summary>
    public void ResetToBeginning()
    {
        elapsed = 0f;
        FrameIndex = 0;
        IsPlaying = true;
        ShowFrame();
    }

    protected internal override void Update(float dt)
    {
        // Checked before the playing test, so a paused animation also follows an atlas change.
        if (Target is { } sprite && sprite.AtlasName != framesAtlas)
        {
            RebuildFrames();
        }

        if (!IsPlaying || frames.Count == 0 || FramesPerSecond <= 0f)
        {
            return;
        }

        elapsed += dt;
        var frameTime = 1f / FramesPerSecond;
        // A long update may skip frames and the remainder carries over: at 10 frames per second,
        // 0.25 s advances two frames and keeps about 0.05 s.
        while (elapsed >= frameTime)
        {
            elapsed -= frameTime;
            if (FrameIndex + 1 < frames.Count)
            {
                FrameIndex++;
            }
            else if (Loop)
            {
                FrameIndex = 0;
            }
            else
            {
                // The last frame has had its full time by now and stays shown.
                IsPlaying = false;
                elapsed = 0f;
                break;
            }
        }

        ShowFrame();
    }

    private void RebuildFrames()
    {
        framesAtlas = Target?.AtlasName ?? "";
        var atlas = EngineServices?.Atlases.Find(framesAtlas);
        if (atlas == null)
        {
            frames.Clear();
        }
        else
        {
            atlas.CollectFrames(namePrefix, frames);
        }

        FrameIndex = 0;
        elapsed = 0f;
        ShowFrame();
    }

    private void ShowFrame()
    {
        // With no matching frames the sprite keeps its present name.
        if (Target is { } sprite && FrameIndex < frames.Count)
        {
            sprite.SpriteName = frames[FrameIndex];
        }
    }
}
