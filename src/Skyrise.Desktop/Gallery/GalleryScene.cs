/*
 * Builds the gallery as one tree under a root object, a section at a time, and connects the live
 * widgets to the GalleryController on that root. Children are placed from their parent's centre
 * with y up, so a builder subtracts its card's centre from a layout height. Order matters: the
 * controller comes first, because the sections pass its methods as click handlers and store
 * widgets on it, and BuildWallet must run before BuildActions, which looks up the gold icon by its
 * path. Panel depths put the list lowest, the coins above it and the popup on top.
 */
using System.Globalization;
using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.Effects;
using Skyrise.Engine.UI;
using Skyrise.Game.Art;
using Skyrise.Game.Core;
using static Skyrise.Desktop.Gallery.GalleryWidgets;
using static Skyrise.Game.Scenes.SceneWidgets;

namespace Skyrise.Desktop.Gallery;

/// <summary>
/// A scene with one of every interface piece, for checking the toolkit and the drawing by eye and from tests:
/// buttons, a toggle group, a slider, a progress bar, a text input, a frame animation, the currency icons, a
/// Korean label with colour tags, a list of 50 rows, a popup over a dim layer and a coin burst.
/// </summary>
internal static class GalleryScene
{
    public const string Name = "Gallery";
    public const int RowCount = 50;
    public const string ColorLabelText = "[FF0000]빨강[-] 그리고 [00A0FF]파랑[-] 글자 테스트";

    /// <summary>Where the Korean colour label sits, in layout units (for tests that look at its pixels).</summary>
    public static readonly UIRect ColorLabelRect = UIRect.FromCenter(new Vector2(0, 425), new Vector2(620, 48));

    /// <summary>Where the click counter sits, in layout units.</summary>
    public static readonly UIRect CounterRect = UIRect.FromCenter(new Vector2(220, 350), new Vector2(190, 48));

    /// <summary>
    /// Height of one list cell, gap included: the 62-high row picture leaves 10 units between rows.
    /// The 50 rows come to 3600 units against a view 376 high, so the list has plenty to scroll.
    /// </summary>
    private const float RowPitch = 72f;

    /// <param name="seed">Seeds the coin burst's scatter, so runs with the same --seed look alike.</param>
    public static void Build(Scene scene, int seed)
    {
        var root = scene.CreateObject(Name);
        var controller = root.AddComponent<GalleryController>();
        Picture(root, "Background", SpriteNames.Sky, 0, 0, 720, 1280, depth: -10);
        var title = Caption(root, "Title", "위젯 갤러리", FontSizes.Title, 0, 598, 600, 64, UIColor.White);
        title.Effect = LabelEffect.Outline;
        title.EffectColor = Hex("2B6CB0");
        BuildWallet(root, controller);
        BuildCard(root, controller);
        BuildActions(root, controller, seed);
        BuildList(root);
        BuildPopup(root, controller);
    }

    private static void BuildWallet(GameObject root, GalleryController controller)
    {
        var wallet = Node(root, "Wallet", 0, 528);
        (string Name, string Icon, string Amount)[] chips =
        [
            ("Gold", SpriteNames.IconGold, GalleryController.GoldText(1250)),
            ("Medal", SpriteNames.IconMedal, "36"),
            ("Dia", SpriteNames.IconDia, "120"),
            ("AquariumCoin", SpriteNames.IconAquariumCoin, "48"),
        ];
        for (var i = 0; i < chips.Length; i++)
        {
            // The centres fall at -261, -87, 87 and 261, so the four chips are centred as a group,
            // and a width of 162 on a pitch of 174 leaves 12 units between them.
            var chip = Picture(wallet, chips[i].Name, SpriteNames.InputBox, -261 + (i * 174), 0, 162, 56, sliced: true).GameObject;
            Picture(chip, "Icon", chips[i].Icon, -52, 0, 46, 46, depth: 1);
            var amount = Caption(chip, "Amount", chips[i].Amount, FontSizes.Body, 22, 0, 96, 40, Ink, HorizontalAlign.Center);
            // Only the gold amount changes while the gallery runs, so only its label goes to the
            // controller.
            if (i == 0)
            {
                controller.GoldAmount = amount;
            }
        }
    }

