using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Social.Guild;

/// <summary>Rows made from a template under a grid, each hidden until it is filled; the pool only grows.</summary>
internal sealed class RowPool<T>(Grid grid, Template template)
    where T : Component
{
    private readonly List<T> rows = [];

    public IReadOnlyList<T> Rows => rows;

    public int Count => rows.Count;

    /// <summary>A new hidden row at the pool's end; its number is the pool's count before it.</summary>
    public T Add()
    {
        var row = template.Instantiate<T>(grid.GameObject);
        row.GameObject.SetActive(false);
        rows.Add(row);
        return row;
    }

    public void HideAll()
    {
        foreach (var row in rows)
            row.GameObject.SetActive(false);
    }
}
