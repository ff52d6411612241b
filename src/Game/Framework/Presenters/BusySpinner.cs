using Engine;

namespace OlvexGame.Framework.Presenters;

/// <summary>Turns the busy indicator's mark in real time, so it spins also while the game time is frozen.</summary>
public sealed class BusySpinner : Behaviour
{
    /// <summary>Degrees per second, clockwise.</summary>
    const float Speed = 300;

    float _Angle;

    protected override void Update()
    {
        _Angle = (_Angle - Speed * Time.UnscaledDeltaTime) % 360f;
        Transform.LocalRotation = Mathf.Euler(0, 0, _Angle);
    }
}
