using Skyrise.Engine.Core;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tower;

/// <summary>The life of the floor shown: residents, customers with the shop's own income, and animals.</summary>
public sealed partial class FloorItem
{
    public const float CustomerSeconds = 10;

    // Room for the people one floor usually holds; more customers are taken as they come.
    private const int PeopleCapacity = 8;

    public List<GameObject> personList { get; } = new(PeopleCapacity);
    public List<Person> personScriptList { get; } = new(PeopleCapacity);

    public List<GameObject> animalObjList { get; } = new(AnimalHandler.AnimalCount);
    public List<Animal> animalScriptList { get; } = new(AnimalHandler.AnimalCount);
    public List<int> animalFloorList { get; } = new(AnimalHandler.AnimalCount);
    public List<int> animalNumList { get; } = new(AnimalHandler.AnimalCount);

    /// <summary>Whole seconds of shop income earned in view and not yet paid.</summary>
    public int shopTime { get; private set; }

    /// <summary>The shop's income per second, as last computed.</summary>
    public double shopIncome { get; private set; }

    /// <summary>The income skill's factor applies to this floor's own income.</summary>
    public bool skillOn { get; private set; }

    // The gold of those seconds, each valued as it was earned.
    private double shopGold;
    private bool shopOpen;
    private float customerTimer;
    private float shopSecond;

    /// <summary>True while this item runs a shop floor's customers and earns its income.</summary>
    public bool IsShopOpen => shopOpen;

    /// <summary>The floor shown holds a shop.</summary>
    public bool IsShopFloor => ShopKind(thisNum) != 0;

    /// <summary>The shop's income per second before any income factor; 0 on a floor without a shop.</summary>
    public double BaseShopIncome
    {
        get
        {
            var kind = ShopKind(thisNum);
            return kind == 0 ? 0 : buildingManager.ShopIncome(kind, thisNum - 1);
        }
    }

    /// <summary>Starts (true) or stops the life of the floor shown.</summary>
    public void PersonAnis(bool isStart)
    {
        if (isStart)
        {
            if (IsShopFloor)
            {
                StartShopMove();
            }
            else
            {
                StartPersonMove();
            }

            return;
        }

        // Whatever the floor showed when it started, everyone goes back and the shop's gold is paid.
        if (shopOpen)
        {
            StopShopMove();
        }
        else
        {
            StopPersonMove();
        }
    }

    /// <summary>A customer at once and one every 10 seconds after; the floor earns its income second by second.</summary>
    public void StartShopMove()
    {
        if (shopOpen)
        {
            return;
        }

        shopOpen = true;

        // A floor that comes into view while the income skill runs earns five-fold at once, and one that comes
        // after it ended does not keep an old factor.
        skillOn = main.incomeEffect > 1;
        customerTimer = 0;
        StartShopTime();
        dynamicScroll.HoldShopFloor(this);
        AddCustomer();
    }

    public void StopShopMove()
    {
        if (!shopOpen)
        {
            return;
        }

        shopOpen = false;
        dynamicScroll.ReleaseShopFloor(this);
        StopShopTime();
        while (personScriptList.Count > 0)
        {
            var person = personScriptList[^1];
            person.StopShopMove();
            dynamicScroll.ReturnQueue(person.personNum, person.listCount, thisNum);
        }
    }

    public void StartPersonMove() => dynamicScroll.AddList_OfficeApart(thisNum);

    public void StopPersonMove()
    {
        while (personScriptList.Count > 0)
        {
            var person = personScriptList[^1];
            person.StopMove();
            dynamicScroll.ReturnQueue(person.personNum, person.listCount, thisNum);
        }
    }

    /// <summary>Recomputes the shop's income per second: five-fold while the income skill is on for this floor.</summary>
    public double ShopIncome()
    {
        shopIncome = BaseShopIncome * (skillOn ? SkillEffects.IncomeFactor : 1);
        return shopIncome;
    }

    /// <summary>The income skill starts or ends while the view holds this shop floor.</summary>
    public void SetIncomeSkill(bool on)
    {
        skillOn = on;
        ShopIncome();
    }

    /// <summary>The income clock starts counting whole seconds from now.</summary>
    public void StartShopTime() => shopSecond = 0;

    /// <summary>The clock of the floor in view: every whole second adds one second of the shop's income.</summary>
    public void TickShopTime(float dt)
    {
        shopSecond += dt;
        while (shopSecond >= 1)
        {
            shopSecond -= 1;
            shopTime++;
            shopGold += ShopIncome();
        }
    }

    /// <summary>
    /// A customer's stop: the floor's gold earned since the last payment goes into the wallet; the amount is
    /// returned to show over the customer, 0 when nothing was earned.
    /// </summary>
    public double CollectShopIncome()
    {
        if (shopTime <= 0)
        {
            return 0;
        }

        var amount = shopGold;
        shopTime = 0;
        shopGold = 0;
        main.EarnGold(amount);
        return amount;
    }

    /// <summary>The floor leaves the view: what it earned since its last customer's stop is paid.</summary>
    public void StopShopTime()
    {
        CollectShopIncome();
        shopSecond = 0;
    }

    protected override void Update(float dt)
    {
        if (!shopOpen)
        {
            return;
        }

        customerTimer -= dt;
        if (customerTimer <= 0)
        {
            AddCustomer();
        }
    }

    private void AddCustomer()
    {
        customerTimer += CustomerSeconds;
        if (customerTimer <= 0)
        {
            customerTimer = CustomerSeconds;
        }

        dynamicScroll.AddPersonList(thisNum, true);
    }

    // Animals of the floor shown appear; those of other floors this item also serves stay hidden.
    private void ShowAnimals()
    {
        for (var i = 0; i < animalObjList.Count; i++)
        {
            animalScriptList[i].SetShown(animalFloorList[i] == thisNum);
        }
    }

    private void HideAnimals()
    {
        for (var i = 0; i < animalObjList.Count; i++)
        {
            animalScriptList[i].SetShown(false);
        }
    }
}
