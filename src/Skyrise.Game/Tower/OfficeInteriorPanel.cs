using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using static Skyrise.Game.Tower.TowerWidgets;

namespace Skyrise.Game.Tower;

/// <summary>The office interior row of the medal upgrade panel: its level, price, rent text and button, and the
/// frame icon with the office picture of the tier the floors show.</summary>
public sealed class OfficeInteriorPanel
{
    private Label? lvTx;
    private Label? costTx;
    private Label? effectTx;
    private Button? interiorBt;
    private Sprite? pictureSp;

    public Sprite? frameSp { get; private set; }

    /// <summary>The row's widgets, as the scene builds them on the upgrade panel.</summary>
    public void Connect(Label level, Label cost, Label effect, Button button, Sprite frame, Sprite picture)
    {
        lvTx = level;
        costTx = cost;
        effectTx = effect;
        interiorBt = button;
        frameSp = frame;
        pictureSp = picture;
    }

    /// <summary>The row at its top level.</summary>
    public void ShowAtTop()
    {
        SetText(costTx, "Max");
        SetText(effectTx, "Max");
    }

    /// <summary>The price and the rent before and after the next level.</summary>
    public void ShowPrice(double cost, double rentNow, double rentNext, Calculator calculator)
    {
        SetText(costTx, calculator.ChangeNumber(cost));
        SetText(effectTx, "[000000]사무실/아파트의 임대료가 \n[-][008000]" + calculator.ChangeNumber(rentNow)
            + " -> " + calculator.ChangeNumber(rentNext) + " [000000]증가됩니다.");
    }

    public void ShowLevel(int lv)
    {
        SetText(lvTx, "Lv." + TowerTexts.Number(lv));
        if (frameSp != null)
        {
            frameSp.SpriteName = TenantSprites.FrameIcon(lv);
        }

        if (pictureSp != null)
        {
            pictureSp.SpriteName = TenantSprites.Office_ApartSpriteName(0, lv);
        }
    }

    public void ShowButton(bool enabled) => SetEnabled(interiorBt, enabled);
}
