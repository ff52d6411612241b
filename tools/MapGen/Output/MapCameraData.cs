namespace MapGen.Output;

/// <summary>Start views of the Japan map per home area and distance ring, and the zoom steps.</summary>
public sealed class MapCameraData
{
    public CameraAreaData[] Areas = System.Array.Empty<CameraAreaData>();
    public List<CameraLevel> CameraLevels = new();
}
