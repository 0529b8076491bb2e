using Skyrise.Engine.Core;

namespace Skyrise.Game.Workforce;

/// <summary>The advert button that resets the timed skills, with its cool-down.</summary>
public sealed class AdSkillButton : Component
{
    /// <summary>The length of the advert cool-down in seconds.</summary>
    public const short _coolTime = 1200;

    /// <summary>Seconds left of the advert cool-down; 0 when none runs.</summary>
    public short remainCoolTime;

    /// <summary>Starts the cool-down countdown when <paramref name="isCool"/> is true.</summary>
    public void SkillTime_Ini(bool isCool)
    {
        if (isCool)
        {
            StartCoolTimer();
        }
    }

    public void StartCoolTimer()
    {
    }

    public void StopCoolTimer()
    {
    }
}
