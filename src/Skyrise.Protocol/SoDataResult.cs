namespace Skyrise.Protocol;

// Base reply record; result is "OK" on success, otherwise a refusal text or code.
public class SoDataResult
{
    public string? result;
}
