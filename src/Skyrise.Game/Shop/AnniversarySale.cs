using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Protocol;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Shop;

/// <summary>
/// The anniversary sale: the anniversary rows and the compose and guild rows, which share its time on sale. Rows
/// are made from the first lists of the scene and then only refreshed, shown and hidden.
/// </summary>
public sealed class AnniversarySale(Template anniversaryTemplate, Template guildTemplate, ShopGrid grid, IPreferenceStore preferences)
{
    private readonly List<AnniversaryPackage> anniversaryRows = [];
    private readonly List<GuildPackage> composeRows = [];
    private readonly List<GuildPackage> guildRows = [];

    // The anniversary's seconds on sale as last listed: compose and guild rows made later start from them.
    private int saleSeconds;

    public IReadOnlyList<AnniversaryPackage> AnniversaryRows => anniversaryRows;

    public IReadOnlyList<GuildPackage> ComposeRows => composeRows;

    public IReadOnlyList<GuildPackage> GuildRows => guildRows;

    public void CreateAnniversaryPackage()
    {
        var row = grid.Make<AnniversaryPackage>(anniversaryTemplate, anniversaryRows.Count);
        row.packageNum = anniversaryRows.Count;
        anniversaryRows.Add(row);
    }

    // Hidden until the next opening gives it its texts.
    public void CreateComposePackage() => Add(composeRows, guild: false).GameObject.SetActive(false);

    public void CreateGuildPackage()
    {
        var row = Add(guildRows, guild: true);
        if (row.iconSp != null)
        {
            row.iconSp.SpriteName = PackageTables.GuildIcon;
        }
    }

    public int AnniversaryPackageIndex(int n) => anniversaryRows.FindIndex(r => r.packageNum == n);

    /// <summary>The anniversary row of package <paramref name="n"/>, or null without one.</summary>
    public AnniversaryPackage? Anniversary(int n) => AnniversaryPackageIndex(n) is >= 0 and var i ? anniversaryRows[i] : null;

    public void DeleteAnniversaryPackage(int n)
    {
        if (Anniversary(n) is { } row)
        {
            grid.TakeOffSale(row.GameObject, resetScroll: true);
        }
    }

    public void DeleteComposePackage(int n)
    {
        if ((uint)n < (uint)composeRows.Count)
        {
            grid.TakeOffSale(composeRows[n].GameObject, resetScroll: true);
        }
    }

    public void DeleteGuildPackage(int n)
    {
        if ((uint)n < (uint)guildRows.Count)
        {
            grid.TakeOffSale(guildRows[n].GameObject, resetScroll: false);
        }
    }

    /// <summary>The compose rows lead the grid, those bought to their limit off sale.</summary>
    public void LeadComposeRows()
    {
        for (var n = composeRows.Count - 1; n >= 0; n--)
        {
            var row = composeRows[n];
            if (row.packageCount >= PackageTables.ComposeLimit)
            {
                DeleteComposePackage(n);
            }
            else
            {
                row.GameObject.SetActive(true);
                row.Display();
                ShopGrid.PutFirst(row.GameObject);
            }
        }
    }

    // The guild rows keep counting while the window is closed.
    public void StopCounting()
    {
        foreach (var row in composeRows)
        {
            row.StopTime();
        }

        foreach (var row in anniversaryRows)
        {
            row.StopTime();
        }
    }

    public void ShowGuildPackages(SoDataLoadGuildPackageItem counts)
    {
        ArgumentNullException.ThrowIfNull(counts);
        if (guildRows.Count == 0)
        {
            CreateGuildPackage();
            CreateGuildPackage();
            ShopGrid.PutFirst(guildRows[1].GameObject);
            ShopGrid.PutFirst(guildRows[0].GameObject);
        }

        int[] given = [counts.packageCount0, counts.packageCount1];
        for (var i = 0; i < V.GuildPackages; i++)
        {
            V.GuildPackage.Write(preferences, i, given[i]);
            if (!LeftAtLimit(i, given[i]))
            {
                guildRows[i].GameObject.SetActive(true);
                guildRows[i].Display();
            }
        }
    }

