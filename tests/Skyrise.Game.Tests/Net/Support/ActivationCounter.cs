using Skyrise.Engine.Core;

namespace Skyrise.Game.Tests.Net.Support;

/// <summary>Counts how often its window was shown.</summary>
public sealed class ActivationCounter : Component
{
    public int Shown { get; private set; }

    protected override void OnEnable() => Shown++;
}
