using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core;

namespace Skyrise.Game.Tower;

/// <summary>The people of the floors on screen: six pools of ready-made figures, one per kind.</summary>
public sealed class TowerPeople
{
    /// <summary>Figures made at once when a kind's pool runs empty.</summary>
    public const int PoolBatch = 10;

    private readonly DynamicScroll view;
    private readonly TowerRowPool pool;
    private Main main = null!;
    private BuildingManager tenants = null!;
    private IRandomSource random = null!;

    /// <summary>Per kind (0 grandmother, 1 grandfather, 2 woman, 3 man, 4 girl, 5 boy): where idle figures wait.</summary>
    public GameObject[] personParentObj { get; } = new GameObject[PersonDress.Kinds];

    /// <summary>Per kind: the idle figures.</summary>
    public Queue<GameObject>[] personQueue { get; } = MakeQueues();

    /// <summary>The resident count last drawn.</summary>
    public int numberOfPeople { get; private set; }

    public TowerPeople(DynamicScroll view, TowerRowPool pool)
    {
        this.view = view;
        this.pool = pool;
    }

    /// <summary>The wallet the people pay into, the tenants whose shops draw customers, and the random source of
    /// their kinds, counts and walks.</summary>
    public void Connect(Main wallet, BuildingManager buildingManager, IRandomSource randomSource)
    {
        main = wallet;
        tenants = buildingManager;
        random = randomSource;
    }

    /// <summary>Makes the six parents under which idle figures wait.</summary>
    public void BuildPeoplePools(GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        for (var kind = 0; kind < PersonDress.Kinds; kind++)
        {
            var obj = parent.AddChild("PersonPool" + TowerTexts.Number(kind));
            obj.SetActive(false);
            personParentObj[kind] = obj;
        }
    }

    /// <summary>Puts one figure of a drawn kind on floor <paramref name="n"/>; a customer when <paramref name="isShop"/>.</summary>
    public void AddPersonList(int n, bool isShop)
    {
        var kind = PersonNumber(n);
        var item = pool.ItemAt(n);
        var queue = personQueue[kind];
        if (queue.Count == 0)
        {
            CreatePeople(kind);
        }

        var obj = queue.Dequeue();
        var person = obj.GetComponent<Person>()!;
        item.personList.Add(obj);
        item.personScriptList.Add(person);
        obj.SetParent(item.GameObject, keepWorldPosition: true);
        person.PersonImg(kind, random.Range(-Person.WalkLimit, Person.WalkLimit));
        person.floorNum = n;
        person.listCount = item.personList.Count - 1;
        person.personNum = kind;
        person.floorItem = item;
        obj.SetActive(true);
        if (isShop)
        {
            person.StartShopMove();
        }
        else
        {
            person.StartMove();
        }
    }

    /// <summary>Puts one to four residents on floor <paramref name="n"/>.</summary>
    public void AddList_OfficeApart(int n)
    {
        RandomNumberOfPeople();
        for (var i = 0; i < numberOfPeople; i++)
        {
            AddPersonList(n, false);
        }
    }

    /// <summary>The kind of a figure for floor <paramref name="n"/>.</summary>
    public int PersonNumber(int n) =>
        PeopleRules.PersonNumber(n, view.enableShopFloor, view.enableOfficeFloor, tenants.userShopNum, random);

    /// <summary>Draws the number of residents of the next floor.</summary>
    public void RandomNumberOfPeople() => numberOfPeople = PeopleRules.NumberOfPeople(random.NextDouble() * 100);

    /// <summary>Adds ten idle figures of <paramref name="kind"/> to its pool; the pools only grow.</summary>
    public void CreatePeople(int kind)
    {
        for (var i = 0; i < PoolBatch; i++)
        {
            var person = PersonTemplate.Create(kind, view, main, random);
            var obj = person.GameObject;
            obj.SetParent(personParentObj[kind]);
            obj.LocalScale = Vector2.One;
            obj.LocalPosition = Vector2.Zero;
            obj.SetActive(false);
            personQueue[kind].Enqueue(obj);
        }
    }

    /// <summary>Takes figure <paramref name="listCount"/> off floor <paramref name="n"/> back into the pool of kind <paramref name="pn"/>.</summary>
    public void ReturnQueue(int pn, int listCount, int n)
    {
        var item = pool.ItemAt(n);
        if ((uint)listCount >= (uint)item.personList.Count)
        {
            return;
        }

        var kind = pn is >= 0 and < PersonDress.Kinds ? pn : PersonDress.Kinds - 1;
        var obj = item.personList[listCount];
        obj.SetParent(personParentObj[kind]);
        obj.LocalPosition = Vector2.Zero;
        obj.SetActive(false);
        personQueue[kind].Enqueue(obj);
        item.personScriptList.RemoveAt(listCount);
        item.personList.RemoveAt(listCount);
        SetListCount(n);
    }

    /// <summary>Renumbers the figures of floor <paramref name="n"/>'s item after one left.</summary>
    public void SetListCount(int n)
    {
        var people = pool.ItemAt(n).personScriptList;
        for (var i = 0; i < people.Count; i++)
        {
            people[i].listCount = i;
        }
    }

    /// <summary>Stops everyone on the floors and empties the rows in use; at a building sale.</summary>
    public void Reset_People()
    {
        var inUse = pool.InUse;
        while (inUse.Count > 0)
        {
            foreach (var item in inUse[0].floorItem)
            {
                if (item.personList.Count > 0 || item.IsShopOpen)
                {
                    item.PersonAnis(false);
                }
            }

            inUse.RemoveAt(0);
        }
    }

    private static Queue<GameObject>[] MakeQueues()
    {
        var queues = new Queue<GameObject>[PersonDress.Kinds];
        for (var i = 0; i < queues.Length; i++)
        {
            queues[i] = new Queue<GameObject>(PoolBatch * 4);
        }

        return queues;
    }
}
