using System.Numerics;

namespace Skyrise.Game.Tower;

/// <summary>The animals on the floors: taken from the animal handler's pool onto a floor, and given back.</summary>
public sealed class TowerAnimals
{
    private readonly TowerRowPool pool;
    private AnimalHandler animalHandler = null!;
    private BuildingManager tenants = null!;

    public TowerAnimals(TowerRowPool pool) => this.pool = pool;

    /// <summary>The handler that owns the animal pool and the tenants whose rented floors the animals keep to.</summary>
    public void Connect(AnimalHandler animals, BuildingManager buildingManager)
    {
        animalHandler = animals;
        tenants = buildingManager;
    }

    /// <summary>Places (<paramref name="create"/>) or takes away one animal of floor <paramref name="floorNum"/>.</summary>
    public void FindAnimalScript(int floorNum, int kind, bool create)
    {
        var item = pool.ItemAt(floorNum);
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
            obj.LocalScale = AnimalKinds.Scale(kind);
            obj.LocalPosition = new Vector2(0, AnimalKinds.PositionY(kind));
            animalHandler.animalPoolList.RemoveAt(0);
            animal.SetShown(item.thisNum == floorNum && item.IsActiveAndEnabled && floorNum <= tenants.rentedFloor);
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

    /// <summary>Takes every animal off the floors back to the pool; at a building sale.</summary>
    public void ResetAnimal()
    {
        foreach (var row in pool.Items)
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
}
