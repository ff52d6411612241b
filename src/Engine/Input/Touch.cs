using System.Numerics;

namespace Engine;

/// <summary>One contact of this frame, in logical pixels from the bottom-left corner, y up.</summary>
public struct Touch
{
    public int FingerId;
    public Vector2 Position;
    public Vector2 RawPosition;
    public Vector2 DeltaPosition;
    public float DeltaTime;
    public TouchPhase Phase;
    public int TapCount;
}
