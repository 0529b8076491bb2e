/*
 * Follows the gold, diamond and population effects from launch to arrival. Place puts an animal on
 * a floor; tapping it queues its reward with the animals and launches a burst from an effect
 * object found by name in the scene. The reward stays queued until a particle touches the counter,
 * so tests read the counter first, tick until FlyingCount is 0 and then compare. Particles come
 * from a pool and go back to it, which is why PoolCount and FlyingCount are checked together.
 */
using Skyrise.Engine.Core;
using Skyrise.Engine.Physics;
using Skyrise.Game.Core;
using Skyrise.Game.Tower;

namespace Skyrise.Game.Tests.TowerView;

/// <summary>Tapped animals' rewards fly to the counters, which credit them when the first particle lands.</summary>
public sealed class RewardEffectTests
{
    /// <summary>
    /// The incomes are overwritten after StartUp so that gold rewards are predictable: with a
    /// rental fee of 10 and no shop income, the tests expect 30 gold from an animal of kind 0.
    /// </summary>
    private static TowerScene Tower()
    {
        var s = new TowerScene().Tower(60, 60).StartUp();
        s.Prefs.SetInt("firstGame", 1);
        s.Tenants.totalRentalFee = 10;
        s.Tenants.totalShopIncome = 0;
        return s;
    }

    private static Animal Place(TowerScene s, int floor, int kind)
    {
        s.Animals.animalFloorList.Add(floor);
        s.Animals.animalNumList.Add(kind);
        s.View.FindAnimalScript(floor, kind, true);
        return s.View.ItemAt(floor).animalScriptList[0];
    }

    private static T Effect<T>(TowerScene s, string name) where T : RewardEffect =>
        s.Parts.Scene.Find(name)!.GetComponent<T>()!;

    /// <summary>
    /// Counts only particles already switched on. FlyingCount differs: it includes the whole burst
    /// from the moment of launch.
    /// </summary>
    private static int Shown(RewardEffect effect) =>
        effect.GameObject.Children.Count(static c => c.ActiveSelf);

    [Fact]
    public void ADiamondAnimalOfKind6ShowsThreeParticlesAndIsCredited07SecondsAfterTheFirstContact()
    {
        var s = Tower();
        var dia = Effect<DiaEffect>(s, "DiaEffectHandlerObj");
        var counter = s.Main.diaLb!.GameObject;
        var arrivals = new List<double>();
        var elapsed = 0.0;
        // The handler stamps each contact with the test's own clock, so elapsed must grow by one
        // step with every tick from the tap on.
        counter.GetComponent<ContactArea>()!.Entered += _ => arrivals.Add(elapsed);
        var before = s.Main.dia;

        Place(s, 5, 6).AnimalButton();

        // One particle more every third frame, then the pause and the flight.
        Assert.Equal(3, dia.FlyingCount);
        var shown = new List<int>();
        for (var frame = 0; frame < 7; frame++)
        {
            // The count is taken before the tick, so the first entry shows that one particle is
            // visible at once.
            shown.Add(Shown(dia));
            s.Tick();
            elapsed += TowerScene.Step;
        }

        Assert.Equal([1, 1, 1, 2, 2, 2, 3], shown);
        double? credited = null;
        // Runs on after the credit until the last particle has landed, so that all three arrivals
        // are recorded.
        for (var i = 0; i < 2000 && (credited == null || dia.FlyingCount > 0); i++)
        {
            s.Tick();
            elapsed += TowerScene.Step;
            if (credited == null && s.Main.dia != before)
            {
                credited = elapsed;
            }
        }

        Assert.Equal(3, arrivals.Count);
        // A contact is stamped before elapsed grows and the credit after it; the tolerance of 0.03
        // s takes up that difference.
        Assert.Equal(arrivals[0] + 0.7, credited!.Value, 0.03);
        s.Run(1);
        Assert.Equal(before + AnimalKinds.DiamondReward(6), s.Main.dia);
        Assert.Equal(s.Main.dia, s.Prefs.GetInt("dia"));
        // The counter pulses when hit, and must be back at its normal size after the extra second.
        Assert.Equal(System.Numerics.Vector2.One, counter.LocalScale);
    }

    [Fact]
    public void TheGoldStaysUntilTheCoinsArriveAndIsCreditedOnce()
    {
        var s = Tower();
        var gold = Effect<Effect>(s, "EffectHandlerObj");
        var before = s.Main.gold;
        var pulses = 0;
        s.Main.goldLb!.GameObject.GetComponent<ContactArea>()!.Entered += _ => pulses++;

        Place(s, 5, 0).AnimalButton();
        s.Run(0.5);
        // Half a second in, the coins are still on their way: the gold is unchanged and the reward
        // of 30 waits in the queue.
        Assert.Equal(before, s.Main.gold);
        Assert.Equal([30.0], s.Animals.goldReward);

        for (var i = 0; i < 2000 && gold.FlyingCount > 0; i++)
        {
            s.Tick();
        }

        s.Run(1);
        // Every coin touches the counter, but only one contact may pay out, so the gold grows by
        // 30 and not by 30 for each coin.
        Assert.Equal(gold.numberOfObj, pulses);
        Assert.Equal(before + 30, s.Main.gold);
        Assert.Empty(s.Animals.goldReward);
    }

