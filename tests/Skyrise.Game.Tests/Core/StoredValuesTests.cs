/*
 * Holds StoredValues.All, the table of stored values, to one rule: whatever reads or writes a
 * value agrees on its key, its default and its field in the server record. The theory takes each
 * value that has a record field through save, damage, download and new game, with Damage and
 * Played supplying the bad and the good contents. The other tests check that keys do not collide,
 * that a game on a wholly damaged store starts like a fresh one, and that source code outside the
 * table's folder spells out no key.
 */
using System.Text.RegularExpressions;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core.Stored;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Game.Tower;
using Skyrise.Game.Workforce;
using Skyrise.Protocol;

namespace Skyrise.Game.Tests.Core;

public sealed partial class StoredValuesTests
{
    /// <summary>
    /// Rows kept per shop floor depend on this number: for such a row Played gives 2, 3 and then -1
    /// for each floor beyond the second.
    /// </summary>
    private const int ShopFloors = 2;

    private static IEnumerable<StoredValue> Saved => StoredValues.All.Where(static v => v.RecordField != null);

    /// <summary>
    /// Passing keys rather than the values gives each stored value a test case of its own, named by
    /// its key; the test looks the value up again.
    /// </summary>
    public static TheoryData<string> SavedKeys => [.. Saved.Select(static value => value.Key)];

    [Theory]
    [MemberData(nameof(SavedKeys))]
    public void SaveLoadAndNewGameAgreeOnEveryValueAndADamagedOneReadsAsItsDefault(string key)
    {
        var value = StoredValues.All.Single(v => v.Key == key);
        // An empty store makes the value read as its default, which the checks below compare
        // against.
        var fallback = value.RecordValue(new MemoryPreferenceStore(), ShopFloors);

        // The server save sends what the store reads, default included, in the record field the table names.
        var record = new SoDataUserData();
        ServerRecordMapper.Save(new MemoryPreferenceStore(), record, ShopFloors, "");
        var field = typeof(SoDataUserData).GetField(value.RecordField!)!;
        Assert.Equal(fallback, field.GetValue(record));
        if (fallback is int[] row)
        {
            // The row has to be as long as the array that a new record starts with, or the save
            // would change the record's shape.
            Assert.Equal(((int[])field.GetValue(new SoDataUserData())!).Length, row.Length);
        }

        var damaged = new MemoryPreferenceStore();
        Damage(damaged, value);
        Assert.Equal(fallback, value.RecordValue(damaged, ShopFloors));

        // A downloaded save comes back as it was sent.
        var played = Played(value);
        var item = new SoDataUserDataItem();
        // The download record may lack the field, and then there is nothing to restore. The next
        // test pins down which keys that covers.
        if (typeof(SoDataUserDataItem).GetField(value.RecordField!) is { } itemField)
        {
            itemField.SetValue(item, played);
            var restored = new MemoryPreferenceStore();
            ServerRecordMapper.Restore(item, restored);
            Assert.Equal(played, value.RecordValue(restored, ShopFloors));
        }

        // A new game starts each value from its default; what it keeps, it keeps.
        var store = new MemoryPreferenceStore();
        value.WriteRecordValue(store, played);
        ServerRecordMapper.StartNewGame(store, ShopFloors);
        // A new game has three outcomes: a kept value stays as played, gold becomes "0" whatever
        // its table default, and the rest go back to their defaults.
        var expected = value.KeptByNewGame ? played : value == StoredValues.Gold ? "0" : fallback;
        Assert.Equal(expected, value.RecordValue(store, ShopFloors));
    }

    [Fact]
    public void TheTableHoldsEachKeyOnceAndTheDownloadLacksOnlyWhatTheServerCollects()
    {
        // An indexed key ("openSkill" + 0) must not land on a key of its own either.
        var keys = StoredValues.All
            .SelectMany(static v => v is StoredInts row ? Enumerable.Range(0, row.Count).Select(row.KeyAt) : [v.Key])
            .ToList();
        Assert.Equal(keys.Distinct().Count(), keys.Count);
        var notRestored = Saved
            .Where(static v => typeof(SoDataUserDataItem).GetField(v.RecordField!) == null)
            .Select(static v => v.Key);
        Assert.Equal(["resetQuest"], notRestored);
    }

