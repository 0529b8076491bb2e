using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Aquarium;

/// <summary>
/// One tank floor. The shown floors form one water column: the lowest is closed at the bottom, the highest at the
/// top, and the walls between them are left out so the fish swim through.
/// </summary>
public sealed class FishTank : Component
{
    public const string WaterPrefix = "Aquarium_Water";
    public const string OutlinePrefix = "Aquarium_outline";

    /// <summary>The tag of the walls that turn a fish.</summary>
    public const string WallTag = "outline";

    public AquariumManager aquariumManager { get; set; } = null!;

    public int fishTankFloor { get; set; }

    public Sprite fishTankSp { get; private set; } = null!;

    public Sprite fishTankFrameSp { get; private set; } = null!;

    public GameObject left_Colider { get; private set; } = null!;

    public GameObject right_Colider { get; private set; } = null!;

    public GameObject bottom_Colider { get; private set; } = null!;

    public GameObject top_Colider { get; private set; } = null!;

    /// <summary>Hands over the floor's water and frame sprites and its four walls.</summary>
    public void Connect(Sprite water, Sprite frame, GameObject left, GameObject right, GameObject bottom, GameObject top)
    {
        fishTankSp = water;
        fishTankFrameSp = frame;
        left_Colider = left;
        right_Colider = right;
        bottom_Colider = bottom;
        top_Colider = top;
    }

    public void Display()
    {
        var floors = aquariumManager.aquariumFloor;
        if (floors == 1 && fishTankFloor != 0)
        {
            return;
        }

        var top = fishTankFloor == floors - 1;
        var bottom = fishTankFloor == 0;
        var water = floors == 1 ? 1 : bottom ? 2 : top ? 4 : 3;
        fishTankSp.SpriteName = WaterPrefix + water.ToString(System.Globalization.CultureInfo.InvariantCulture);
        fishTankFrameSp.SpriteName = OutlinePrefix + (bottom ? "1" : "2");
        left_Colider.SetActive(true);
        right_Colider.SetActive(true);
        bottom_Colider.SetActive(bottom);
        top_Colider.SetActive(top);
    }
}
