/*
 * Checks how the camera turns viewport and screen points into rays, projects world points back to
 * pixels, and adapts the first-person field of view to the screen's shape. Most tests get a runner
 * and a posed camera from one setup method and compare results with the node's own directions or
 * with plain geometry. The last one builds its own camera and needs no screen size.
 */
using System.Numerics;
using Fireline.Engine.Maths;
using Fireline.Engine.Rendering;
using Fireline.Engine.Testing;

namespace Fireline.Engine.Tests.Rendering;

public class CameraProjectionTests
{
    /// <summary>
    /// The runner is handed back undisposed, so each caller takes it over with a using declaration.
    /// The screen size is set before the step, and the eye stands off the origin so that a lost
    /// translation would show.
    /// </summary>
    private static (HeadlessRunner Host, Camera Camera) Setup(Vector3 euler, int width = 1280, int height = 720)
    {
        var host = new HeadlessRunner();
        host.Runtime.Input.Feed.ScreenWidth = width;
        host.Runtime.Input.Feed.ScreenHeight = height;
        var node = host.Runtime.CreateNode("Eye");
        node.Position = new Vector3(2f, 1.7f, -3f);
        node.EulerAngles = euler;
        var camera = node.AddComponent<Camera>();
        host.Step();
        return (host, camera);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, -45f, 0f)]
    [InlineData(-60f, 200f, 10f)]
    public void Centre_ray_runs_along_the_camera_forward(float pitch, float yaw, float roll)
    {
        var (host, camera) = Setup(new(pitch, yaw, roll));
        using var _ = host;
        var ray = camera.ViewportPointToRay(new Vector2(0.5f, 0.5f));
        Assert.True(Vector3.Distance(camera.Node.Forward, ray.Direction) < 1e-5f);
        // Rays start on the near plane, not at the eye, so the expected origin is moved forward by
        // the near clip distance.
        Assert.True(Vector3.Distance(camera.Node.Position + camera.Node.Forward * camera.NearClip, ray.Origin) < 1e-5f);
    }

    [Fact]
    public void Positive_yaw_turns_the_view_to_the_right()
    {
        var (host, camera) = Setup(new(0f, 90f, 0f));
        using var _ = host;
        var ray = camera.ViewportPointToRay(new Vector2(0.5f, 0.5f));
        // The result is compared with a fixed world axis. Comparing with the node's forward would
        // not notice if both turned the wrong way.
        Assert.True(Vector3.Distance(Vector3.UnitX, ray.Direction) < 1e-5f);
    }

    /// <summary>
    /// Covers wide, square and tall screens, with pixels near the edges where a wrong aspect ratio
    /// shows most. The depth of 25 is arbitrary, since every point along the ray must land on the
    /// same pixel.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 100f, 50f)]
    [InlineData(1280, 720, 1200f, 700f)]
    [InlineData(800, 800, 400f, 10f)]
    [InlineData(720, 1280, 5f, 1275f)]
    public void A_point_on_a_screen_ray_projects_back_to_that_pixel(int width, int height, float x, float y)
    {
        var (host, camera) = Setup(new(15f, 30f, 0f), width, height);
        using var _ = host;
        var ray = camera.ScreenPointToRay(new Vector2(x, y));
        var screen = camera.WorldToScreenPoint(ray.GetPoint(25f));
        Assert.Equal(x, screen.X, 2);
        Assert.Equal(y, screen.Y, 2);
        Assert.True(screen.Z > 0f);
    }

    [Fact]
    public void Top_edge_ray_is_half_the_vertical_field_of_view_above_forward()
    {
        var (host, camera) = Setup(Vector3.Zero);
        using var _ = host;
        // The field of view changes after the setup's step and no other step follows, so the ray
        // must use the new value at once.
        camera.FieldOfView = 70f;
        var top = camera.ViewportPointToRay(new Vector2(0.5f, 1f)).Direction;
        Assert.Equal(35f, Mathx.Angle(camera.Node.Forward, top), 3);
        // The angle has no sign, so this tells the top edge from the bottom one.
        Assert.True(top.Y > 0f);
    }

    [Fact]
    public void A_point_behind_the_camera_has_negative_depth()
    {
        var (host, camera) = Setup(Vector3.Zero);
        using var _ = host;
        Assert.True(camera.WorldToScreenPoint(camera.Node.Position - camera.Node.Forward * 5f).Z < 0f);
    }

    [Theory]
    [InlineData(16f / 9f)]
    [InlineData(4f / 3f)]
    [InlineData(21f / 9f)]
    [InlineData(1f)]
    public void The_first_person_view_keeps_the_share_of_the_screen_a_gun_covers_whatever_the_shape_and_world_view(float aspect)
    {
        using var host = new HeadlessRunner();
        var camera = host.Runtime.CreateNode("Eye").AddComponent<Camera>();
        camera.FieldOfView = 100f;
        // An object covers (1 / tanY) by (1 / tanX) of the screen in normalised units: the product must stay put.
        static float Share(float fov, float aspect)
        {
            // Multiplying by pi / 360 halves the angle and converts it to radians in one go. As
            // tanX = tanY * aspect, the product of both shares is 1 / (tanY * tanY * aspect).
            float tanY = MathF.Tan(fov * MathF.PI / 360f);
            return 1f / (tanY * tanY * aspect);
        }
        float reference = Share(camera.ViewModelFieldOfView, 16f / 9f);
        // To keep the share, tanY must change with 1 / sqrt(aspect): going from 16:9 to a square
        // screen makes it sqrt(16 / 9) = 4 / 3 times as large. The tolerance is relative to the
        // reference.
        Assert.Equal(reference, Share(camera.ViewModelFieldOfViewAt(aspect), aspect), reference * 1e-4f);
        Assert.Equal(camera.ViewModelFieldOfView, camera.ViewModelFieldOfViewAt(16f / 9f), 1e-3f);
    }
}
