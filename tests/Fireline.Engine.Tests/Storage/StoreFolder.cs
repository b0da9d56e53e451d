using System.Text;
using Fireline.Engine.Scenes;
using Fireline.Engine.Storage;
using Fireline.Engine.Testing;

namespace Fireline.Engine.Tests.Storage;

/// <summary>A data folder of its own for a storage test, and runners that start the "missions" build in it.</summary>
public sealed class StoreFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("fireline-prefs-").FullName;

    public string FilePath => System.IO.Path.Combine(Path, "missions.prefs.json");

    public string[] AsideFiles => Directory.GetFileSystemEntries(Path, "missions.prefs.json.damaged-*");

    public HeadlessRunner Start(StoreDisk? disk = null)
    {
        var host = new HeadlessRunner(dataDirectory: Path, storeDisk: disk);
        host.Runtime.Scenes.Start(new Build("missions", [SceneBuilder.From("empty", _ => { })]));
        return host;
    }

    /// <summary>The bytes of a test file written as text: characters up to U+00FF stand for single bytes.</summary>
    public static byte[] Bytes(string text) => Encoding.Latin1.GetBytes(text);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
