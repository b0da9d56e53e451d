namespace Fireline.Engine.Scenes;

/// <summary>An ordered list of scene builders; a scene index is a position in it.</summary>
/// <param name="Name">Also names the build's preference file.</param>
public sealed record Build(string Name, IReadOnlyList<SceneBuilder> Scenes);
