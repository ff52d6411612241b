namespace Engine.Animation;

/// <summary>A stepped track that swaps an object-valued member (a renderer's sprite, say) of a component at key times.</summary>
public sealed class ClipObjectTrack
{
    public string Path = "";
    /// <summary>Type name of the component that has the member.</summary>
    public string Component = "";
    /// <summary>Field or property name.</summary>
    public string Field = "";
    public List<ObjectKey> Keys = new();

    public ClipObjectTrack() { }

    public ClipObjectTrack(string path, string component, string field, params ObjectKey[] keys)
    {
        Path = path; Component = component; Field = field; Keys.AddRange(keys);
    }

    internal object? ValueAt(float time)
    {
        object? v = Keys.Count > 0 ? Keys[0].Value : null;
        for (int i = 0; i < Keys.Count && Keys[i].Time <= time; i++) v = Keys[i].Value;
        return v;
    }
}
