using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.Physics;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Tower;

namespace Skyrise.Game.Scenes;

/// <summary>
/// The reward effects over the head-up display: the gold and diamond bursts with their counters' contact areas,
/// and the population label that renting flies to its counter.
/// </summary>
public static class EffectWidgets
{
    public const string GoldEffect = "EffectHandlerObj";
    public const string DiaEffect = "DiaEffectHandlerObj";
    public const string TextEffect = "TextEffectObj";

    // Over the head-up display, under every popup.
    private const int EffectDepth = 12;

    // The gold burst's own count; the diamond burst's is set by each caller.
    private const int GoldParticles = 5;

    /// <summary>Builds the effects and gives the diamond burst, which the story's and the tutorial's gifts fly with too.</summary>
    public static DiaEffect Build(MainSceneParts parts, AnimalHandler animals)
    {
        ArgumentNullException.ThrowIfNull(parts);
        ArgumentNullException.ThrowIfNull(animals);
        var main = parts.Main;
        var gold = Burst<Effect>(parts, GoldEffect, main.goldLb!.GameObject, GoldParticles);
        var dia = Burst<DiaEffect>(parts, DiaEffect, main.diaLb!.GameObject, 1);
        var goldCounter = Counter<EffectCollision>(main.goldLb.GameObject, Effect.Tag);
        goldCounter.Connect(animals);
        var diaCounter = Counter<DiaEffectCollision>(main.diaLb.GameObject, Tower.DiaEffect.Tag);
        diaCounter.Connect(animals, parts.Story, parts.Tutorial);
        animals.Bursts.Connect(gold, dia);
        BuildGainFlight(parts);
        return dia;
    }

    private static T Burst<T>(MainSceneParts parts, string name, GameObject target, int count) where T : RewardEffect, new()
    {
        var obj = parts.Scene.CreateObject(name);
        obj.AddComponent<Panel>().Depth = EffectDepth;
        var effect = obj.AddComponent<T>();
        effect.Connect(obj, target, parts.Random, count);
        return effect;
    }

    // The counter's label pulses; its contact area covers the whole counter.
    private static T Counter<T>(GameObject label, string tag) where T : CounterCollision, new()
    {
        var area = label.AddComponent<ContactArea>();
        area.Size = new Vector2(200, 62);
        var counter = label.AddComponent<T>();
        counter.Listen(area, tag, label);
        return counter;
    }

    private static void BuildGainFlight(MainSceneParts parts)
    {
        var obj = parts.Scene.CreateObject(TextEffect);
        obj.AddComponent<Panel>().Depth = EffectDepth;
        var flight = obj.AddComponent<Tower.TextEffect>();
        var label = obj.AddChild("GainTx").AddComponent<Label>();
        label.FontSize = FontSizes.Large;
        label.Size = new Vector2(240, 44);
        label.Color = new UIColor(0.55f, 1f, 0.5f);
        label.Effect = LabelEffect.Outline;
        label.EffectColor = new UIColor(0.1f, 0.3f, 0.1f);
        label.GameObject.Tag = TextEffectCollision.Tag;
        label.GameObject.AddComponent<Collider>().Size = new Vector2(60, 40);
        label.GameObject.SetActive(false);
        flight.Connect(label, parts.Tenants.rentBtObj, parts.Main.populationTx!.GameObject);
        parts.Tenants.View.Connect(label, flight);

        var population = parts.Main.populationTx.GameObject;
        var counter = Counter<TextEffectCollision>(population, TextEffectCollision.Tag);
        counter.Connect(parts.Tenants, parts.Main.populationTx);
    }
}
