using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using static Skyrise.Game.Scenes.SceneWidgets;

namespace Skyrise.Game.Scenes;

/// <summary>
/// The main scene's sky behind everything, and the head-up display on "MainPanel": the balances, the floor, the
/// income and population and the menus' badges, with the wallet that writes them.
/// </summary>
public static class HudWidgets
{
    private const float HudY = 588;
    private const float InfoY = 500;

    public static void BuildBackdrop(Scene scene)
    {
        var root = scene.CreateObject(MainSceneNames.Backdrop);
        root.AddComponent<Panel>().Depth = 0;
        Picture(root, "Sky", MainSprites.Sky, 0, 0, 720, 1280, depth: 0);
        Picture(root, "CloudLeft", MainSprites.Cloud, -220, 250, 200, 90, depth: 1);
        Picture(root, "CloudRight", MainSprites.Cloud, 210, 120, 160, 72, depth: 1);

        // The ground and the building are the tower view's: they scroll with the floors. Under the view's window the
        // menu bar's back runs along the bottom edge, behind the chat strip and the bar's buttons.
        var bar = Picture(root, "MenuBarBack", MainSprites.HudBar, 0, -640 + 64, 720, 128, depth: 2, sliced: true);
        bar.GameObject.LocalScale = new System.Numerics.Vector2(1, -1);
    }

    public static Main BuildHud(Scene scene)
    {
        var panel = scene.CreateObject(MainSceneNames.MainPanel);
        panel.AddComponent<Panel>().Depth = 10;
        var main = panel.AddComponent<Main>();
        Picture(panel, "HudBar", MainSprites.HudBar, 0, HudY, 720, 104, depth: 0, sliced: true);
        main.goldLb = Counter(panel, "Gold", MainSprites.IconGold, -234);
        main.medalLb = Counter(panel, "Medal", MainSprites.IconMedal, 0);
        main.diaLb = Counter(panel, "Dia", MainSprites.IconDia, 234);

        var floorBadge = Picture(panel, "FloorBadge", MainSprites.FloorBadge, -262, InfoY, 150, 60, depth: 1, sliced: true);
        main.floorLb = Caption(floorBadge.GameObject.Parent!, "FloorLabel", "1F", FontSizes.Large, -262, InfoY + 3, 130, 48, UIColor.White, depth: 3);
        Outline(main.floorLb);
        main.floorLb.EffectColor = ButtonOutline;

        var income = Picture(panel, "IncomeSlot", MainSprites.HudSlot, 10, InfoY, 250, 56, depth: 1, sliced: true);
        Picture(panel, "IncomeIcon", MainSprites.IconGold, income.GameObject.LocalPosition.X - 98, InfoY, 36, 36, depth: 2);
        main.rentalFeeLb = Caption(panel, "IncomeLabel", "0/초", FontSizes.Body, 22, InfoY, 190, 44, UIColor.White, depth: 3);
        Outline(main.rentalFeeLb);

        Picture(panel, "PopulationSlot", MainSprites.HudSlot, 250, InfoY, 190, 56, depth: 1, sliced: true);
        Picture(panel, "PopulationIcon", MainSprites.IconPopulation, 180, InfoY, 36, 36, depth: 2);
        main.populationTx = Caption(panel, "PopulationLabel", "0", FontSizes.Body, 262, InfoY, 130, 44, UIColor.White, depth: 3);
        Outline(main.populationTx);

        // Shown by the auto-acceleration countdown while the server reports time left, on its own backing: under
        // the income it speeds up, as wide, with a clear gap so the two pills do not touch.
        main.remainExclamationTimeTx = Caption(panel, "RemainExclamationTime", "", FontSizes.Body, 10, InfoY - 66, 250, 40, UIColor.White, depth: 3);
        Picture(main.remainExclamationTimeTx.GameObject, "BoostSlot", MainSprites.BoostSlot, 0, 0, 250, 40, depth: 2, sliced: true);
        Outline(main.remainExclamationTimeTx);
        main.remainExclamationTimeTx.GameObject.SetActive(false);

        // The badges of the menus; each owner shows its own when there is something new. They wait in the menu
        // bar, which stays hidden until its menus open panels.
        var menu = Node(panel, "MenuBar", 0, -560);
        menu.SetActive(false);
        main.newIcon_worker = Badge(menu, "WorkerNewIcon");
        main.newIcon_Achieve = Badge(menu, "AchieveNewIcon");
        main.newIcon_goldSkill = Badge(menu, "GoldSkillNewIcon");
        main.newIcon_skill = Badge(menu, "SkillNewIcon");
        var medalBadge = Badge(menu, "MedalSkillNewIcon");
        main.newIcon_medalSkill = medalBadge.GetComponent<Sprite>();
        return main;
    }

    /// <summary>
    /// The mail button at the foot of the left column's menus, which opens the mailbox, with the badge the mail list
    /// lights; returns the badge and its count.
    /// </summary>
    public static (GameObject Icon, Label Count) BuildMailButton(GameObject panel, Progression.Mail mail)
    {
        var button = MenuButton(panel, "MailButton", "우편", MainSprites.IconMail, MainScreenLayout.Mail, mail.OpenMailObj);
        // Inside the button's corner: the column's buttons stand close, and the one above must stay clear.
        const float size = 34;
        var corner = MainScreenLayout.Mail.TopRight(size / 2);
        var badge = Picture(button.GameObject, "MailNewIcon", MainSprites.MailBadge, corner.X, corner.Y, size, size, depth: 6);
        badge.GameObject.SetActive(false);
        var count = Caption(badge.GameObject, "Count", "", FontSizes.Small, 0, 1, size, size - 2, UIColor.White, depth: 7);
        Outline(count);
        return (badge.GameObject, count);
    }

    private static Label Counter(GameObject panel, string name, string icon, float x)
    {
        Picture(panel, name + "Slot", MainSprites.HudSlot, x, HudY, 220, 62, depth: 1, sliced: true);
        Picture(panel, name + "Icon", icon, x - 80, HudY, 48, 48, depth: 2);
        var label = Caption(panel, name + "Label", "0", FontSizes.Large, x + 22, HudY + 1, 150, 48, UIColor.White, depth: 3);
        Outline(label);
        return label;
    }

    private static GameObject Badge(GameObject menu, string name)
    {
        var badge = Picture(menu, name, MainSprites.NewBadge, 0, 0, 40, 24, depth: 4);
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }

    private static void Outline(Label label)
    {
        label.Effect = LabelEffect.Outline;
        label.EffectColor = HudOutline;
        label.EffectDistance = 1.5f;
    }
}
