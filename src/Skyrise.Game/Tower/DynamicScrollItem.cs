using System.Numerics;
using Skyrise.Engine.Core;

namespace Skyrise.Game.Tower;

/// <summary>
/// One pooled row of the tower view: five floor objects stacked 256 apart. The row index it holds decides
/// which floors they show (5 index to 5 index + 4).
/// </summary>
public sealed class DynamicScrollItem : Component
{
    public const int Floors = 5;
    public const float FloorPitch = 256;

    // Wide enough that the ground, drawn at 1.11, covers a 720-wide screen.
    private const float GroundWidth = 720 / 1.11f;

    public DynamicScroll _Parent { get; private set; } = null!;
    public BuildingManager buildingManager { get; private set; } = null!;

    // The floor pictures' names, shared by the rows.
    private FloorPictureNames pictureNames = null!;

    /// <summary>Told the row index whenever the row takes one.</summary>
    public Action<int>? _Message { get; private set; }

    /// <summary>What the scene hangs on this row: told the row index whenever the row takes one.</summary>
    public void Connect(Action<int> message) => _Message = message;

    public GameObject[] floorObj { get; } = new GameObject[Floors];
    public FloorItem[] floorItem { get; } = new FloorItem[Floors];

    /// <summary>How many of the row's floor objects are shown (0 to 5).</summary>
    public int thisFloor { get; private set; }

    /// <summary>The construction floor of this row is under construction.</summary>
    public bool isWorking { get; private set; }

    public int enableShopFloor => buildingManager.enableShopFloor;

    public int enableOfficeFloor => buildingManager.enableOfficeFloor;

    /// <summary>The row index held; also the row object's name.</summary>
    public int thisIndex { get; private set; }

    /// <summary>Registers the row with its view and makes its five hidden floors, handing them what they draw.</summary>
    public void ChildPrefab(DynamicScroll parent, FloorLinks links)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(links);
        _Parent = parent;
        buildingManager = links.Tenants;
        pictureNames = links.Pictures;
        parent.AddList(this);
        for (var i = 0; i < Floors; i++)
        {
            var (obj, parts) = FloorTemplate.Create(TowerTexts.Number(i));
            obj.SetParent(GameObject);
            obj.LocalPosition = new Vector2(0, -512 + (FloorPitch * i));
            var item = obj.AddComponent<FloorItem>();
            item.Bind(this, parts, links);
            item.Enabled = false;
            obj.SetActive(false);
            floorObj[i] = obj;
            floorItem[i] = item;
        }
    }

    public void SetBinding(int index) => GameObject.SetSiblingIndex(index);

    public void SetName(int value)
    {
        thisIndex = value;
        GameObject.Name = TowerTexts.Number(value);
        _Message?.Invoke(value);
    }

    public int GetIndex() => thisIndex;

    public void ThisFloor(int f) => thisFloor = f;

    public void IsWorking(bool iw) => isWorking = iw;

    public bool Compare_ConstructIndex() => _Parent.constructIndex == thisIndex;

    public bool CheckRentFloor() => buildingManager.rentedFloor >= Floors * thisIndex;

    public GameObject RentBt_ParentTrans(int f) => floorObj[f];

    /// <summary>Draws the row as row <paramref name="index"/> with its first <paramref name="count"/> floors shown.</summary>
    public void DisplayFloorObj(int index, int count)
    {
        thisFloor = count;
        for (var i = 0; i < Floors; i++)
        {
            var item = floorItem[i];
            item.ThisIndex(index);
            item.ThisFloorNum((Floors * index) + i);
            item.Enabled = true;
            DisplayFloorPrefabImg(item.thisNum);
        }

        // Hiding and showing again runs every shown floor's enable handler, so its look is rebuilt.
        for (var i = 0; i < Floors; i++)
        {
            floorObj[i].SetActive(false);
        }

        for (var i = 0; i < count; i++)
        {
            floorObj[i].SetActive(true);
        }
    }

    /// <summary>Sets the picture of floor <paramref name="n"/> on item n mod 5 from the tenants.</summary>
    public void DisplayFloorPrefabImg(int n)
    {
        var i = n % Floors;
        var obj = floorObj[i];
        var item = floorItem[i];
        obj.LocalScale = Vector2.One;
        item.floorSprite.Size = new Vector2(FloorTemplate.Width, FloorTemplate.Height);
        if (n == 0)
        {
            // The ground spreads under the whole screen, not just the tower's width.
            obj.LocalScale = new Vector2(1.11f, 1.11f);
            item.floorSprite.Size = new Vector2(GroundWidth, FloorTemplate.Height);
            item.floorSprite.SetSprite(TowerSprites.OfficeApartAtlas, TowerSprites.Ground);
            item.floorFrame.GameObject.SetActive(false);
            item.floorSprite.Depth = 2;
            return;
        }

        item.floorFrame.GameObject.SetActive(true);
        var kind = ShopKind(n);
        if (kind != 0)
        {
            DisplayShopFloor(n, kind);
            return;
        }

        var apartment = n > enableOfficeFloor ? 1 : 0;
        item.floorSprite.SetSprite(TowerSprites.OfficeApartAtlas, pictureNames.OfficeApart(apartment, buildingManager.interiorLv));
        item.floorSprite.Depth = 1;
    }

    /// <summary>Sets the shop picture of kind <paramref name="kind"/> at its image level on floor <paramref name="n"/>.</summary>
    public void DisplayShopFloor(int n, int kind) =>
        floorItem[n % Floors].floorSprite.SetSprite(buildingManager.ShopAtlasName(kind),
            pictureNames.Shop(kind, buildingManager.interiorImgUpgradeLv[kind]));

    /// <summary>Releases every shown floor of the row.</summary>
    public void Disable_Floor()
    {
        for (var i = 0; i < Floors; i++)
        {
            var item = floorItem[i];
            if (floorObj[i].ActiveSelf && item.Enabled)
            {
                item.Disable();
            }
        }
    }

    /// <summary>Shows or hides the construction floor <paramref name="thisNum"/> of this row.</summary>
    public void ConstructionFloor(int thisNum)
    {
        var i = thisNum % Floors;
        if (!isWorking)
        {
            floorItem[i].Enabled = true;
            floorObj[i].SetActive(true);
        }
        else
        {
            floorObj[i].SetActive(false);
        }
    }

    /// <summary>The shop kind on floor <paramref name="n"/>, 0 when none or outside the shop floors.</summary>
    public int ShopKind(int n)
    {
        var shops = buildingManager.userShopNum;
        return n >= 1 && n <= enableShopFloor && n <= shops.Length ? ShopCatalog.ClampKind(shops[n - 1]) : 0;
    }
}
