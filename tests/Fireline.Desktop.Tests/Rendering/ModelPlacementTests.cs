using System.Numerics;
using Fireline.Desktop.Rendering;
using Fireline.Engine.Maths;
using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;
using Fireline.Game.Match;

namespace Fireline.Desktop.Tests.Rendering;

/// <summary>
/// Placing outlined models as a whole (skipping those out of view and the parts their distance hides) must draw
/// exactly the parts that deciding every renderer on its own draws, as cards where its model is not near.
/// </summary>
public class ModelPlacementTests
{
    private const int Width = 1280, Height = 720;

    /// <summary>What happens to the crowd's parts between two looks, besides the fight itself.</summary>
    public enum Disturbance
    {
        None,

        /// <summary>Parts leave the renderer list mid-list (the last one moving into the gap) and come back.</summary>
        PartsLeaveAndJoin,

        /// <summary>Parts move to the first-person layer and back, leaving their model's walk for a while.</summary>
        PartsChangeLayer,
    }

    public static TheoryData<Disturbance> Disturbances => [Disturbance.None, Disturbance.PartsLeaveAndJoin, Disturbance.PartsChangeLayer];

    [Theory]
    [MemberData(nameof(Disturbances))]
    public void Placing_models_whole_draws_the_same_parts_as_placing_each_part_alone(Disturbance disturbance)
    {
        using var host = StressArenas.Started(seed: 4, soldiers: 96, steps: 0);
        var world = host.Runtime.Rendering;
        using var batch = new DynamicBatch();
        int compared = 0, cards = 0;
        foreach (var (view, firstPerson) in LooksRoundTheCrowd(host, disturbance))
        {
            batch.Collect(world, view, firstPerson, outlines: null);
            var (parts, partCards) = EachOnItsOwn(world, view);
            Assert.Equal(Sorted(parts), Sorted(batch.WorldTransforms.ToArray()));
            Assert.Equal(Sorted(partCards), Sorted(batch.CardTransforms.ToArray()));
            Assert.Equal(FirstPersonOnItsOwn(world, firstPerson), batch.FirstPersonCount);
            compared += parts.Count + partCards.Count;
            cards += partCards.Count;
        }
        // The views saw a crowd, not an empty field, near and far.
        Assert.True(compared > 2000, $"only {compared} parts drawn over all views");
        Assert.InRange(cards, compared / 10, compared - compared / 10);
    }

    [Theory]
    [MemberData(nameof(Disturbances))]
    public void Walking_the_models_on_several_threads_places_and_shells_exactly_what_one_thread_does(Disturbance disturbance)
    {
        using var host = StressArenas.Started(seed: 6, soldiers: 96, steps: 0);
        var world = host.Runtime.Rendering;
        using var alone = new DynamicBatch(helpers: 0);
        using var shared = new DynamicBatch(helpers: 3, sharedFrom: 64);
        var aloneShells = new RecordedShells();
        var sharedShells = new RecordedShells();
        int looks = 0, shells = 0;
        foreach (var (view, firstPerson) in LooksRoundTheCrowd(host, disturbance))
        {
            // The crowd's models lie apart, so the shared batch does share its walk.
            Assert.True(new ModelsApart().Check(world.Outlines.AsSpan(), world.HierarchyVersion));
            alone.Collect(world, view, firstPerson, aloneShells);
            shared.Collect(world, view, firstPerson, sharedShells);
            // In the same order, not only the same draws: the groups are made and drawn in the order draws come.
            Assert.Equal(alone.WorldTransforms.ToArray(), shared.WorldTransforms.ToArray());
            Assert.Equal(alone.CardTransforms.ToArray(), shared.CardTransforms.ToArray());
            Assert.Equal(alone.Visible, shared.Visible);
            Assert.Equal(alone.FirstPersonCount, shared.FirstPersonCount);
            aloneShells.AssertSame(sharedShells);
            looks++;
            shells += aloneShells.Count;
        }
        Assert.True(shells > 1000, $"only {shells} shells over {looks} looks");
    }

