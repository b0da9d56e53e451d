namespace Fireline.Engine.Core;

public sealed partial class Node
{
    private bool activeSelf = true;
    private bool activeInHierarchy = true;

    /// <summary>The node's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and under active parents: the state in which its components run.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>
    /// Activates or deactivates the node. Components below that become active wake (first time) and get
    /// <see cref="Component.OnEnable"/>; those that stop being active get <see cref="Component.OnDisable"/>,
    /// and their routines and delayed calls end.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool was = activeInHierarchy;
        activeSelf = value;
        RefreshActivation(was);
    }

    internal void SetActiveSilently(bool value)
    {
        activeSelf = value;
        SetActiveInHierarchy(value && (Parent?.activeInHierarchy ?? true));
    }

    private void RefreshActivation(bool wasActive)
    {
        bool now = activeSelf && (Parent?.activeInHierarchy ?? true);
        if (now == wasActive)
        {
            SetActiveInHierarchy(now);
            return;
        }
        Runtime.ChangeActivation(this, now);
    }

    /// <summary>Recomputes the hierarchy flag of this subtree, collecting the nodes whose flag changed.</summary>
    internal void PropagateActivation(List<Node> changed)
    {
        bool now = activeSelf && (Parent?.activeInHierarchy ?? true);
        if (now == activeInHierarchy) return;
        SetActiveInHierarchy(now);
        changed.Add(this);
        foreach (var c in children) c.PropagateActivation(changed);
    }

    /// <summary>Sets the hierarchy flag and the copy each component keeps of it.</summary>
    private void SetActiveInHierarchy(bool value)
    {
        activeInHierarchy = value;
        for (int i = 0; i < components.Count; i++) components[i].NodeActive = value;
    }
}
