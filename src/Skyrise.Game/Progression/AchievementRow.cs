using Skyrise.Engine.UI;

namespace Skyrise.Game.Progression;

/// <summary>One track's line in the achievements panel: what to reach, the reward, the progress and the claim.</summary>
public sealed class AchievementRow
{
    public Label explainTx = null!;

    public Label rewardTx = null!;

    /// <summary>The progress bar and its label; the structure and area tracks have none.</summary>
    public ProgressBar? slider;

    public Label? sliderTx;

    public Button button = null!;
}
