using Fireline.Engine.Input;
using Fireline.Engine.Logging;
using Fireline.Engine.Scenes;
using Fireline.Engine.Services;
using Fireline.Engine.Storage;
using Fireline.Engine.Timing;

namespace Fireline.Engine.Core;

/// <summary>
/// One running game: the scene graph, the frame loop and every engine service. Several runtimes can
/// live side by side (tests build one each); nothing in the engine is global.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    private readonly SystemList systems = new();
    private long nextId;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Options = options;
        Log = new Log(options.LogLevel);
        if (options.LogToConsole) Log.AddSink(new ConsoleLogSink());
        if (options.DataDirectory != null) Log.AddSink(FileLogSink.TryOpen(Path.Combine(options.DataDirectory, "fireline.log")));
        Time = new GameTime(options.FixedDeltaTime);
        Random = new GameRandom(options.Seed);
        Input = new InputState();
        Preferences = new PreferenceStore(Log, options.StoreDisk) { Directory = options.DataDirectory };
        Settings = new PreferenceStore(Log, options.StoreDisk) { Directory = options.DataDirectory };
        Settings.OpenFile(SettingsFileName);
        App = new AppServices(Log, options.LinkOpener ?? new SystemLinkOpener(Log));
        Scheduler = new Scheduler(this);
        Scenes = new SceneManager(this);
    }

    public RuntimeOptions Options { get; }

    public GameTime Time { get; }

    /// <summary>The one random generator of the game; seeded from the options so runs can be repeated.</summary>
    public GameRandom Random { get; }

    public InputState Input { get; }

    public Log Log { get; }

    public PreferenceStore Preferences { get; }

    /// <summary>The file of the player's settings beside the build stores.</summary>
    public const string SettingsFileName = "settings.json";

    /// <summary>
    /// The player's settings: a store of its own, in <see cref="SettingsFileName"/>, with the same atomic writes and
    /// damaged-file handling as the build stores; a clearing of a build store never touches it.
    /// </summary>
    public PreferenceStore Settings { get; }

    public AppServices App { get; }

    public SceneManager Scenes { get; }

    internal Scheduler Scheduler { get; }

    public bool IsDisposed { get; private set; }

    /// <summary>Changes whenever any node's layer changes, so what a system learnt from layers can be kept until then.</summary>
    public int LayerVersion { get; internal set; }

    /// <summary>
    /// Changes whenever a node that already had a place in the tree (a parent, children or components) is moved under
    /// another parent, so what a system learnt of which nodes lie under which can be kept until then.
    /// </summary>
    public int HierarchyVersion { get; internal set; }

    internal long NextId() => ++nextId;

    /// <summary>
    /// Nodes and components made so far: a cache of what a scene holds can tell from it whether anything new has
    /// appeared since the cache was filled.
    /// </summary>
    public long CreatedObjects => nextId;

    /// <summary>
    /// Grows with every transform change of a static node. Followers hear of other nodes' moves through
    /// <see cref="MovedWatchedNodes"/>; static scenery is not listed there, so services that follow it compare this
    /// count and skip their full pass while nothing static has moved.
    /// </summary>
    internal int StaticTransformChanges { get; set; }

    /// <summary>
    /// Nodes that colliders follow (see <see cref="Node.FirstFollower"/>) whose transform changed since that
    /// service last caught up; each node is listed once until the service takes it off.
    /// </summary>
    internal List<Node> MovedWatchedNodes { get; } = new(256);

    /// <summary>
    /// Adds an engine service to the frame loop, at its declared place (<see cref="SystemOrderAttribute"/>); it takes
    /// part from the next hook on.
    /// </summary>
    public T AddSystem<T>(T system) where T : EngineSystem
    {
        systems.Add(system);
        return system;
    }

    /// <summary>The runtime's service of type T, created on first use; engine folders expose theirs through this.</summary>
    public T GetOrAddSystem<T>(Func<Runtime, T> create) where T : EngineSystem => GetSystem<T>() ?? AddSystem(create(this));

    public T? GetSystem<T>() where T : EngineSystem => systems.Get<T>();

    /// <summary>Creates a node in the active scene.</summary>
    public Node CreateNode(string name, Node? parent = null) => Scenes.ActiveScene.CreateNode(name, parent);

    /// <summary>Destroys every scene (kept nodes too) and writes pending preferences.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        Scenes.UnloadAll();
        Preferences.Flush();
        Settings.Flush();
        IsDisposed = true;
        systems.DisposeAll();
        Log.Dispose();
    }
}
