using System.Numerics;
using Engine;
using Engine.Animation;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Touch;
using OlvexGame.Framework.Update;
using R3;
using static OlvexGame.State.Controllers.GameController;

namespace OlvexGame.House;

/// <summary>
/// The home strip: farm, house, restaurant and terrace side by side, one camera looking at one of them.
/// Life: lays the strip out for the window's aspect once when created, then for the scene's lifetime
/// moves the camera when the home screen changes, turns swipes and drags in the lower part of the screen
/// into screen changes, and shows the home (strip and camera) only while the scene type is Home.
/// </summary>
public class SceneHome : ManagedBehaviour, IUpdate
{
    public const float _SlideSec = 0.5f;
    public const float _SlideOffset = 6.68f;
    public const float _ThresholdSwipeYRate = 0.38f;

    /// <summary>Scene content: the roots of the house, the farm and the terrace, and the strip holding them.</summary>
    public Transform? _TransHouse, _TransFarm, _TransTerrace;
    public SceneObject? _Strip;
    public Engine.Rendering.Camera? _Camera;

    float _Aspect = 1f;
    float _OffsetHouseX, _OffsetFarmX;
    readonly float[] _Positions = new float[4];
    float _SnapWidth = _SlideOffset;
    float _DragRate = 1f;
    float _ScreenHeight = 1136f;
    SceneType _PrevScene = SceneType.Home;
    bool _IsSwipe;
    Vector3? _TouchPos;
    bool _IsDragEndPending;
    bool _IsDragMoved;

    public float Aspect => _Aspect;
    public float PositionOf(HomeType type) => _Positions[(int)type];
    public float CameraX => _Camera != null ? _Camera.Transform.LocalPosition.X : 0f;

    protected override void Awake()
    {
        base.Awake();
        _Camera ??= Engine.Rendering.Camera.FindWithTag(OlvexGame.Framework.Constants.Tag.Camera.Main);
        Layout(MathF.Max(OlvexGame.Framework.ScreenAdaptation.ScreenUtility.ScalingAspect(), 1f), Screen.Width, Screen.Height);
    }

    /// <summary>Spreads the strip for aspect <paramref name="aspect"/> (relative to 640 × 1136) and fixes the four camera positions.</summary>
    public void Layout(float aspect, float screenWidth, float screenHeight)
    {
        _Aspect = aspect;
        float houseX = _TransHouse != null ? _TransHouse.LocalPosition.X : 0f;
        float farmX = _TransFarm != null ? _TransFarm.LocalPosition.X : 0f;
        _OffsetHouseX = (aspect - 1f) * houseX;
        _OffsetFarmX = (aspect - 1f) * farmX;
        if (_TransHouse != null) _TransHouse.LocalPosition = _TransHouse.LocalPosition with { X = houseX * aspect };
        if (_TransFarm != null) _TransFarm.LocalPosition = _TransFarm.LocalPosition with { X = farmX * aspect };
        if (_TransTerrace != null) _TransTerrace.LocalPosition = _TransTerrace.LocalPosition with { X = 3.1999998f * aspect + 6.3999996f };
        _Positions[(int)HomeType.Farm] = _OffsetFarmX - _SlideOffset;
        _Positions[(int)HomeType.Main] = 0f;
        _Positions[(int)HomeType.Restaurant] = _OffsetHouseX + _SlideOffset;
        _Positions[(int)HomeType.Terrace] = _OffsetHouseX + _SlideOffset * 2;
        _SnapWidth = MathF.Abs(_OffsetHouseX + _SlideOffset);
        _ScreenHeight = MathF.Max(screenHeight, 1f);
        _DragRate = OlvexGame.Framework.ScreenAdaptation.ScreenUtility.IsVerticallyLong() ? 640f / MathF.Max(screenWidth, 1f) : 1136f / _ScreenHeight;
        var game = OlvexGame.Framework.Core.Instance.game;
        if (game != null) game.RestaurantPosX = _Positions[(int)HomeType.Restaurant];
    }

