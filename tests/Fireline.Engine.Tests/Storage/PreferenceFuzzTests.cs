/*
 * Damages a sound preference file in 300 seeded ways and runs each result through a
 * PreferenceStore. Mutate makes one to three random edits to the bytes from SoundFile, and Check
 * loads them, saves a change and reopens the store. The log decides what Check expects: if it
 * names the file, the original must lie aside whole, and otherwise nothing may lie there. The
 * files share one folder, so Check clears earlier leftovers first.
 */
using System.Text;
using Fireline.Engine.Logging;
using Fireline.Engine.Storage;
using Fireline.Engine.Testing;

namespace Fireline.Engine.Tests.Storage;

/// <summary>Seeded random damage to a real preference file: loading never throws, and nothing it drops is lost.</summary>
public sealed class PreferenceFuzzTests : IDisposable
{
    private const int Files = 300;

    /// <summary>
    /// Raw byte sequences come first, then JSON fragments that can upset the structure as well as
    /// the text, such as a stray brace or a second Solo key.
    /// </summary>
    private static readonly byte[][] Splices =
    [
        [0xC0], [0xFF], [0xED, 0xA0, 0x80], [0xEF, 0xBB, 0xBF], [0x00], .. new[] { "\\uD800", "\\uDC00", "\"", ",", "{", "}", "[", "]", ":", "1e99", "-0", "true", "\"Solo\": 9, \"Solo\"" }.Select(Encoding.UTF8.GetBytes),
    ];

    private readonly StoreFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Damaged_files_load_without_an_exception_and_are_kept_aside_whole()
    {
        // The fixed seed gives the same files on every run, so a failing index can be reproduced.
        // Damage does not pile up, as each file starts again from the sound bytes.
        var random = new Random(18);
        byte[] sound = SoundFile();
        for (int i = 0; i < Files; i++) Check(Mutate(sound, random), i);
    }

    /// <summary>Loads the file into a store, changes and saves it, and checks the original survives somewhere byte for byte.</summary>
    private void Check(byte[] content, int index)
    {
        foreach (var aside in folder.AsideFiles) File.Delete(aside);
        File.WriteAllBytes(folder.FilePath, content);
        var lines = new RecordingLogSink();
        var log = new Log(LogLevel.Warning);
        log.AddSink(lines);
        var store = new PreferenceStore(log, UnsyncedDisk.Instance) { Directory = folder.Path };
        store.Open("missions");
        // A key the sound file lacks, so that there is something to save whatever was loaded.
        store.SetInt("Fuzz", index);
        store.Flush();
        bool dropped = lines.Contains(folder.FilePath);
        var kept = folder.AsideFiles;
        if (dropped) Assert.Equal(content, File.ReadAllBytes(Assert.Single(kept)));
        else Assert.Empty(kept);
        // Opened on the ordinary disk with a silent log, to show that the saved file can be read
        // back by a new store.
        var reopened = new PreferenceStore(new Log(LogLevel.None)) { Directory = folder.Path };
        reopened.Open("missions");
        Assert.Equal(index, reopened.GetInt("Fuzz"));
    }

    /// <summary>The real disk without waiting for the platters: the fuzzing is about reading.</summary>
    private sealed class UnsyncedDisk : StoreDisk
    {
        public static readonly UnsyncedDisk Instance = new();

        public override void WriteDurably(string path, ReadOnlySpan<byte> content) => File.WriteAllBytes(path, content.ToArray());

        public override void SyncFolder(string folder) { }
    }

    private static byte[] SoundFile()
    {
        var values = new Dictionary<string, PreferenceValue>
        {
            ["Mode"] = PreferenceValue.Of("Solo"), ["Solo"] = PreferenceValue.Of(7), ["SoloUnlocked3"] = PreferenceValue.Of(1),
            ["Current_Mission_Solo"] = PreferenceValue.Of(4), ["Primary"] = PreferenceValue.Of(2), ["Team"] = PreferenceValue.Of("Counter"),
            ["FPSPlayer Kills"] = PreferenceValue.Of(12), ["Muted"] = PreferenceValue.Of(0),
        };
        return PreferenceJson.Write(values);
    }

    private static byte[] Mutate(byte[] sound, Random random)
    {
        var bytes = new List<byte>(sound);
        // The upper bound is exclusive, so this gives 1 to 3 edits. A cut at position 0 empties
        // the list, and the loop must then stop because no position is left to edit.
        int edits = random.Next(1, 4);
        for (int e = 0; e < edits && bytes.Count > 0; e++)
        {
            int at = random.Next(bytes.Count);
            switch (random.Next(5))
            {
                // Flips a single bit: bit 2 turns S (0x53) into W (0x57).
                case 0: bytes[at] ^= (byte)(1 << random.Next(8)); break;
                case 1: bytes.RemoveRange(at, bytes.Count - at); break;
                case 2: bytes.InsertRange(at, Splices[random.Next(Splices.Length)]); break;
                case 3: bytes.RemoveAt(at); break;
                // May draw the value already there. The file can then stay sound, which Check
                // accepts as long as nothing is set aside.
                default: bytes[at] = (byte)random.Next(256); break;
            }
        }
        return [.. bytes];
    }
}
