namespace Skyrise.Game.Workforce;

/// <summary>The income medal upgrade ("incomeLv").</summary>
public sealed class IncomeUpgrade
{
    public int lv;
}
