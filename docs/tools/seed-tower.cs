#:project ../../src/Skyrise.Engine/Skyrise.Engine.csproj

// Writes a finished tall tower into a data folder for the screenshots of docs/:
//   dotnet run docs/tools/seed-tower.cs -- DATA_DIR [FLOORS] [LET_FLOORS] [HOURS_AWAY] [TRUCKS_LV]
// (all floors are let unless LET_FLOORS says fewer; the others wait for the rent button; with HOURS_AWAY the
// player left that long ago, so the game opens with the offline reward, a negative number for not at all; with
// TRUCKS_LV the three trucks are bought at that level and drive while a floor goes up).
// Structure 6 and area 1 make floors 1 to 8 shops and 9 to 148 offices; the rest are apartments.
using System.Globalization;
using Skyrise.Engine.Platform;

var folder = args.Length > 0 ? args[0] : throw new ArgumentException("Give the data folder.");
var floors = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 300;
var let = args.Length > 2 ? Math.Clamp(int.Parse(args[2], CultureInfo.InvariantCulture), 1, floors) : floors;
using var prefs = new FilePreferenceStore(folder);
prefs.SetInt("firstGame", 1);
prefs.SetInt("tutorial", 1);
prefs.SetInt("floor", floors);
prefs.SetInt("score", floors);
prefs.SetInt("rentedFloor", let);
prefs.SetInt("rentCount", floors - let);
prefs.SetInt("structureLv", 6);
prefs.SetInt("areaUpgradeLv", 1);
prefs.SetInt("interiorLv", 35);
prefs.SetInt("basicWorkerCount", 4);
prefs.SetString("gold", "2.5E+12");
// Shops of rising levels; each takes the interior pictures its level allows (from levels 5, 30, 90 and 200).
int[] shops = [1, 2, 3, 4, 5, 6, 7, 8];
int[] pictureTiers = [5, 30, 90, 200];
for (var i = 0; i < shops.Length; i++)
{
    var kind = shops[i].ToString(CultureInfo.InvariantCulture);
    var level = 5 + (40 * i);
    prefs.SetInt("userShopNum" + i.ToString(CultureInfo.InvariantCulture), shops[i]);
    prefs.SetInt("shopInteriorLv" + kind, level);
    prefs.SetInt("interiorImgUpgradeLv" + kind, pictureTiers.Count(tier => level >= tier));
}

if (args.Length > 3 && double.Parse(args[3], CultureInfo.InvariantCulture) >= 0)
{
    var away = DateTime.Now.AddHours(-double.Parse(args[3], CultureInfo.InvariantCulture)) - new DateTime(2017, 6, 1);
    prefs.SetInt("timeNow", (int)away.TotalSeconds);
}

if (args.Length > 4)
{
    for (var truck = 0; truck < 3; truck++)
    {
        prefs.SetInt("heavyEquipmentLv" + truck.ToString(CultureInfo.InvariantCulture), int.Parse(args[4], CultureInfo.InvariantCulture));
    }
}

prefs.Save();
Console.WriteLine("Seeded a " + floors.ToString(CultureInfo.InvariantCulture) + "-floor tower in " + folder);
