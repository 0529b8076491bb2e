using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Social;

/// <summary>The nickname windows: the entry with its checks, then the question that fixes the name for good.</summary>
public sealed class ChatNameWindow(GameObject entryPopup, TextInput input, Label explainTx, GameObject questionPopup, Label questionTx)
{
    /// <summary>The name the question asks about, the one its yes keeps.</summary>
    public string PendingName { get; private set; } = "";

    public void Open() => entryPopup.SetActive(true);

    public void Close() => entryPopup.SetActive(false);

    public void CloseQuestion()
    {
        questionPopup.SetActive(false);
        explainTx.GameObject.SetActive(false);
    }

    public void OpenQuestion() => questionPopup.SetActive(true);

    public void HideExplanation() => explainTx.GameObject.SetActive(false);

    /// <summary>Writes why the entry asks again under the box.</summary>
    public void Explain(string text)
    {
        explainTx.Text = text;
        explainTx.GameObject.SetActive(true);
    }

    /// <summary>A name the checks refuse is explained under the box; another goes to the question.</summary>
    public void Check()
    {
        var name = input.Value;
        if (ChatHandler.NameRefusal(name) is { } refusal)
        {
            Explain(refusal);
            return;
        }

        PendingName = name;
        questionTx.Text = "[FF0000]" + name + "[000000] 이 맞습니까?\n(한번 정하시면 다시 바꾸실 수 없습니다.)";
        OpenQuestion();
    }
}
