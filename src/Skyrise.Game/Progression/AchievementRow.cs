using Skyrise.Engine.UI;

namespace Skyrise.Game.Progression;

/// <summary>One track's line in the achievements panel: what to reach, the reward, the progress and the claim.</summary>
public sealed class AchievementRow(Label explainTx, Label rewardTx, Button button, ProgressBar? slider, Label? sliderTx)
{
    public Label explainTx { get; } = explainTx;

    public Label rewardTx { get; } = rewardTx;

    public Button button { get; } = button;

    /// <summary>The progress bar and its label; the structure and area tracks have none.</summary>
    public ProgressBar? slider { get; } = slider;

    public Label? sliderTx { get; } = sliderTx;
}
