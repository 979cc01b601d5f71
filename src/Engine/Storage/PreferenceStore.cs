using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine;

/// <summary>The preferences of one run: read from disk on first use, written whole on save.</summary>
internal sealed class PreferenceStore
{
    Dictionary<string, object>? _values;

    public bool TryGet(string key, out object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Values.TryGetValue(key, out value!);
    }

    public void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        Values[key] = value;
    }

    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Values.Remove(key);
    }

    public void Clear() => Values.Clear();

    /// <summary>Drops what was loaded, so the next use reads the (new) data folder.</summary>
    public void Forget() => _values = null;

    public void Save()
    {
        var path = Preferences.FilePath;
        try
        {
            AtomicFile.WriteAllBytes(path, Encode(Values));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be saved to {path}: {e.Message}");
        }
    }

    Dictionary<string, object> Values => _values ??= Load(Preferences.FilePath);

    static Dictionary<string, object> Load(string path)
    {
        if (!File.Exists(path)) return [];
        try
        {
            return Decode(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException or UnauthorizedAccessException)
        {
            AtomicFile.KeepAside(path, e.Message);
            return [];
        }
    }

    static byte[] Encode(Dictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        var options = new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        using (var json = new Utf8JsonWriter(buffer, options))
        {
            json.WriteStartObject();
            foreach (var (key, value) in values)
            {
                json.WritePropertyName(key);
                switch (value)
                {
                    case int i: json.WriteNumberValue(i); break;
                    case float f: json.WriteRawValue(FloatText(f)); break;
                    case string s: json.WriteStringValue(s); break;
                }
            }
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    // Always with a decimal point or an exponent, so that 1.0f reads back as a float and not an integer.
    static string FloatText(float f)
    {
        var text = f.ToString("R", CultureInfo.InvariantCulture);
        return text.Contains('.') || text.Contains('E') ? text : text + ".0";
    }

    static Dictionary<string, object> Decode(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new FormatException($"expected a JSON object, found {document.RootElement.ValueKind}");
        var values = new Dictionary<string, object>();
        foreach (var member in document.RootElement.EnumerateObject())
            values[member.Name] = DecodeValue(member);
        return values;
    }

    static object DecodeValue(JsonProperty member)
    {
        var value = member.Value;
        switch (value.ValueKind)
        {
            case JsonValueKind.String:
                return value.GetString()!;
            case JsonValueKind.Number:
                var text = value.GetRawText();
                if (text.IndexOfAny(['.', 'e', 'E']) < 0)
                    return value.TryGetInt32(out var i) ? i : throw new FormatException($"\"{member.Name}\" is not a 32-bit integer: {text}");
                var f = float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
                return float.IsFinite(f) ? f : throw new FormatException($"\"{member.Name}\" is out of the float range: {text}");
            default:
                throw new FormatException($"\"{member.Name}\" holds a {value.ValueKind}, not an integer, float or string");
        }
    }
}