    private static void BuildCard(GameObject root, GalleryController controller)
    {
        // The card's centre in layout units; with a height of 470 the card spans 0 to 470. The
        // heights below are written as layout heights minus this value, so the button row at 350
        // lands 115 above the card's centre.
        const float top = 235;
        var card = Picture(root, "Card", SpriteNames.Panel, 0, top, 680, 470, sliced: true).GameObject;
        // Placed from ColorLabelRect so that the rectangle tests look at stays where the text is
        // drawn: 425 - 235 puts it 190 above the card's centre. The x needs no such shift, because
        // the card is centred on 0.
        var color = Caption(card, "ColorLabel", ColorLabelText, FontSizes.Large, 0, ColorLabelRect.Center.Y - top, ColorLabelRect.Width, ColorLabelRect.Height, Ink);
        color.MaxLines = 1;

        var row = 350 - top;
        Button(card, "PlusButton", "더하기", -215, row, 200, 72, controller.AddClick, depth: 1);
        // The handler is there to catch a fault: an error in the log means that a disabled button
        // still took a click.
        SetEnabled(Button(card, "DisabledButton", "비활성", 0, row, 200, 72, () => controller.Log.Error("A disabled button was clicked."), depth: 1), false);
        // Takes its x and size from CounterRect but its height from the button row. Both stand at
        // 350 now, so move them together or the published rectangle no longer covers the label.
        controller.Counter = Caption(card, "Counter", GalleryController.CounterText(0), FontSizes.Body, CounterRect.Center.X, row, CounterRect.Width, CounterRect.Height, Ink);

        BuildToggles(card, 272 - top);
        BuildSlider(card, 200 - top);
        BuildProgress(card, controller, 135 - top);
        BuildInput(card, 62 - top);
    }

    private static void BuildToggles(GameObject card, float y)
    {
        var group = new ToggleGroup();
        var toggles = Node(card, "Toggles", 0, y);
        string[] names = ["Easy", "Normal", "Hard"];
        string[] captions = ["쉬움", "보통", "어려움"];
        for (var i = 0; i < names.Length; i++)
        {
            // x is the middle of a column, at -215, 0 or 215. The 88-wide switch ends 12 units
            // left of it and the 84-wide caption begins right on it.
            var x = -215 + (i * 215);
            var off = Picture(toggles, names[i], SpriteNames.ToggleOff, x - 56, 0, 88, 48, depth: 1);
            var on = Picture(off.GameObject, "On", SpriteNames.ToggleOn, 0, 0, 88, 48, depth: 2);
            var toggle = off.GameObject.AddComponent<Toggle>();
            toggle.Checkmark = on;
            toggle.Group = group;
            // Normal, the middle choice, starts checked, so the group opens with one choice made.
            toggle.Value = i == 1;
            Caption(toggles, names[i] + "Caption", captions[i], FontSizes.Body, x + 42, 0, 84, 40, Ink, HorizontalAlign.Left);
        }
    }

    private static void BuildSlider(GameObject card, float y)
    {
        Caption(card, "VolumeCaption", "볼륨", FontSizes.Body, -272, y, 96, 40, Ink, HorizontalAlign.Left);

        // The slider's own sprite has no picture: it is the generous hit area around the thin track.
        var area = Picture(card, "Volume", "", 10, y, 380, 56, depth: 1);
        Picture(area.GameObject, "Track", SpriteNames.SliderTrack, 0, 0, 360, 20, depth: 1, sliced: true);
        var fill = Picture(area.GameObject, "Fill", SpriteNames.SliderFill, 0, 0, 360, 20, depth: 2, sliced: true);
        var knob = Picture(area.GameObject, "Knob", SpriteNames.SliderKnob, 0, 0, 44, 44, depth: 3);
        var value = Caption(card, "VolumeValue", GalleryController.Percent(0.5f), FontSizes.Body, 262, y, 80, 40, Ink, HorizontalAlign.Right);
        var slider = area.GameObject.AddComponent<Slider>();
        // The fill and knob are given before the starting value is set, so both are in place for
        // it to act on.
        slider.Foreground = fill;
        slider.Thumb = knob.GameObject;
        slider.Changed += v => value.Text = GalleryController.Percent(v);
        // The caption was already created with the text for 0.5, so it is right even if setting
        // this value raises no Changed event. Keep the two numbers equal.
        slider.Value = 0.5f;
    }

