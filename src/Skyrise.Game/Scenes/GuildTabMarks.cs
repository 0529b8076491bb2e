using Skyrise.Engine.Core;

namespace Skyrise.Game.Scenes;

/// <summary>Underlines the guild info window's open tab; the window always opens on its first tab.</summary>
public sealed class GuildTabMarks : Component
{
    public GameObject[] marks = [];

    public void Mark(int index)
    {
        for (var i = 0; i < marks.Length; i++)
            marks[i].SetActive(i == index);
    }

    protected override void OnEnable() => Mark(0);
}
