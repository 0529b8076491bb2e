/*
 * Builds the advert screen and the skill bar's advert button, and wires them to the services
 * behind them. Build puts PrimaryAds and FallbackAds on the object that holds the ads component,
 * gives each a supplied service or a local one that plays in the advert window, and then connects
 * both to the ads. The button comes last, since its Connect needs the ads, its shade and time
 * label, and its two popups. The private methods only create widgets; AdvertWindow and
 * AdSkillButton act on the presses.
 */
using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Workforce;
using static Skyrise.Game.Scenes.SceneWidgets;

namespace Skyrise.Game.Scenes;

/// <summary>
/// The rewarded adverts on screen: the advert window the local services play in, the skill bar's advert button
/// with its cool-down, its popup and the notice of young towers, and the two services behind them.
/// </summary>
public static class AdvertWindows
{
    public const string AdvertWindowName = "AdvertWindow";
    public const string AdSkillButtonName = "AdSkillBt";
    public const string AdPopupName = "AdSkillPopup";
    public const string Under1000PopupName = "Under1000Popup";

    /// <summary>
    /// Far over the popup's 64, so an advert started from the popup covers it.
    /// </summary>
    private const int AdvertDepth = 140;
    private const int PopupDepth = 64;

    public static void Build(MainSceneParts parts, GameServices services)
    {
        ArgumentNullException.ThrowIfNull(parts);
        ArgumentNullException.ThrowIfNull(services);
        // Built even when both services are supplied; the two local services share this one
        // window.
        var screen = BuildAdvertWindow(parts.Scene);
        var ads = parts.Ads;
        var local = services.Settings.LocalAds;
        var primary = ads.GameObject.AddComponent<PrimaryAds>();
        // The local service is created only when none is supplied, while the ad unit ids are
        // passed on in either case.
        primary.Connect(ads, services.PrimaryAdService ?? new LocalRewardedAds(screen, local),
            services.Settings.SkillResetAdUnitId, services.Settings.LoginRewardAdUnitId);
        var fallback = ads.GameObject.AddComponent<FallbackAds>();
        fallback.Connect(ads, services.FallbackAdService ?? new LocalFallbackAds(screen, local), services.Transport.Reachability,
            services.Settings.AdPlacementId);
        // Comes after both components have been connected to ads, so each is ready once ads can
        // reach it.
        ads.Connect(primary, fallback, parts.AdSkill, parts.DayQuest, parts.SaveLoad);

        var button = parts.AdSkill;
        var (adBt, shade, time) = BuildAdButton(parts.Main.GameObject, button);
        button.Connect(ads, parts.Preferences, parts.Premium, new AdSkillButton.Widgets(
            adBt, shade, time, BuildAdPopup(parts.Scene, button), BuildUnder1000Notice(parts.Scene, button)));
    }

    private static AdvertWindow BuildAdvertWindow(Scene scene)
    {
        const float height = 760;
        var window = Window(scene, AdvertWindowName, "광고", "", height, AdvertDepth, out var message);
        // The window's standard message is hidden because the picture takes its place; the tag
        // below the picture carries the text instead.
        message.GameObject.SetActive(false);
        var advert = window.AddComponent<AdvertWindow>();
        Picture(window, "Screen", MainSprites.AdScreen, 0, 60, 520, 400, depth: 3);
        var tag = Caption(window, "Tag", AdvertWindow.WaitText, FontSizes.Body, 0, -186, 520, 40, Ink, depth: 3);
        tag.Overflow = LabelOverflow.ShrinkContent;
        // The picture's upper right corner is at (260, 260); the badge, 64 wide around (228, 226),
        // sits just inside it.
        var badge = Picture(window, "CountBadge", MainSprites.AdCountBadge, 228, 226, 64, 64, depth: 4);
        var count = Caption(badge.GameObject, "Count", "5", FontSizes.Large, 0, 2, 56, 48, UIColor.White, depth: 5);
        // The component is added before this button because the button calls its CloseBt. The back
        // key goes to CloseEarly instead, so the two ways out are handled separately.
        advert.Connect(count, tag, Button(window, "CloseButton", "닫기", 0, ButtonRowY(height), 240, 84, advert.CloseBt));
        ClosedByBack(window, advert.CloseEarly);
        return advert;
    }

    // In the right column over the skills: the advert picture, the cool-down shade filling it and the time left on
    // the picture, clear of the caption, which stays drawn over the shade so it reads while the button is locked.
    private static (Button Button, Sprite Shade, Label Time) BuildAdButton(GameObject hud, AdSkillButton owner)
    {
        var button = MenuButton(hud, AdSkillButtonName, "광고", MainSprites.AdIcon, MainScreenLayout.Advert, owner.SkillBt);
        var slot = MainScreenLayout.Advert;
        const int shadeDepth = 5;
        // Lifts the caption to depth 6, over the shade at 5. The child is found by the name
        // "Label", so renaming it where menu buttons are made would make this line throw.
        button.GameObject.FindChild("Label")!.GetComponent<Label>()!.Depth = shadeDepth + 1;
        // Eight less than the slot each way, which leaves a rim of 4 on every side unshaded.
        var shade = Picture(button.GameObject, "CoolShade", MainSprites.White, 0, 0, slot.Width - 8, slot.Height - 8, depth: shadeDepth);
        shade.Color = new UIColor(0.08f, 0.1f, 0.16f, 0.55f);
        shade.FillDirection = FillDirection.Vertical;
        // The shade and the time label start hidden and are returned to the caller, which hands
        // them to AdSkillButton to show during a cool-down.
        shade.GameObject.SetActive(false);
        var time = Caption(button.GameObject, "CoolTime", "", FontSizes.Small, 0, 12, slot.Width - 4, 30, UIColor.White, depth: shadeDepth + 1);
        time.MaxLines = 1;
        time.Effect = LabelEffect.Outline;
        time.EffectColor = HudOutline;
        time.GameObject.SetActive(false);
        return (button, shade, time);
    }

    private static GameObject BuildAdPopup(Scene scene, AdSkillButton owner)
    {
        const float height = 500;
        var popup = Window(scene, AdPopupName, "스킬 초기화",
            "광고를 보면 세 가지 스킬의\n사용 시간과 재사용 대기시간이\n모두 초기화됩니다.\n\n광고를 볼까요?", height, PopupDepth, out var text);
        Picture(popup, "Icon", MainSprites.AdIcon, 0, 118, 80, 80, depth: 3);
        // Lowered to leave room for the icon, which covers 158 down to 78.
        text.GameObject.LocalPosition = new Vector2(0, -20);
        Button(popup, "WatchButton", "광고 보기", -135, ButtonRowY(height), 240, 84, owner.StartAd);
        Button(popup, "CloseButton", "닫기", 135, ButtonRowY(height), 240, 84, owner.CloseAdPopupObj);
        ClosedByBack(popup, owner.CloseAdPopupObj);
        return popup;
    }

    private static GameObject BuildUnder1000Notice(Scene scene, AdSkillButton owner)
    {
        const float height = 460;
        // The text says the skills have already been reset, so the notice is to be shown after the
        // reset. The 1000 is plain text and must follow the limit the owner applies.
        var notice = Window(scene, Under1000PopupName, "스킬 초기화",
            "1000층에 오르기 전까지는\n광고 없이 스킬이 초기화됩니다.\n\n스킬을 초기화했습니다!", height, PopupDepth);
        Button(notice, "CloseButton", "확인", 0, ButtonRowY(height), 240, 84, owner.CloseUnder1000Popup);
        ClosedByBack(notice, owner.CloseUnder1000Popup);
        return notice;
    }
}
