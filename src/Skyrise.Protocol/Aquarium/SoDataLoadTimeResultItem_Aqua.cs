namespace Skyrise.Protocol;

// Reply of "LoadTime".
public class SoDataLoadTimeResultItem_Aqua
{
    public string? date;
    public int[]? fish_aquaNums;
    public string[]? fish_aquaTimes;
    public int[]? fish_inStorage;
    public int[]? fish_outStorage;
    public int inStorageTotalCount;
    public int aquariumCoin;

    // The server's levels: the prices it accepts are those of these levels.
    public int fishTankLv;
    public int storageLv;
}
