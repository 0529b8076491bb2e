using Skyrise.Protocol;

namespace Skyrise.Game.Social;

/// <summary>The listed words that refuse a guild name and are masked in guild texts and chat lines.</summary>
public sealed class FilterWords
{
    private readonly string[] baseFliterWords = [.. SoGuildText.Words];

    /// <summary>The working copy every use reads; made by <see cref="FilteringWordsIni"/>.</summary>
    public string[] FliteringWords { get; private set; } = [];

    public void FilteringWordsIni() => FliteringWords = [.. baseFliterWords];

    /// <summary>Whether any listed word occurs in st (ordinal, case-sensitive).</summary>
    public bool Contains(string st)
    {
        foreach (var word in FliteringWords)
        {
            if (st.Contains(word, StringComparison.Ordinal))
                return true;
        }

        return false;
    }

    /// <summary>st with every listed word masked, words in list order; st itself when none occurs.</summary>
    public string Mask(string st) => SoGuildText.MaskWords(st, FliteringWords);
}
