using System.Globalization;

namespace Skyrise.Game.Shop;

/// <summary>The store's product ids of every package, as the server's catalogue names them, made once.</summary>
public static class ProductIds
{
    private static readonly Dictionary<string, (PackageKind Kind, int Num)> Known = new(StringComparer.Ordinal);

    public static readonly string[] Dia = Row("dia", PackageKind.Dia, PackageTables.DiaPacks);
    public static readonly string[] Worker = Row("worker", PackageKind.Worker, PackageTables.WorkerPackages);
    public static readonly string[] Month = Row("month", PackageKind.Month, 3);

    // A day's pay of a monthly package already bought, which the store does not sell.
    public static readonly string[] MonthDay = Row("monthDay", PackageKind.Month, 3);
    public static readonly string[] LevelUp = Row("levelUp", PackageKind.LevelUp, 2);
    public static readonly string[] Anniversary = Row("anniversary", PackageKind.Anniversary, 6);
    public static readonly string[] Compose = Row("compose", PackageKind.Compose, 3);
    public static readonly string[] Guild = Row("guild", PackageKind.Guild, 2);
    public static readonly string[] Chunjie = Row("chunjie", PackageKind.Chunjie, 3);
    public static readonly string Xinshou = One("xinshou", PackageKind.Xinzhong, 0);
    public static readonly string Zhongji = One("zhongji", PackageKind.Xinzhong, 1);

    private const string EventPrefix = "event";

    /// <summary>Event package <paramref name="n"/>'s id; the event list is as long as the server makes it.</summary>
    public static string Event(int n) => EventPrefix + n.ToString(CultureInfo.InvariantCulture);

    public static bool IsMonthDay(string? id) => id is not null && Array.IndexOf(MonthDay, id) >= 0;

    /// <summary>What product <paramref name="id"/> is; false for an id the shop does not sell.</summary>
    public static bool TryRead(string id, out PackageKind kind, out int num)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (id.StartsWith(EventPrefix, StringComparison.Ordinal)
            && int.TryParse(id.AsSpan(EventPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out num))
        {
            kind = PackageKind.Event;
            return true;
        }

        var found = Known.TryGetValue(id, out var entry);
        (kind, num) = entry;
        return found;
    }

    private static string[] Row(string prefix, PackageKind kind, int count)
    {
        var ids = new string[count];
        for (var i = 0; i < count; i++)
        {
            ids[i] = One(prefix + i.ToString(CultureInfo.InvariantCulture), kind, i);
        }

        return ids;
    }

    private static string One(string id, PackageKind kind, int num)
    {
        Known[id] = (kind, num);
        return id;
    }
}
