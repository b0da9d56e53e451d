using Fireline.Engine.Scenes;
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Fireline.Engine.Core;

/// <summary>
/// Copies a node tree with its components and their field values as they are now.
/// </summary>
/// <remarks>
/// References to nodes and components inside the template are remapped to their copies; references outside
/// stay shared. Lists and arrays are copied, and so are objects of <see cref="SerializableAttribute"/> classes;
/// other objects (clips, sprites, delegates) are shared. Fields marked <see cref="NotClonedAttribute"/> keep
/// the value the new component's constructor gives them: that is where engine components keep their handles.
/// </remarks>
internal sealed class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    public Node Clone(Node template, Scene target, Node? parent)
    {
        var copy = CopyNodes(template, target, parent);
        // The nodes are made first, one after another, and their components after them, so each copy's nodes lie
        // together in memory: moves and catch-ups walk a soldier's nodes, and a crowd's are far from all in the cache.
        foreach (var (original, clone) in map.ToArray())
            if (original is Node source) CopyComponents(source, (Node)clone);
        foreach (var (original, clone) in map.ToArray())
            if (original is Component o) CopyFields(o, (Component)clone);
        return copy;
    }

    private Node CopyNodes(Node source, Scene target, Node? parent)
    {
        var node = target.CreateNodeSilently(source.Name, parent, source.ActiveSelf);
        node.Tag = source.Tag;
        node.Layer = source.Layer;
        node.IsStatic = source.IsStatic;
        node.LocalPosition = source.LocalPosition;
        node.LocalRotation = source.LocalRotation;
        node.LocalScale = source.LocalScale;
        map[source] = node;
        foreach (var child in source.Children) CopyNodes(child, target, node);
        return node;
    }

    private void CopyComponents(Node source, Node node)
    {
        foreach (var c in source.Components)
        {
            if (c.IsDestroyed) continue;
            var clone = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            clone.SetEnabledSilently(c.Enabled);
            node.Attach(clone);
            map[c] = clone;
        }
    }

    private void CopyFields(Component from, Component to)
    {
        foreach (var field in FieldsOf(from.GetType()))
            field.SetValue(to, Remap(field.GetValue(from), field.FieldType));
    }

    private object? Remap(object? value, Type declared)
    {
        switch (value)
        {
            case null:
            case string:
                return value;
            case Node or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Array array:
                return RemapArray(array);
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                return RemapList(list);
        }
        var type = value.GetType();
        if (type.IsValueType || declared.IsValueType && !type.IsClass) return value;
        if (type.IsDefined(typeof(SerializableAttribute), false) && !typeof(Delegate).IsAssignableFrom(type))
            return DeepCopy(value, type);
        return value;
    }

    private Array RemapArray(Array array)
    {
        var elementType = array.GetType().GetElementType()!;
        var copy = Array.CreateInstance(elementType, array.Length);
        if (elementType.IsPrimitive || elementType.IsEnum) Array.Copy(array, copy, array.Length);
        else
            for (int i = 0; i < array.Length; i++) copy.SetValue(Remap(array.GetValue(i), elementType), i);
        return copy;
    }

    private IList RemapList(IList list)
    {
        var elementType = list.GetType().GetGenericArguments()[0];
        var copy = (IList)Activator.CreateInstance(list.GetType(), list.Count)!;
        foreach (var item in list) copy.Add(Remap(item, elementType));
        return copy;
    }

    private object DeepCopy(object value, Type type)
    {
        if (map.TryGetValue(value, out var existing)) return existing;
        var copy = RuntimeHelpers.GetUninitializedObject(type);
        map[value] = copy;
        foreach (var field in FieldsOf(type))
            field.SetValue(copy, Remap(field.GetValue(value), field.FieldType));
        return copy;
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var c = t; c != null && c != typeof(Component) && c != typeof(Behaviour) && c != typeof(object); c = c.BaseType)
            foreach (var f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsDefined(typeof(NotClonedAttribute), false) && !IsOwnedByConstructor(f)) fields.Add(f);
        return fields.ToArray();
    });

    // A readonly dictionary, set or helper object made by the constructor stays the copy's own; readonly lists
    // and arrays are still copied element by element.
    private static bool IsOwnedByConstructor(FieldInfo f) =>
        f.IsInitOnly && !f.FieldType.IsValueType && !f.FieldType.IsArray && f.FieldType != typeof(string)
        && !(f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(List<>))
        && !typeof(Node).IsAssignableFrom(f.FieldType) && !typeof(Component).IsAssignableFrom(f.FieldType);
}
