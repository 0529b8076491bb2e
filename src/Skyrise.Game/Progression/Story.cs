using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Progression;

/// <summary>
/// The opening story. For now one welcome page; its button ends the story, which stores "firstGame" = 1 so the
/// offline earnings are offered from the next time away on.
/// </summary>
public sealed class Story : Component
{
    /// <summary>1 while the quiz diamonds fly.</summary>
    public int storyN;

    /// <summary>The story's page, shown while the story plays.</summary>
    public GameObject? storyObj;

    private IPreferenceStore preferences = null!;

    public void Connect(IPreferenceStore store) => preferences = store;

    public void StartStory() => storyObj?.SetActive(true);

    /// <summary>The page's button: the story is over.</summary>
    public void EndStory()
    {
        preferences.SetInt(V.FirstGame.Key, 1);
        preferences.Save();
        storyObj?.SetActive(false);
    }
}