    // The tutorial's and the story's quiz diamonds on their way do not take the animal's place.
    [Theory]
    [InlineData(0, 30, 0)]
    [InlineData(6, 0, 2 * Game.Progression.Tutorial.DiaGift)]
    public void AnArrivalCreditsTheAnimalsRewardAndTheGiftOnItsWay(int kind, double gold, int gifts)
    {
        var s = Tower();
        var (goldBefore, diaBefore) = (s.Main.gold, s.Main.dia);
        // Each of these makes one gift of DiaGift pending, hence two gifts when diamonds arrive. A
        // gold arrival pays neither, so the first case expects none.
        s.Parts.Tutorial.TutorialDiaN = 1;
        s.Parts.Story.storyN = 1;
        var animalDia = kind == 6 ? AnimalKinds.DiamondReward(6) : 0;

        Place(s, 5, kind).AnimalButton();
        s.Run(8);

        Assert.Equal(goldBefore + gold, s.Main.gold);
        Assert.Equal(diaBefore + animalDia + gifts, s.Main.dia);
        Assert.Empty(s.Animals.goldReward);
        Assert.Empty(s.Animals.diaReward);
    }

    /// <summary>
    /// A pool of 4 cannot serve a burst of 5, so a full batch of 5 is added, giving 9 in all. Pools
    /// of 5 and 6 suffice and do not grow.
    /// </summary>
    [Theory]
    [InlineData(4, 5, 9)]
    [InlineData(5, 5, 5)]
    [InlineData(6, 5, 6)]
    public void APoolTooSmallForABurstGrowsByAWholeBatch(int pool, int burst, int total)
    {
        var s = Tower();
        var gold = Effect<Effect>(s, "EffectHandlerObj");
        // numberOfObj sets both the batch that CreatePrefabs makes and the size of a burst, so it
        // is changed between the two calls.
        gold.numberOfObj = pool;
        gold.CreatePrefabs();

        gold.numberOfObj = burst;
        gold.DisplayEffect();

        Assert.Equal(burst, gold.FlyingCount);
        Assert.Equal(total, gold.PoolCount + gold.FlyingCount);
    }

    [Fact]
    public void ABurstOfNoParticlesShowsNothingAndLeavesItsRewardQueued()
    {
        var s = Tower();
        var dia = Effect<DiaEffect>(s, "DiaEffectHandlerObj");
        var before = s.Main.dia;
        s.Animals.DiaReward(3);
        dia.numberOfObj = 0;

        dia.DisplayEffect();
        s.Run(5);

        Assert.Equal(0, dia.FlyingCount);
        Assert.Equal(before, s.Main.dia);
        // Without a particle there is no contact, and without a contact nothing takes the reward
        // off the queue.
        Assert.Equal([3], s.Animals.diaReward);
    }

    [Fact]
    public void ThreeBurstsInFlightShareThePoolAndReturnEveryParticle()
    {
        var s = Tower();
        var gold = Effect<Effect>(s, "EffectHandlerObj");
        gold.numberOfObj = 20;
        // The bursts start one frame apart, so none has returned its 20 particles when the next
        // one needs its own.
        for (var i = 0; i < 3; i++)
        {
            gold.DisplayEffect();
            s.Tick();
        }

        Assert.Equal(60, gold.FlyingCount);
        for (var i = 0; i < 3000 && gold.FlyingCount > 0; i++)
        {
            s.Tick();
        }

        Assert.Equal(0, gold.FlyingCount);
        Assert.Equal(60, gold.PoolCount);
    }

    [Fact]
    public void TheRentedPopulationFliesToItsCounterPulsingAndTheCounterShowsTheNewTotal()
    {
        var s = new TowerScene().Tower(3, 2, rentCount: 1).StartUp();
        var label = s.Tenants.textEffect!.GameObject;
        // Read before renting, because letting the last waiting floor hides the button the label
        // starts from.
        var start = s.Tenants.rentBtObj!.WorldPosition;

        s.Tenants.RentBtFunction();
        Assert.True(label.ActiveSelf);
        Assert.Equal(start, label.WorldPosition);

        var scales = new List<float>();
        for (var i = 0; i < 3000 && label.ActiveSelf; i++)
        {
            s.Tick();
            scales.Add(label.LocalScale.X);
        }

        Assert.False(label.ActiveSelf);
        Assert.InRange(scales.Max(), 1.55f, 1.63f);
        // The first 31 samples are left out, so only the later pulses have to come back down to
        // about normal size.
        Assert.InRange(scales.Where((_, i) => i > 30).Min(), 0.97f, 1.03f);
        s.Run(1);
        Assert.Equal(new Calculator().ChangeNumber2(s.Tenants.total_FloatingPopulation), s.Main.populationTx!.Text);
    }
}
