using System.Text.Json;

namespace Fireline.Engine.Storage;

/// <summary>
/// The preference file's format: one JSON object of integers and strings, keys sorted. Reading keeps every
/// entry it can (the first of repeated keys; whatever precedes a point where the file breaks off) and lists
/// what it could not keep.
/// </summary>
internal static class PreferenceJson
{
    private const int LongestNameShown = 40;

    public static byte[] Write(Dictionary<string, PreferenceValue> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            var keys = new List<string>(values.Keys);
            keys.Sort(StringComparer.Ordinal);
            foreach (var key in keys)
            {
                var v = values[key];
                if (v.IsString) writer.WriteString(key, v.Text);
                else writer.WriteNumber(key, v.Int);
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Adds the file's usable entries to <paramref name="into"/>; returns what was dropped, empty for a sound file.</summary>
    public static List<string> Read(ReadOnlySpan<byte> json, Dictionary<string, PreferenceValue> into)
    {
        var problems = new List<string>();
        var reader = new Utf8JsonReader(json);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                problems.Add("the file does not hold a JSON object");
                return problems;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string? name = TryGetString(ref reader);
                reader.Read();
                if (name == null) problems.Add("a key is not valid Unicode");
                else if (into.ContainsKey(name)) problems.Add($"{Shown(name)} appears more than once; the first value is kept");
                else if (ReadValue(ref reader) is PreferenceValue value) into[name] = value;
                else problems.Add($"the value of {Shown(name)} is neither a 32-bit integer nor a valid string");
                if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray) reader.Skip();
            }
            // Anything after the closing brace makes the reader throw here.
            while (reader.Read()) { }
        }
        catch (JsonException e)
        {
            problems.Add($"the file breaks off or is not JSON: {e.Message}");
        }
        return problems;
    }

    private static PreferenceValue? ReadValue(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.String when TryGetString(ref reader) is string text => PreferenceValue.Of(text),
        JsonTokenType.Number when reader.TryGetInt32(out int number) => PreferenceValue.Of(number),
        _ => null,
    };

    /// <summary>The string at the reader, or null when it is not valid UTF-8 or holds a lone surrogate.</summary>
    private static string? TryGetString(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static string Shown(string name) =>
        name.Length <= LongestNameShown ? $"\"{name}\"" : $"\"{name[..LongestNameShown]}...\"";
}
