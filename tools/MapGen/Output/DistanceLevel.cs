/*
 * Ties a map point to a camera level for CameraAreaData.Levels.
 */
namespace MapGen.Output;

public sealed class DistanceLevel
{
    public Point2 Pos = new();
    public int CameraLv;
}
