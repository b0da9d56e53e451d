using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Navigation;
using Fireline.Engine.Testing;

namespace Fireline.Engine.Tests.Navigation;

/// <summary>
/// A 20 x 20 floor with a wall across the middle (X 9 to 11, Z 4 to 16), baked into the active scene, so that
/// the way from the west side to the east side runs around either end of the wall.
/// </summary>
internal sealed class NavArena : IDisposable
{
    public static readonly Vector3 West = new(2f, 0f, 10f);
    public static readonly Vector3 East = new(18f, 0f, 10f);

    public NavArena(BoxScenery? scenery = null)
    {
        Scenery = scenery ?? new BoxScenery().Floor(0f, 0f, 20f, 20f).Wall(9f, 4f, 11f, 16f);
        Host = new HeadlessRunner();
        Nav.Bake(Runtime.Scenes.ActiveScene, new NavBakeSettings { BoundsMin = Vector2.Zero, BoundsMax = new Vector2(20f, 20f) }, Scenery);
    }

    public HeadlessRunner Host { get; }

    public BoxScenery Scenery { get; }

    public Runtime Runtime => Host.Runtime;

    public NavigationWorld Nav => Runtime.Navigation;

    public NavGrid Grid => Nav.ActiveGrid!;

    public NavAgent Agent(Vector3 at, string name = "agent")
    {
        var node = Runtime.CreateNode(name);
        node.Position = at;
        return node.AddComponent<NavAgent>();
    }

    public void Dispose() => Host.Dispose();
}
