namespace Gearfist.Engine.Prefs;

/// <summary>
/// One stored value. A float is kept as its bit pattern, so equality is bitwise
/// (-0 differs from 0) and the file keeps exactly what was written.
/// </summary>
internal readonly record struct PreferenceValue(PreferenceKind Kind, int Bits, string? Text)
{
    public static PreferenceValue FromInt(int value) => new(PreferenceKind.Int, value, null);

    public static PreferenceValue FromFloat(float value) => new(PreferenceKind.Float, BitConverter.SingleToInt32Bits(value), null);

    public static PreferenceValue FromText(string value) => new(PreferenceKind.Text, 0, value);

    public float Float => BitConverter.Int32BitsToSingle(Bits);
}
