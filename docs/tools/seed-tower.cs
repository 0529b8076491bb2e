#:project ../../src/Skyrise.Engine/Skyrise.Engine.csproj

// Writes a finished tall tower into a data folder for the screenshots of docs/:
//   dotnet run docs/tools/seed-tower.cs -- DATA_DIR [FLOORS] [LET_FLOORS]
// (all floors are let unless LET_FLOORS says fewer; the others wait for the rent button).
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

prefs.Save();
Console.WriteLine("Seeded a " + floors.ToString(CultureInfo.InvariantCulture) + "-floor tower in " + folder);
