using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Social;

/// <summary>
/// The nicknames whose messages the chat does not show, in the order they were blocked, with their rows, their
/// stored keys and the windows that add and remove them.
/// </summary>
public sealed class ChatBlockList(ChatHandler owner, IPreferenceStore prefs, ChatBlockList.Widgets widgets)
{
    /// <summary>The windows' controls as the scene builds them.</summary>
    public sealed record Widgets(
        GameObject AddPopup,
        TextInput Input,
        Label ExplainTx,
        GameObject ConfirmPopup,
        Label ConfirmTx,
        GameObject ListPopup,
        Grid Grid,
        Template RowTemplate);

    private readonly List<string> names = [];
    private readonly List<BanItem> rows = [];
    private int banListLength;

    public List<string> Names => names;

    public IReadOnlyList<BanItem> Rows => rows;

    /// <summary>Loads the names; both stored layouts (names from 0 or from 1) read the same.</summary>
    public void Load()
    {
        banListLength = V.BanListLength.Read(prefs);
        if (banListLength < 0)
            return;

        for (var k = 0; k <= banListLength; k++)
        {
            var name = V.BanList.Read(prefs, k);
            if (name.Length > 0)
            {
                names.Add(name);
                CreateBanItem();
            }
        }
    }

    public void OpenAdd()
    {
        widgets.ExplainTx.GameObject.SetActive(false);
        widgets.Input.Value = "";
        widgets.AddPopup.SetActive(true);
    }

    public void CloseAdd() => widgets.AddPopup.SetActive(false);

    public void Submit()
    {
        var name = widgets.Input.Value;
        var refusal = name.Length == 0 ? ChatHandler.EmptyBanNameText
            : ChatHandler.CheckingSpecialText(name) ? ChatHandler.SymbolText
            : names.Contains(name) ? ChatHandler.BannedAlreadyText
            : null;
        if (refusal != null)
        {
            widgets.ExplainTx.Text = refusal;
            widgets.ExplainTx.GameObject.SetActive(true);
            return;
        }

        Add(name);
        CloseAdd();
        widgets.ConfirmTx.Text = "[000000]채팅차단명단에 \n[-][FF0000]" + name + "[000000](이/가) \n추가되었습니다.";
        widgets.ConfirmPopup.SetActive(true);
    }

    public void CloseConfirmation() => widgets.ConfirmPopup.SetActive(false);

    public void OpenList()
    {
        widgets.ListPopup.SetActive(true);
        widgets.Grid.Reposition();
    }

    public void CloseList() => widgets.ListPopup.SetActive(false);

    /// <summary>Removes the name at banNum; the names left are stored again from key 0.</summary>
    public void Remove(int banNum)
    {
        var row = rows[banNum];
        row.GameObject.SetActive(false);
        row.GameObject.Destroy();
        rows.RemoveAt(banNum);
        names.RemoveAt(banNum);
        for (var i = banNum; i < rows.Count; i++)
            rows[i].MoveTo(i);

        for (var k = 0; k < names.Count; k++)
            V.BanList.Write(prefs, k, names[k]);
        V.BanList.Write(prefs, names.Count, "");
        banListLength = names.Count;
        V.BanListLength.Write(prefs, banListLength);
        widgets.Grid.Reposition();
    }

    private void Add(string name)
    {
        names.Add(name);
        V.BanList.Write(prefs, names.Count, name);
        banListLength = names.Count;
        V.BanListLength.Write(prefs, banListLength);
        CreateBanItem();
    }

    // The newest name stands on top.
    private void CreateBanItem()
    {
        var row = widgets.RowTemplate.Instantiate<BanItem>(widgets.Grid.GameObject);
        rows.Add(row);
        row.Take(owner, rows.Count - 1, names[rows.Count - 1]);
        row.GameObject.SetSiblingIndex(0);
        widgets.Grid.Reposition();
    }
}