    [Fact]
    public void AGameOnAStoreWhereEveryValueIsDamagedStartsAsAFreshOne()
    {
        var fresh = new MainGame();
        fresh.StartRunning();
        var damaged = new MainGame();
        // This goes over the whole table, including values that are never sent to the server.
        foreach (var value in StoredValues.All)
        {
            Damage(damaged.Preferences, value);
        }

        damaged.StartRunning();
        foreach (var game in (MainGame[])[fresh, damaged])
        {
            // Each game is measured against its own rent, to six decimals, before the two are
            // compared with each other.
            Assert.Equal(150 + game.BuildingManager.totalRentalFee, game.Main.gold, 6);
        }

        var build = (MainGame g) => g.Get<BuildHandler>("BuildHandlerObj");
        var crew = (MainGame g) => g.Get<WorkerHandler>("WorkerHandlerObj");
        Assert.Equal(build(fresh).floor, build(damaged).floor);
        Assert.Equal(build(fresh).score, build(damaged).score);
        Assert.Equal(build(fresh).build_CurrentWorkload, build(damaged).build_CurrentWorkload);
        Assert.Equal(fresh.BuildingManager.rentedFloor, damaged.BuildingManager.rentedFloor);
        Assert.Equal(fresh.BuildingManager.userShopNum, damaged.BuildingManager.userShopNum);
        Assert.Equal(crew(fresh).basicWorker.workerCount, crew(damaged).basicWorker.workerCount);
        Assert.Equal(fresh.Main.medal, damaged.Main.medal);
        Assert.Equal(fresh.Text("MainPanel/FloorLabel"), damaged.Text("MainPanel/FloorLabel"));
    }

    [Fact]
    public void NoFileOutsideTheTableWritesAKeyOut()
    {
        var src = Path.Combine(RepositoryRoot(), "src");
        var table = Path.Combine(src, "Skyrise.Game", "Core", "Stored");
        // The table's own folder is the one place where key literals may stand. Build output under
        // obj is skipped too, as it is not written by hand.
        var offenders = Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Where(path => !path.StartsWith(table, StringComparison.Ordinal) && !path.Contains("/obj/", StringComparison.Ordinal))
            .SelectMany(path => File.ReadLines(path).Select((line, i) => (path, line, i)))
            .Where(static hit => KeyLiteral().IsMatch(hit.line))
            .Select(hit => Path.GetRelativePath(src, hit.path) + ":" + (hit.i + 1) + ": " + hit.line.Trim());
        // Each offender reads as path, line number counted from 1, and the line itself, so a
        // failure shows where to look.
        Assert.Empty(offenders);
    }

    // A key literal handed to the store, whole or as the stem of an indexed key.
    [GeneratedRegex(@"\.(Get|Set)(Int|Float|String|Double)\(\s*""|\.(HasKey|DeleteKey)\(\s*""|\bKey\(\s*""")]
    private static partial Regex KeyLiteral();

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test binaries to the folder that holds the solution file. If no parent
        // has it, dir becomes null and the next pass throws.
        while (!File.Exists(Path.Combine(dir!.FullName, "Skyrise.sln")))
        {
            dir = dir.Parent;
        }

        return dir.FullName;
    }

    // Each kind's damage: a number stored as text, text that is no number, a text stored as a number.
    private static void Damage(IPreferenceStore store, StoredValue value)
    {
        // A value stored as the wrong kind has to read as its default. Amounts are kept as text
        // anyway, so for them the damage is text that gives no usable number.
        switch (value)
        {
            case StoredInts row:
                for (var i = 0; i < row.Count; i++)
                {
                    store.SetString(row.KeyAt(i), "7");
                }

                break;
            case StoredAmount:
                store.SetString(value.Key, "NaN");
                break;
            case StoredText:
                store.SetInt(value.Key, 7);
                break;
            default:
                store.SetString(value.Key, "7");
                break;
        }
    }

    // A value as a played game would have it, unlike any default.
    private static object Played(StoredValue value) => value switch
    {
        StoredInts row => Enumerable.Range(0, row.Count).Select(i => row.PerShopFloor && i >= ShopFloors ? -1 : 2 + (i % 9)).ToArray(),
        StoredAmount => "12345",
        StoredText => "건축왕",
        _ => 7,
    };
}
