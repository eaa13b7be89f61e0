namespace Tornvale.Engine.Storage;

internal enum SavedKind : byte
{
    Int = 1,
    Float = 2,
    Text = 3,
}

/// <summary>One stored value with its kind tag; a struct so reads and writes never box.</summary>
internal readonly struct SavedValue
{
    // Floats live here as raw bits so the struct stays small and comparisons are exact.
    private readonly int _bits;

    private SavedValue(SavedKind kind, int bits, string? text)
    {
        Kind = kind;
        _bits = bits;
        Text = text;
    }

    public SavedKind Kind { get; }

    public int Int => _bits;

    public float Float => BitConverter.Int32BitsToSingle(_bits);

    /// <summary>Non-null exactly when <see cref="Kind"/> is <see cref="SavedKind.Text"/>.</summary>
    public string? Text { get; }

    public static SavedValue FromInt(int value) => new(SavedKind.Int, value, null);

    public static SavedValue FromFloat(float value) => new(SavedKind.Float, BitConverter.SingleToInt32Bits(value), null);

    public static SavedValue FromText(string value) => new(SavedKind.Text, 0, value);

    /// <summary>Bitwise, so rewriting the same NaN is no change while 0 over -0 is one.</summary>
    public bool SameAs(SavedValue other) =>
        Kind == other.Kind && _bits == other._bits && string.Equals(Text, other.Text, StringComparison.Ordinal);
}