    private static void BuildProgress(GameObject card, GalleryController controller, float y)
    {
        Caption(card, "ProgressCaption", "공사", FontSizes.Body, -272, y, 96, 40, Ink, HorizontalAlign.Left);
        var bar = Picture(card, "Progress", SpriteNames.ProgressTrack, 10, y, 360, 30, depth: 1, sliced: true);
        var fill = Picture(bar.GameObject, "Fill", SpriteNames.ProgressFill, 0, 0, 360, 30, depth: 2, sliced: true);
        var progress = bar.GameObject.AddComponent<ProgressBar>();
        progress.Foreground = fill;
        // The controller's Update runs on from here: at the default 12 seconds a lap, the first
        // one ends after about 4.2 seconds. The caption below is built from the same 0.65.
        progress.Value = 0.65f;
        controller.Progress = progress;
        controller.ProgressValue = Caption(card, "ProgressValue", GalleryController.Percent(0.65f), FontSizes.Body, 262, y, 80, 40, Ink, HorizontalAlign.Right);
    }

    private static void BuildInput(GameObject card, float y)
    {
        var box = Picture(card, "NameInput", SpriteNames.InputBox, 0, y, 620, 64, depth: 1, sliced: true);
        var text = Caption(box.GameObject, "Text", "", FontSizes.Body, 0, 0, 580, 44, Ink, HorizontalAlign.Left, depth: 2);
        var input = box.GameObject.AddComponent<TextInput>();
        input.Label = text;
        input.TextColor = Ink;
        input.PlaceholderColor = SoftInk;
        input.CaretColor = Ink;
        // The placeholder text tells the player this limit too, so change both together.
        input.CharacterLimit = 12;
        input.Placeholder = "이름을 입력하세요 (12자까지)";
    }

    private static void BuildActions(GameObject root, GalleryController controller, int seed)
    {
        var actions = Node(root, "Actions", 0, -42);
        var reward = Button(actions, "RewardButton", "보상 받기", -135, 0, 250, 76, controller.Reward, depth: 1);
        Button(actions, "PopupButton", "팝업 열기", 135, 0, 250, 76, controller.OpenPopup, depth: 1);

        // A turning coin on the reward button, its caption moved over to make room.
        var coin = Picture(reward.GameObject, "Coin", SpriteNames.CoinSpinPrefix + "0", -78, 3, 44, 44, depth: 2);
        var animation = coin.GameObject.AddComponent<FrameAnimation>();
        animation.NamePrefix = SpriteNames.CoinSpinPrefix;
        animation.FramesPerSecond = 12f;
        // Relies on the button's caption being a child named "Label"; without it the next lines
        // would fail on null.
        var caption = reward.GameObject.FindChild("Label")!;
        // Moving the centre 22 to the right and taking 44 off the width leaves the right edge
        // where it was and brings the left edge in by 44, clear of the coin.
        caption.LocalPosition += new Vector2(22, 0);
        caption.GetComponent<Label>()!.Width -= 44;

        // The coins fly above everything but the popup, from the reward button to the gold counter.
        var effects = Node(root, "Effects", -135, -42);
        // 5 lies between the list's panel at 1 and the popup's at 10. The object itself stands at
        // the reward button's centre, which is the Actions node's -42 height and the button's -135
        // offset.
        effects.AddComponent<Panel>().Depth = 5;
        var burst = effects.AddComponent<ParticleBurst>();
        burst.AtlasName = SpriteLibrary.AtlasName;
        burst.SpriteName = SpriteNames.ParticleCoin;
        burst.ParticleSize = new Vector2(34, 34);
        burst.MinScale = 0.8f;
        burst.MaxScale = 1.2f;
        // Each coin that lands adds 10 gold, so a full burst pays 120 and takes the counter from
        // 1250 to 1370.
        burst.Count = 12;
        burst.Spread = 40f;
        burst.StartSpeed = 420f;
        burst.Lifetime = 0.45f;
        burst.FlightTime = 0.55f;
        burst.Random = new Random(seed);
        // The path follows the names given in BuildWallet, so renaming the wallet, the gold chip
        // or its icon breaks the lookup. The controller also makes this icon bounce when a coin
        // lands.
        burst.Target = root.Find("Wallet/Gold/Icon");
        // The property's setter subscribes the controller to the burst's arrivals; without this
        // line the coins would fly but add no gold.
        controller.Burst = burst;
    }

