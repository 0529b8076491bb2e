namespace Skyrise.Engine.UI;

/// <summary>
/// The codes every label with markup in one engine draws as pictures instead of characters. Registered once at start.
/// </summary>
public sealed class LabelSymbols
{
    private readonly Lock gate = new();
    private LabelSymbol[] symbols = [];

    public void Register(LabelSymbol symbol)
    {
        ArgumentException.ThrowIfNullOrEmpty(symbol.Code);
        lock (gate)
        {
            symbols = [.. Array.FindAll(symbols, s => s.Code != symbol.Code), symbol];
        }
    }

    /// <summary>The symbol whose code starts at <paramref name="index"/>; the longest code wins.</summary>
    internal LabelSymbol? Match(string text, int index)
    {
        var all = symbols;
        LabelSymbol? best = null;
        foreach (var symbol in all)
        {
            var code = symbol.Code;
            if (code.Length <= text.Length - index && (best == null || code.Length > best.Code.Length)
                && string.CompareOrdinal(text, index, code, 0, code.Length) == 0)
            {
                best = symbol;
            }
        }

        return best;
    }

    internal bool Any => symbols.Length > 0;
}