    public void ShowComposePackages(IReadOnlyList<int> counts)
    {
        ArgumentNullException.ThrowIfNull(counts);
        for (var i = composeRows.Count; i < V.ComposePackages; i++)
        {
            CreateComposePackage();
        }

        for (var i = 0; i < Math.Min(counts.Count, composeRows.Count); i++)
        {
            composeRows[i].packageCount = counts[i];
            V.ComposePackage.Write(preferences, i, counts[i]);
        }
    }

    // The anniversary's time on sale is the compose and guild rows' too.
    public void ShowAnniversaryPackages(SoDataAnniversaryPackageResult reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        for (var i = anniversaryRows.Count; i < V.AnniversaryPackages; i++)
        {
            CreateAnniversaryPackage();
        }

        for (var i = anniversaryRows.Count - 1; i >= 0; i--)
        {
            ShopGrid.PutFirst(anniversaryRows[i].GameObject);
        }

        var names = reply.packageNameArr ?? [];
        var counts = reply.packageCountArr ?? [];
        for (var i = 0; i < anniversaryRows.Count; i++)
        {
            var row = anniversaryRows[i];
            row.remainTime = reply.remainTime;
            row.packageName = i < names.Length ? names[i] ?? "" : row.packageName;
            if (i < counts.Length)
            {
                V.AnniversaryPackage.Write(preferences, i, counts[i]);
            }

            row.GameObject.SetActive(true);
            row.PackageIni();
        }

        TakeTimeOnSale(reply.remainTime);
    }

    public void AnniversaryPackageSaved(int remainTime)
    {
        foreach (var row in anniversaryRows)
        {
            row.remainTime = remainTime;
        }

        TakeTimeOnSale(remainTime);
    }

    /// <summary>Anniversary package <paramref name="n"/> was bought <paramref name="count"/> times: its row shows it or leaves the sale.</summary>
    public void AnniversaryBought(int n, int count)
    {
        V.AnniversaryPackage.Write(preferences, n, count);
        if (Anniversary(n) is not { } row)
        {
            return;
        }

        if (count >= row.Limit)
        {
            DeleteAnniversaryPackage(n);
        }
        else
        {
            row.PackageIni();
        }
    }

    /// <summary>A compose package counts its own purchases and is taken off sale at its limit.</summary>
    public void ComposeBought(int n, int count)
    {
        V.ComposePackage.Write(preferences, n, count);
        if ((uint)n >= (uint)composeRows.Count)
        {
            return;
        }

        var row = composeRows[n];
        row.packageCount = count;
        if (row.packageCount >= row.Limit)
        {
            DeleteComposePackage(n);
        }
        else
        {
            row.Text();
        }
    }

    public void GuildBought(int n, int count)
    {
        V.GuildPackage.Write(preferences, n, count);
        if ((uint)n < (uint)guildRows.Count && !LeftAtLimit(n, count))
        {
            guildRows[n].Display();
        }
    }

    // Guild row n takes its count and leaves the sale at its limit: true when it did.
    private bool LeftAtLimit(int n, int count)
    {
        var row = guildRows[n];
        row.packageCount = count;
        if (row.packageCount < row.Limit)
        {
            return false;
        }

        DeleteGuildPackage(n);
        return true;
    }

    private void TakeTimeOnSale(int remainTime)
    {
        saleSeconds = remainTime;
        foreach (var row in composeRows)
        {
            row.serverSec = remainTime;
        }

        foreach (var row in guildRows)
        {
            row.serverSec = remainTime;
        }
    }

    private GuildPackage Add(List<GuildPackage> rows, bool guild)
    {
        var row = grid.Make<GuildPackage>(guildTemplate, rows.Count);
        row.Offer(rows.Count, guild);
        row.serverSec = saleSeconds;
        rows.Add(row);
        return row;
    }
}
