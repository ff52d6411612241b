/*
 * Pairs a level number with a size, as listed in MapCameraData.CameraLevels.
 */
namespace MapGen.Output;

public sealed class CameraLevel
{
    public int Lv;
    public float Size;
}
