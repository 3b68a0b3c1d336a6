namespace Frontline.Engine;

/// <summary>
/// One stored prefs value. Ints and floats live in <see cref="Bits"/> (a float as its IEEE bit
/// pattern, so every value, negative zero included, round-trips exactly); strings in
/// <see cref="Text"/>.
/// </summary>
internal readonly record struct PrefsValue(PrefsKind Kind, int Bits, string? Text)
{
    public static PrefsValue FromInt(int value) => new(PrefsKind.Int, value, null);

    public static PrefsValue FromFloat(float value) => new(PrefsKind.Float, BitConverter.SingleToInt32Bits(value), null);

    public static PrefsValue FromString(string value) => new(PrefsKind.String, 0, value);

    /// <summary>The value as SQLite stores it in the "value" column.</summary>
    public object ToColumn() => Kind == PrefsKind.String ? Text! : (long)Bits;
}
