using Skyrise.Engine.Core;

namespace Skyrise.Game.Tower;

/// <summary>The tower view: pooled rows of floor items.</summary>
public sealed class DynamicScroll : Component
{
}
