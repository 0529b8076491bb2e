namespace Skyrise.Engine.UI;

/// <summary>Toggles of which at most one is on; unless <see cref="AllowNone"/>, clicking the one that is on keeps it on.</summary>
public sealed class ToggleGroup
{
    private readonly List<Toggle> toggles = [];

    public bool AllowNone { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    /// <summary>The toggle that is on, if any.</summary>
    public Toggle? Current
    {
        get
        {
            foreach (var toggle in toggles)
            {
                if (toggle.Value)
                {
                    return toggle;
                }
            }

            return null;
        }
    }

    internal void Add(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
        }
    }

    internal void Remove(Toggle toggle) => toggles.Remove(toggle);

    internal void TurnOffAllBut(Toggle keep)
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            if (toggles[i] != keep)
            {
                toggles[i].Value = false;
            }
        }
    }
}
