namespace Skyrise.Game.Shop;

/// <summary>One anniversary package row: its name, how many were bought and the seconds the offer has left.</summary>
public sealed class AnniversaryPackage
{
    public string packageName = "";
    public int packageCount;
    public int remainTime;

    /// <summary>Shown once the server's load has filled it.</summary>
    public bool IsShown { get; private set; }

    public void PackageIni() => IsShown = true;
}
