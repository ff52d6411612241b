/*
 * Duplicates a scene-object tree in passes that share one identity map from each original object
 * and component to its copy. CloneTree first builds the bare hierarchy and fills the map; only
 * then does CopyFields run, so a reference to a component later in the tree already has a target.
 * OnCloned follows once the fields of all mapped components are in place, and the root is
 * positioned last. CopyValue decides for each value whether to remap, copy or share it, using
 * field lists that are reflected per type and cached statically.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Clones scene-object trees. Every object and component is copied; authored fields (public, or
/// marked <see cref="SerializeFieldAttribute"/>) are copied by value: references to objects and
/// components inside the cloned tree point to their clones, references outside stay, arrays, lists,
/// plain records and structs are copied deeply, shared assets and delegates by reference. Other private
/// fields start from their initialisers. Hooks run for the clone as for any newly activated tree.
/// </summary>
internal sealed class Cloner(Runtime runtime)
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    static readonly ConcurrentDictionary<Type, FieldInfo[]> StructFieldCache = new();

    public SceneObject Clone(SceneObject original, Transform? parent, bool worldPositionStays)
    {
        CloneWithMap(original, parent, worldPositionStays, out var clone);
        return clone;
    }

    public Dictionary<object, object> CloneWithMap(SceneObject original, Transform? parent, bool worldPositionStays, out SceneObject clone)
    {
        // Keys compare by reference, so a component type that overrides Equals cannot merge two
        // entries.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        // Construction, field copying, OnCloned and placement all happen before EndBuild, which
        // the finally block reaches even when a constructor or OnCloned throws.
        runtime.BeginBuild(null);
        try
        {
            clone = CloneTree(original, map);
            clone.Name = original.Name + "(Clone)";
            foreach (var (from, to) in map)
                if (from is Component fc && to is Component tc) CopyFields(fc, tc, map);
            foreach (var (from, to) in map)
                if (from is Component fc && to is Component tc) tc.OnCloned(fc);
            var t = clone.Transform;
            var src = original.Transform;
            // Parenting comes before the world-space writes below, which depend on the final
            // parent. With a parent and worldPositionStays false, the local placement from
            // CopyFields stands.
            if (parent != null) t.SetParent(parent, false);
            if (worldPositionStays || parent == null)
            {
                // A clone without a parent takes the world placement too, because the original may
                // sit under one: local 1 under a parent at 5 gives a clone at 6.
                t.Position = src.Position; t.Rotation = src.Rotation;
                // Dividing by the parent's scale keeps the world size: source scale 2 under a
                // parent of scale 4 gives local scale 0.5.
                t.LocalScale = src.LossyScale / (parent?.LossyScale ?? System.Numerics.Vector3.One);
            }
        }
        finally { runtime.EndBuild(); }
        return map;
    }

    SceneObject CloneTree(SceneObject o, Dictionary<object, object> map)
    {
        var srcT = o._transform;
        var t = (Transform)Activator.CreateInstance(srcT.GetType())!;
        var c = new SceneObject(o.NameOrNull ?? "", runtime, t);
        map[o] = c;
        map[srcT] = t;
        c.Layer = o.Layer;
        c.IsStatic = o.IsStatic;
        c.Tag = o.Tag;
        if (!o.ActiveSelf) c.SetActive(false);
        // Starts at 1 because the transform was already created and mapped above.
        for (int i = 1; i < o._components.Count; i++)
        {
            var comp = o._components[i];
            // Skipped components get no map entry, so a copied field that refers to one keeps
            // pointing at the original.
            if (comp._destroyed || comp is ObservableUpdateTrigger) continue;
            var copy = (Component)Activator.CreateInstance(comp.GetType())!;
            copy.Attach(c);
            c._components.Add(copy);
            map[comp] = copy;
            // FieldsOf does not pick up this internal field, so it is carried over here, written
            // directly to bypass the Enabled setter.
            if (comp is Behaviour b && !b._enabled) ((Behaviour)copy)._enabled = false;
        }
        foreach (var child in srcT._children)
        {
            if (child.SceneObject._destroyed) continue;
            var cc = CloneTree(child.SceneObject, map);
            cc._transform.SetParent(t, false);
        }
        return c;
    }

    static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Walks the base types one by one because reflection on a derived type does not return
        // private base fields. Stopping at Component keeps the copy's own identity, owner and
        // destroyed flags.
        for (var cur = t; cur != null && cur != typeof(Component) && cur != typeof(object); cur = cur.BaseType)
        {
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly && f.IsPublic == false && f.GetCustomAttribute<SerializeFieldAttribute>() == null) continue;
                if (f.GetCustomAttribute<NotClonedAttribute>() != null) continue;
                if (f.GetCustomAttribute<CompilerGeneratedAttribute>() != null && !f.Name.Contains("k__BackingField")) continue;
                // An auto-property counts as authored only with a public setter; one with a
                // private setter keeps its initial value in the clone.
                bool authored = f.IsPublic || f.GetCustomAttribute<SerializeFieldAttribute>() != null
                    || (f.Name.Contains("k__BackingField") && IsPublicAutoProperty(cur, f));
                if (authored) list.Add(f);
            }
        }
        return list.ToArray();
    });

    /// <summary>A struct's fields that can hold a reference, directly or in a nested struct.</summary>
    static FieldInfo[] ReferenceFieldsOf(Type type) => StructFieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var ft = f.FieldType;
            if (ft.IsPrimitive || ft.IsEnum || ft.IsPointer || ft == typeof(string) || ft == typeof(decimal)) continue;
            // Nested structs are searched recursively: a struct of two floats yields no fields and
            // is dropped, while one holding a Transform is kept.
            if (ft.IsValueType && ft != t && ReferenceFieldsOf(ft).Length == 0) continue;
            list.Add(f);
        }
        return list.ToArray();
    });

    static bool IsPublicAutoProperty(Type t, FieldInfo backing)
    {
        // Cuts the property name out of the backing field's name: "<Speed>k__BackingField" gives
        // "Speed".
        var name = backing.Name[1..backing.Name.IndexOf('>')];
        var p = t.GetProperty(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly);
        return p != null && p.GetSetMethod() != null;
    }

    static void CopyFields(Component from, Component to, Dictionary<object, object> map)
    {
        // Transforms carry their placement through their own properties.
        if (from is Transform ft && to is Transform tt)
        {
            tt.LocalPosition = ft.LocalPosition; tt.LocalRotation = ft.LocalRotation; tt.LocalScale = ft.LocalScale;
        }
        foreach (var f in FieldsOf(from.GetType()))
        {
            // Only fields declared by Transform itself are skipped; those added by a subclass are
            // still copied.
            if (f.DeclaringType == typeof(Transform)) continue;
            // A field that refuses access keeps the value its constructor gave it, and the
            // remaining fields are still copied.
            try { f.SetValue(to, CopyValue(f.GetValue(from), map, 0)); }
            catch (FieldAccessException) { }
        }
    }

    static object? CopyValue(object? v, Dictionary<object, object> map, int depth)
    {
        if (v == null) return null;
        // Bounds recursion through plain records that refer to each other in a cycle; below 32
        // levels the original reference is kept. Copies are not entered in the map, so two fields
        // sharing one list end up with a list each.
        if (depth > 32) return v;
        var type = v.GetType();
        if (type.IsPrimitive || type.IsEnum || v is string || v is decimal) return v;
        // Must precede the record branch, so that scene objects and components are remapped or
        // left alone, never constructed here.
        if (v is SceneObject or Component) return map.TryGetValue(v, out var mapped) ? mapped : v;
        if (v is ISharedAsset || v is Delegate || v is Type) return v;
        if (type.IsValueType)
        {
            var fields = ReferenceFieldsOf(type);
            if (fields.Length == 0) return v; // plain values only
            // v is a fresh box of the original's value, so remapping its fields changes only the copy.
            foreach (var f in fields) f.SetValue(v, CopyValue(f.GetValue(v), map, depth + 1));
            return v;
        }
        if (v is Array arr)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, arr.Length);
            for (int i = 0; i < arr.Length; i++) copy.SetValue(CopyValue(arr.GetValue(i), map, depth + 1), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var src = (IList)v;
            // The argument is the capacity, so the new list starts empty and is filled by Add in
            // the original order.
            var copy = (IList)Activator.CreateInstance(type, src.Count)!;
            foreach (var item in src) copy.Add(CopyValue(item, map, depth + 1));
            return copy;
        }
        // A plain record with a parameterless constructor is authored data: copy it deeply.
        if (type.GetConstructor(Type.EmptyTypes) != null && !typeof(IEnumerable).IsAssignableFrom(type) && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true
            && type.Namespace?.StartsWith("R3", StringComparison.Ordinal) != true)
        {
            var copy = Activator.CreateInstance(type)!;
            // Only public writable fields are carried over; private ones, including those behind
            // auto-properties, keep what the constructor set.
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
                if (!f.IsInitOnly) f.SetValue(copy, CopyValue(f.GetValue(v), map, depth + 1));
            return copy;
        }
        // Whatever matched no case is shared with the original, such as dictionaries and classes
        // without a public parameterless constructor.
        return v;
    }
}
