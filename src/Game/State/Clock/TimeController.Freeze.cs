using Engine;

namespace OlvexGame.State.Clock;

public partial class TimeController
{
    // The scale that Change and Restore hold; a freeze shows 0 instead and applies this when it ends.
    float _Scale = 1f;
    readonly HashSet<object> _Freezers = new(ReferenceEqualityComparer.Instance);

    /// <summary>True while at least one owner freezes the game time.</summary>
    public bool IsFrozen => _Freezers.Count > 0;

    /// <summary>
    /// Stops the game time for <paramref name="owner"/> (the offline overlay) until it calls
    /// <see cref="Unfreeze"/>. Changes of the scale made meanwhile are kept and shown when the last
    /// freeze ends.
    /// </summary>
    public void Freeze(object owner)
    {
        _Freezers.Add(owner);
        ApplyTimeScale();
    }

    /// <summary>Ends <paramref name="owner"/>'s freeze; an owner that froze nothing changes nothing.</summary>
    public void Unfreeze(object owner)
    {
        if (_Freezers.Remove(owner)) ApplyTimeScale();
    }

    void ApplyTimeScale() => Time.TimeScale = _Freezers.Count > 0 ? 0f : _Scale;
}
