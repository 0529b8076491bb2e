namespace Skyrise.Game.Tower;

/// <summary>The gold burst ("EffectHandlerObj"): coins that fly to the gold counter.</summary>
public sealed class Effect() : RewardEffect(Tag, TowerSprites.EffectGold)
{
    public const string Tag = "money";
}
