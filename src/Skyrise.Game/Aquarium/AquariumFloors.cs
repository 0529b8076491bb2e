namespace Skyrise.Game.Aquarium;

// The tank's stack of floors: all five made once from the template, the lowest first, and shown up to as many as
// the tank's level gives.
internal sealed class AquariumFloors(AquariumManager owner, AquariumLevels levels, Func<int, FishTank> template)
{
    public List<FishTank> Tanks { get; } = [];

    public void Create()
    {
        for (var floor = 0; floor < AquariumManager.Floors; floor++)
        {
            var tank = template(floor);
            tank.aquariumManager = owner;
            tank.fishTankFloor = floor;
            tank.GameObject.SetActive(floor < levels.Floors);
            Tanks.Add(tank);
        }

        for (var floor = 0; floor < levels.Floors; floor++)
        {
            Tanks[floor].Display();
        }
    }

    // The floors follow the tank's level.
    public void Show()
    {
        for (var floor = 0; floor < Tanks.Count; floor++)
        {
            Tanks[floor].GameObject.SetActive(floor < levels.Floors);
            if (floor < levels.Floors)
            {
                Tanks[floor].Display();
            }
        }
    }
}
