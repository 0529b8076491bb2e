using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tower;

/// <summary>
/// The animals on the floors and the marker that points at the first animal: a bubble beside it while its
/// floor is on screen, an arrow at the top or bottom edge while it is above or below.
/// </summary>
public sealed partial class DynamicScroll
{
    public const int HoldOffSeconds = 6;

    /// <summary>A hidden marker: white with alpha 0.</summary>
    public static readonly UIColor colorDisable = new(1, 1, 1, 0);

    public AnimalHandler animalHandler = null!;

    public int firstAnimalFloor;
    public int firstAnimalIndex;
    public int firstAnimalNum;

    public GameObject animalBubbleObj = null!;
    public GameObject animalBubbleParentObj = null!;
    public Sprite uispShowBubble = null!;
    public Sprite uispTopBubble = null!;
    public Sprite uispBottomBubble = null!;
    public Sprite animalBubbleSp = null!;
    public Sprite animalBubbleSpTop = null!;
    public Sprite animalBubbleSpBottom = null!;

    public float fFloorShowCnt;
    public float fBubbleTop;
    public float fBubbleBottom;
    public float fCheckTop;
    public float fCheckBottom;
    public float fTempFloor;

    /// <summary>Seconds the markers stay hidden after the animal-floor button.</summary>
    public sbyte byteDelay;

    private float holdOffTimer;

    /// <summary>Places (<paramref name="create"/>) or takes away one animal of floor <paramref name="floorNum"/>.</summary>
    public void FindAnimalScript(int floorNum, int kind, bool create)
    {
        var item = ItemAt(floorNum);
        if (create)
        {
            if (animalHandler.animalPoolList.Count == 0)
            {
                return;
            }

            item.animalNumList.Add(kind);
            item.animalFloorList.Add(floorNum);
            var obj = animalHandler.animalPoolList[0];
            obj.SetParent(item.GameObject, keepWorldPosition: true);
            item.animalObjList.Add(obj);
            var animal = obj.GetComponent<Animal>()!;
            item.animalScriptList.Add(animal);
            animal.animalNum = kind;
            animal.animalFloor = floorNum;
            animal.animalBt.NormalSprite = AnimalKinds.WalkSprite(kind);
            animal.animalImg.SpriteName = AnimalKinds.WalkSprite(kind);
            animal.animalImg.Size = AnimalKinds.PictureSize(kind);
            animal.animalAni.NamePrefix = AnimalKinds.AnimalSpriteName(kind);
            obj.LocalScale = AnimalScaleValue(kind);
            obj.LocalPosition = new Vector2(0, AnimalPositionY(kind));
            animalHandler.animalPoolList.RemoveAt(0);
            animal.SetShown(item.thisNum == floorNum && item.IsActiveAndEnabled && floorNum <= buildingManager.rentedFloor);
        }
        else
        {
            // The latest animal of that floor leaves; with none there, nothing is touched.
            var i = item.animalFloorList.LastIndexOf(floorNum);
            if (i < 0)
            {
                return;
            }

            var animal = item.animalScriptList[i];
            var obj = item.animalObjList[i];
            animal.StopAnimalMove();
            item.animalScriptList.RemoveAt(i);
            obj.SetActive(false);
            obj.SetParent(animalHandler.animalParentObj);
            obj.LocalPosition = Vector2.Zero;
            animalHandler.animalPoolList.Add(obj);
            item.animalObjList.RemoveAt(i);
            item.animalFloorList.RemoveAt(i);
            item.animalNumList.RemoveAt(i);
            animalHandler.RemoveAnimalList(floorNum);
        }

        if (animalHandler.animalFloorList.Count > 0)
        {
            animalHandler.DisplayFirstAnimal();
        }
    }

    public static Vector2 AnimalScaleValue(int kind) => AnimalKinds.Scale(kind);

    public static float AnimalPositionY(int kind) => AnimalKinds.PositionY(kind);

    /// <summary>Takes every animal off the floors back to the pool; at a building sale.</summary>
    public void ResetAnimal()
    {
        foreach (var row in _ItemPool)
        {
            foreach (var item in row.floorItem)
            {
                while (item.animalObjList.Count > 0)
                {
                    var obj = item.animalObjList[0];
                    item.animalScriptList[0].StopAnimalMove();
                    item.animalScriptList.RemoveAt(0);
                    obj.SetActive(false);
                    animalHandler.animalPoolList.Add(obj);
                    obj.SetParent(animalHandler.animalParentObj);
                    item.animalObjList.RemoveAt(0);
                }

                item.animalFloorList.Clear();
                item.animalNumList.Clear();
            }
        }

        animalHandler.animalNumList.Clear();
        animalHandler.animalFloorList.Clear();
    }

