using System.Globalization;

namespace Gridline.StoreWriter;

/// <summary>The text the writer stores in round <c>i</c>; the crash test checks it with the same function.</summary>
public static class StoreWriterText
{
    public static string For(int i) => string.Create(CultureInfo.InvariantCulture, $"round {i} \"ü\"\n✓");
}
