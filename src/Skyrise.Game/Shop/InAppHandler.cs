using Skyrise.Engine.Core;
using Skyrise.Game.Net;

namespace Skyrise.Game.Shop;

/// <summary>
/// The package shop; for now the worker-package tables, the rows offered so far, the package popup's state and
/// the server-time hand-off. The shop window and its rows arrive with the shop.
/// </summary>
public sealed class InAppHandler : Component, IExclamationButtons
{
    public const int BasePackageCount = 11;

    private readonly List<int> superWorkerPackageRows = [];

    /// <summary>Entry n not 0: worker package n bought.</summary>
    public int[] basePN = new int[BasePackageCount];

    /// <summary>Entry n: the game-clock second package n was first offered, 0 = never.</summary>
    public int[] basePackageTime = new int[BasePackageCount];

    public DateTime serverTime;

    public GameObject? inAppWindowObj;

    public GameObject? packagePopupObj;

    /// <summary>The worker packages offered in the shop grid, newest first.</summary>
    public IReadOnlyList<int> SuperWorkerPackageRows => superWorkerPackageRows;

    /// <summary>The package the popup shows, -1 before any.</summary>
    public int PopupPackage { get; private set; } = -1;

    public void InApp_Ini()
    {
    }

    /// <summary>Adds worker package <paramref name="pn"/> as the first row of the shop grid.</summary>
    public void CreateSuperWorkerPackage(int pn) => superWorkerPackageRows.Insert(0, pn);

    /// <summary>Shows the popup of package <paramref name="pn"/> unless a package popup is already showing.</summary>
    public void OpenPackagePopup(int pn)
    {
        if (packagePopupObj is { ActiveSelf: true })
        {
            return;
        }

        PopupPackage = pn;
        packagePopupObj?.SetActive(true);
    }

    /// <summary>The shop's two auto-acceleration buttons: one hour and twelve hours.</summary>
    public Engine.UI.Button?[] exclamationBts = new Engine.UI.Button?[2];

    /// <summary>Each acceleration button is enabled while the diamonds cover its price.</summary>
    public void ExclamationBt_Interactable(int dia)
    {
        for (var i = 0; i < exclamationBts.Length; i++)
        {
            if (exclamationBts[i] is { } button)
            {
                button.IsEnabled = dia >= Core.Main.ExclamationCosts[i];
            }
        }
    }

    public void CloseInAppWindowObj() => inAppWindowObj?.SetActive(false);
}
