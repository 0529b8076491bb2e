/*
 * Checks the aquarium's fixed data: tank and storage levels, recipe numbers, Korean texts and the
 * sprite atlas. The level tests start a game at a given level and read the labels, while the
 * others call static helpers directly. Texts are compared exactly, spaces and line breaks
 * included.
 */
using Skyrise.Game.Aquarium;
using Skyrise.Game.Scenes;
using Skyrise.Game.Tests.Aquarium.Support;
using Skyrise.Protocol;
using N = Skyrise.Game.Scenes.AquariumSceneNames;

namespace Skyrise.Game.Tests.Aquarium;

/// <summary>The level tables, names and texts as the aquarium shows them.</summary>
public sealed class AquariumTablesTests
{
    /// <summary>
    /// Each case gives a level, its capacity, the price of the next level and the floors shown.
    /// Level 14 is the last: its price reads "Max" and the button is off. With 5000 coins each
    /// listed price is affordable, so only the level can disable the button.
    /// </summary>
    [Theory]
    [InlineData(0, "( 0/2 )", "100", 1)]
    [InlineData(2, "( 0/4 )", "100", 1)]
    [InlineData(3, "( 0/6 )", "200", 2)]
    [InlineData(8, "( 0/12 )", "400", 3)]
    [InlineData(12, "( 0/18 )", "1600", 5)]
    [InlineData(13, "( 0/19 )", "1600", 5)]
    [InlineData(14, "( 0/20 )", "Max", 5)]
    public void TheTankShowsItsCapacityPriceAndFloorsByLevel(int tankLv, string capacity, string cost, int floors)
    {
        var game = new AquaGame(coins: 5000, tankLv: tankLv).Start();

        Assert.Equal(capacity, game.Manager.fishTankCapacityTx.Text);
        Assert.Equal(cost, game.Manager.fishTankCostTx.Text);
        Assert.Equal(tankLv < 14, game.Manager.fishTankBt.IsEnabled);
        Assert.Equal(floors, game.Manager.fishTankList.Count(t => t.GameObject.ActiveSelf));
        // All five floors exist at each level tested; a level only switches them on or off.
        Assert.Equal(5, game.Manager.fishTankList.Count);
    }

    /// <summary>
    /// The listed sizes are five places per level and the prices 100 plus 50 per level: 99 × 5 =
    /// 495 and 100 + 99 × 50 = 5050. Level 100 is the end.
    /// </summary>
    [Theory]
    [InlineData(0, "(0 / 0)", "100", true)]
    [InlineData(99, "(0 / 495)", "5050", true)]
    [InlineData(100, "(0 / 500)", "Max", false)]
    public void TheStorageShowsItsSizeAndPriceByLevel(int storageLv, string size, string cost, bool upgradable)
    {
        var game = new AquaGame(coins: 10_000, storageLv: storageLv).Start();

        Assert.Equal((size, cost, upgradable), (game.Manager.storageEffectTx.Text, game.Manager.storageCostTx.Text, game.Manager.storageBt.IsEnabled));
    }

    /// <summary>
    /// A fish of the kind is active, so the only thing that can disable both buttons is the storage
    /// size of 0.
    /// </summary>
    [Fact]
    public void AtStorageLevelZeroNothingCanBeMovedIntoStorage()
    {
        var game = new AquaGame(coins: 100).Start(AquaGame.Load(100, slots: [2]));

        game.Manager.OpenStorageInOutPopupObj(2);

        Assert.False(game.Enabled(N.StorageIn));
        Assert.False(game.Enabled(N.StorageInMax));
        Assert.Equal("활동중 : 1", game.Manager.storage_outFishCountTx.Text);
    }

    /// <summary>
    /// Menus 0 to 6 add 7 to get their number and menus from 7 on add 8, so 6 gives 13 and 7 gives
    /// 15. The two methods undo each other, and 14 maps back to -1.
    /// </summary>
    [Theory]
    [InlineData(0, 7)]
    [InlineData(6, 13)]
    [InlineData(7, 15)]
    [InlineData(18, 26)]
    public void ComposeMenusSkipNumberFourteen(int menu, int number)
    {
        Assert.Equal(number, AquariumTexts.ComposeNumber(menu));
        Assert.Equal(menu, AquariumTexts.ComposeMenu(number));
        Assert.Equal(-1, AquariumTexts.ComposeMenu(14));
    }

