using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Social.Competition;

/// <summary>The question before a used kind is reset for diamonds, holding the kind it asks about until the answer.</summary>
public sealed class CompetitionReselection(GameObject popup, Label question, Button yes)
{
    /// <summary>The kind shown in the popup; -1 when none.</summary>
    public int Kind { get; private set; } = -1;

    public void Open(int kind, int price)
    {
        Kind = kind;
        question.Text = CompetitionWorkers.workerName[kind] + "을/(를)\n다이아 "
            + price.ToString(CultureInfo.InvariantCulture) + "개를 사용하여\n초기화 하시겠습니까?";
        yes.IsEnabled = true;
        popup.SetActive(true);
    }

    /// <summary>The yes button: one request at a time, so a second press cannot pay twice; false while one is out.</summary>
    public bool TryAsk()
    {
        if (!CompetitionWorkers.IsKind(Kind) || !yes.IsEnabled)
            return false;
        yes.IsEnabled = false;
        return true;
    }

    /// <summary>Any answer, or none, gives the yes button back.</summary>
    public void Answered() => yes.IsEnabled = true;

    /// <summary>The server took the reset; the popup asks about no kind any more.</summary>
    public void Done() => Kind = -1;

    public void Close() => popup.SetActive(false);
}
