using System.Numerics;

namespace Fireline.Engine.Core;

public sealed partial class Runtime
{
    /// <summary>
    /// Copies <paramref name="template"/> under <paramref name="parent"/> (or to the roots of the active scene),
    /// keeping the template's local pose and active flag. The copy's components then wake as for any new node.
    /// </summary>
    public Node Instantiate(Node template, Node? parent = null)
    {
        var scene = parent?.Scene ?? Scenes.ActiveScene;
        var copy = new Cloner().Clone(template, scene, parent);
        if (scene.IsAwake) WakeTree(copy);
        return copy;
    }

    /// <summary>Copies <paramref name="template"/> and places the copy at a world pose.</summary>
    public Node Instantiate(Node template, Vector3 position, Quaternion rotation, Node? parent = null)
    {
        var scene = parent?.Scene ?? Scenes.ActiveScene;
        var copy = new Cloner().Clone(template, scene, parent);
        copy.SetPositionAndRotation(position, rotation);
        if (scene.IsAwake) WakeTree(copy);
        return copy;
    }

    /// <summary>Copies <paramref name="template"/> and returns the copy's component of type T.</summary>
    public T Instantiate<T>(T template, Node? parent = null) where T : Component
    {
        var copy = Instantiate(template.Node, parent);
        return (T)FindCopy(template, copy);
    }

    private static Component FindCopy(Component template, Node copyRoot)
    {
        var templateNode = template.Node;
        int index = -1;
        for (int i = 0; i < templateNode.Components.Count; i++)
            if (templateNode.Components[i] == template) { index = i; break; }
        return copyRoot.Components[index];
    }
}
