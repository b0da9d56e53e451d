/*
 * Saves the preference values as one JSON object and reads them back. Flush does nothing until
 * dirty is set; it then writes the whole set to a temporary file beside the target and renames
 * that over the old one. Load returns a dictionary filled from the file, or an empty one when the
 * file is missing, unreadable or malformed. Malformed content also goes through MoveAside, which
 * tries to rename the file so that a later save does not replace it.
 */
using System.Text;
using System.Text.Json;

namespace Fireline.Engine.Storage;

public sealed partial class PreferenceStore
{
    /// <summary>Writes pending changes as one atomic file replace; a failed write is logged and retried on the next change.</summary>
    public void Flush()
    {
        if (!dirty) return;
        if (FilePath == null)
        {
            dirty = false;
            return;
        }
        try
        {
            System.IO.Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            string temporary = FilePath + ".tmp";
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                // Disposing the writer pushes its buffered JSON into the stream, so this block
                // must end before the stream is flushed.
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                    WriteJson(writer);
                // The bytes are forced to disk before the rename; otherwise a power cut could
                // leave the new name on incomplete content.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, FilePath, overwrite: true);
            dirty = false;
            WriteCount++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Preferences could not be saved to {FilePath} ({e.Message}); they are kept in memory.");
            // Cleared on failure too, so further calls return at once until something sets dirty
            // again.
            dirty = false;
        }
    }

    private void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        var keys = new List<string>(values.Keys);
        // Ordinal order makes equal values produce the same file, whatever the insertion order or
        // culture.
        keys.Sort(StringComparer.Ordinal);
        foreach (var key in keys)
        {
            var v = values[key];
            if (v.IsString) writer.WriteString(key, v.Text);
            else writer.WriteNumber(key, v.Int);
        }
        writer.WriteEndObject();
    }

    private Dictionary<string, PreferenceValue> Load(string path)
    {
        var loaded = new Dictionary<string, PreferenceValue>();
        if (!File.Exists(path)) return loaded;
        try
        {
            var bytes = File.ReadAllBytes(path);
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException("the file does not hold a JSON object");
            // A repeated name keeps its last value, while a single unusable value throws and
            // discards the entries already read.
            foreach (var property in document.RootElement.EnumerateObject())
                loaded[property.Name] = ReadValue(property);
            return loaded;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or DecoderFallbackException)
        {
            MoveAside(path, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Preferences file {path} could not be read ({e.Message}); starting from defaults.");
        }
        return new Dictionary<string, PreferenceValue>();
    }

    /// <summary>
    /// Accepts strings and whole numbers in the int range: 7 is kept, but 1.5, 2147483648, true and
    /// null throw, which Load treats as damage.
    /// </summary>
    private static PreferenceValue ReadValue(JsonProperty property) => property.Value.ValueKind switch
    {
        JsonValueKind.String => PreferenceValue.Of(property.Value.GetString()!),
        JsonValueKind.Number when property.Value.TryGetInt32(out int i) => PreferenceValue.Of(i),
        _ => throw new InvalidDataException($"the value of \"{property.Name}\" is neither a 32-bit integer nor a string"),
    };

    private void MoveAside(string path, string reason)
    {
        string aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
        // A name already taken within the same second gets -1, then -2, until one is free.
        for (int n = 1; File.Exists(aside); n++) aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}-{n}";
        try
        {
            File.Move(path, aside);
            log.Warning($"Preferences file {path} was damaged ({reason}); kept it as {aside} and started from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Preferences file {path} was damaged ({reason}) and could not be moved aside ({e.Message}); starting from defaults.");
        }
    }
}