    /// <summary>
    /// Numbers 0 to 5 buy a fish, 6 draws, and from 7 on they are the compose numbers, where 14 is
    /// unused. Cases 17 and 20 have a space before the line break that 16 lacks.
    /// </summary>
    [Theory]
    [InlineData(0, "20코인을 소모하여\n블루탱을 구입하시겠습니까?")]
    [InlineData(5, "350코인을 소모하여\n게를 구입하시겠습니까?")]
    [InlineData(6, "100코인을 소모하여\n뽑기를 진행하시겠습니까?")]
    [InlineData(16, "100코인을 소모하여\n합성을 진행하시겠습니까?")]
    [InlineData(17, "200코인을 소모하여 \n합성을 진행하시겠습니까?")]
    [InlineData(20, "1000코인을 소모하여 \n합성을 진행하시겠습니까?")]
    [InlineData(14, "진행 할 수 없는 항목입니다.")]
    [InlineData(-1, "진행 할 수 없는 항목입니다.")]
    public void EachConfirmationNumberAsksItsQuestion(int number, string text) =>
        Assert.Equal(text, AquariumTexts.BuyFishPopupString(number));

    [Theory]
    [InlineData(27, "골리앗그루퍼")]
    [InlineData(0, "블루탱")]
    [InlineData(28, "")]
    [InlineData(-1, "")]
    public void FishNamesCoverTheTwentyEightKinds(int kind, string name) => Assert.Equal(name, AquariumManager.FishName(kind));

    /// <summary>
    /// No part is padded with zeros, and the day part is left out below 86400 seconds. For example
    /// 90061 = 86400 + 3600 + 60 + 1.
    /// </summary>
    [Theory]
    [InlineData(86400, "1일0시간0분0초")]
    [InlineData(86399, "23시간59분59초")]
    [InlineData(3725, "1시간2분5초")]
    [InlineData(90061, "1일1시간1분1초")]
    [InlineData(0, "0시간0분0초")]
    public void TheTimeTextTakesTheDayFormFromOneDay(int seconds, string text) => Assert.Equal(text, AquariumManager.TimeText(seconds));

    /// <summary>
    /// For a draw the number is a fish kind; for a compose it is a menu, which names one fish on
    /// success and another on failure. Menu 19 lies past the last one, so its name stays empty.
    /// </summary>
    [Theory]
    [InlineData(false, 11, true, "축하합니다!\n거북이 을/(를)\n얻으셨습니다.")]
    [InlineData(true, 8, true, "합성에 성공하여\n카퍼밴드가 생성되었습니다.")]
    [InlineData(true, 8, false, "합성에 실패하여\n게가 소멸되었습니다.")]
    [InlineData(true, 0, false, "합성에 실패하여\n나비고기가 소멸되었습니다.")]
    [InlineData(true, 3, false, "합성에 실패하여\n흰돔가리가 소멸되었습니다.")]
    [InlineData(true, 19, true, "합성에 성공하여\n가 생성되었습니다.")]
    public void NoticesNameTheDrawnOrComposedFish(bool isCompose, int menu, bool success, string text) =>
        Assert.Equal(text, AquariumManager.NoticeString(isCompose, menu, success));

    /// <summary>
    /// Besides the presence of each picture, this checks that a prefix finds exactly its own frames
    /// in order. The found names are sorted as plain text, which matches the counting order only
    /// while frame numbers have one digit.
    /// </summary>
    [Fact]
    public void ThePaintedAtlasHasEveryFishFrameTankAndBubble()
    {
        var library = Skyrise.Game.Art.SpriteLibrary.CreateDefault();
        var names = Enumerable.Range(0, AquaTables.Kinds)
            .SelectMany(static k => Enumerable.Range(1, FishLooks.Frames).Select(f => FishLooks.Prefix(k) + f))
            .Concat(Enumerable.Range(0, AquaTables.Kinds).Select(FishLooks.SpriteName))
            .Concat(["Aquarium_Water1", "Aquarium_Water2", "Aquarium_Water3", "Aquarium_Water4", "Aquarium_outline1", "Aquarium_outline2"])
            .Concat([Skyrise.Game.Art.SpriteNames.AquaBubble, Skyrise.Game.Art.SpriteNames.AquaBackdrop]);

        Assert.All(names, name => Assert.True(library.Contains(name), name));

        // A fish's animation takes every picture its prefix starts: none of another kind or of the tower's animals.
        Assert.All(Enumerable.Range(0, AquaTables.Kinds), kind => Assert.Equal(
            Enumerable.Range(1, FishLooks.Frames).Select(f => FishLooks.Prefix(kind) + f),
            library.Names.Where(n => n.StartsWith(FishLooks.Prefix(kind), StringComparison.Ordinal)).Order(StringComparer.Ordinal)));
    }
}
