/*
 * Holds one element of MapCameraData.Areas, its levels starting empty, not null.
 */
namespace MapGen.Output;

public sealed class CameraAreaData
{
    public DistanceLevel[] Levels = System.Array.Empty<DistanceLevel>();
}
