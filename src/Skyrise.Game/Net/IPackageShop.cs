using Skyrise.Protocol;

namespace Skyrise.Game.Net;

/// <summary>
/// The package shop as the server's replies reach it: the package rows, each reply read within its length, and
/// the acceleration buttons.
/// </summary>
public interface IPackageShop : IExclamationButtons
{
    /// <summary>The monthly rows the shop holds (the monthly save sends their counters).</summary>
    int MonthRowCount { get; }

    /// <summary>Fills or creates the monthly rows and opens the shop window.</summary>
    void ShowMonthPackages(IReadOnlyList<soDataMonthLoadItem> items);

    void ShowEventPackages(IReadOnlyList<SoDataEventPackageItem> items);

    /// <summary>The bought count of event row <paramref name="num"/>, 0 without such a row.</summary>
    int EventCount(int num);

    /// <summary>The server took event row <paramref name="num"/>'s count.</summary>
    void EventPackageSaved(int num);

    void ShowGuildPackages(SoDataLoadGuildPackageItem counts);

    void ShowComposePackages(IReadOnlyList<int> counts);

    void ShowAnniversaryPackages(SoDataAnniversaryPackageResult reply);

    /// <summary>The server took an anniversary purchase; <paramref name="remainTime"/> is the offer's time left.</summary>
    void AnniversaryPackageSaved(int remainTime);

    /// <summary>The server answered purchase <paramref name="purchaseId"/>: granted ("OK") or refused.</summary>
    void PurchaseAnswered(string purchaseId, SoDataPurchaseResult reply);
}
