using Skyrise.Engine.Core;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tower;

/// <summary>The five crane parts: tower, jib, cab, rope, hook.</summary>
public sealed class CraneHandler : Component, ICraneEffects
{
    public const int PartCount = 5;

    public BuildHandler buildHandler = null!;

    public WorkerHandler workerHandler = null!;

    public CraneParts[] craneParts = [new(), new(), new(), new(), new()];

    public GameObject? cranePanelObj;

    /// <summary>The signed-in check the crane runs before it opens; a failed one opens the sign-in prompt.</summary>
    public Func<bool> signedInCheck = null!;

    /// <summary>The crane button: its parts are bought through the server, so it opens for the signed-in player only.</summary>
    public void OpenCranePanel()
    {
        if (signedInCheck())
        {
            cranePanelObj?.SetActive(true);
        }
    }

    public void CraneIni()
    {
        for (var part = 0; part < PartCount; part++)
        {
            craneParts[part].effect = CraneTables.Effects(part);
        }

        buildHandler.BuildInRandom();
        workerHandler.WorkerWorkLoad_Effect();
    }

    float ICraneEffects.HookEffect => craneParts[CraneTables.Hook].Effect;

    float ICraneEffects.RopeEffect => craneParts[CraneTables.Rope].Effect;
}
