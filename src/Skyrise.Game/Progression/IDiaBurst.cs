using Skyrise.Engine.Core;

namespace Skyrise.Game.Progression;

/// <summary>The diamond burst that flies from a control to the diamond counter; the counter credits on arrival.</summary>
public interface IDiaBurst
{
    void Burst(GameObject start, int particles);
}
