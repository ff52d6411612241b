namespace Engine.Animation;

/// <summary>What a layer of an animator is playing: the state, and how far through its clip (1 = one play; it keeps growing).</summary>
public readonly struct AnimatorStateInfo
{
    public AnimatorStateInfo(int layer, string name, int nameHash, float normalizedTime, float length, float speed, bool isLooping)
    {
        Layer = layer; _name = name; NameHash = nameHash; NormalizedTime = normalizedTime; Length = length; Speed = speed; IsLooping = isLooping;
    }

    // Null in the default value, which is what a layer that plays nothing reports.
    readonly string? _name;

    public int Layer { get; }
    /// <summary>The state's name; empty when the layer plays nothing.</summary>
    public string Name => _name ?? "";
    public int NameHash { get; }
    /// <summary>Seconds played over the clip's length: 0.5 halfway through the first play, 2 after two plays.</summary>
    public float NormalizedTime { get; }
    /// <summary>Seconds of one play of the state's clip.</summary>
    public float Length { get; }
    public float Speed { get; }
    public bool IsLooping { get; }
    public bool IsValid => Name.Length > 0;

    public bool IsName(string name) => Name == name;
}
