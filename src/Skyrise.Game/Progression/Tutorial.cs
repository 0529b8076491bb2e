using Skyrise.Engine.Core;

namespace Skyrise.Game.Progression;

/// <summary>The guided tutorial; for now only its current step.</summary>
public sealed class Tutorial : Component
{
    /// <summary>The current step, loaded from "tutorialNum" at wake-up.</summary>
    public int tutorialNum;
}
