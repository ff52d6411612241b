using System.Text.Json.Serialization;

namespace Engine.Animation;

/// <summary>A key of an object track: from <see cref="Time"/> on, the member holds <see cref="Value"/>.</summary>
public struct ObjectKey
{
    public float Time;
    /// <summary>The object (a sprite, say). Data gives <see cref="Address"/> instead, resolved by <see cref="AnimationClip.ResolveAddresses"/>.</summary>
    [JsonIgnore] public object? Value;
    public string? Address;

    public ObjectKey(float time, object? value) { Time = time; Value = value; Address = null; }
}
