/*
 * Checks what instantiating a template node carries over: references into the cloned subtree must
 * lead to the matching copies, references out of it stay as they are, and lists and arrays become
 * new objects. The single test fills a two-node template, clones it and compares the copy with its
 * source.
 */
using Fireline.Engine.Core;
using Fireline.Engine.Testing;

namespace Fireline.Engine.Tests.Core;

public class CloneTests
{
    private sealed class Link : Behaviour
    {
        public Node? Target;
        public Link? Peer;
        public List<Node> Points = [];
        public int[] Numbers = [];
        public int Health;
        public int Awakes;
        /// <summary>
        /// The copy must show this initial -1, not the 99 set on the template.
        /// </summary>
        [NotCloned] public int Handle = -1;

        protected internal override void Awake() => Awakes++;
    }

    [Fact]
    public void Clone_remaps_inner_references_and_keeps_outer_ones()
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        var outside = rt.CreateNode("outside");
        var template = rt.CreateNode("template");
        // Switched off before any component is added, so Awake does not run on the template and
        // its count stays 0.
        template.SetActive(false);
        var child = template.CreateChild("child");
        var link = template.AddComponent<Link>();
        var childLink = child.AddComponent<Link>();
        link.Target = child;
        link.Peer = childLink;
        // One inner and one outer node in the same list show that remapping is decided per
        // element.
        link.Points = [child, outside];
        link.Numbers = [1, 2];
        link.Health = 40;
        link.Handle = 99;
        childLink.Target = outside;

        var copy = rt.Instantiate(template);
        var copyLink = copy.GetComponent<Link>()!;
        var copyChild = copy.GetChild(0);

        Assert.NotSame(template, copy);
        Assert.Same(copyChild, copyLink.Target);
        Assert.Same(copyChild.GetComponent<Link>(), copyLink.Peer);
        Assert.Equal([copyChild, outside], copyLink.Points);
        Assert.NotSame(link.Points, copyLink.Points);
        Assert.NotSame(link.Numbers, copyLink.Numbers);
        Assert.Equal([1, 2], copyLink.Numbers);
        Assert.Equal(40, copyLink.Health);
        Assert.Equal(-1, copyLink.Handle);
        Assert.Same(outside, copyChild.GetComponent<Link>()!.Target);
        Assert.False(copy.ActiveSelf);
        Assert.Equal(0, copyLink.Awakes);
        // The copy starts inactive like its template, so its Awake waits for this call.
        copy.SetActive(true);
        Assert.Equal(1, copyLink.Awakes);
        Assert.Equal(0, link.Awakes);
    }
}
