using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Protocol;

namespace Skyrise.Game.Aquarium;

// The aquarium's three panels, one open at a time: buy and sell, the manager with the storage, compose. The
// manager and compose panels and the sell list open on the server's flags.
internal sealed class AquariumPanelSwitch(AquariumManager m, AquariumReadouts readouts)
{
    // 1 while the panel is closed, 0 while it is open.
    public int BuySellMenuFlag { get; private set; } = 1;

    public int ManagerMenu { get; private set; } = 1;

    public int ComposeMenuFlag { get; private set; } = 1;

    public void BuySellMenu()
    {
        if (BuySellMenuFlag != 1)
        {
            CloseBuySellObj();
            return;
        }

        BuySellMenuFlag = 0;
        m.buyToggle.Value = true;
        m.manageToggle.Value = false;
        BuyToggle();
        m.buySellObj.SetActive(true);
        CloseManagerObj();
        CloseComposeObj();
    }

    public void BuyToggle()
    {
        for (var k = 0; k < AquaTables.Kinds; k++)
        {
            readouts.FishData_Buy_Text(k);
        }

        readouts.FishTank_Text();
        readouts.BuyBt_Interactables();
        m.sellScroll.SetActive(false);
        m.buyScroll.SetActive(true);
        m.StartCountDown();
    }

    public void ManegerMenu()
    {
        if (ManagerMenu == 1)
        {
            m.aquariumMM.StartOpenManagerObj(true);
        }
        else
        {
            CloseManagerObj();
        }
    }

    public void ComposeMenu()
    {
        if (ComposeMenuFlag == 1)
        {
            m.aquariumMM.StartOpenComposeFish();
        }
        else
        {
            CloseComposeObj();
        }
    }

    public void OpenManagerObj()
    {
        ManagerMenu = 0;
        readouts.StorageText();
        for (var k = 0; k < AquaTables.Kinds; k++)
        {
            readouts.ShowTotal(k);
        }

        m.managerObj.SetActive(true);
        CloseBuySellObj();
        CloseComposeObj();
    }

    public void CallSellToggle(int[]? flags)
    {
        ShowFlagged(m.sellNew10FishMenuObjs, flags);
        for (var k = 0; k < AquaTables.Kinds; k++)
        {
            readouts.FishData_Remove_Text(k);
            readouts.FishData_RemoveBt_Interactable(k);
        }

        CloseBuyScroll();
        m.sellScroll.SetActive(true);
    }

    public void CallOpenComposeObj(int[]? composeMenuArr)
    {
        ComposeMenuFlag = 0;
        DisplayComposeMenuList(composeMenuArr ?? []);
        readouts.ComposeBt_Interactable();
        m.composeObj.SetActive(true);
        var scroll = m.composeScroll;
        scroll.Momentum = System.Numerics.Vector2.Zero;

        // The list shows its first row where its clip is undone.
        scroll.MoveRelative(scroll.Panel.ClipOffset);
        CloseBuySellObj();
        CloseManagerObj();
    }

    // Unflagged rows go to the end, hidden; flagged rows lead in menu order and are shown, also when an earlier
    // opening hid them; rows with any other flag keep their place.
    public void DisplayComposeMenuList(int[] flags)
    {
        var rows = m.composeMenuList;
        var menus = Math.Min(flags.Length, rows.Length);
        for (var menu = 0; menu < menus; menu++)
        {
            if (flags[menu] == 0 && rows[menu] is { } row)
            {
                row.SetSiblingIndex(row.Parent!.Children.Count - 1);
                row.SetActive(false);
            }
        }

        for (var menu = menus - 1; menu >= 0; menu--)
        {
            if (flags[menu] == 1 && rows[menu] is { } row)
            {
                row.SetSiblingIndex(0);
                row.SetActive(true);
            }
        }

        m.composeGrid.Reposition();
    }

    public void CloseBuyScroll()
    {
        m.buyScroll.SetActive(false);
        m.StopCountDown();
    }

    public void CloseManagerObj()
    {
        ManagerMenu = 1;
        m.managerObj.SetActive(false);
    }

    public void CloseBuySellObj()
    {
        BuySellMenuFlag = 1;
        m.buySellObj.SetActive(false);
        m.StopCountDown();
    }

    public void CloseComposeObj()
    {
        ComposeMenuFlag = 1;
        m.composeObj.SetActive(false);
    }

    // Shows the rows whose flag is 1, one flag per row.
    public static void ShowFlagged(GameObject[] rows, int[]? flags)
    {
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i].SetActive(flags is not null && i < flags.Length && flags[i] == 1);
        }

        if (rows.Length > 0)
        {
            rows[0].Parent?.GetComponent<Grid>()?.Reposition();
        }
    }
}
