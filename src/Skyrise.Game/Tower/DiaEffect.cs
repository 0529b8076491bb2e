using Skyrise.Engine.Core;
using Skyrise.Game.Progression;

namespace Skyrise.Game.Tower;

/// <summary>The diamond burst ("DiaEffectHandlerObj"): diamonds that fly to the diamond counter.</summary>
public sealed class DiaEffect() : RewardEffect(Tag, TowerSprites.EffectDia), IDiaBurst
{
    public const string Tag = "dia";

    /// <summary>A burst of <paramref name="particles"/> from <paramref name="start"/>, for the story's quiz rewards.</summary>
    public void Burst(GameObject start, int particles)
    {
        ArgumentNullException.ThrowIfNull(start);
        numberOfObj = particles;
        effectStartObj = start;
        DisplayEffect();
    }
}
