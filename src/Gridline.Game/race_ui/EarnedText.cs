using System.Globalization;

namespace Gridline.Game;

/// <summary>How the pages after a race write an amount the player earned.</summary>
internal static class EarnedText
{
    public static string Coins(int amount) => amount.ToString("N0", CultureInfo.InvariantCulture);
}
