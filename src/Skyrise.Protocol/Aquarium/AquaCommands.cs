/*
 * Names the aquarium operations a request can ask for, each value spelled like its constant.
 * SoDataAquaResult declares a result member for ten of them, but none named for GetTime or
 * UpgradeTankStorage. As constants, the values are copied into assemblies that use them, so a
 * changed value needs those rebuilt too.
 */
namespace Skyrise.Protocol;

// The cmd values of the aquarium's command path.
public static class AquaCommands
{
    public const string LoadTime = "LoadTime";
    public const string GetTime = "GetTime";
    public const string GetDia = "GetDia";
    public const string BuyFish = "BuyFish";
    public const string SellFish = "SellFish";
    public const string InputFish = "InputFish";
    public const string OutputFish = "OutputFish";
    public const string UpgradeTankStorage = "UpgradeTankStorage";
    public const string OpenManagerObj = "OpenManagerObj";
    public const string OpenComposeFish = "OpenComposeFish";
    public const string ComposeFish = "ComposeFish";
    public const string RandomFish = "RandomFish";
}
