using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine;

/// <summary>The preferences of one run: read from disk on first use, written whole on save.</summary>
internal sealed class PreferenceStore
{
    static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    Dictionary<string, object>? _values;

    // A damaged file that could not be moved aside is the player's only copy: no save may replace it.
    bool _fileInTheWay;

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
    public void Forget()
    {
        _values = null;
        _fileInTheWay = false;
    }

    public void Save()
    {
        var path = Preferences.FilePath;
        var values = Values; // loads first, so a damaged file is seen before anything is written
        if (_fileInTheWay)
        {
            Log.Error($"Preferences are not saved: {path} could not be read nor kept aside, and it is not written over");
            return;
        }
        try
        {
            // A run that does not hold the data folder said so once and keeps its values in memory.
            DataFile.Write(path, Encode(values));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be saved to {path}: {e.Message}");
        }
    }

    Dictionary<string, object> Values => _values ??= Load(Preferences.FilePath);

    Dictionary<string, object> Load(string path)
    {
        try
        {
            var bytes = DataFile.Read(path, out _fileInTheWay);
            return bytes == null ? [] : Decode(bytes);
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException or UnauthorizedAccessException)
        {
            _fileInTheWay = !DataFile.KeepAside(path, e.Message);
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
        // Editors may put a byte order mark in front; anywhere else it is damage the parser reports.
        var text = bytes.AsMemory();
        if (text.Span.StartsWith(ByteOrderMark)) text = text[ByteOrderMark.Length..];
        CheckUtf8(text.Span);
        using var document = JsonDocument.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new FormatException($"expected a JSON object, found {document.RootElement.ValueKind}");
        var values = new Dictionary<string, object>();
        try
        {
            foreach (var member in document.RootElement.EnumerateObject())
                values[member.Name] = DecodeValue(member);
        }
        catch (InvalidOperationException e)
        {
            // An escaped lone surrogate ("\ud800") is valid JSON but no text.
            throw new FormatException(e.Message);
        }
        return values;
    }

    // The parser passes invalid bytes inside strings through until the string is read, which would
    // fail in the middle of play; the whole file is checked here instead.
    static void CheckUtf8(ReadOnlySpan<byte> bytes)
    {
        try
        {
            StrictUtf8.GetCharCount(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new FormatException("the file is not valid UTF-8");
        }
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
