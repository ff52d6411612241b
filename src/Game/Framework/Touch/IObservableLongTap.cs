using System.Numerics;
using R3;

namespace OlvexGame.Framework.Touch;

/// <summary>A gesture that publishes every held frame of a touch held past the threshold; the same stream on every call.</summary>
public interface IObservableLongTap
{
    Observable<Vector3> OnLongTap();
}
