namespace Engine.Animation;

/// <summary>
/// Keyframed properties over time for an animator state: float tracks (<see cref="Curves"/>), object
/// swaps (<see cref="ObjectTracks"/>) and method calls (<see cref="Events"/>). A looping clip wraps
/// its time; a clip that does not loop holds its last frame.
/// </summary>
public sealed class AnimationClip : ISharedAsset
{
    public string Name = "";
    /// <summary>Seconds of one play; 0 or less takes the time of the last key or event.</summary>
    public float Length;
    public bool IsLooping;
    public List<ClipCurve> Curves = new();
    public List<ClipObjectTrack> ObjectTracks = new();
    public List<AnimationEvent> Events = new();

    public AnimationClip() { }

    public AnimationClip(string name, float length = 0, bool loop = false) { Name = name; Length = length; IsLooping = loop; }

    /// <summary>The play length in seconds (never 0, so normalised time is defined).</summary>
    public float EffectiveLength
    {
        get
        {
            if (Length > 0f) return Length;
            float last = 0f;
            foreach (var c in Curves) if (c.Curve.Length > 0) last = MathF.Max(last, c.Curve.Keys[^1].Time);
            foreach (var t in ObjectTracks) foreach (var k in t.Keys) last = MathF.Max(last, k.Time);
            foreach (var e in Events) last = MathF.Max(last, e.Time);
            return last > 0f ? last : 1f;
        }
    }

    public AnimationClip Add(string path, ClipProperty property, AnimationCurve curve)
    {
        Curves.Add(new ClipCurve(path, property, curve));
        return this;
    }

    /// <summary>Fills the values of object keys that name an address (data), through the asset catalogue's lookup.</summary>
    public void ResolveAddresses(Func<string, object?> resolve)
    {
        foreach (var track in ObjectTracks)
        {
            for (int i = 0; i < track.Keys.Count; i++)
            {
                var k = track.Keys[i];
                if (k.Value == null && !string.IsNullOrEmpty(k.Address)) { k.Value = resolve(k.Address); track.Keys[i] = k; }
            }
        }
    }
}
