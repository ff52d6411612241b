using Engine;
using Engine.Rendering;
using R3;

namespace OlvexGame.State.Controllers;

public partial class GameController
{
    Camera? _MapCamera;
    readonly Subject<float> _MapCameraSizeStream = new();

    /// <summary>The map scene's camera, looked up again whenever the one found before is gone.</summary>
    public Camera? MapCamera
    {
        get
        {
            if (_MapCamera == null || _MapCamera.IsDestroyed)
                _MapCamera = Runtime.HasCurrent ? Camera.FindWithTag(OlvexGame.Framework.Constants.Tag.Camera.Map) : null;
            return _MapCamera;
        }
    }

    static List<OlvexGame.State.Data.Tables.DataParam.MapCameraData.CameraLevel>? CameraLevels => OlvexGame.Framework.Core.Instance.res?.Param.MapCamera.CameraLevels;

    /// <summary>
    /// The zoom level of the camera's size: the first level (in table order) whose size is at most the
    /// camera's; a size between the two closest levels reports the farther one. Without a camera or a
    /// level to match, the farthest level.
    /// </summary>
    public int GetMapCameraLv()
    {
        var levels = CameraLevels;
        if (levels == null || levels.Count == 0) return 0;
        var camera = MapCamera;
        if (camera == null) return levels[0].Lv;
        float size = camera.OrthographicSize;
        float min = float.MaxValue;
        for (int i = 0; i < levels.Count; i++) min = MathF.Min(min, levels[i].Size);
        for (int i = 0; i < levels.Count; i++)
        {
            if (levels[i].Size > size) continue;
            int lv = levels[i].Lv;
            return lv == levels[^1].Lv && size > min ? lv - 1 : lv;
        }
        // Closer than the closest level: the map scene keeps the camera inside the table, so report the closest.
        return levels[^1].Lv;
    }

    /// <summary>Asks the map to zoom to level <paramref name="lv"/>, clamped to the table.</summary>
    public void SetMapCameraSize(int lv)
    {
        var levels = CameraLevels;
        if (levels == null || levels.Count == 0) return;
        if (lv < levels[0].Lv) lv = levels[0].Lv;
        else if (lv > levels[^1].Lv) lv = levels[^1].Lv;
        for (int i = 0; i < levels.Count; i++)
        {
            if (levels[i].Lv == lv)
            {
                _MapCameraSizeStream.OnNext(levels[i].Size);
                return;
            }
        }
    }

    /// <summary>The sizes the map camera is asked to zoom to; no replay.</summary>
    public Observable<float> OnMapCameraSizeObservable() => _MapCameraSizeStream;
}