    /// <summary>The marker's limits for the first animal, from the panel's height.</summary>
    public void FirstComapareIndex()
    {
        fFloorShowCnt = _UIPanel.ClipSize.Y / 512f;
        fBubbleTop = fFloorShowCnt + 0.46875f;
        fBubbleBottom = fFloorShowCnt + 0.2890625f;
        var a = firstAnimalFloor - 0.2578125f;
        fCheckTop = a - fBubbleTop + 1;
        fCheckBottom = fBubbleBottom + a - 1;
    }

    /// <summary>Sets the three marker sprites from where the view stands; each fixed step.</summary>
    public void ComapareCurrentIndex()
    {
        if (animalHandler == null || animalHandler.animalFloorList.Count == 0)
        {
            if (uispShowBubble != null)
            {
                InitAniBubble();
            }

            return;
        }

        if (fCheckTop == 0 && fCheckBottom == 0)
        {
            FirstComapareIndex();
        }

        fTempFloor = CentreFloor();
        if (fTempFloor < fCheckTop)
        {
            SetUpAniBubble();
        }
        else if (fTempFloor > fCheckBottom)
        {
            SetBottomAniBubble();
        }
        else
        {
            SetShowAniBubble();
        }
    }

    /// <summary>The floor at the centre of the screen, counted from the bottom row in use.</summary>
    public float CentreFloor()
    {
        var bottom = _ItemList.Count > 0 ? _ItemList[0].thisIndex : 0;
        return (DynamicScrollItem.Floors * bottom) + 22 - (_UIPanel.GameObject.LocalPosition.Y / DynamicScrollItem.FloorPitch);
    }

    public void InitAniBubble()
    {
        uispShowBubble.Color = colorDisable;
        uispTopBubble.Color = colorDisable;
        uispBottomBubble.Color = colorDisable;
    }

    public void SetShowAniBubble()
    {
        var item = _ItemPool[firstAnimalIndex % PoolRows].floorItem[firstAnimalFloor % DynamicScrollItem.Floors];
        if (animalBubbleObj.Parent != item.GameObject)
        {
            animalBubbleObj.SetParent(item.GameObject, keepWorldPosition: true);
        }

        animalBubbleObj.LocalPosition = new Vector2(-300, 0);
        if (byteDelay <= 0)
        {
            Show(uispShowBubble);
        }
        else
        {
            InitAniBubble();
        }
    }

    public void SetUpAniBubble()
    {
        if (byteDelay > 0)
        {
            InitAniBubble();
        }
        else
        {
            Show(uispTopBubble);
        }
    }

    public void SetBottomAniBubble()
    {
        if (byteDelay > 0)
        {
            InitAniBubble();
        }
        else
        {
            Show(uispBottomBubble);
        }
    }

    /// <summary>The three markers show the first animal's face.</summary>
    public void SetMarkerFaces(string face)
    {
        animalBubbleSp.SpriteName = face;
        animalBubbleSpTop.SpriteName = face;
        animalBubbleSpBottom.SpriteName = face;
    }

    /// <summary>Hides the markers for six seconds, as after the animal-floor button.</summary>
    public void DelayAniBubble()
    {
        byteDelay = HoldOffSeconds;
        holdOffTimer = 1;
    }

    /// <summary>Ends the hold-off; an animal was tapped.</summary>
    public void DelayInit()
    {
        byteDelay = 0;
        holdOffTimer = 0;
    }

    /// <summary>Counts the hold-off down, a second at a time.</summary>
    public void TickHoldOff(float dt)
    {
        if (byteDelay <= 0)
        {
            return;
        }

        holdOffTimer -= dt;
        while (holdOffTimer <= 0 && byteDelay > 0)
        {
            byteDelay--;
            holdOffTimer += 1;
        }
    }

    private void Show(Sprite marker)
    {
        uispShowBubble.Color = marker == uispShowBubble ? UIColor.White : colorDisable;
        uispTopBubble.Color = marker == uispTopBubble ? UIColor.White : colorDisable;
        uispBottomBubble.Color = marker == uispBottomBubble ? UIColor.White : colorDisable;
    }
}
