/*
 * Shader values are held in parallel arrays, where one index gives the id, kind, vector and
 * texture of an entry. The setters go through Slot, which finds or appends the entry and moves
 * Version; the readers search with IndexOf and check the kind before they hand out a value.
 */
using System.Numerics;

namespace Engine.Rendering;

internal enum PropertyKind : byte { Float, Vector, Texture }

/// <summary>Named shader values (floats, vectors, colours, textures) by property id; small and linear on purpose.</summary>
internal sealed class PropertySet
{
    /// <summary>
    /// Entries from 0 to Count − 1 are in use; the four arrays must keep equal lengths because Slot
    /// tests only the length of Ids before it appends.
    /// </summary>
    internal int Count;
    internal int[] Ids = new int[4];
    internal PropertyKind[] Kinds = new PropertyKind[4];
    internal Vector4[] Values = new Vector4[4];
    internal Texture?[] Textures = new Texture?[4];
    /// <summary>Bumped on every change; the backend re-sends values only when it moved.</summary>
    internal int Version;

    int IndexOf(int id)
    {
        for (int i = 0; i < Count; i++) if (Ids[i] == id) return i;
        return -1;
    }

    int Slot(int id, PropertyKind kind)
    {
        int i = IndexOf(id);
        if (i < 0)
        {
            if (Count == Ids.Length)
            {
                int n = Count * 2;
                Array.Resize(ref Ids, n); Array.Resize(ref Kinds, n); Array.Resize(ref Values, n); Array.Resize(ref Textures, n);
            }
            i = Count++;
            Ids[i] = id;
        }
        // Setting an existing id with another kind converts its entry in place, so an id occupies
        // one slot.
        Kinds[i] = kind;
        Version++;
        return i;
    }

    public void SetFloat(int id, float v) { int i = Slot(id, PropertyKind.Float); Values[i] = new Vector4(v, 0, 0, 0); Textures[i] = null; }
    public void SetVector(int id, Vector4 v) { int i = Slot(id, PropertyKind.Vector); Values[i] = v; Textures[i] = null; }
    public void SetTexture(int id, Texture? t) { int i = Slot(id, PropertyKind.Texture); Textures[i] = t; }

    public bool Has(int id) => IndexOf(id) >= 0;

    public bool TryGetVector(int id, out Vector4 v)
    {
        int i = IndexOf(id);
        // A float is readable as a vector: 0.5 comes back as (0.5, 0, 0, 0).
        if (i < 0 || Kinds[i] == PropertyKind.Texture) { v = default; return false; }
        v = Values[i];
        return true;
    }

    public bool TryGetTexture(int id, out Texture? t)
    {
        int i = IndexOf(id);
        if (i < 0 || Kinds[i] != PropertyKind.Texture) { t = null; return false; }
        t = Textures[i];
        return true;
    }

    public void CopyFrom(PropertySet o)
    {
        Count = 0;
        for (int i = 0; i < o.Count; i++)
        {
            int s = Slot(o.Ids[i], o.Kinds[i]);
            Values[s] = o.Values[i];
            Textures[s] = o.Textures[i];
        }
        // This extra step moves Version even when the source is empty and Slot was not called.
        Version++;
    }

    /// <summary>
    /// Textures are nulled so that the set stops holding them; stale ids and values are hidden by
    /// Count.
    /// </summary>
    public void Clear() { Count = 0; Array.Clear(Textures); Version++; }
}
