using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;

namespace Skyrise.Engine.Core;

/// <summary>
/// What every scene of one engine shares: the log, the back key, the atlases the art was drawn into, the symbols
/// labels draw as pictures and the text measurer. The host fills them once at start; each engine has its own, so
/// engines side by side (tests in parallel) never see each other's.
/// </summary>
public sealed class EngineServices
{
    private ITextMeasurer measurer = FixedWidthTextMeasurer.Shared;

    public EngineServices(Log? log = null)
    {
        Log = log ?? new Log();
        BackKey = new BackKey(Log);
    }

    public Log Log { get; }

    public BackKey BackKey { get; }

    public AtlasRegistry Atlases { get; } = new();

    public LabelSymbols Symbols { get; } = new();

    /// <summary>
    /// Measures every label; the head sets its font's at start. Setting it, even to the same one (the font's
    /// pixel size changed with the window), makes every label lay itself out again.
    /// </summary>
    public ITextMeasurer Measurer
    {
        get => measurer;
        set
        {
            measurer = value ?? throw new ArgumentNullException(nameof(value));
            MeasurerVersion++;
        }
    }

    /// <summary>Counts the times the measurer was set; labels compare it with the one they laid out with.</summary>
    public int MeasurerVersion { get; private set; }
}
