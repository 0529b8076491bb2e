using Skyrise.Engine.Core;

namespace Skyrise.Game.Tower;

/// <summary>The five crane parts: tower, jib, cab, rope, hook.</summary>
public sealed class CraneHandler : Component
{
    public const int PartCount = 5;

    public CraneParts[] craneParts = [new(), new(), new(), new(), new()];

    public void CraneIni()
    {
    }
}
