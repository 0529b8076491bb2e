namespace Skyrise.Engine.Platform;

/// <summary>
/// A store that answers from a script: each purchase takes the next scripted answer (confirmed or cancelled) and,
/// confirmed, gets the next id "scripted-1", "scripted-2" ...; with the script spent it stays unanswered.
/// </summary>
public sealed class ScriptedStore : IStore
{
    private readonly Queue<bool> answers = new();
    private readonly List<string> asked = [];
    private int issued;

    /// <summary>The product ids asked for, in order.</summary>
    public IReadOnlyList<string> Asked => asked;

    /// <summary>The next purchases are confirmed (true) or cancelled (false), in this order.</summary>
    public ScriptedStore Answer(params bool[] confirmed)
    {
        foreach (var answer in confirmed)
        {
            answers.Enqueue(answer);
        }

        return this;
    }

    public void Buy(string productId, string name, string price, Action<string?> answered)
    {
        ArgumentNullException.ThrowIfNull(answered);
        asked.Add(productId);
        if (answers.TryDequeue(out var confirmed))
        {
            answered(confirmed ? "scripted-" + (++issued).ToString(System.Globalization.CultureInfo.InvariantCulture) : null);
        }
    }
}