    protected override void Start()
    {
        var game = OlvexGame.Framework.Core.Instance.game;
        if (game == null) return;
        game.OnSceneObservable().Subscribe(this, static (s, self) => self.OnScene(s)).AddTo(this);
        game.OnHomeObservable().Subscribe(this, static (h, self) => self.MoveCamera(h)).AddTo(this);
        if (GetComponent<Swipe>() is IObservableSwipeRight right)
            right.OnSwipeRight().Subscribe(this, static (p, self) => self.OnSwipe(p.Start, p.End, false)).AddTo(this);
        if (GetComponent<Swipe>() is IObservableSwipeLeft left)
            left.OnSwipeLeft().Subscribe(this, static (p, self) => self.OnSwipe(p.Start, p.End, true)).AddTo(this);
        var drag = GetComponent<DragScreen>();
        if (drag != null)
        {
            drag.OnDragStart().Subscribe(this, static (p, self) => self.OnDragStart(p)).AddTo(this);
            drag.OnDrag().Subscribe(this, static (p, self) => self.OnDragMove(p)).AddTo(this);
            drag.OnDragEnd().Subscribe(this, static (_, self) => self._IsDragEndPending = true).AddTo(this);
        }
        _Update = Step;
        if (SoundManager.Instance != null) SoundManager.PlayBgm(SoundManager.Bgm.Main, 1f);
    }

    void OnScene(SceneType type)
    {
        var transition = UIManager.Instance?.Transition;
        if (type == SceneType.Map) transition?.StartTransitionToMap();
        else if (type == SceneType.Home && _PrevScene == SceneType.Map) transition?.StartTransitionMapToHome();
        bool home = type == SceneType.Home;
        _Strip?.SetActive(home);
        _Camera?.SceneObject.SetActive(home);
        _PrevScene = type;
        if (home) _TouchPos = null;
    }

    void MoveCamera(HomeType type)
    {
        var cam = _Camera;
        if (cam == null) return;
        var t = cam.Transform;
        Tweens.Kill(t);
        Tweens.To(() => t.LocalPosition.X, x => t.LocalPosition = t.LocalPosition with { X = x }, _Positions[(int)type], _SlideSec)
            .SetEase(Ease.OutCubic).SetTarget(t).OnComplete(() =>
            {
                _IsSwipe = false;
                OlvexGame.Framework.Core.Instance.game?.SetHomePost(type);
            });
    }

    bool Gate(Vector3 start, Vector3 end)
    {
        var game = OlvexGame.Framework.Core.Instance.game;
        var ui = UIManager.Instance;
        if (game == null || game.IsTutorial) return false;
        if (ui != null && (ui.IsOperation || ui.IsShowPopup || ui.IsScreenLock)) return false;
        return start.Y / _ScreenHeight < _ThresholdSwipeYRate && end.Y / _ScreenHeight < _ThresholdSwipeYRate;
    }

    void OnSwipe(Vector3 start, Vector3 end, bool toRight)
    {
        if (!Gate(start, end)) return;
        _IsSwipe = true;
        OlvexGame.Framework.Core.Instance.game?.SlideHome(toRight);
    }

    void OnDragStart(Vector3 p)
    {
        _TouchPos = Gate(p, p) ? p : null;
        _IsDragMoved = false;
    }

    void OnDragMove(Vector3 p)
    {
        if (_TouchPos is not Vector3 prev || _Camera == null) return;
        var t = _Camera.Transform;
        float x = Math.Clamp(t.LocalPosition.X + (prev.X - p.X) * _DragRate * 0.01f, _Positions[0], _Positions[3]);
        if (x != t.LocalPosition.X) _IsDragMoved = true;
        t.LocalPosition = t.LocalPosition with { X = x };
        _TouchPos = p;
    }

    void Step()
    {
        var game = OlvexGame.Framework.Core.Instance.game;
        if (game != null && game.IsGetFarmItemForDrag)
        {
            game.IsGetFarmItemForDrag = false;
            // A harvest ends the drag as if the finger were lifted, even when no drag was under way.
            _IsDragEndPending = false;
            Snap();
            return;
        }
        if (!_IsDragEndPending) return;
        _IsDragEndPending = false;
        // A touch that never moved the camera is a tap (an arrow's, say, which has already chosen the
        // screen): snapping from the camera's old place would undo it.
        if (_TouchPos != null && _IsDragMoved) Snap();
        _TouchPos = null;
    }

    void Snap()
    {
        _TouchPos = null;
        if (_IsSwipe) return;
        var game = OlvexGame.Framework.Core.Instance.game;
        if (game == null) return;
        var target = SnapTarget(CameraX, _SnapWidth);
        var current = game.GetHomeType();
        if (current == target) game.ForceHome();
        else game.SlideHome(current < target);
    }

    /// <summary>The screen a drag released at camera x <paramref name="x"/> snaps toward (a tie goes to the even index).</summary>
    public static HomeType SnapTarget(float x, float snapWidth)
    {
        int k = (int)MathF.Round(x / snapWidth, MidpointRounding.ToEven);
        return (HomeType)Math.Clamp(k + 1, (int)HomeType.Farm, (int)HomeType.Terrace);
    }
}
