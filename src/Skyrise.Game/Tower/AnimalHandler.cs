using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Workforce;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Tower;

/// <summary>
/// The animals of the tower: a pool of nine, a spawn attempt every 30 seconds on a free rented floor, the kind
/// roll by the building's structure, and the tap rewards queued until their particles reach the counters.
/// </summary>
public sealed class AnimalHandler : Component
{
    public const int AnimalCount = 9;
    public const float AnimalAppearTime = 30;
    public const int MoneySlots = 5;

    private static readonly Calculator Numbers = new();

    // Cumulative gold-kind chances by structure band: pigeon, cat, raccoon, camel; croco takes the rest.
    private static readonly double[][] GoldChances =
    [
        [0.6428],
        [0.5364, 0.8345],
        [0.4913, 0.7642, 0.9158],
        [0.4692, 0.7299, 0.8747, 0.9551],
    ];

    public int animalCount { get; private set; } = AnimalCount;
    public float animalAppearTime { get; private set; } = AnimalAppearTime;

    public GameObject animalParentObj { get; private set; } = null!;
    public List<GameObject> animalPoolList { get; } = new(AnimalCount);
    public List<int> animalFloorList { get; } = new(AnimalCount);
    public List<int> animalNumList { get; } = new(AnimalCount);
    public int animalNum { get; private set; }
    public int animalFloor { get; private set; }

    /// <summary>Rewards granted and not yet credited, first in first out.</summary>
    public List<double> goldReward { get; } = new(AnimalCount);
    public List<int> diaReward { get; } = new(AnimalCount);

    public GameObject[] moneyTxObj { get; } = new GameObject[MoneySlots];
    public Label[] moneyTx { get; } = new Label[MoneySlots];
    public Sprite[] txSp { get; } = new Sprite[MoneySlots];
    private readonly RisingLabel[] txRise = new RisingLabel[MoneySlots];
    public int txCount { get; private set; }
    public double displayGold { get; private set; }
    public int displayDia { get; private set; }

    private Main main = null!;
    private DynamicScroll dynamicScroll = null!;
    private BuildingManager buildingManager = null!;
    private Skill_Medal skillMedal = null!;
    private IPreferenceStore preferences = null!;
    private IRandomSource random = null!;

    /// <summary>Sends a tap's reward particles to the counter; each arrival credits one queued entry.</summary>
    public AnimalRewardBursts Bursts { get; } = new();

    private bool spawning;
    private float spawnTimer;

    /// <summary>What the scene hands the animals: the wallet, the tower view they stand in, the tenants whose
    /// floors they choose and whose income they pay from, the structure that picks their kind, the store and the
    /// random source of their floors, kinds and walks.</summary>
    public void Connect(Main wallet, DynamicScroll tower, BuildingManager tenants, Skill_Medal medals, IPreferenceStore store,
        IRandomSource randomSource)
    {
        random = randomSource;
        main = wallet;
        dynamicScroll = tower;
        buildingManager = tenants;
        skillMedal = medals;
        preferences = store;
    }

    /// <summary>Makes the nine pooled animals and the five reward labels.</summary>
    public void Build(GameObject pool, GameObject labels)
    {
        ArgumentNullException.ThrowIfNull(pool);
        ArgumentNullException.ThrowIfNull(labels);
        animalParentObj = pool;
        animalCount = AnimalCount;
        animalAppearTime = AnimalAppearTime;
        for (var i = 0; i < animalCount; i++)
        {
            var animal = AnimalTemplate.Create(this, dynamicScroll, random);
            animal.GameObject.SetParent(pool);
            animal.GameObject.LocalScale = Vector2.One;
            animal.GameObject.LocalPosition = Vector2.Zero;
            animal.GameObject.SetActive(false);
            animalPoolList.Add(animal.GameObject);
        }

        for (var i = 0; i < MoneySlots; i++)
        {
            var slot = labels.AddChild("MoneyTx" + TowerTexts.Number(i));
            var icon = slot.AddChild("Icon").AddComponent<Sprite>();
            icon.SetSprite(TowerSprites.ScrollAtlas, "gold2");
            icon.Size = new Vector2(40, 40);
            icon.GameObject.LocalPosition = new Vector2(-50, 0);
            icon.Depth = 20;
            var text = slot.AddChild("Label").AddComponent<Label>();
            text.FontSize = FontSizes.Large;
            text.Size = new Vector2(160, 44);
            text.GameObject.LocalPosition = new Vector2(34, 0);
            text.Color = UIColor.White;
            text.Effect = LabelEffect.Outline;
            text.EffectColor = new UIColor(0.12f, 0.23f, 0.37f);
            text.Depth = 21;

            // The amount rises and hides at the animal's place; left up, it stood over whatever the tower showed
            // there next until its slot came round again.
            var rise = slot.AddComponent<RisingLabel>();
            rise.Fades(icon, text);
            rise.HidesWhenDone = true;
            txRise[i] = rise;
            slot.SetActive(false);
            moneyTxObj[i] = slot;
            moneyTx[i] = text;
            txSp[i] = icon;
        }
    }

    public void StartCreateAnimal()
    {
        if (!spawning)
        {
            spawning = true;
            spawnTimer = animalAppearTime;
        }
    }

    public void StopCreateAnimal() => spawning = false;

