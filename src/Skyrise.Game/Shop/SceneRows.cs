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
    private readonly ShopGrid grid = layout.Grid;
    private readonly IReadOnlyList<Label> priceTx = layout.DiaPrices;
    private readonly ShopSceneRow xinshou = layout.Xinshou;
    private readonly ShopSceneRow zhongji = layout.Zhongji;
    private readonly IReadOnlyList<ShopSceneRow> exclamation = layout.Exclamation;
    private readonly IReadOnlyList<LevelUpPackage> levelUpPackageObjs = layout.LevelUpRows;
    private readonly IReadOnlyList<QiuInAppPackage> chunPackageList = layout.ChunjieRows;

    public IReadOnlyList<LevelUpPackage> LevelUpRows => levelUpPackageObjs;

    /// <summary>Entry n: the purchases of new-year package n left.</summary>
    public int[] ChunjieCount { get; } = new int[V.ChunjiePackages];

    // The intermediate row first, then the beginner row, so the beginner row stands above it.
    public void Start()
    {
        for (var i = 0; i < priceTx.Count; i++)
        {
            priceTx[i].Text = PackageTables.DiaPackPrices[i];
        }

        xinshou.Cost.Text = PackageTables.XinshouPrice;
        zhongji.Cost.Text = PackageTables.ZhongjiPrice;
        for (var n = 0; n < levelUpPackageObjs.Count; n++)
        {
            levelUpPackageObjs[n].count = V.LevelUpPackageCount.Read(preferences, n);
        }

        grid.ShowFirstOrHide(zhongji.Row, V.ZhongjiCount.Read(preferences) > 0);
        grid.ShowFirstOrHide(xinshou.Row, V.XinshouCount.Read(preferences) > 0);
    }

    /// <summary>Each auto-acceleration button is enabled while the diamonds cover its price.</summary>
    public void ExclamationBt_Interactable(int dia)
    {
        for (var i = 0; i < exclamation.Count; i++)
        {
            exclamation[i].Buy.IsEnabled = dia >= Main.ExclamationCosts[i];
        }
    }

    /// <summary>The window opens: the acceleration rows go on top, the first above the second.</summary>
    public void LeadAcceleration(int dia)
    {
        for (var i = exclamation.Count - 1; i >= 0; i--)
        {
            ShopGrid.PutFirst(exclamation[i].Row);
        }

        ExclamationBt_Interactable(dia);
    }

    /// <summary>An opening starts: the level-up and new-year rows draw their counts.</summary>
    public void Refresh()
    {
        foreach (var row in levelUpPackageObjs)
        {
            row.Display();
        }

        foreach (var row in chunPackageList)
        {
            row.QiuPackageIni();
        }
    }

    /// <summary>The beginner (0) or intermediate (1) package was bought: it is off sale for good.</summary>
    public void XinzhongBought(int k)
    {
        var (key, row) = k == 1 ? (V.ZhongjiCount, zhongji) : (V.XinshouCount, xinshou);
        key.Write(preferences, 0);
        grid.TakeOffSale(row.Row, resetScroll: true);
    }

    public void LevelUpBought(int n, int count)
    {
        V.LevelUpPackageCount.Write(preferences, n, count);
        if ((uint)n < (uint)levelUpPackageObjs.Count)
        {
            levelUpPackageObjs[n].count = count;
            levelUpPackageObjs[n].Display();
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
        for (var i = chunPackageList.Count - 1; i >= 0; i--)
        {
            if (chunPackageList[i].qiuNum == n)
            {
                grid.TakeOffSale(chunPackageList[i].GameObject, resetScroll: true);
                return;
            }
        }
    }

    private QiuInAppPackage? FindChun(int n)
    {
        foreach (var row in chunPackageList)
        {
            if (row.qiuNum == n)
            {
                return row;
            }
        }

        return null;
    }
}
