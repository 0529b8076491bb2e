using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;

namespace Skyrise.Game.Workforce;

/// <summary>
/// The spend-diamonds dialog. Each owning component takes its button numbers; an opener writes one of them and
/// the dialog asks the owner's question, runs the owner's operation on "yes" and saves after the purchases that
/// the server does not confirm itself.
/// </summary>
public sealed class UseDiaWindow : Component, IUseDiaWindow
{
    public const int LastNumber = 38;

    private readonly IDiaPurchases?[] owners = new IDiaPurchases?[LastNumber + 1];

    /// <summary>The number of the question shown last; it outlives the dialog's closing.</summary>
    public int buttonNum { get; private set; } = -1;

    private IGameState gameState = null!;

    public GameObject useDiaWindowObj { get; private set; } = null!;

    public Label explainTx { get; private set; } = null!;

    /// <summary>The game state saved after an answered question, the dialog and the label its question is written in.</summary>
    public void Connect(IGameState state, GameObject window, Label question)
    {
        gameState = state;
        useDiaWindowObj = window;
        explainTx = question;
    }

    public bool IsOpen => useDiaWindowObj.ActiveSelf;

    /// <summary>Gives <paramref name="owner"/> the questions and operations of <paramref name="numbers"/>.</summary>
    public void Register(IDiaPurchases owner, params int[] numbers)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(numbers);
        foreach (var number in numbers)
        {
            if (!IsNumber(number))
            {
                throw new ArgumentOutOfRangeException(nameof(numbers), number, "The dialog's numbers run from 0 to 38.");
            }

            if (owners[number] is not null)
            {
                throw new InvalidOperationException($"Dialog number {number} already has an owner.");
            }

            owners[number] = owner;
        }
    }

    public void OpenWindow(int buttonNum)
    {
        if (OwnerOf(buttonNum) is null)
        {
            return;
        }

        this.buttonNum = buttonNum;
        ExplainTx(buttonNum);
        useDiaWindowObj.SetActive(true);
    }

    public void ExplainTx(int bn)
    {
        if (OwnerOf(bn) is { } owner)
        {
            explainTx.Text = owner.ExplainTx(bn);
        }
    }

    public void CallBt(int bn) => OwnerOf(bn)?.CallBt(bn);

    /// <summary>The "yes" button: the purchase, the save where the server does not keep it, then closing.</summary>
    public void SubmitBt()
    {
        if (!IsOpen)
        {
            return;
        }

        var number = buttonNum;
        CallBt(number);
        if (Saves(number))
        {
            gameState.AutoSave();
        }

        CloseWindow();
    }

    /// <summary>The "no" button.</summary>
    public void CloseWindow() => useDiaWindowObj.SetActive(false);

    /// <summary>
    /// Whether "yes" on <paramref name="bn"/> saves: the crane levels and the rebirths are confirmed by the server,
    /// every other purchase is kept by a save, also when it was refused for want of diamonds.
    /// </summary>
    public static bool Saves(int bn) => bn is >= 0 and <= 16 or 22 or 23 or 24 or LastNumber;

    private static bool IsNumber(int bn) => bn is >= 0 and <= LastNumber;

    private IDiaPurchases? OwnerOf(int bn) => IsNumber(bn) ? owners[bn] : null;
}
