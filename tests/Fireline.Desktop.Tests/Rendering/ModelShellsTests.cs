/*
 * Checks which list ModelShells adds a part's outline shell to, and with what transform. A capsule
 * is placed at a given distance and turned into a PartPlacement, which decides between card and
 * whole part; the shell must follow that choice.
 */
using System.Numerics;
using Fireline.Desktop.Rendering;
using Fireline.Engine.Rendering;
using Fireline.Engine.Testing;
using Raylib_cs;

namespace Fireline.Desktop.Tests.Rendering;

public class ModelShellsTests
{
    [Theory]
    // A sleeve 60 m off is a card: its far shell is the card grown, in the cards' list.
    [InlineData(60f, true)]
    // At 20 m it is drawn whole, and so is its shell.
    [InlineData(20f, false)]
    public void A_far_shell_outlines_a_card_with_the_card_grown_and_a_whole_part_with_the_part_grown(float distance, bool card)
    {
        // An outline width in pixels: dividing it by PixelsPerUnit below gives the growth in world
        // units at that distance.
        const float Width = 2f;
        using var host = new HeadlessRunner();
        var camera = host.Runtime.CreateNode("Eye").AddComponent<Camera>();
        var node = host.Runtime.CreateNode("Sleeve");
        node.Position = new Vector3(0.5f, 1f, distance);
        node.LocalScale = new Vector3(0.13f, 0.3f, 0.13f);
        var sleeve = node.AddComponent<MeshRenderer>();
        sleeve.Mesh = PrimitiveMesh.Capsule;
        var view = new View(camera, 1280, 720);
        // Without this check a wrong card choice would surface only as a confusing shell mismatch.
        var at = new PartPlacement(sleeve, view, far: true);
        Assert.Equal(card, at.IsCard);

        var parts = new InstanceGroups();
        var cards = new CardList();
        new ModelShells(parts, cards, depths: null, Color.Blue, Width, tint: false, far: true).Add(sleeve, at, view);

        // The shell must land in exactly one list; in both, it would be drawn twice.
        Assert.Equal(card ? 0 : 1, parts.Staged);
        Assert.Equal(card ? 1 : 0, cards.Count);
        if (card) Assert.Equal(Handedness.ToRaylibRows(at.Card.Shell(Width / at.PixelsPerUnit)), cards.Transforms[0]);
        else Assert.Equal(Handedness.ToRaylib(Shapes.Grow(at.Transform, at.Scales, PrimitiveMesh.Capsule, Width / at.PixelsPerUnit)), parts.StagedTransforms[0]);
    }
}
