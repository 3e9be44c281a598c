/*
 * Clones a tree in two passes inside one World.Construct call. CloneTree first builds the objects
 * and shallow component copies, recording each source with its copy in a shared map; RemapFields
 * then swaps the copies' references through that map. The order matters, because a field may point
 * at something later in the tree, which has no entry until the whole tree is built.
 */
using System.Collections;
using System.Reflection;

namespace Quorvel.Engine.Core;

/// <summary>
/// Copies an object tree: new objects with the same names, tags, active flags and placement; each component copied
/// field by field. References to objects and components inside the copied tree point at their copies; lists and
/// arrays are copied (so copies never share a container); other references are shared.
/// </summary>
internal static class Cloner
{
    public static GameObject Clone(GameObject original, Transform? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<Component>();
        GameObject? result = null;
        World.Construct(() =>
        {
            result = CloneTree(original, parent, map, copies);
            foreach (var c in copies) RemapFields(c, map);
        });
        return result!;
    }

    private static GameObject CloneTree(GameObject src, Transform? parent, Dictionary<object, object> map, List<Component> copies)
    {
        var go = src.Transform is RectTransform ? GameObject.CreateUI(src.Name, parent) : new GameObject(src.Name, parent);
        go.Tag = src.Tag;
        go.Transform.CopyPlacementFrom(src.Transform);
        map[src] = go;
        map[src.Transform] = go.Transform;
        if (!src.ActiveSelf) go.SetActive(false);
        foreach (var comp in src.ComponentsInternal)
        {
            // The new object already has its own transform, mapped and placed above, so copying
            // this one would add a second.
            if (comp is Transform || comp.IsDestroyed) continue;
            var copy = comp.CloneRaw();
            map[comp] = copy;
            go.AddComponentInternal(copy, null);
            copies.Add(copy);
        }
        foreach (var child in src.Transform.Children)
            if (!child.IsDestroyed) CloneTree(child.GameObject, go.Transform, map, copies);
        return go;
    }

    private static void RemapFields(Component c, Dictionary<object, object> map)
    {
        // Climbs one class at a time because reflection on a derived type leaves out private base
        // fields. Stopping at the engine's base classes keeps the state that CloneRaw reset and
        // Attach set out of the remapping.
        for (var t = c.GetType(); t is not null && t != typeof(Component) && t != typeof(Behaviour) && t != typeof(MonoBehaviour); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly && f.FieldType.IsValueType) continue;
                var v = f.GetValue(c);
                var nv = Remap(v, map);
                if (!ReferenceEquals(v, nv)) f.SetValue(c, nv);
            }
        }
    }

    /// <summary>
    /// Containers are not entered in the map, so two fields sharing one list end up with separate
    /// copies.
    /// </summary>
    private static object? Remap(object? v, Dictionary<object, object> map)
    {
        switch (v)
        {
            case null: return null;
            case string: return v;
            // An object outside the cloned tree has no entry, so the copy keeps pointing at the
            // same one.
            case EngineObject eo: return map.TryGetValue(eo, out var m) ? m : eo;
            case ICopyOnInstantiate cp: return cp.CopyForInstantiate(x => Remap(x, map));
            case Array arr:
                {
                    var copy = (Array)arr.Clone();
                    if (arr.GetType().GetElementType()!.IsValueType) return copy;
                    // Any rank (a grid of cells is a two-dimensional array): walk every index in row-major order.
                    var index = new int[arr.Rank];
                    for (var n = 0; n < arr.Length; n++)
                    {
                        // Peels the flat number into indices, last dimension first: in a 2x3 array
                        // n = 4 gives column 4 % 3 = 1, then row 1.
                        var rest = n;
                        for (var d = arr.Rank - 1; d >= 0; d--)
                        {
                            var length = arr.GetLength(d);
                            index[d] = arr.GetLowerBound(d) + rest % length;
                            rest /= length;
                        }
                        copy.SetValue(Remap(copy.GetValue(index), map), index);
                    }
                    return copy;
                }
            // Matches List<> itself only; a class derived from it falls to the default case and
            // stays shared.
            case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = (IList)Activator.CreateInstance(v.GetType())!;
                    foreach (var item in list) copy.Add(Remap(item, map));
                    return copy;
                }
            default: return v;
        }
    }
}
