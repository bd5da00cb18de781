using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Gearfist.Engine.Prefs;

/// <summary>
/// The save file's format: one object whose properties are the keys, each holding an object with
/// a single property that names the kind, e.g. <c>{ "Coins": { "int": 250 }, "Musicvolume": { "float": 0.75 } }</c>.
/// Finite floats are written in their shortest round-trip form, so they read back bit for bit;
/// infinities and NaN are written as the texts "Infinity", "-Infinity" and "NaN".
/// </summary>
internal static class PreferenceJson
{
    const string IntName = "int";
    const string FloatName = "float";
    const string TextName = "text";
    const int TextPiece = 1 << 20;

    static readonly JsonWriterOptions writerOptions = new()
    {
        Indented = true,
        // The file is never embedded in a web page; keep it readable by hand.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Writes the entries to <paramref name="stream"/>, sorted so two saves of the same data are the same bytes.</summary>
    public static void Write(Stream stream, IEnumerable<KeyValuePair<string, PreferenceValue>> entries)
    {
        using var writer = new Utf8JsonWriter(stream, writerOptions);
        writer.WriteStartObject();
        foreach (var (key, value) in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            writer.WriteStartObject(key);
            switch (value.Kind)
            {
                case PreferenceKind.Int:
                    writer.WriteNumber(IntName, value.Bits);
                    break;
                case PreferenceKind.Float when float.IsFinite(value.Float):
                    writer.WriteNumber(FloatName, value.Float);
                    break;
                case PreferenceKind.Float:
                    writer.WriteString(FloatName, NonFiniteName(value.Float));
                    break;
                default:
                    writer.WritePropertyName(TextName);
                    WriteText(writer, value.Text!);
                    break;
            }
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
    }

    // The writer refuses a single value past about 166 million characters; in pieces any text fits.
    static void WriteText(Utf8JsonWriter writer, string text)
    {
        if (text.Length <= TextPiece)
        {
            writer.WriteStringValue(text);
            return;
        }
        var rest = text.AsSpan();
        while (rest.Length > TextPiece)
        {
            int length = TextPiece;
            // A surrogate pair stays in one piece.
            if (char.IsHighSurrogate(rest[length - 1])) length--;
            writer.WriteStringValueSegment(rest[..length], isFinalSegment: false);
            rest = rest[length..];
        }
        writer.WriteStringValueSegment(rest, isFinalSegment: true);
    }

    /// <summary>
    /// Reads a save file, with or without a byte order mark. An entry of a shape no store writes is
    /// left out and named in <paramref name="dropped"/>; the rest is kept. On failure
    /// <paramref name="problem"/> says what is wrong with the file as a whole.
    /// </summary>
    public static bool TryRead(
        byte[] bytes,
        [NotNullWhen(true)] out Dictionary<string, PreferenceValue>? values,
        out List<string> dropped,
        [NotNullWhen(false)] out string? problem)
    {
        values = null;
        dropped = [];
        try
        {
            using var document = JsonDocument.Parse(WithoutByteOrderMark(bytes));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"the top level is {document.RootElement.ValueKind}, not an object";
                return false;
            }
            var read = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            int position = 0;
            foreach (var property in document.RootElement.EnumerateObject())
            {
                position++;
                if (!TryReadName(property, out var name))
                    dropped.Add($"entry {position} (its name is not valid text)");
                else if (!TryReadEntry(property.Value, out var value))
                    dropped.Add($"\"{name}\"");
                else
                    read[name] = value;
            }
            values = read;
            problem = null;
            return true;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return false;
        }
    }

    // A file saved by hand in a text editor may start with a byte order mark, in UTF-8 or UTF-16.
    static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) => bytes switch
    {
        [0xEF, 0xBB, 0xBF, ..] => bytes.AsMemory(3),
        [0xFF, 0xFE, ..] => Encoding.UTF8.GetBytes(Encoding.Unicode.GetString(bytes, 2, bytes.Length - 2)),
        [0xFE, 0xFF, ..] => Encoding.UTF8.GetBytes(Encoding.BigEndianUnicode.GetString(bytes, 2, bytes.Length - 2)),
        _ => bytes,
    };

    // The parser leaves bad UTF-8 and unpaired surrogates inside names and texts to the reads, which throw.
    static bool TryReadName(JsonProperty property, [NotNullWhen(true)] out string? name)
    {
        try
        {
            name = property.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = null;
            return false;
        }
    }

    // Bad text inside an entry throws from the read, as in its name.
    static bool TryReadEntry(JsonElement entry, out PreferenceValue value)
    {
        try
        {
            return TryReadValue(entry, out value);
        }
        catch (InvalidOperationException)
        {
            value = default;
            return false;
        }
    }

    static bool TryReadValue(JsonElement entry, out PreferenceValue value)
    {
        value = default;
        if (entry.ValueKind != JsonValueKind.Object)
            return false;
        using var properties = entry.EnumerateObject();
        if (!properties.MoveNext())
            return false;
        var (name, element) = (properties.Current.Name, properties.Current.Value);
        if (properties.MoveNext())
            return false;

        switch (name, element.ValueKind)
        {
            case (IntName, JsonValueKind.Number) when element.TryGetInt32(out int number):
                value = PreferenceValue.FromInt(number);
                return true;
            // The parser turns an out-of-range number into an infinity; we never write one that way.
            case (FloatName, JsonValueKind.Number) when element.TryGetSingle(out float real) && float.IsFinite(real):
                value = PreferenceValue.FromFloat(real);
                return true;
            case (FloatName, JsonValueKind.String) when TryParseNonFinite(element.GetString(), out float special):
                value = PreferenceValue.FromFloat(special);
                return true;
            case (TextName, JsonValueKind.String):
                value = PreferenceValue.FromText(element.GetString()!);
                return true;
            default:
                return false;
        }
    }

    static string NonFiniteName(float value) =>
        float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";

    static bool TryParseNonFinite(string? text, out float value)
    {
        switch (text)
        {
            case "NaN":
                value = float.NaN;
                return true;
            case "Infinity":
                value = float.PositiveInfinity;
                return true;
            case "-Infinity":
                value = float.NegativeInfinity;
                return true;
            default:
                value = 0f;
                return false;
        }
    }
}