    /// <summary>
    /// Steps the fight and now and then looks round the crowd's middle at several distances and headings: views inside
    /// it, beside it and far off, each after the last, so what a batch learnt of each model's reach comes from other views.
    /// </summary>
    private static IEnumerable<(View View, View FirstPerson)> LooksRoundTheCrowd(Fireline.Engine.Testing.HeadlessRunner host, Disturbance disturbance)
    {
        var world = host.Runtime.Rendering;
        var camera = world.ActiveCamera!;
        var centre = NewGameController.Instance!.friendlyPlayers.Concat(NewGameController.Instance.enemyPlayers)
            .Aggregate(Vector3.Zero, (sum, n) => sum + n.Position) / 96f;
        var disturbed = new List<(MeshRenderer Part, int Layer)>();
        for (int frame = 0; frame < 1200; frame++)
        {
            host.Step();
            if (frame % 40 != 0) continue;
            Disturb(world, disturbance, disturbed, frame);
            float turn = frame * 0.7f, distance = 4f + frame % 7 * 12f;
            var eye = centre + new Vector3(MathF.Sin(turn), 0.1f, MathF.Cos(turn)) * distance + Vector3.UnitY * 1.7f;
            camera.Node.Position = eye;
            camera.Node.Rotation = Quaternion.CreateFromYawPitchRoll(turn + MathF.PI + (frame % 3 - 1) * 0.4f, 0.05f, 0f);
            yield return (new View(camera, Width, Height), View.FirstPerson(camera, Width, Height));
        }
    }

    /// <summary>Puts back the parts disturbed at the last look and disturbs others spread over the renderer list.</summary>
    private static void Disturb(RenderWorld world, Disturbance disturbance, List<(MeshRenderer Part, int Layer)> disturbed, int frame)
    {
        if (disturbance == Disturbance.None) return;
        foreach (var (part, layer) in disturbed)
        {
            if (disturbance == Disturbance.PartsLeaveAndJoin) part.Enabled = true;
            else part.Node.Layer = layer;
        }
        disturbed.Clear();
        var outlined = new HashSet<MeshRenderer>();
        foreach (var model in world.Outlines.AsSpan()) outlined.UnionWith(model.Renderers);
        var all = world.DynamicRenderers.AsSpan();
        for (int i = frame % 53; i < all.Length; i += 97)
            if (outlined.Contains(all[i]) && all[i].Node.Layer != Layers.ViewModel) disturbed.Add((all[i], all[i].Node.Layer));
        foreach (var (part, _) in disturbed)
        {
            if (disturbance == Disturbance.PartsLeaveAndJoin) part.Enabled = false;
            else part.Node.Layer = Layers.ViewModel;
        }
    }

    /// <summary>The first-person parts drawn when each renderer is decided on its own.</summary>
    private static int FirstPersonOnItsOwn(RenderWorld world, in View firstPerson)
    {
        int drawn = 0;
        foreach (var renderer in world.DynamicRenderers.AsSpan())
        {
            if (renderer.Node.Layer != Layers.ViewModel) continue;
            var at = new PartPlacement(renderer, firstPerson);
            if (!View.HidesDetail(renderer.Detail, at.PixelsPerUnit) && firstPerson.CanSee(at.Position, at.Radius) && !View.IsTiny(at.Radius, at.PixelsPerUnit)) drawn++;
        }
        return drawn;
    }

    /// <summary>The parts drawn whole, and those drawn as cards, when each renderer is decided on its own.</summary>
    private static (List<Matrix4x4> Parts, List<Matrix4x4> Cards) EachOnItsOwn(RenderWorld world, in View view)
    {
        var drawn = new List<Matrix4x4>();
        var cards = new List<Matrix4x4>();
        var models = new Dictionary<MeshRenderer, OutlineEffect>();
        foreach (var model in world.Outlines.AsSpan())
            foreach (var part in model.Renderers) models.TryAdd(part, model);
        foreach (var renderer in world.DynamicRenderers.AsSpan())
        {
            if (renderer.Node.Layer == Layers.ViewModel) continue;
            bool far = models.TryGetValue(renderer, out var of) && !view.IsNear(of.Node.Position);
            var at = new PartPlacement(renderer, view, far);
            if (View.HidesDetail(renderer.Detail, at.PixelsPerUnit) || !view.CanSee(at.Position, at.Radius) || View.IsTiny(at.Radius, at.PixelsPerUnit)) continue;
            if (at.IsCard) cards.Add(Handedness.ToRaylibRows(at.Transform));
            else drawn.Add(Handedness.ToRaylib(at.Transform));
        }
        return (drawn, cards);
    }

    private static List<string> Sorted(IEnumerable<Matrix4x4> transforms) => transforms.Select(m => m.ToString()).Order().ToList();
}
