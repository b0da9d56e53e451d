using System.Numerics;
using Fireline.Desktop.Rendering;
using Fireline.Engine.Rendering;
using Fireline.Engine.Testing;

namespace Fireline.Desktop.Tests.Rendering;

/// <summary>
/// The shadow and particle passes draw from what their gathers copied out of the world, so the fixed step may run,
/// and soldiers die, while a gathered frame is still being drawn.
/// </summary>
public class GatheredPassesTests
{
    private const int Width = 1280, Height = 720;

    public enum Change { Steps, DestroyedSoldiers }

    [Theory]
    [InlineData(Change.Steps)]
    [InlineData(Change.DestroyedSoldiers)]
    public void What_the_passes_gathered_stays_as_gathered_when_the_world_changes(Change change)
    {
        using var host = StressArenas.Started(seed: 11, soldiers: 96, steps: 420);
        var world = host.Runtime.Rendering;
        var eye = world.ActiveCamera!.Node;
        var burst = host.Runtime.CreateNode("Sparks");
        burst.Position = eye.Position + Vector3.Transform(new Vector3(0f, 0f, 4f), eye.Rotation);
        burst.AddComponent<ParticleEffect>().Emit(24);
        using var shadows = new ShadowPatches();
        using var sparks = new ParticleBillboards();
        Gather(world, shadows, sparks);
        var gathered = Copy(shadows, sparks);
        Assert.True(shadows.Quads.Count > 0, "no shadow in view");
        Assert.True(sparks.Count(firstPerson: false) > 0, "no particle in view");

        if (change == Change.DestroyedSoldiers)
            foreach (var shadow in world.Shadows.AsSpan().ToArray()) host.Runtime.Destroy(shadow.Node);
        for (int i = 0; i < 3; i++) host.Step();

        Assert.Equal(gathered, Copy(shadows, sparks));
        // The world did move on: gathering it again gives another frame.
        using var again = new ShadowPatches();
        using var sparksAgain = new ParticleBillboards();
        Gather(world, again, sparksAgain);
        Assert.NotEqual(gathered, Copy(again, sparksAgain));
    }

    private static void Gather(RenderWorld world, ShadowPatches shadows, ParticleBillboards sparks)
    {
        var camera = world.ActiveCamera!;
        var view = new View(camera, Width, Height);
        shadows.Gather(world, view, world.MainLight?.Direction ?? Vector3.Zero);
        sparks.Gather(world, view, View.FirstPerson(camera, Width, Height));
    }

    /// <summary>Every corner both passes would draw, with the flags that set their state up, as one comparable text.</summary>
    private static string Copy(ShadowPatches shadows, ParticleBillboards sparks)
    {
        var text = new System.Text.StringBuilder();
        Append(text, shadows.Any, shadows.Quads);
        foreach (bool own in (bool[])[false, true])
            foreach (var blend in (ParticleBlend[])[ParticleBlend.Alpha, ParticleBlend.Additive])
                Append(text, sparks.Any(own), sparks.Quads(own, blend));
        return text.ToString();
    }

    private static void Append(System.Text.StringBuilder text, bool any, QuadList quads)
    {
        text.Append(any).Append(' ').Append(quads.Count).Append('\n');
        for (int i = 0; i < quads.Positions.Length; i++)
            text.Append(quads.Positions[i]).Append(quads.TexCoords[i]).Append(quads.Colors[i].ToString()).Append('\n');
    }
}
