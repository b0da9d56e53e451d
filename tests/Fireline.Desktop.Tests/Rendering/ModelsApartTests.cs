using Fireline.Desktop.Rendering;
using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using Fireline.Engine.Testing;

namespace Fireline.Desktop.Tests.Rendering;

/// <summary>
/// Models may be walked on several threads only while no two of them can bring the same node's pose up to date: a
/// model under another, or a part moved under another model while its outline still lists it, must stop that.
/// </summary>
public class ModelsApartTests
{
    public enum Change
    {
        None,

        /// <summary>A part moves to another place under its own model.</summary>
        PartMovesWithinItsModel,

        /// <summary>A new part is made under a model.</summary>
        PartIsMade,

        /// <summary>A part moves under another model; its own outline still lists it.</summary>
        PartMovesToAnotherModel,

        /// <summary>An outline is put on a part of a model.</summary>
        OutlineUnderAnOutline,

        /// <summary>A whole model moves under another.</summary>
        ModelMovesUnderAnother,
    }

    [Theory]
    [InlineData(Change.None, true)]
    [InlineData(Change.PartMovesWithinItsModel, true)]
    [InlineData(Change.PartIsMade, true)]
    [InlineData(Change.PartMovesToAnotherModel, false)]
    [InlineData(Change.OutlineUnderAnOutline, false)]
    [InlineData(Change.ModelMovesUnderAnother, false)]
    public void Models_are_apart_until_one_reaches_under_another(Change change, bool apart)
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        var a = Model(rt, "A");
        var b = Model(rt, "B");
        var world = rt.Rendering;
        var check = new ModelsApart();
        Assert.True(check.Check(world.Outlines.AsSpan(), world.HierarchyVersion));

        var arm = a.Find("Body/Arm")!;
        switch (change)
        {
            case Change.PartMovesWithinItsModel:
                arm.SetParent(a);
                break;
            case Change.PartIsMade:
                a.Find("Body")!.CreateChild("Hand").AddComponent<MeshRenderer>();
                break;
            case Change.PartMovesToAnotherModel:
                arm.SetParent(b.Find("Body"));
                break;
            case Change.OutlineUnderAnOutline:
                a.Find("Body")!.AddComponent<OutlineEffect>();
                break;
            case Change.ModelMovesUnderAnother:
                b.SetParent(a);
                break;
        }
        // Read as the walk reads them, a frame later: the outlines list their parts afresh where they know to.
        foreach (var model in world.Outlines.AsSpan()) _ = model.Renderers;
        Assert.Equal(apart, check.Check(world.Outlines.AsSpan(), world.HierarchyVersion));
    }

    /// <summary>An outlined model: a root with a body and an arm under it, each drawn.</summary>
    private static Node Model(Runtime rt, string name)
    {
        var root = rt.CreateNode(name);
        var body = root.CreateChild("Body");
        body.AddComponent<MeshRenderer>();
        body.CreateChild("Arm").AddComponent<MeshRenderer>();
        root.AddComponent<OutlineEffect>();
        return root;
    }
}
