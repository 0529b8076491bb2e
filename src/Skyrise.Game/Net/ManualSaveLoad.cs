using Skyrise.Engine.Core;
using Skyrise.Engine.Routines;
using Skyrise.Protocol;

namespace Skyrise.Game.Net;

/// <summary>
/// The player's own save and load: which of them is pending, the confirmation window and its text, the new-game
/// window for an account the server holds no save for, and the question before an older server copy replaces
/// this game.
/// </summary>
internal sealed class ManualSaveLoad(mm client)
{
    // A manual load shows its confirmation this long before the save replaces the local state.
    private const double LoadApplyDelay = 0.5;

    private GameObject? confirmWindow;
    private GameObject? newGameWindow;
    private GameObject? olderCopyWindow;

    // The server copy that waits for the player's answer.
    private SoDataUserDataItem? olderCopy;

    /// <summary>The pending manual action: <see cref="mm.MmslNone"/>, <see cref="mm.MmslSave"/> or <see cref="mm.MmslLoad"/>.</summary>
    public int Pending { get; set; }

    /// <summary>The confirmation window's text (the window's label shows it).</summary>
    public string ExplainText { get; private set; } = "";

    public bool IsSavePending => Pending == mm.MmslSave;

    public bool IsLoadPending => Pending == mm.MmslLoad;

    /// <summary>Hands over the confirmation, new-game and older-copy windows; called when the scene's windows are built.</summary>
    public void ConnectWindows(GameObject confirm, GameObject newGame, GameObject? olderCopyQuestion)
    {
        confirmWindow = confirm;
        newGameWindow = newGame;
        olderCopyWindow = olderCopyQuestion;
    }

    public void OpenConfirmation()
    {
        if (IsLoadPending)
        {
            ExplainText = mm.LoadSuccessText;
        }
        else if (IsSavePending)
        {
            ExplainText = mm.SaveSuccessText;
        }

        confirmWindow?.SetActive(true);
    }

    /// <summary>A manual save the server turned away says so, instead of passing for a success.</summary>
    public void OpenSaveRefused()
    {
        ExplainText = mm.SaveRefusedText;
        Pending = mm.MmslNone;
        confirmWindow?.SetActive(true);
    }

    public void CloseConfirmation() => confirmWindow?.SetActive(false);

    public void OpenNewGame() => newGameWindow?.SetActive(true);

    /// <summary>The new-game window's button: hides it and starts a new game.</summary>
    public void StartNewGame()
    {
        newGameWindow?.SetActive(false);
        client.saveload.GoToFirstGameIni();
    }

    /// <summary>The new-game window's cancel button: the local game stays as it is.</summary>
    public void CancelNewGame() => newGameWindow?.SetActive(false);

    /// <summary>One tap would lose the play since <paramref name="saved"/> was saved: the player says first.</summary>
    public void AskAboutOlderCopy(SoDataUserDataItem saved)
    {
        Pending = mm.MmslNone;
        olderCopy = saved;
        olderCopyWindow?.SetActive(true);
    }

    /// <summary>The older copy's "불러오기": the game here is replaced all the same.</summary>
    public void LoadOlderCopy()
    {
        olderCopyWindow?.SetActive(false);
        if (olderCopy is { } saved)
        {
            olderCopy = null;
            Pending = mm.MmslLoad;
            client.StartRoutine(Apply(saved));
        }
    }

    /// <summary>The older copy's "취소": the game here stays as it is.</summary>
    public void KeepThisGame()
    {
        olderCopyWindow?.SetActive(false);
        olderCopy = null;
    }

    /// <summary>The confirmation, a moment to read it, then the loaded copy replaces this game.</summary>
    public IEnumerator<Wait> Apply(SoDataUserDataItem saved)
    {
        OpenConfirmation();
        yield return Wait.Seconds(LoadApplyDelay);
        Pending = mm.MmslNone;
        client.saveload.LoadData(saved);
    }
}
