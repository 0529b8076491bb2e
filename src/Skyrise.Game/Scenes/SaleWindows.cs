using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Session;
using Skyrise.Game.Tower;
using Skyrise.Game.Workforce;
using static Skyrise.Game.Scenes.SceneWidgets;

namespace Skyrise.Game.Scenes;

/// <summary>
/// The sale's own widgets: the double-medal offer in the sale panel, under the preview, and the popup that
/// greets the player after a sale and leads to the medal upgrades.
/// </summary>
internal static class SaleWindows
{
    private const int PopupDepth = 68;

    /// <summary>The sale's double-medal offer and the popup after a sale; gives the offer's button.</summary>
    public static Button? Build(Scene scene, BuildingManager tenants, PremiumHandler premium, SaveLoad saveLoad)
    {
        Button? offer = null;
        if (tenants.sellBuildingFrame is { } frame)
        {
            // The preview moves up to make room for the offer.
            foreach (var text in new[] { tenants.sellBuildingExplain, tenants.sellBuildingExplain2 })
            {
                if (text != null)
                {
                    text.GameObject.LocalPosition = new Vector2(0, 80);
                    text.Size = new Vector2(520, 220);
                }
            }

            offer = Button(frame, "DoubleMedalBt", "훈장 2배 매각", -70, -110, 300, 76, premium.BuyMedalCount, depth: 3);
            Picture(frame, "DoubleMedalDiaIcon", MainSprites.IconDia, 130, -110, 40, 40, depth: 3);
            premium.medalCount.costTx = Caption(frame, "DoubleMedalCostTx", "", FontSizes.Large, 200, -108, 100, 44, Ink,
                HorizontalAlign.Left, depth: 3);
        }

        const float height = 520;
        var (popup, popupFrame, message) = FramedPopup.Build(scene, "RenewPopup", "건물 매각", height, PopupDepth, saveLoad.RenewPopupBt);
        message.HorizontalAlign = HorizontalAlign.Center;
        Button(popupFrame, "RenewPopupBt", "훈장 강화", 0, ButtonRowY(height), 260, 84, saveLoad.RenewPopupBt, depth: 3);
        saveLoad.Sale.ConnectPopup(popup, message, popupFrame, popup);
        return offer;
    }
}
