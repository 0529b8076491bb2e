/*
 * Travels as a row of SoDataMailList.mailList; its seq has a counterpart in the claim request,
 * SoDataMailRead.
 */
namespace Skyrise.Protocol;

// One unclaimed mail.
public class SoDataMailListItem
{
    public string? uid;
    public string? userName_send;
    public int seq;
    public string? inDate;
    public string? expireDate;
    public int timeRemaining;
    public int itemCode;
    public int itemCount;
    public string? title;
    public string? message;
}
