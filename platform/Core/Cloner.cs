/*
 * Duplicates a scene object with its components and children, then joins the duplicate to a parent
 * or to the active scene. The work runs in two passes over one map from each source object to its
 * copy: CopyTree builds the tree and fills the map, then Remap redirects the fields of the copied
 * components through it. Only after that are the components told of the copying, the root attached
 * and the hierarchy activated. The field lists found by reflection are cached per type and outlive
 * a single call.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Doughworks.Platform;

/// <summary>
/// Deep-copies a hierarchy. Every component is copied field by field; references to objects, transforms and
/// components inside the copied hierarchy are pointed at their copies (also inside arrays and lists, and the
/// targets of delegates), lists and arrays are fresh, and everything else is shared as it is.
/// </summary>
internal static class Cloner
{
    /// <summary>
    /// Concurrent because it is static, while engines may run side by side on their own threads.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_Fields = new();

    public static GameObject Clone(GameObject original, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        // Compares by reference, so a component type with its own Equals cannot be mistaken for
        // another key.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var engine = parent?.GameObject.World ?? original.World ?? Engine.Current ?? throw new InvalidOperationException("No engine is running.");
        var root = CopyTree(original, map, parent == null ? engine.Scenes.ActiveScene : null);
        root.Name = original.Name + "(Clone)";

        // Needs the finished map: a component may refer to a sibling or child that was copied
        // after it.
        foreach (var pair in map.ToArray())
            if (pair.Value is Component copy) Remap(copy, map);
        // A separate loop, so that OnCloned sees every copy already remapped. It is called
        // directly, not through SafeCall: an exception leaves Clone before the root is attached.
        foreach (var pair in map)
            if (pair.Value is Component copy) copy.OnCloned((Component)pair.Key);

        var scene = parent == null ? engine.Scenes.ActiveScene : parent.GameObject.Scene;
        root.SetSceneRecursive(scene);
        if (parent != null)
        {
            parent.AttachClonedChild(root.Transform);
        }
        else
        {
            scene?.AddRoot(root);
        }
        if (position.HasValue) root.Transform.Position = position.Value;
        if (rotation.HasValue) root.Transform.WorldRotation = rotation.Value;

        // Must precede the next line, which reads the root's flag to decide on activation. While a
        // scene is being built, nothing is activated here.
        SetFlags(root);
        if (root.ActiveInHierarchy && scene?.World is { } world && !world.Scenes.IsBuilding) world.ActivateHierarchy(root);
        return root;
    }

    private static void SetFlags(GameObject go)
    {
        go.SetActiveInHierarchyFlag(go.ComputeActiveInHierarchy());
        foreach (var c in go.Transform.Children) SetFlags(c.GameObject);
    }

    private static GameObject CopyTree(GameObject source, Dictionary<object, object> map, Scene? scene)
    {
        var copy = GameObject.CreateTemplate(source.Name);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.SetActiveSelfRaw(source.ActiveSelf);
        copy.Transform.CopyLocalFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source.Components)
        {
            // A skipped component gets no map entry, so a field that refers to it keeps the
            // source's reference.
            if (c.m_Destroyed) continue;
            var cc = c.CloneRaw();
            copy.AddClonedComponent(cc);
            map[c] = cc;
        }
        foreach (var child in source.Transform.Children)
        {
            if (child.GameObject.IsDestroyed) continue;
            var childCopy = CopyTree(child.GameObject, map, scene);
            copy.Transform.AttachClonedChild(childCopy.Transform);
        }
        return copy;
    }

    /// <summary>
    /// The copy starts as a memberwise clone that shares its lists, arrays and delegates with the
    /// source; this gives it its own where MapValue returns something new.
    /// </summary>
    private static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value == null) continue;
            var mapped = MapValue(value, field.FieldType, map);
            if (!ReferenceEquals(mapped, value)) field.SetValue(copy, mapped);
        }
    }

    /// <summary>
    /// The map is asked first, so a scene object, transform or component that reaches the switch
    /// lies outside the copied hierarchy and stays shared. So does whatever falls to the default, a
    /// dictionary for instance. New lists and arrays are not entered in the map: two fields holding
    /// the same list end up with two lists.
    /// </summary>
    private static object? MapValue(object value, Type declared, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var hit)) return hit;
        switch (value)
        {
            case GameObject or Transform or Component:
                return value;
            case Delegate d:
                return MapDelegate(d, map);
            case Array array:
                {
                    var copy = (Array)array.Clone();
                    var et = array.GetType().GetElementType()!;
                    if (NeedsElementMap(et))
                        for (int i = 0; i < copy.Length; i++)
                            if (copy.GetValue(i) is { } e) copy.SetValue(MapValue(e, et, map), i);
                    return copy;
                }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    var et = value.GetType().GetGenericArguments()[0];
                    bool mapElements = NeedsElementMap(et);
                    foreach (var e in list) copy.Add(mapElements && e != null ? MapValue(e, et, map) : e);
                    return copy;
                }
            default:
                return value;
        }
    }

    private static bool NeedsElementMap(Type t) =>
        !t.IsValueType && t != typeof(string);

    /// <summary>
    /// Treats each subscriber by itself. With one handler on a copied component and one static
    /// handler, the first is rebound to the copy and the second kept. A closure object is never in
    /// the map, so its handler stays as it is. If nothing changed, the same delegate comes back and
    /// Remap writes nothing.
    /// </summary>
    private static Delegate MapDelegate(Delegate d, Dictionary<object, object> map)
    {
        var parts = d.GetInvocationList();
        bool changed = false;
        var mapped = new Delegate[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            if (p.Target != null && map.TryGetValue(p.Target, out var target))
            {
                mapped[i] = Delegate.CreateDelegate(p.GetType(), target, p.Method);
                changed = true;
            }
            else mapped[i] = p;
        }
        return changed ? Delegate.Combine(mapped)! : d;
    }

    private static FieldInfo[] FieldsOf(Type type) => s_Fields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Climbs type by type because GetFields leaves out the private fields of base classes. It
        // stops before Component, whose own state is not remapped.
        for (var k = t; k != null && k != typeof(Component); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType || f.FieldType.IsGenericType) list.Add(f);
        return list.Where(f => !f.FieldType.IsPrimitive && !f.FieldType.IsEnum && f.FieldType != typeof(string)).ToArray();
    });
}
