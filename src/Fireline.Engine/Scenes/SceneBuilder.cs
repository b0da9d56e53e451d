namespace Fireline.Engine.Scenes;

/// <summary>
/// Builds one scene of a build. <see cref="Build"/> creates the scene's nodes in stages and yields the
/// fraction done (0 to 1] after each, so that a background load can report a true progress.
/// </summary>
public abstract class SceneBuilder
{
    public abstract string Name { get; }

    public abstract IEnumerable<float> Build(Scene scene);

    /// <summary>A one-stage builder from a delegate, for tests and small scenes.</summary>
    public static SceneBuilder From(string name, Action<Scene> build) => new DelegateSceneBuilder(name, build);

    private sealed class DelegateSceneBuilder(string name, Action<Scene> build) : SceneBuilder
    {
        public override string Name => name;

        public override IEnumerable<float> Build(Scene scene)
        {
            build(scene);
            yield return 1f;
        }
    }
}
