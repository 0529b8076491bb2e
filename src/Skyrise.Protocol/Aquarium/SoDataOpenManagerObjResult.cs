namespace Skyrise.Protocol;

// Reply of "OpenManagerObj".
public class SoDataOpenManagerObjResult
{
    public int[]? OpenManagerObj;
}
