namespace Skyrise.Protocol;

// The player's unclaimed mails.
public class SoDataMailList
{
    public List<SoDataMailListItem>? mailList;
}
