namespace Skyrise.Protocol;

// Reply part of "ReselectWorker".
public class SoDataReselectWorkerResult
{
    public int workerNum;
    public int dia;
    public int workerCount;
    public int onOff;
}
