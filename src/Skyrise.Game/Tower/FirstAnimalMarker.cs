using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Tower;

/// <summary>
/// The marker that points at the first animal: a bubble beside it while its floor is on screen, an arrow at the
/// top or bottom edge while it is above or below, all hidden for a while after the animal-floor button.
/// </summary>
public sealed class FirstAnimalMarker
{
    /// <summary>A hidden marker: white with alpha 0.</summary>
    public static readonly UIColor colorDisable = new(1, 1, 1, 0);

    // The bubble stands high on the animal's floor beside its plate, over the animals' heads, so a tap on the animal
    // never reaches it, and in from the menu column.
    private static readonly Vector2 BubbleOffset = new(-100, 92);

    private readonly TowerRowPool pool;
    private AnimalHandler animalHandler = null!;

    public int firstAnimalFloor { get; set; }
    public int firstAnimalIndex { get; set; }
    public int firstAnimalNum { get; set; }

    public GameObject animalBubbleObj { get; private set; } = null!;
    public GameObject animalBubbleParentObj { get; private set; } = null!;
    public Sprite uispShowBubble { get; private set; } = null!;
    public Sprite uispTopBubble { get; private set; } = null!;
    public Sprite uispBottomBubble { get; private set; } = null!;
    public Sprite animalBubbleSp { get; private set; } = null!;
    public Sprite animalBubbleSpTop { get; private set; } = null!;
    public Sprite animalBubbleSpBottom { get; private set; } = null!;

    /// <summary>The floor at the centre of the view when the markers were last set.</summary>
    public float fTempFloor { get; private set; }

    public FirstAnimalMarker(TowerRowPool pool)
    {
        this.pool = pool;
    }

    /// <summary>The handler whose list of animal floors the markers point along, and the markers the scene builds.</summary>
    public void Connect(AnimalHandler animals, AnimalMarkerWidgets widgets)
    {
        ArgumentNullException.ThrowIfNull(widgets);
        animalHandler = animals;
        animalBubbleObj = widgets.Bubble;
        animalBubbleParentObj = widgets.BubbleParent;
        uispShowBubble = widgets.ShowBubble;
        uispTopBubble = widgets.TopBubble;
        uispBottomBubble = widgets.BottomBubble;
        animalBubbleSp = widgets.Face;
        animalBubbleSpTop = widgets.FaceTop;
        animalBubbleSpBottom = widgets.FaceBottom;
    }

    public MarkerLimits Limits { get; } = new();

    public MarkerHoldOff HoldOff { get; } = new();

    /// <summary>The marker's limits for the first animal, from the panel's height.</summary>
    public void FirstComapareIndex() => Limits.Set(pool.Panel.ClipSize.Y, firstAnimalFloor);

    /// <summary>Sets the three marker sprites from where the view stands; each fixed step.</summary>
    public void ComapareCurrentIndex()
    {
        if (animalHandler.animalFloorList.Count == 0)
        {
            if (uispShowBubble != null)
            {
                InitAniBubble();
            }

            return;
        }

        if (Limits.IsUnset)
        {
            FirstComapareIndex();
        }

        fTempFloor = pool.CentreFloor();
        switch (Limits.Place(fTempFloor))
        {
            case MarkerPlace.Above:
                SetUpAniBubble();
                break;
            case MarkerPlace.Below:
                SetBottomAniBubble();
                break;
            default:
                SetShowAniBubble();
                break;
        }
    }

    public void InitAniBubble()
    {
        uispShowBubble.Color = colorDisable;
        uispTopBubble.Color = colorDisable;
        uispBottomBubble.Color = colorDisable;
    }

    public void SetShowAniBubble()
    {
        var item = pool.RowAt(firstAnimalIndex).floorItem[firstAnimalFloor % DynamicScrollItem.Floors];
        if (animalBubbleObj.Parent != item.GameObject)
        {
            animalBubbleObj.SetParent(item.GameObject, keepWorldPosition: true);
        }

        animalBubbleObj.LocalPosition = BubbleOffset;
        ShowUnlessHeld(uispShowBubble);
    }

    public void SetUpAniBubble() => ShowUnlessHeld(uispTopBubble);

    public void SetBottomAniBubble() => ShowUnlessHeld(uispBottomBubble);

    /// <summary>The three markers show the first animal's face.</summary>
    public void SetMarkerFaces(string face)
    {
        animalBubbleSp.SpriteName = face;
        animalBubbleSpTop.SpriteName = face;
        animalBubbleSpBottom.SpriteName = face;
    }

    private void ShowUnlessHeld(Sprite marker)
    {
        if (HoldOff.Holding)
        {
            InitAniBubble();
            return;
        }

        uispShowBubble.Color = marker == uispShowBubble ? UIColor.White : colorDisable;
        uispTopBubble.Color = marker == uispTopBubble ? UIColor.White : colorDisable;
        uispBottomBubble.Color = marker == uispBottomBubble ? UIColor.White : colorDisable;
    }
}
