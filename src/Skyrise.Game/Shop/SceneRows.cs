using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Shop;

/// <summary>
/// The rows the scene builds into the shop itself: the diamond packs' prices, the beginner and intermediate
/// packages (once each), the two auto-acceleration rows, and the level-up and new-year rows.
/// </summary>
public sealed class SceneRows(ShopLayout layout, IPreferenceStore preferences)
{
    public IReadOnlyList<LevelUpPackage> LevelUpRows => layout.LevelUpRows;

    /// <summary>Entry n: the purchases of new-year package n left.</summary>
    public int[] ChunjieCount { get; } = new int[V.ChunjiePackages];

    // The intermediate row first, then the beginner row, so the beginner row stands above it.
    public void Start()
    {
        for (var i = 0; i < layout.DiaPrices.Count; i++)
        {
            layout.DiaPrices[i].Text = PackageTables.DiaPackPrices[i];
        }

        layout.Xinshou.Cost.Text = PackageTables.XinshouPrice;
        layout.Zhongji.Cost.Text = PackageTables.ZhongjiPrice;
        for (var n = 0; n < layout.LevelUpRows.Count; n++)
        {
            layout.LevelUpRows[n].count = V.LevelUpPackageCount.Read(preferences, n);
        }

        layout.Grid.ShowFirstOrHide(layout.Zhongji.Row, V.ZhongjiCount.Read(preferences) > 0);
        layout.Grid.ShowFirstOrHide(layout.Xinshou.Row, V.XinshouCount.Read(preferences) > 0);
    }

    /// <summary>Each auto-acceleration button is enabled while the diamonds cover its price.</summary>
    public void ExclamationBt_Interactable(int dia)
    {
        for (var i = 0; i < layout.Exclamation.Count; i++)
        {
            layout.Exclamation[i].Buy.IsEnabled = dia >= Main.ExclamationCosts[i];
        }
    }

    /// <summary>The window opens: the acceleration rows go on top, the first above the second.</summary>
    public void LeadAcceleration(int dia)
    {
        for (var i = layout.Exclamation.Count - 1; i >= 0; i--)
        {
            ShopGrid.PutFirst(layout.Exclamation[i].Row);
        }

        ExclamationBt_Interactable(dia);
    }

    /// <summary>An opening starts: the level-up and new-year rows draw their counts.</summary>
    public void Refresh()
    {
        foreach (var row in layout.LevelUpRows)
        {
            row.Display();
        }

        foreach (var row in layout.ChunjieRows)
        {
            row.QiuPackageIni();
        }
    }

    /// <summary>The beginner (0) or intermediate (1) package was bought: it is off sale for good.</summary>
    public void XinzhongBought(int k)
    {
        var (key, row) = k == 1 ? (V.ZhongjiCount, layout.Zhongji) : (V.XinshouCount, layout.Xinshou);
        key.Write(preferences, 0);
        layout.Grid.TakeOffSale(row.Row, resetScroll: true);
    }

    public void LevelUpBought(int n, int count)
    {
        V.LevelUpPackageCount.Write(preferences, n, count);
        if ((uint)n < (uint)layout.LevelUpRows.Count)
        {
            layout.LevelUpRows[n].count = count;
            layout.LevelUpRows[n].Display();
        }
    }

    /// <summary>New-year package <paramref name="n"/> was bought <paramref name="count"/> times: its row shows what is left.</summary>
    public void ChunjieBought(int n, int count)
    {
        ChunjieCount[n] = Math.Max(0, PackageTables.ChunjieLimit - count);
        V.ChunjieCount[n].Write(preferences, ChunjieCount[n]);
        if (ChunjieCount[n] < 1)
        {
            DeleteChunPackage(n);
        }
        else if (FindChun(n) is { } row)
        {
            row.qiuCount = ChunjieCount[n];
            row.CountText();
        }
    }

    public void DeleteChunPackage(int n)
    {
        for (var i = layout.ChunjieRows.Count - 1; i >= 0; i--)
        {
            if (layout.ChunjieRows[i].qiuNum == n)
            {
                layout.Grid.TakeOffSale(layout.ChunjieRows[i].GameObject, resetScroll: true);
                return;
            }
        }
    }

    private QiuInAppPackage? FindChun(int n)
    {
        foreach (var row in layout.ChunjieRows)
        {
            if (row.qiuNum == n)
            {
                return row;
            }
        }

        return null;
    }
}
