namespace Skyrise.Game.Tower;

/// <summary>The diamond burst ("DiaEffectHandlerObj"): diamonds that fly to the diamond counter.</summary>
public sealed class DiaEffect() : RewardEffect(Tag, TowerSprites.EffectDia)
{
    public const string Tag = "dia";
}
