using Skyrise.Protocol;

namespace Skyrise.Game.Net;

/// <summary>The mailbox as the server client sees it: the list it fills, the fish a row carries and a claim's outcome.</summary>
public interface IMailbox
{
    /// <summary>Fills the pooled rows and lights the badge; an empty list changes nothing.</summary>
    void DisplayMailList(IReadOnlyList<SoDataMailListItem> items);

    /// <summary>The fish the mail in row <paramref name="mailIndex"/> carries, if it carries one.</summary>
    bool TryGetFish(int mailIndex, out int fishCode, out int fishCount);

    /// <summary>The server granted mail <paramref name="mailSeq"/>.</summary>
    void CallGetItem(int mailSeq);

    /// <summary>Shows <paramref name="errorLog"/> when <paramref name="isError"/>, else the fish a claim added.</summary>
    void OpenNoticePopup(bool isError, string errorLog);
}
