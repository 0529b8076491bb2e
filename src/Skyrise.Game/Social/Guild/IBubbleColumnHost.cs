namespace Skyrise.Game.Social.Guild;

/// <summary>What a timed play gives its bubble column: the clock, the three workers and the sink of a pop.</summary>
public interface IBubbleColumnHost
{
    /// <summary>True while the play has time left; the column takes taps only then.</summary>
    bool GetPlayTime();

    /// <summary>The worker of draw slot 0, 1 or 2.</summary>
    int WorkerCode(int slot);

    /// <summary>Applies a pop of <paramref name="bubbleCount"/> bubbles and gives its factor and workload.</summary>
    (double Factor, double Workload) Bubble_Workload(int bubbleNum, int selectWorkerNum, int bubbleCount);
}
