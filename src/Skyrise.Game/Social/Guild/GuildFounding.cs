using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Protocol;

namespace Skyrise.Game.Social.Guild;

/// <summary>Founding a guild: the name popup with its checks, then the confirmation that sends the name.</summary>
public sealed class GuildFounding(GameObject popup, TextInput input, Label explainTx, GameObject confirmPopup, Label confirmTx)
{
    /// <summary>The name the player last checked, the one the confirmation founds.</summary>
    public string NewGuildName { get; private set; } = "";

    public void Open()
    {
        explainTx.GameObject.SetActive(false);
        input.Value = "";
        popup.SetActive(true);
    }

    public void Close() => popup.SetActive(false);

    /// <summary>The first refusal the typed name earns is written under the box; a sound name opens the confirmation.</summary>
    public void CheckName(Func<string, bool> hasSymbol, Func<string, bool> isListed)
    {
        var name = NewGuildName = input.Value;
        var refusal = hasSymbol(name) ? "특수문자를 입력하셨습니다. 다시 입력해주세요."
            : name.Length > SoGuildText.MaxNameLength ? "건설단 이름은 10글자를 초과할 수 없습니다."
            : isListed(name) ? "건설단 이름은 욕설을 포함할 수 없습니다."
            : name.Length == 0 ? "건설단 이름을 입력해주세요."
            : null;
        if (refusal != null)
        {
            explainTx.Text = refusal;
            explainTx.GameObject.SetActive(true);
            return;
        }

        // One window at a time: the confirmation stands in the name popup's place.
        confirmTx.Text = name + " 건설단을 생성합니다.";
        popup.SetActive(false);
        confirmPopup.SetActive(true);
    }

    /// <summary>The confirmation's cancel: back to the name popup, the name still typed.</summary>
    public void CloseConfirmation()
    {
        confirmPopup.SetActive(false);
        popup.SetActive(true);
    }

    /// <summary>The confirmation's yes: it closes, and the founding's answer says the rest.</summary>
    public void Confirmed() => confirmPopup.SetActive(false);
}
