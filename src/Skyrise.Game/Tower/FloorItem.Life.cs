using Skyrise.Engine.Core;

namespace Skyrise.Game.Tower;

/// <summary>The life of the floor shown: residents, customers with the shop's own income, and animals.</summary>
public sealed partial class FloorItem
{
    /// <summary>Most customers one shop floor holds at once; a new one comes only when there is room.</summary>
    public const int MaxCustomers = 4;

    public const float CustomerSeconds = 10;

    public readonly List<GameObject> personList = new(MaxCustomers);
    public readonly List<Person> personScriptList = new(MaxCustomers);

    public readonly List<GameObject> animalObjList = new(AnimalHandler.AnimalCount);
    public readonly List<Animal> animalScriptList = new(AnimalHandler.AnimalCount);
    public readonly List<int> animalFloorList = new(AnimalHandler.AnimalCount);
    public readonly List<int> animalNumList = new(AnimalHandler.AnimalCount);

    /// <summary>Whole seconds of shop income earned on screen since a customer last collected.</summary>
    public int shopTime;

    /// <summary>The shop's income per second, as last computed.</summary>
    public double shopIncome;

    // The gold of those seconds, each valued with the income factor of its second.
    private double shopGold;
    private bool shopOpen;
    private float customerTimer;

    /// <summary>True while this item runs a shop floor's customers and collects its income.</summary>
    public bool IsShopOpen => shopOpen;

    /// <summary>The floor shown holds a shop.</summary>
    public bool IsShopFloor => ShopKind(thisNum) != 0;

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

    /// <summary>A customer at once, then one every 10 seconds while there is room; the floor counts its seconds.</summary>
    public void StartShopMove()
    {
        if (shopOpen)
        {
            return;
        }

        shopOpen = true;
        customerTimer = 0;
        dynamicScroll.HoldShopFloor(this);
        AddCustomerWhenRoom();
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

    /// <summary>Recomputes the shop's income per second, with the wallet's income factor of this moment.</summary>
    public double ShopIncome()
    {
        var kind = ShopKind(thisNum);
        shopIncome = kind == 0 ? 0 : buildingManager.ShopIncome(kind, thisNum - 1) * main.incomeEffect;
        return shopIncome;
    }

    /// <summary>One second of the shop's income while the view holds it; the view's clock calls it.</summary>
    public double EarnSecond()
    {
        var amount = ShopIncome();
        shopTime++;
        shopGold += amount;
        return amount;
    }

    /// <summary>
    /// A customer's stop: what the floor has earned since the last stop, to show over the customer; 0 when
    /// nothing. The main loop's shop tick has already paid it into the wallet.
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
        return amount;
    }

    /// <summary>The floor leaves the screen: its count starts afresh when it is shown again.</summary>
    public void StopShopTime()
    {
        shopTime = 0;
        shopGold = 0;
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
            AddCustomerWhenRoom();
        }
    }

    private void AddCustomerWhenRoom()
    {
        customerTimer += CustomerSeconds;
        if (customerTimer <= 0)
        {
            customerTimer = CustomerSeconds;
        }

        if (personList.Count < MaxCustomers)
        {
            dynamicScroll.AddPersonList(thisNum, true);
        }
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
