using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Tower;

/// <summary>The crane window's widgets, set by the scene that builds it, and the crane picture they draw.</summary>
public sealed class CraneView
{
    // The notice under the title, shown with the window.
    private GameObject craneNoticeObj = null!;

    public GameObject craneWindowObj { get; private set; } = null!;
    public Label craneNoticeTx { get; private set; } = null!;
    public Label coinTx { get; private set; } = null!;

    public Sprite towerSp { get; private set; } = null!;
    public Sprite driverSp { get; private set; } = null!;
    public Sprite jibSp { get; private set; } = null!;
    public Sprite[] ropeSp { get; } = new Sprite[3];
    public Sprite hookSp { get; private set; } = null!;

    /// <summary>Per part: its upgrade button and the currency icons beside its price; the scene fills them row by row.</summary>
    public Button[] craneButton { get; } = new Button[CraneHandler.PartCount];
    public Sprite[] diaCostSp { get; } = new Sprite[CraneHandler.PartCount];
    public Sprite[] coinCostSp { get; } = new Sprite[CraneHandler.PartCount];

    /// <summary>What the scene builds: the window, the notice under its title with its label, the coin balance and
    /// the crane picture's mast, jib, cab and hook (the ropes go into <see cref="ropeSp"/>).</summary>
    public void Connect(GameObject window, GameObject notice, Label noticeText, Label coins, Sprite tower, Sprite jib, Sprite driver, Sprite hook)
    {
        craneWindowObj = window;
        craneNoticeObj = notice;
        craneNoticeTx = noticeText;
        coinTx = coins;
        towerSp = tower;
        jibSp = jib;
        driverSp = driver;
        hookSp = hook;
    }

    public void ShowNotice(bool shown) => craneNoticeObj.SetActive(shown);

    /// <summary>Dresses each piece in the look of its own part's picture level and lays the pieces out.</summary>
    public void ShowPicture(int tower, int jib, int cab, int rope, int hook)
    {
        Dress(towerSp, CraneLook.Atlas(tower), CraneLook.TowerSprite(tower), CraneLook.TowerSize(tower));
        var top = towerSp.Size.Y;
        towerSp.GameObject.LocalPosition = new Vector2(0, top / 2);

        // The cab stands on the mast's top, measured from a little below it; the jib rests on the cab.
        Dress(driverSp, CraneLook.Atlas(cab), CraneLook.DriverSprite(cab), CraneLook.CabSize(cab));
        var (cabX, cabY) = CraneLook.CabOffset(cab);
        driverSp.GameObject.LocalPosition = new Vector2(cabX, top + cabY + CraneLook.CabBase);

        Dress(jibSp, CraneLook.Atlas(jib), CraneLook.JibSprite(jib), (CraneLook.JibWidth, CraneLook.JibHeight));
        var jibCentre = new Vector2(CraneLook.JibWidth / 2 - CraneLook.JibPeak, top + CraneLook.JibRise);
        jibSp.GameObject.LocalPosition = jibCentre;

        var thickness = CraneLook.RopeHeight(rope);
        for (var i = 0; i < ropeSp.Length; i++)
        {
            Dress(ropeSp[i], CraneLook.Atlas(rope), CraneLook.RopeSprite(rope), (CraneLook.RopeWidths[i], thickness));
        }

        // The two ties run from the jib's peak over the mast down to the ends; the hoist line hangs from the trolley.
        var peak = new Vector2(0, jibCentre.Y + (CraneLook.JibHeight / 2));
        Tie(ropeSp[0], peak, new Vector2(-CraneLook.RopeWidths[0] + 8, -40));
        Tie(ropeSp[1], peak, new Vector2(CraneLook.RopeWidths[1] - 10, -40));
        var (hoistX, hoistY) = CraneLook.HoistOffset(jib);
        var hoist = jibCentre + new Vector2(hoistX, -hoistY - (CraneLook.RopeWidths[2] / 2));
        ropeSp[2].GameObject.LocalPosition = hoist;
        ropeSp[2].GameObject.LocalRotation = 90;

        Dress(hookSp, CraneLook.Atlas(hook), CraneLook.HookSprite(hook), CraneLook.HookSize(hook));
        hookSp.GameObject.LocalPosition = hoist - new Vector2(0, (CraneLook.RopeWidths[2] / 2) + (hookSp.Size.Y / 2) - 6);
    }

    /// <summary>Shows the currency icon of the next level's price.</summary>
    public void ShowCurrency(int part, bool diamonds)
    {
        diaCostSp[part].GameObject.SetActive(diamonds);
        coinCostSp[part].GameObject.SetActive(!diamonds);
    }

    // A rope from the peak along the given run, laid as a turned bar.
    private static void Tie(Sprite rope, Vector2 peak, Vector2 run)
    {
        rope.GameObject.LocalPosition = peak + (run / 2);
        var angle = MathF.Atan2(run.Y, run.X) * 180 / MathF.PI;
        rope.GameObject.LocalRotation = run.X < 0 ? angle - 180 : angle;
    }

    private static void Dress(Sprite sprite, string atlas, string name, (float Width, float Height) size)
    {
        sprite.SetSprite(atlas, name);
        sprite.Size = new Vector2(size.Width, size.Height);
    }
}
