/*
 * Covers three helpers of the game scene, each in a WeaponArena of its own: object pools, the
 * soldier outline and the health bar above a soldier. The pool and health bar tests add their
 * objects in the arena's callback and step one frame, so that the components' own start-up has run
 * before anything is read. The outline test calls its handler directly and needs no frame.
 */
using System.Numerics;
using Fireline.Engine.Maths;
using Fireline.Engine.Rendering;
using Fireline.Engine.UI;
using Fireline.Game.Npc;
using Fireline.Game.Player;

namespace Fireline.Game.Tests.Player;

/// <summary>
/// The scenes share static instances such as ObjectPooler.Instance, and xUnit does not run the
/// tests of one collection in parallel, so no other arena in it can replace them midway.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class SupportTests
{
    [Fact]
    public void Pools_fill_their_groups_with_inactive_copies_and_an_empty_pool_still_registers()
    {
        ObjectPooler? pooler = null;
        using var arena = new WeaponArena((scene, _) =>
        {
            var crate = scene.CreateNode("Crate");
            crate.SetActive(false);
            var group = scene.CreateNode("Group");
            group.SetActive(false);
            pooler = scene.CreateNode("Pooler").AddComponent<ObjectPooler>();
            pooler.Pools.Add(new Pool { name = "crates", poolObject = crate, size = 3, ObjectGroup = group });
            // With size 0 the key must still be registered, so that a lookup by name gives an
            // empty collection and does not throw.
            pooler.Pools.Add(new Pool { name = "none", poolObject = crate, size = 0, ObjectGroup = group });
        });
        arena.Step();

        Assert.Same(pooler, ObjectPooler.Instance);
        var crates = pooler!.poolDictionary["crates"];
        Assert.Equal(3, crates.Count);
        foreach (var copy in crates)
        {
            Assert.False(copy.ActiveSelf);
            Assert.Equal("crates", copy.Parent!.Name);
            // Copies lie two levels below the pooler, under a node that carries the pool's name
            // and not "Group".
            Assert.Same(pooler.Node, copy.Parent.Parent);
        }
        Assert.Empty(pooler.poolDictionary["none"]);
    }

    [Fact]
    public void Outliner_sets_colour_width_and_the_outline_all_mode_on_every_instance()
    {
        using var arena = new WeaponArena();
        var node = arena.Runtime.Scenes.ActiveScene.CreateNode("Soldier");
        var handler = node.AddComponent<OutlineHandler>();
        handler.width = 4f;
        handler.outlineInstances.Add(node.AddComponent<OutlineEffect>());
        handler.outlineInstances.Add(node.CreateChild("Part").AddComponent<OutlineEffect>());
        // Starting from another mode shows that Outliner overwrites what an instance already had.
        handler.outlineInstances[1].Mode = OutlineMode.OutlineVisible;
        handler.Outliner(Color.Blue);

        foreach (var outline in handler.outlineInstances)
            Assert.Equal((Color.Blue, 4f, OutlineMode.OutlineAll), (outline.OutlineColor, outline.OutlineWidth, outline.Mode));
    }

    [Fact]
    public void A_health_bar_shows_the_side_and_faces_the_player_until_the_player_is_dead()
    {
        SliderScript? bar = null;
        NPC? npc = null;
        using var arena = new WeaponArena((scene, a) =>
        {
            WeaponArena.MatchController(scene).fpsPlayer = a.Rig;
            npc = WeaponArena.Soldier(scene, "Friend", new Vector3(5f, 0f, 0f), friendly: true);
            var canvas = UIBuilder.WorldCanvas(npc.Node, "HealthBar", new Vector2(100f, 12f));
            var slider = UIBuilder.Slider(canvas.Node, "Slider");
            bar = slider.Node.AddComponent<SliderScript>();
            bar.thisNPC = npc;
        });
        arena.Step();

        var fill = bar!.Node.GetChild(1).GetChild(0).GetComponent<Image>()!;
        Assert.Equal(Color.Green, fill.Color);
        Assert.Same(arena.Body, bar.playerTransform);
        var toPlayer = Vector3.Normalize(arena.Body.Position - bar.Node.Position);
        // A dot product above 0.999 allows an error of about 2.6 degrees.
        Assert.True(Vector3.Dot(bar.Node.Forward, toPlayer) > 0.999f);

        npc!.isFriendly = false;
        // One frame has to show both halves: the colour goes on following isFriendly, while the
        // facing stops once isDead is set. A bar that still turned would swing by roughly 50
        // degrees for the 6 units the body moves.
        arena.Movement.isDead = true;
        var facing = bar.Node.Rotation;
        arena.Body.Position += new Vector3(0f, 0f, 6f);
        arena.Step();
        Assert.Equal(Color.Red, fill.Color);
        Assert.Equal(facing, bar.Node.Rotation);
    }
}
