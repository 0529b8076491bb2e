using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Engine.Platform;

/// <summary>
/// Put on a popup's root: while the popup is shown, the back key closes it unless a popup above it is shown too.
/// It listens on the layer of the popup's panel depth. Without a <see cref="Close"/> the popup still takes the key,
/// so nothing behind it reacts; its own buttons are then the only way out.
/// </summary>
public sealed class BackKeyCloser : Component
{
    private readonly BackKeyListener back;

    public BackKeyCloser()
    {
        back = new BackKeyListener(OnBack);
    }

    /// <summary>What the back key does on this popup: usually what its close button does.</summary>
    public Action? Close { get; set; }

    protected internal override void OnEnable() => back.Listen(this, GetComponent<Panel>()?.Depth ?? 0);

    protected internal override void OnDisable() => back.Stop();

    private void OnBack() => Close?.Invoke();
}
