using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core;
using Skyrise.Game.Progression;
using Skyrise.Game.Scenes;
using Skyrise.Game.Shop;
using Skyrise.Game.Tower;

namespace Skyrise.Game.Tests.Net.Support;

/// <summary>The feature components the main client's replies land in, set up on a <see cref="NetScene"/> as the game wires them.</summary>
public static class FeatureObjects
{
    public static T Add<T>(NetScene scene, string name, T component) where T : Component
    {
        var root = new GameObject(name);
        root.AddComponent(component);
        scene.Host.Engine.Scenes.Active!.AddRoot(root);
        return component;
    }

    /// <summary>The mailbox with its badge hidden and <paramref name="pooled"/> rows made in advance.</summary>
    public static Mail Mailbox(NetScene scene, int pooled)
    {
        var mail = Add(scene, "MailObj", new Mail());
        var badge = HudWidgets.BuildMailButton(mail.GameObject, mail);
        var windows = MailWindows.Build(scene.Host.Engine.Scenes.Active!, mail);
        mail.Connect(null!, scene.Client, static () => true, MailItemPictures.Show, badge, windows);
        for (var i = 0; i < pooled; i++)
        {
            mail.AddMailPrefab();
        }

        scene.Client.mail = mail;
        return mail;
    }

    /// <summary>Opens the mail of row <paramref name="index"/> and presses the claim popup's button.</summary>
    public static void Claim(this Mail mail, int index)
    {
        mail.OpenGetMessageObj(mail.mailList[index].mailNum);
        mail.GetItem();
    }

    /// <summary>The game manager that keeps the coins, and the day quests with their closed window and coin label.</summary>
    public static DayQuest DayQuests(NetScene scene)
    {
        var coins = Add(scene, "GameManager", new GameManager());
        coins.Connect(scene.Preferences);
        var tutorial = Add(scene, "TutorialObj", new Tutorial());
        tutorial.Connect(scene.Preferences, null!, null, null);
        var quest = Add(scene, "DayQuest", new DayQuest());
        quest.Connect(scene.Preferences, scene.Client, coins, new Story(new GameObject("Story")), tutorial,
            Add(scene, "WindowQueueObj", new WindowQueue()), null!, null!, null!);
        quest.questObj = quest.GameObject.AddChild("QuestWindow");
        quest.questObj.SetActive(false);
        quest.aquariumCoinTx = quest.GameObject.AddComponent(new Engine.UI.Label());
        scene.Client.dayQuest = quest;
        return quest;
    }

    /// <summary>The crane with its closed window, which notes the stored balance when it opens.</summary>
    public static CoinOnShow Crane(NetScene scene)
    {
        var coins = Add(scene, "GameManager", new GameManager());
        coins.Connect(scene.Preferences);
        var crane = Add(scene, "CraneHandler", new CraneHandler());
        crane.Connect(scene.Preferences, Add(scene, "MainPanel", new Main()), null!, null!, coins, null!, null!, null!, () => { }, null!);
        CraneWindowWidgets.Build(scene.Host.Engine.Scenes.Active!, crane);
        scene.Crane = crane;
        return crane.View.craneWindowObj.AddComponent(new CoinOnShow(scene.Preferences));
    }

    /// <summary>The shop with its window, rows and templates as the scene builds them, closed, buying from a scripted store.</summary>
    public static InAppHandler InAppShop(NetScene scene)
    {
        var shop = Add(scene, "InAppHandlerObj", new InAppHandler());
        var main = Add(scene, "MainPanel", new Main());
        var store = new SandboxStore();
        var purchases = new ShopPurchases(scene.Preferences, new ScriptedStore(), scene.Client.StartPurchase, shop.Log);
        var links = new ShopLinks(main, scene.SaveLoad, scene.Client, scene.Preferences, purchases, static () => true, static () => false,
            static () => { }, static _ => false, static _ => { });
        var windows = Add(scene, "WindowQueueObj", new WindowQueue());
        shop.Connect(links, ShopWindows.Build(scene.Host.Engine.Scenes.Active!, main.GameObject, shop, store, main, windows));
        scene.Client.inAppHandler = shop;
        return shop;
    }

    /// <summary>Reads the stored balance at the moment its window shows.</summary>
    public sealed class CoinOnShow(IPreferenceStore preferences) : Component
    {
        public int Coins { get; private set; } = -1;

        protected override void OnEnable() => Coins = preferences.GetInt("aquariumCoin", -1);
    }
}
