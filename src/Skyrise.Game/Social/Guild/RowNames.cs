using System.Globalization;
using Skyrise.Engine.Core;

namespace Skyrise.Game.Social.Guild;

/// <summary>Pooled rows are told apart by their number in the list, so each can be found and reported.</summary>
internal static class RowNames
{
    public static void Number(GameObject row, int index) => row.Name += index.ToString(CultureInfo.InvariantCulture);
}
