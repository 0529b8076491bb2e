/*
 * Shows and hides the popup object and sets each buy button's enabled state from the caller's
 * flags, deciding nothing about levels or cost itself.
 */
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Social.Guild;

/// <summary>The guild skill popup with its two buy buttons.</summary>
public sealed class GuildSkillPopup(GameObject popup, Button playTimeBt, Button workloadBt)
{
    public void Show() => popup.SetActive(true);

    public void Hide() => popup.SetActive(false);

    public void EnableBuying(bool playTime, bool workload)
    {
        playTimeBt.IsEnabled = playTime;
        workloadBt.IsEnabled = workload;
    }
}
