using System.Numerics;
using Engine;
using Engine.Rendering;
using OlvexGame.Framework.Core;

namespace OlvexGame.Framework.Managers;

/// <summary>
/// The per-frame touch table, reached as <c>Instance.input</c>: for each slot a state, the screen position
/// (logical pixels from the bottom-left corner, y up) and the world position under it, plus the touch
/// count and whether the back key (Escape) went down. Every reader of touches uses this table.
/// <para>Life cycle: created in the boot scene with multi-touch off and lives with the managers; its
/// own per-frame call refreshes the table before the other components of the frame; between two frames
/// every reader sees the same snapshot. The table starts with two slots and grows to the largest touch
/// count seen, never shrinking.</para>
/// </summary>
// Early, so the gesture components and the other readers of a frame see that frame's touches.
[ExecutionOrder(-200)]
public class InputManager : Singleton<InputManager>
{
    public enum TouchType
    {
        None = 0,
        Down = 1,
        Touching = 2,
        Up = 3,
    }

    const int InitialSlots = 2;
    const int NoFinger = -1;

    public int TouchCount { get; set; }
    public bool IsBack { get; set; }

    TouchType[] _TouchTypeList = new TouchType[InitialSlots];
    Vector2[] _TouchPosList = new Vector2[InitialSlots];
    Vector2[] _TouchWorldPosList = new Vector2[InitialSlots];
    Camera? _Camera;

    // Off from construction; only SetMultiTouchEnabled changes it (a scene's builder may switch it on
    // before the engine wakes the component).
    bool _IsMultiTouch;
    // With multi-touch off the one reported finger is followed by id, as a device does: other fingers
    // never take its slot, and it keeps the slot until it lifts.
    int _TrackedFinger = NoFinger;
    int _Slot0Finger = NoFinger;

    public TouchType Touch => _TouchTypeList[0];
    public bool IsDown => IsTouchDown(0);
    public bool IsTouching => IsTouchTouching(0);
    public bool IsUp => IsTouchUp(0);
    public bool IsDownOrTouching => IsTouchDownOrTouching(0);

    public bool IsTouchDown(int index) => _TouchTypeList[index] == TouchType.Down;
    public bool IsTouchTouching(int index) => _TouchTypeList[index] == TouchType.Touching;
    public bool IsTouchUp(int index) => _TouchTypeList[index] == TouchType.Up;
    public bool IsTouchDownOrTouching(int index) => _TouchTypeList[index] is TouchType.Down or TouchType.Touching;

    public Vector2 Pos => _TouchPosList[0];

    /// <summary>The live screen-position array: later frames write into it, and growing the table replaces it.</summary>
    public Vector2[] PosList => _TouchPosList;

    public Vector3 WorldPos => new(_TouchWorldPosList[0].X, _TouchWorldPosList[0].Y, 0);

    /// <summary>
    /// With multi-touch off only one finger is reported (the first to go down); on, every touch the
    /// platform reports. A finger held when it is switched off stays the reported one.
    /// </summary>
    public void SetMultiTouchEnabled(bool isEnabled)
    {
        _IsMultiTouch = isEnabled;
        _TrackedFinger = !isEnabled && (_TouchTypeList[0] is TouchType.Down or TouchType.Touching) ? _Slot0Finger : NoFinger;
    }

    protected override void Update()
    {
        int single = _IsMultiTouch ? -1 : SelectSingleTouch();
        TouchCount = _IsMultiTouch ? Input.TouchCount : single >= 0 ? 1 : 0;
        if (TouchCount > _TouchTypeList.Length) Grow(TouchCount);

        Camera? camera = null;
        bool cameraLooked = false;
        for (int i = 0; i < _TouchTypeList.Length; i++)
        {
            if (i >= TouchCount)
            {
                _TouchTypeList[i] = TouchType.None;
                _TouchPosList[i] = Vector2.Zero;
                continue;
            }
            var touch = Input.GetTouch(_IsMultiTouch ? i : single);
            _TouchTypeList[i] = touch.Phase switch
            {
                TouchPhase.Began => TouchType.Down,
                TouchPhase.Ended or TouchPhase.Canceled => TouchType.Up,
                _ => TouchType.Touching,
            };
            _TouchPosList[i] = touch.Position;
            if (i == 0) _Slot0Finger = touch.FingerId;
            if (!cameraLooked) { camera = WorldCamera(); cameraLooked = true; }
            // Without a camera the world positions keep their last values, as for an empty slot.
            if (camera == null) continue;
            var world = camera.ScreenToWorldPoint(new Vector3(touch.Position, -camera.Transform.Position.Z));
            _TouchWorldPosList[i] = new Vector2(world.X, world.Y);
        }
        if (TouchCount == 0) _Slot0Finger = NoFinger;

        IsBack = Input.GetKeyDown(Key.Escape);
    }

    /// <summary>
    /// The engine index of the one touch reported with multi-touch off, or -1: the followed finger while
    /// the platform still lists it (its release included), else the first finger that went down this frame.
    /// </summary>
    int SelectSingleTouch()
    {
        int count = Input.TouchCount;
        if (_TrackedFinger != NoFinger)
        {
            for (int i = 0; i < count; i++)
            {
                var t = Input.GetTouch(i);
                if (t.FingerId != _TrackedFinger) continue;
                if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) _TrackedFinger = NoFinger;
                return i;
            }
            _TrackedFinger = NoFinger;
        }
        for (int i = 0; i < count; i++)
        {
            var t = Input.GetTouch(i);
            if (t.Phase != TouchPhase.Began) continue;
            _TrackedFinger = t.FingerId;
            return i;
        }
        return -1;
    }

    /// <summary>
    /// The main camera, looked up again once the cached one is gone: the managers are made in the boot
    /// scene, before the game scene's camera exists.
    /// </summary>
    Camera? WorldCamera()
    {
        if (_Camera == null || !_Camera.IsAlive) _Camera = Camera.Main;
        return _Camera;
    }

    void Grow(int size)
    {
        Array.Resize(ref _TouchTypeList, size);
        Array.Resize(ref _TouchPosList, size);
        Array.Resize(ref _TouchWorldPosList, size);
    }
}
