namespace Gridline.Engine;

/// <summary>The three kinds of value a settings key can hold.</summary>
internal enum StoredKind : byte { Int, Float, Text }

/// <summary>One value of the settings store: an integer, a float or a text.</summary>
internal readonly struct StoredValue
{
    StoredValue(StoredKind kind, int integer, float number, string? text)
    {
        Kind = kind;
        Int = integer;
        Float = number;
        Text = text;
    }

    public StoredKind Kind { get; }
    public int Int { get; }
    public float Float { get; }
    /// <summary>The text of a text value; null for the other kinds.</summary>
    public string? Text { get; }

    public static StoredValue Of(int value) => new(StoredKind.Int, value, 0f, null);
    public static StoredValue Of(float value) => new(StoredKind.Float, 0, value, null);
    public static StoredValue Of(string value) => new(StoredKind.Text, 0, 0f, value);

    /// <summary>Same kind and the same bits: -0 differs from 0, and a NaN equals the same NaN, so a rewrite is
    /// skipped only when the file would not change.</summary>
    public bool SameAs(StoredValue other) =>
        Kind == other.Kind && Int == other.Int
        && BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float)
        && string.Equals(Text, other.Text, StringComparison.Ordinal);
}
