namespace Skyrise.Protocol;

// Aquarium tank and storage upload.
public class SoDataSaveAquarium
{
    public string? authKey;
    public string? uid;
    public int playTime;
    public int fishTankLv;
    public int aquariumCoin;
    public int storageLv;
}