    private static void BuildList(GameObject root)
    {
        var card = Picture(root, "ListCard", SpriteNames.Panel, 0, -365, 680, 500, sliced: true).GameObject;
        Caption(card, "Header", "층 목록 (" + RowCount.ToString(CultureInfo.InvariantCulture) + "줄)", FontSizes.Large, 0, 205, 600, 48, Ink);

        const float clipHeight = 376;
        var view = Node(card, "List", 0, -30);
        var panel = view.AddComponent<Panel>();
        panel.Depth = 1;
        panel.Clipping = true;
        panel.ClipSize = new Vector2(632, clipHeight);
        view.AddComponent<ScrollView>();

        // The rows' origin is half a cell below the top of the clip area, 188 - 36 = 152, so a
        // cell centred there touches the top edge exactly.
        var rows = Node(view, "Rows", 0, (clipHeight / 2f) - (RowPitch / 2f));
        var grid = rows.AddComponent<Grid>();
        grid.CellHeight = RowPitch;
        grid.CellWidth = 620;
        // Each row starts as a bare object. FillRow adds the content afterwards, because the
        // shade, icon and texts depend on the floor number.
        var template = new Template(() => new GameObject("Row"));
        for (var i = 1; i <= RowCount; i++)
        {
            var row = template.Instantiate(rows);
            row.Name = "Row" + i.ToString(CultureInfo.InvariantCulture);
            FillRow(row, i);
        }
    }

    private static void FillRow(GameObject row, int floor)
    {
        // The row's own widget is its whole cell, gaps included, so the list's bounds keep the gaps at both ends.
        var cell = row.AddComponent<Sprite>();
        cell.Size = new Vector2(620, RowPitch);
        Picture(row, "Background", floor % 2 == 0 ? SpriteNames.RowAlt : SpriteNames.Row, 0, 0, 612, 62, sliced: true);
        string[] icons = [SpriteNames.IconGold, SpriteNames.IconMedal, SpriteNames.IconDia, SpriteNames.IconAquariumCoin];
        // Floors count from 1, so one is taken off before the remainder: floor 1 shows gold, floor
        // 4 the aquarium coin and floor 5 gold again.
        Picture(row, "Icon", icons[(floor - 1) % icons.Length], -266, 0, 42, 42, depth: 1);
        var number = floor.ToString(CultureInfo.InvariantCulture);
        Caption(row, "Name", number + "층 사무실", FontSizes.Body, -110, 0, 250, 40, Ink, HorizontalAlign.Left);
        // The rent grows by 120 a floor, so floor 50 shows 6000, grouped in the same way as the
        // gold counter.
        Caption(row, "Rent", "임대료 " + WholeNumber.Grouped(floor * 120), FontSizes.Body, 190, 0, 200, 40, SoftInk, HorizontalAlign.Right);
    }

    private static void BuildPopup(GameObject root, GalleryController controller)
    {
        var popup = Node(root, "Popup", 0, 0);
        var panel = popup.AddComponent<Panel>();
        panel.Depth = 10;

        // The dim layer takes every press that misses the window, so nothing behind the popup reacts.
        var dim = Picture(popup, "Dim", SpriteNames.White, 0, 0, 720, 1280);
        dim.Color = new UIColor(0.05f, 0.08f, 0.14f, 0.6f);
        var blocker = dim.GameObject.AddComponent<Button>();
        blocker.PressedTint = UIColor.White;

        // OpenPopup finds this child by the name "Window" to scale it in. Under another name the
        // popup would still open and fade, but without the pop.
        var window = Picture(popup, "Window", SpriteNames.Panel, 0, 20, 560, 400, depth: 1, sliced: true).GameObject;
        Caption(window, "Title", "알림", FontSizes.Title, 0, 130, 480, 60, Ink, depth: 2);
        var message = Caption(window, "Message", "팝업 창입니다.\n닫기 버튼이나 Esc 키로 닫을 수 있어요.", FontSizes.Body, 0, 25, 480, 110, SoftInk, depth: 2);
        message.MaxLines = 3;
        Button(window, "CloseButton", "닫기", 0, -120, 220, 76, controller.ClosePopup, depth: 2);
        controller.Popup = popup;
        // Hidden only once it is fully built. OpenPopup takes an active popup as already open, so
        // it has to start inactive for the first press to play the animation.
        popup.SetActive(false);
    }
}