    /// <summary>One spawn attempt: a free rented floor and a rolled kind, while fewer than nine are out.</summary>
    public void TrySpawn()
    {
        if (V.FirstGame.Read(preferences) != 1)
        {
            return;
        }

        var rented = buildingManager.rentedFloor;
        var present = animalFloorList.Count;
        if (present >= animalCount || present >= rented - 1 || animalPoolList.Count == 0)
        {
            return;
        }

        do
        {
            animalFloor = random.Range(1, rented + 1);
        }
        while (animalFloorList.Contains(animalFloor));

        animalNum = RollKind(random.NextDouble(), random.NextDouble(),
            skillMedal.structureUpgrade.lv);
        animalFloorList.Add(animalFloor);
        animalNumList.Add(animalNum);
        dynamicScroll.FindAnimalScript(animalFloor, animalNum, true);
    }

    /// <summary>The kind from two draws in [0, 1]: 5 per cent diamond kinds, the gold kinds by structure level.</summary>
    public static int RollKind(double r1, double r2, int structureLv)
    {
        if (r1 > 0.95)
        {
            return r2 < 0.78 ? 5 : r2 < 0.98 ? 6 : 7;
        }

        var chances = GoldChances[structureLv switch
        {
            <= 1 => 0,
            <= 3 => 1,
            <= 5 => 2,
            _ => 3,
        }];
        for (var kind = 0; kind < chances.Length; kind++)
        {
            if (r2 < chances[kind])
            {
                return kind;
            }
        }

        return chances.Length;
    }

    /// <summary>Queues the reward of a tap on kind <paramref name="animalnum"/> and keeps it for the label.</summary>
    public void ClickAnimalReward(int animalnum)
    {
        displayGold = 0;
        displayDia = 0;
        if (AnimalKinds.IsDiamond(animalnum))
        {
            displayDia = AnimalKinds.DiamondReward(animalnum);
            DiaReward(displayDia);
        }
        else
        {
            displayGold = (buildingManager.totalShopIncome + buildingManager.totalRentalFee) * AnimalKinds.GoldFactor(animalnum);
            GoldReward(displayGold);
        }
    }

    public void GoldReward(double gold) => goldReward.Add(gold);

    public void DiaReward(int dia) => diaReward.Add(dia);

    /// <summary>Credits the oldest gold reward; a gold particle reaching the counter calls it.</summary>
    public void AddGold()
    {
        if (goldReward.Count == 0)
        {
            return;
        }

        main.gold = EconomyMath.Add(main.gold, goldReward[0]);
        main.ShowGold();
        V.Gold.Write(preferences, main.gold);
        goldReward.RemoveAt(0);
    }

    /// <summary>Credits the oldest diamond reward; stored at once, sent with the next server save.</summary>
    public void AddDia()
    {
        if (diaReward.Count == 0)
        {
            return;
        }

        main.dia += diaReward[0];
        main.ShowDia();
        V.Dia.Write(preferences, main.dia);
        diaReward.RemoveAt(0);
    }

    /// <summary>Starts the tap's particles; the first to reach its counter credits the reward.</summary>
    public void Burst(Animal animal)
    {
        ArgumentNullException.ThrowIfNull(animal);
        Bursts.Burst(animal);
    }

    /// <summary>Shows the tap's amount at the animal in the next label slot.</summary>
    public void MoneyTx(Vector2 position, int animalnum)
    {
        var dia = AnimalKinds.IsDiamond(animalnum);
        txSp[txCount].SpriteName = dia ? "dia" : "gold2";
        moneyTx[txCount].Text = "+" + (dia ? TowerTexts.Number(displayDia) : Numbers.ChangeNumber2(displayGold));
        var slot = moneyTxObj[txCount];
        txRise[txCount].RestartAt(slot.Parent == null ? position : slot.Parent.InverseTransformPoint(position));
        slot.SetActive(false);
        slot.SetActive(true);
        txCount = (txCount + 1) % MoneySlots;
    }

    /// <summary>Takes the animal of <paramref name="floor"/> off the list; nothing when none stands there.</summary>
    public void RemoveAnimalList(int floor)
    {
        var i = animalFloorList.IndexOf(floor);
        if (i < 0)
        {
            return;
        }

        animalFloorList.RemoveAt(i);
        animalNumList.RemoveAt(i);
    }

    /// <summary>Points the view's off-screen marker at the first listed animal.</summary>
    public void DisplayFirstAnimal()
    {
        if (animalFloorList.Count == 0)
        {
            return;
        }

        dynamicScroll.firstAnimalFloor = animalFloorList[0];
        dynamicScroll.firstAnimalNum = animalNumList[0];
        dynamicScroll.firstAnimalIndex = animalFloorList[0] / DynamicScrollItem.Floors;
        dynamicScroll.FirstComapareIndex();
        dynamicScroll.SetMarkerFaces(AnimalKinds.FaceSprite(animalNumList[0]));
    }

    public static string AnimalSpriteName(int animalnum) => AnimalKinds.AnimalSpriteName(animalnum);

    protected override void Start()
    {
        foreach (var slot in moneyTxObj)
        {
            slot?.SetActive(false);
        }

        StartCreateAnimal();
    }

    protected override void Update(float dt)
    {
        if (!spawning)
        {
            return;
        }

        spawnTimer -= dt;
        if (spawnTimer <= 0)
        {
            spawnTimer += animalAppearTime;
            TrySpawn();
        }
    }
}
