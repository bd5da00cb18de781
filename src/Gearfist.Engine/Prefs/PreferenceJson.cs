using System.Diagnostics.CodeAnalysis;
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

    static readonly JsonWriterOptions writerOptions = new()
    {
        Indented = true,
        // The file is never embedded in a web page; keep it readable by hand.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Write(IEnumerable<KeyValuePair<string, PreferenceValue>> entries)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, writerOptions))
        {
            writer.WriteStartObject();
            // Sorted, so two saves of the same data are the same bytes.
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
                        writer.WriteString(TextName, value.Text);
                        break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Reads a save file; on failure <paramref name="problem"/> says what is wrong with it.</summary>
    public static bool TryRead(
        byte[] bytes,
        [NotNullWhen(true)] out Dictionary<string, PreferenceValue>? values,
        [NotNullWhen(false)] out string? problem)
    {
        values = null;
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"the top level is {document.RootElement.ValueKind}, not an object";
                return false;
            }
            var read = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (!TryReadValue(property.Value, out var value))
                {
                    problem = $"the entry \"{property.Name}\" is not an int, float or text";
                    return false;
                }
                read[property.Name] = value;
            }
            values = read;
            problem = null;
            return true;
        }
        // The parser leaves bad UTF-8 and unpaired surrogates inside names and texts to the reads, which throw the second kind.
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            problem = e.Message;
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
