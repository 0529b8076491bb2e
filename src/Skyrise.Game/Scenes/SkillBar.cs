using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Art;
using Skyrise.Game.Workforce;
using static Skyrise.Game.Scenes.SceneWidgets;

namespace Skyrise.Game.Scenes;

/// <summary>
/// The three timed-skill buttons in the main screen's right column: the skill's badge, the halo that sinks while it
/// runs, the veil that sinks while it cools down, and the time left under it. A button
/// stays dim with its opening floor on it until the tower reaches that floor.
/// </summary>
internal static class SkillBar
{
    private const float Size = MainScreenLayout.SkillSize;

    // The badge over the countdown, both inside the skill's place.
    private const float BadgeY = 12;
    private const float TimeY = -34;

    // The countdown in print a phone's small window reads ("14분54초" whole on one line), as wide as the column.
    private const float TimeWidth = 94;

    private static readonly string[] Icons = [SpriteNames.SkillSpeed, SpriteNames.SkillWorkload, SpriteNames.SkillIncome];

    public static void Build(MainSceneParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var site = parts.View.GameObject;
        var builder = parts.Builder;
        for (var n = 0; n < PremiumHandler.SkillCount; n++)
        {
            var (x, y) = MainScreenLayout.Skill(n);
            var root = Node(site, "SkillBt" + n.ToString(CultureInfo.InvariantCulture), x, y + BadgeY);
            var timer = root.AddComponent<SkillCoolTimer>();
            var icon = Picture(root, "Icon", Icons[n], 0, 0, Size, Size, depth: 3);
            icon.GameObject.AddComponent<MenuButtonTag>();
            var button = icon.GameObject.AddComponent<Button>();
            button.PressedTint = new UIColor(0.85f, 0.85f, 0.85f);
            button.AddClick(timer.Bt);
            var ring = Fill(root, "SkillIng", MainSprites.SkillActiveRing, MainScreenLayout.SkillHalo, 2);
            var veil = Fill(root, "SkillCool", MainSprites.SkillCoolVeil, Size, 5);
            var time = Caption(root, "TimeTx", "", FontSizes.Small, 0, TimeY - BadgeY, TimeWidth, 30, UIColor.White, depth: 6);
            time.MaxLines = 1;
            time.Effect = LabelEffect.Outline;
            time.EffectColor = HudOutline;
            time.GameObject.SetActive(false);
            timer.Connect(parts.Preferences, parts.Main, parts.Crew, parts.View, parts.Tutorial, builder, parts.SaveLoad, n,
                new SkillCoolTimer.Widgets(ring, veil, time));

            var floor = builder.openSkillButton[n].ToString(CultureInfo.InvariantCulture) + "층";
            var locked = Caption(root, "LockTx", floor, FontSizes.Body, 0, 0, Size - 4, 40, UIColor.White, depth: 7);
            locked.Effect = LabelEffect.Outline;
            locked.EffectColor = HudOutline;
            locked.GameObject.AddComponent<MenuButtonTag>();
            var skills = builder.View.Skills;
            skills.skillButtonCollider[n] = button;
            skills.skillButtonLabel[n] = locked;
            parts.Premium.skillScript[n] = timer;
        }

        builder.View.Skills.Connect(parts.Premium.skillScript[0].GameObject, site);
    }

    private static Sprite Fill(GameObject root, string name, string sprite, float size, int depth)
    {
        var fill = Picture(root, name, sprite, 0, 0, size, size, depth);
        // Filled from the bottom up: the part left sinks as the time runs out.
        fill.FillDirection = FillDirection.Vertical;
        fill.GameObject.SetActive(false);
        return fill;
    }
}
