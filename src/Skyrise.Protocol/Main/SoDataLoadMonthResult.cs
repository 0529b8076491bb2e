namespace Skyrise.Protocol;

// Monthly package list reply.
public class SoDataLoadMonthResult
{
    public List<soDataMonthLoadItem>? monthResult;
}
