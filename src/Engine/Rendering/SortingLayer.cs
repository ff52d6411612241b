namespace Engine.Rendering;

/// <summary>
/// The project's sorting layers in drawing order (earlier layers draw first). "Default" (id 0) always
/// exists; the game defines the others at start-up. Renderers keep the id, so reordering layers
/// changes the drawing order without touching them.
/// </summary>
public static class SortingLayer
{
    static readonly List<(int Id, string Name)> Order = new() { (0, "Default") };
    static int _nextId = 1;
    internal static int Version { get; private set; }
    // Id → drawing value, rebuilt on every change so the per-renderer lookup of a frame takes no lock.
    static int[] _values = [0];

    /// <summary>Adds a layer after the existing ones (or before <paramref name="before"/>); returns its id. Defining an existing name returns its id.</summary>
    public static int Define(string name, string? before = null)
    {
        lock (Order)
        {
            int existing = NameToID(name);
            if (existing >= 0) return existing;
            int id = _nextId++;
            int at = Order.Count;
            if (before != null) { for (int i = 0; i < Order.Count; i++) if (Order[i].Name == before) { at = i; break; } }
            Order.Insert(at, (id, name));
            var values = new int[_nextId];
            int d = DefaultIndex();
            for (int i = 0; i < Order.Count; i++) values[Order[i].Id] = i - d;
            _values = values;
            Version++;
            return id;
        }
    }

    /// <summary>The id of a named layer, -1 when there is none.</summary>
    public static int NameToID(string name)
    {
        lock (Order) { foreach (var (id, n) in Order) if (n == name) return id; }
        return -1;
    }

    public static string IDToName(int id)
    {
        lock (Order) { foreach (var (i, n) in Order) if (i == id) return n; }
        return "";
    }

    /// <summary>The drawing position of a layer (0 for the first); an unknown id sorts with "Default".</summary>
    public static int GetLayerValueFromID(int id) => ValueOf(id);

    internal static int ValueOf(int id) { var v = _values; return (uint)id < (uint)v.Length ? v[id] : 0; }

    public static int GetLayerValueFromName(string name) => GetLayerValueFromID(NameToID(name));

    public static string[] Names { get { lock (Order) { var a = new string[Order.Count]; for (int i = 0; i < a.Length; i++) a[i] = Order[i].Name; return a; } } }

    // Layers defined before "Default" sort below it with negative values, as the id of "Default" stays 0.
    static int DefaultIndex() { for (int i = 0; i < Order.Count; i++) if (Order[i].Id == 0) return i; return 0; }
}
