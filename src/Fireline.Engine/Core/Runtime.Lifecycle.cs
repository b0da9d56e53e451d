/*
 * Wakes, enables, disables and destroys nodes and components, and queues destruction so that it
 * falls at one point of the frame. The wake paths gather components into a rented list, sort it
 * across nodes and pass each to WakeOne, which calls Awake once and then OnEnable. Both Destroy
 * overloads just mark and queue; EndFrame calls RunDueDestroys, which empties the queues through
 * DestroyComponentNow and DestroyNow. Those two set destroyedSinceCompaction, which tells EndFrame
 * to purge the per-frame hook lists.
 */
using Fireline.Engine.Scenes;

namespace Fireline.Engine.Core;

public sealed partial class Runtime
{
    private static readonly Comparison<Component> RunOrder = ComponentList.CompareRunOrder;
    /// <summary>
    /// A stack rather than one shared list, because wakes nest: an Awake that instantiates a node
    /// enters WakeTree while the outer loop is still walking its own list.
    /// </summary>
    private readonly Stack<List<Component>> componentScratch = new();
    private readonly Stack<List<Node>> nodeScratch = new();
    private readonly List<Node> destroyQueue = [];
    private readonly List<Component> componentDestroyQueue = [];
    private readonly List<(Node Node, double At)> timedDestroys = [];
    private bool destroyedSinceCompaction;

    /// <summary>Marks a node and its subtree for destruction at the end of this frame, or after a delay of scaled time.</summary>
    public void Destroy(Node node, float delaySeconds = 0f)
    {
        if (node.IsDestroyed || node.DestroyRequested) return;
        if (delaySeconds > 0f)
        {
            // The node is not marked while it waits, so a plain Destroy can still take it sooner;
            // the leftover entry then stops at the guard above. With a delay of 2.5 at time 10, it
            // goes at the end of the first frame whose time has reached 12.5.
            timedDestroys.Add((node, Time.TimeAsDouble + delaySeconds));
            return;
        }
        node.DestroyRequested = true;
        destroyQueue.Add(node);
    }

    /// <summary>Marks one component for destruction at the end of this frame.</summary>
    public void Destroy(Component component)
    {
        if (component.IsDestroyed || component.DestroyRequested) return;
        component.DestroyRequested = true;
        componentDestroyQueue.Add(component);
    }

    /// <summary>Wakes a component that was just added, if its node is active in an awake scene.</summary>
    internal void WakeNew(Component c)
    {
        if (!c.Node.Scene.IsAwake || !c.Node.ActiveInHierarchy) return;
        WakeOne(c);
    }

    /// <summary>Wakes every component of the active nodes of a subtree, in run order.</summary>
    internal void WakeTree(Node root)
    {
        var list = RentComponents();
        CollectActiveComponents(root, list);
        list.Sort(RunOrder);
        foreach (var c in list) WakeOne(c);
        ReturnComponents(list);
    }

    internal void ChangeActivation(Node node, bool nowActive)
    {
        var changed = RentNodes();
        node.PropagateActivation(changed);
        // In a scene that is not awake no hook runs here; WakeScene later collects whatever is
        // active by then.
        if (node.Scene.IsAwake)
        {
            if (nowActive) WakeNodes(changed);
            else DisableNodes(changed);
        }
        // RentNodes hands lists out as they are, so this one must go back empty.
        changed.Clear();
        nodeScratch.Push(changed);
    }

    private void WakeNodes(List<Node> nodes)
    {
        var list = RentComponents();
        // Index loops throughout: a foreach over the read-only views would box an enumerator per node.
        foreach (var n in nodes)
            for (int i = 0; i < n.Components.Count; i++) list.Add(n.Components[i]);
        list.Sort(RunOrder);
        foreach (var c in list) WakeOne(c);
        ReturnComponents(list);
    }

    private void DisableNodes(List<Node> nodes)
    {
        foreach (var n in nodes)
        {
            for (int i = 0; i < n.Components.Count; i++)
            {
                var c = n.Components[i];
                // Runs for disabled and unwoken components too, unlike OnDisable below.
                Scheduler.StopAll(c);
                if (c.IsAwake && c.Enabled && !c.IsDestroyed) c.OnDisable();
            }
        }
    }

