/*
 * Works out both motions afresh from Time.TimeSinceStart each frame, so no error builds up; a
 * target that Bind has not supplied is skipped.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace WindowChecks;

/// <summary>Spins the preview picture and sweeps the custom shader's property.</summary>
public sealed class FixtureMotion : Behaviour
{
    Transform? _spinner;
    SpriteRenderer? _waved;

    public void Bind(Transform spinner, SpriteRenderer waved) { _spinner = spinner; _waved = waved; }

    protected override void Update()
    {
        // At 40 degrees per second a turn takes 9 s.
        if (_spinner != null) _spinner.LocalEulerAngles = new Vector3(0, 0, (float)(Time.TimeSinceStart * 40 % 360));
        // Swings between 0.05 and 0.95.
        if (_waved?.SharedMaterial is { } m) m.SetFloat("_Progress", 0.5f + 0.45f * MathF.Sin((float)Time.TimeSinceStart * 1.5f));
    }
}
