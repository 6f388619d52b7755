/*
 * Copies an object tree in two passes inside one Build call. CopyTree first creates each object
 * and component copy and records source and copy in a map; RemapFields then uses the map to
 * redirect the fields of the copied components. The second pass must wait for the whole tree,
 * since a field may point to an object that is copied later. FieldsOf supplies the fields to look
 * at and caches them per type.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Keepfall.Engine;

public sealed partial class World
{
    /// <summary>
    /// Copies an object tree with its components. Fields that point into the copied tree (objects, transforms,
    /// components, and arrays or lists of them) point to the copies; arrays and lists are new containers; other
    /// references are shared. The copy wakes after it is complete, like a built template.
    /// </summary>
    public GameObject Instantiate(GameObject original, Transform? parent = null, Vector3? position = null, Quaternion? rotation = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed) throw new InvalidOperationException($"Cannot copy destroyed object '{original.Name}'.");
        GameObject copy = null!;
        Build(() =>
        {
            // Compares by identity, so a type with its own Equals cannot make two different
            // objects share one entry.
            var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
            var components = new List<(Component Source, Component Copy)>();
            copy = CopyTree(original, parent, map, components);
            foreach (var (_, c) in components) RemapFields(c, map);
            // With no parent given, the copy takes the original's world pose: an original at local
            // x = 1 under an unrotated, unscaled parent at x = 10 is copied to x = 11. With a
            // parent, the local pose from CopyTree stays unless a value is passed.
            if (position.HasValue) copy.Transform.Position = position.Value;
            else if (parent == null) copy.Transform.Position = original.Transform.Position;
            if (rotation.HasValue) copy.Transform.Rotation = rotation.Value;
            else if (parent == null) copy.Transform.Rotation = original.Transform.Rotation;
        });
        return copy;
    }

    private GameObject CopyTree(GameObject src, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> components)
    {
        var go = new GameObject(this, src.Name, parent) { Tag = src.Tag, Layer = src.Layer };
        go.Transform.LocalPosition = src.Transform.LocalPosition;
        go.Transform.LocalRotation = src.Transform.LocalRotation;
        go.Transform.LocalScale = src.Transform.LocalScale;
        if (!src.ActiveSelf) go.SetActive(false);
        map[src] = go;
        map[src.Transform] = go.Transform;
        foreach (var c in src.Components)
        {
            if (c.IsDestroyed) continue;
            var cc = c.ShallowCopy();
            map[c] = cc;
            components.Add((c, cc));
            go.AttachCopy(cc);
        }
        foreach (var child in src.Transform.Children) CopyTree(child.GameObject, go.Transform, map, components);
        return go;
    }

    private static readonly Dictionary<Type, FieldInfo[]> s_fields = new();

    private static FieldInfo[] FieldsOf(Type t)
    {
        // The cache is static and so shared by all worlds; the lock covers both lookup and
        // insertion.
        lock (s_fields)
        {
            if (s_fields.TryGetValue(t, out var f)) return f;
            var list = new List<FieldInfo>();
            // Walks the base classes one at a time because reflection on a derived type does not
            // return the private fields of its bases. Value-type and readonly fields are left out,
            // so RemapFields does not touch them.
            for (var x = t; x != null && x != typeof(Component); x = x.BaseType)
                foreach (var fi in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!fi.FieldType.IsValueType && !fi.IsInitOnly) list.Add(fi);
            f = list.ToArray();
            s_fields[t] = f;
            return f;
        }
    }

    private static void RemapFields(Component c, Dictionary<object, object> map)
    {
        foreach (var fi in FieldsOf(c.GetType()))
        {
            object? v = fi.GetValue(c);
            if (v == null || v is string || v is Delegate) continue;
            // Tested before the container cases, so a direct reference into the tree is simply
            // swapped.
            if (map.TryGetValue(v, out var mapped)) { fi.SetValue(c, mapped); continue; }
            if (v is Array arr && arr.Rank == 1)
            {
                // Only the outer array is new. An array of a child in the tree, an outside object
                // and null becomes the child's copy, the same outside object and null.
                var na = (Array)arr.Clone();
                for (int i = 0; i < na.Length; i++)
                {
                    var e = na.GetValue(i);
                    if (e != null && map.TryGetValue(e, out var me)) na.SetValue(me, i);
                }
                fi.SetValue(c, na);
            }
            else if (v is IList list && v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>))
            {
                // The new list is not added to the map, so two fields that shared one list end up
                // with separate ones.
                var nl = (IList)Activator.CreateInstance(v.GetType())!;
                foreach (var e in list) nl.Add(e != null && map.TryGetValue(e, out var me) ? me : e);
                fi.SetValue(c, nl);
            }
        }
    }
}