    private void WakeOne(Component c)
    {
        // Checked for each component because a hook run earlier from the same list may have
        // destroyed it or switched its node off.
        if (c.IsDestroyed || !c.Node.ActiveInHierarchy) return;
        if (!c.IsAwake)
        {
            // Set before Awake runs, so a wake that re-enters from inside Awake cannot call it a
            // second time.
            c.IsAwake = true;
            Register(c);
            c.Awake();
        }
        // Tested afresh, since Awake itself may have disabled or destroyed the component or
        // deactivated its node. A disabled component therefore gets Awake but no OnEnable.
        if (c.Enabled && !c.IsDestroyed && c.Node.ActiveInHierarchy) c.OnEnable();
    }

    private static void CollectActiveComponents(Node node, List<Component> into)
    {
        if (!node.ActiveInHierarchy) return;
        for (int i = 0; i < node.Components.Count; i++) into.Add(node.Components[i]);
        for (int i = 0; i < node.Children.Count; i++) CollectActiveComponents(node.Children[i], into);
    }

    private void RunDueDestroys()
    {
        // Timed entries come first so that those due join destroyQueue and go this same frame.
        // Walking backwards keeps RemoveAt from shifting entries not yet visited.
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
        {
            if (timedDestroys[i].At > Time.TimeAsDouble) continue;
            var node = timedDestroys[i].Node;
            timedDestroys.RemoveAt(i);
            Destroy(node);
        }
        // Count is read again on each pass, so a component queued by one of these hooks still goes
        // now. One queued during the node loop below waits for the next frame's end.
        for (int i = 0; i < componentDestroyQueue.Count; i++) DestroyComponentNow(componentDestroyQueue[i]);
        componentDestroyQueue.Clear();
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
    }

    /// <summary>Destroys a subtree at once: OnDisable where enabled and active, then OnDestroy where awake.</summary>
    internal void DestroyNow(Node node)
    {
        if (node.IsDestroyed) return;
        // The whole subtree gets OnDisable before any of its nodes is marked destroyed. An
        // inactive node is skipped, as ChangeActivation disables components when a node goes
        // inactive.
        if (node.ActiveInHierarchy && node.Scene.IsAwake) DisableSubtree(node);
        DestroySubtree(node);
        node.DetachForDestroy();
        destroyedSinceCompaction = true;
    }

    private void DisableSubtree(Node node)
    {
        if (!node.ActiveInHierarchy) return;
        for (int i = 0; i < node.Components.Count; i++)
        {
            var c = node.Components[i];
            if (c.IsAwake && c.Enabled && !c.IsDestroyed) c.OnDisable();
        }
        for (int i = 0; i < node.Children.Count; i++) DisableSubtree(node.Children[i]);
    }

    private void DestroySubtree(Node node)
    {
        node.IsDestroyed = true;
        // Index loops: a foreach over the read-only list views boxes an enumerator for every node torn down.
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            Scheduler.Drop(c);
            c.IsDestroyed = true;
            // A component that never woke is marked destroyed without a hook.
            if (c.IsAwake) c.OnDestroy();
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) DestroySubtree(children[i]);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        Scheduler.Drop(c);
        if (c.IsActiveAndEnabled) c.OnDisable();
        // Set after OnDisable, so that hook still sees a live component; detaching comes last, so
        // OnDestroy runs before the node lets go of it.
        c.IsDestroyed = true;
        if (c.IsAwake) c.OnDestroy();
        c.Node.Detach(c);
        destroyedSinceCompaction = true;
    }

    private List<Component> RentComponents() => componentScratch.Count > 0 ? componentScratch.Pop() : new List<Component>(32);

    private void ReturnComponents(List<Component> list)
    {
        list.Clear();
        componentScratch.Push(list);
    }

    private List<Node> RentNodes() => nodeScratch.Count > 0 ? nodeScratch.Pop() : new List<Node>(16);

    /// <summary>Wakes a whole scene that has just become active.</summary>
    internal void WakeScene(Scene scene)
    {
        var list = RentComponents();
        foreach (var root in scene.Roots) CollectActiveComponents(root, list);
        list.Sort(RunOrder);
        foreach (var c in list) WakeOne(c);
        ReturnComponents(list);
    }
}
