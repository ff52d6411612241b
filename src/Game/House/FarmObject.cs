/*
 * Runs one place of a farm level: its status, its touch test and its idle motion. Farm binds it
 * and then calls Activate or Hide; from Start on, Step runs as the update and, while a good is
 * there, looks for a harvest before it moves the picture. Harvest reports to Farm.GetItem, hides
 * the object and leaves the place in Cooldown until a delay on the farm empties it. The idle
 * motions share _ActFunc and the timers, and both wandering kinds stay around the position
 * captured by CaptureDefaults.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Helpers;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Update;
using static OlvexGame.State.Controllers.GameController;

namespace OlvexGame.House;

/// <summary>
/// One place of a farm level. Life: empty (Inactive) → holding a good (Active, idling in its own way:
/// fish swim, cattle walk and breathe, vegetables sway) → harvested (Cooldown, 0.5 s) → empty. It
/// harvests when the first touch goes down on it or a held touch passes through it, only on the farm
/// screen of the home with no popup open and no UI button held.
/// </summary>
public class FarmObject : ManagedBehaviour, IUpdate
{
    public enum StatusType { Inactive = 0, Active = 1, Cooldown = 2 }

    /// <summary>
    /// Counted from 1 and handed to Farm.GetItem as it stands, so it has to lie within 1 to 3.
    /// </summary>
    public int _Lv = 1;
    /// <summary>
    /// The ordinary good's item number; its range also decides how the place idles and which effect
    /// it plays.
    /// </summary>
    public int _No;
    public int Index;
    StatusType _Status;
    /// <summary>
    /// The item a harvest credits: _No, or the rare number given to Activate.
    /// </summary>
    int _ShowNo;
    Farm? _Farm;
    SpriteRenderer? _SpriteRenderer;
    Sprite? _DefaultSprite;
    FarmType _FarmType;
    Vector3 _DefaultPos;
    bool _HasDefaultPos;
    Vector2 _TargetPos;
    /// <summary>
    /// Phase of the idle motion: 0 not begun, 1 walking or swaying, 2 resting.
    /// </summary>
    int _ActFunc;
    float _ActTimer, _ScaleTimer;
    /// <summary>
    /// The last touch point that missed this place, kept as the start of the next swipe segment;
    /// null when there is none.
    /// </summary>
    Vector2? _PrevTouch;
    float _Radius = 0.35f;
    /// <summary>
    /// Sway angle in degrees over one second, beginning and ending at 0 so that repeated sways join
    /// without a jump.
    /// </summary>
    public readonly AnimationCurve _VegetableAnim = new(new Keyframe(0, 0), new Keyframe(0.2f, -6), new Keyframe(0.5f, 3), new Keyframe(0.7f, -1.5f), new Keyframe(0.9f, 0.5f), new Keyframe(1, 0));

    readonly OlvexGame.Framework.Pooling.Param _EffectParam = new();

    /// <summary>The tag of the pool of harvest effects of a farm kind.</summary>
    public static string EffectPoolTag(FarmType type) => type switch
    {
        FarmType.Vegetable => OlvexGame.Framework.Constants.Tag.Pooler.FarmEffectVegetable,
        FarmType.Meat => OlvexGame.Framework.Constants.Tag.Pooler.FarmEffectMeat,
        _ => OlvexGame.Framework.Constants.Tag.Pooler.FarmEffectFish,
    };

    public StatusType Status => _Status;
    /// <summary>
    /// True during Cooldown as well, so it means "not empty" and not "ready to harvest".
    /// </summary>
    public bool IsActive => _Status != StatusType.Inactive;
    public int ShowNo => _ShowNo;

    /// <summary>Ties the place to its farm and captures its authored look; done by the farm before any other call.</summary>
    public void Bind(Farm farm)
    {
        _Farm = farm;
        CaptureDefaults();
    }

    /// <summary>
    /// Runs once, from whichever of Bind, Start, Activate or Hide comes first. It has to precede
    /// any change of sprite or position, as the values read here are what Activate restores.
    /// </summary>
    void CaptureDefaults()
    {
        if (_HasDefaultPos) return;
        _HasDefaultPos = true;
        _DefaultPos = Transform.LocalPosition;
        _SpriteRenderer = SceneObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        _DefaultSprite = _SpriteRenderer?.Sprite;
        // 102 gives Vegetable and 105 gives Meat; any number outside 101 to 106 is treated as
        // Fish.
        _FarmType = _No is >= 101 and <= 103 ? FarmType.Vegetable : _No is >= 104 and <= 106 ? FarmType.Meat : FarmType.Fish;
        var circle = GetComponent<CircleCollider2D>();
        // Scaled to world units, because touches are compared in world space: radius 0.5 at scale
        // 0.8 gives 0.4.
        if (circle != null) _Radius = circle.Radius * MathF.Abs(Transform.LossyScale.X);
    }

    protected override void Start()
    {
        CaptureDefaults();
        _Update = Step;
    }

    /// <summary>
    /// Shows the ordinary good for a negative number, otherwise the rare one. If the farm has no
    /// rare picture the old one stays, yet the harvest still credits the rare number.
    /// </summary>
    public void Activate(int rare)
    {
        CaptureDefaults();
        _Status = StatusType.Active;
        if (rare < 0)
        {
            _ShowNo = _No;
            if (_SpriteRenderer != null) _SpriteRenderer.Sprite = _DefaultSprite;
        }
        else
        {
            _ShowNo = rare;
            if (_SpriteRenderer != null && _Farm?.SpriteRare != null) _SpriteRenderer.Sprite = _Farm.SpriteRare;
        }
        Transform.LocalPosition = _DefaultPos;
        // Undoes a breath that a harvest cut short by setting the height back to the width's size.
        if (_SpriteRenderer != null) _SpriteRenderer.Transform.LocalScale = _SpriteRenderer.Transform.LocalScale with { Y = MathF.Abs(_SpriteRenderer.Transform.LocalScale.X) };
        _ActFunc = 0;
        SceneObject.SetActive(true);
    }

    /// <summary>Empty: hidden and ready for a good.</summary>
    public void Hide()
    {
        CaptureDefaults();
        _Status = StatusType.Inactive;
        SceneObject.SetActive(false);
    }

    public override bool _IsDontRemove => true;

    void Step()
    {
        if (_Status != StatusType.Active) return;
        DetectHarvest();
        // Tested again because DetectHarvest may just have harvested; idling would then restart
        // the motion phase of a hidden place.
        if (_Status == StatusType.Active) Idle();
    }

    void DetectHarvest()
    {
        var game = OlvexGame.Framework.Core.Instance.game;
        var ui = UIManager.Instance;
        var input = OlvexGame.Framework.Core.Instance.input;
        if (game == null || input == null || !game.IsScene(SceneType.Home) || !game.IsHome(HomeType.Farm)) return;
        if (ui != null && (ui.IsOperation || ui.IsShowPopup)) return;
        var p = Transform.Position;
        var centre = new Vector2(p.X, p.Y);
        var touch = new Vector2(input.WorldPos.X, input.WorldPos.Y);
        if (input.IsDown)
        {
            // Compares squares, which spares the root. A miss is remembered so that the same
            // finger can still slide onto the place.
            if (Vector2.DistanceSquared(touch, centre) <= _Radius * _Radius) Harvest();
            else _PrevTouch = touch;
        }
        else if (input.IsUp) _PrevTouch = null;
        else if (input.IsTouching)
        {
            // Tests the path since the last frame, not just its end. With radius 0.35, a finger
            // jumping from 1 unit left of the centre to 1 unit right touches at neither end, but
            // the segment crosses the circle.
            var prev = _PrevTouch ?? touch;
            if (CollisionUtility.IsLineCircleIntersection(prev, touch, centre, _Radius)) Harvest();
            else _PrevTouch = touch;
        }
    }

    /// <summary>Harvests the good now, as a touch on it does.</summary>
    public void Harvest()
    {
        // Meant for a place that is Active: the status is not checked here, and the farm credits
        // _ShowNo whatever it is.
        var p = Transform.Position;
        _Farm?.GetItem(_Lv, _ShowNo, Index, new Vector2(p.X, p.Y));
        SceneObject.SetActive(false);
        _ActFunc = 0;
        // Keeps the farm from planting here for half a second although the save already lists the
        // place as empty. The delayed step checks for Cooldown, so a good activated meanwhile is
        // not wiped out.
        _Status = StatusType.Cooldown;
        _ScaleTimer = 0;
        _PrevTouch = null;
        // On the farm, which stays active: this place's own object is hidden now.
        _Farm?.DelaySec(0.5f, () => { if (_Status == StatusType.Cooldown) _Status = StatusType.Inactive; });
        var effects = SceneObject.FindWithTag(EffectPoolTag(_FarmType))?.GetComponent<OlvexGame.Framework.Pooling.Pooler>();
        if (effects != null)
        {
            _EffectParam.WorldPos = p;
            effects.Activate(_ => _EffectParam);
        }
        if (SoundManager.Instance != null) SoundManager.PlaySe(SoundManager.Se.Farm);
    }

    void Idle()
    {
        float dt = Time.DeltaTime;
        switch (_FarmType)
        {
            case FarmType.Fish:
                if (_ActFunc == 0) { NextTarget(); _ActFunc = 1; }
                if (WalkToTarget(dt)) NextTarget();
                break;
            case FarmType.Meat:
                if (_ActFunc == 0) { NextTarget(); _ActFunc = 1; }
                if (_ActFunc == 1) { if (WalkToTarget(dt)) { _ActFunc = 2; _ActTimer = 0; } }
                else if ((_ActTimer += dt) >= 3f) { NextTarget(); _ActFunc = 1; }
                _ScaleTimer += dt;
                // Starts the next cycle slightly below zero: -0.3 means 0.3 s of waiting before
                // the breath, which varies the rhythm.
                if (_ScaleTimer >= 2f) _ScaleTimer = -0.5f * (float)Random.Shared.NextDouble();
                if (_SpriteRenderer != null && _ScaleTimer is >= 0 and <= 1)
                {
                    var t = _SpriteRenderer.Transform;
                    // Half a sine wave over one second: the height rises to 1.05 times the width
                    // at 0.5 s and is back at 1 after 1 s.
                    t.LocalScale = t.LocalScale with { Y = MathF.Abs(t.LocalScale.X) * (1 + 0.05f * MathF.Sin(MathF.PI * _ScaleTimer)) };
                }
                break;
            default:
                if (_ActFunc == 0) { _ActFunc = 1; _ActTimer = 0; }
                _ActTimer += dt;
                if (_ActFunc == 1)
                {
                    // Capped at 1 so that a long frame still ends on the curve's last key, which
                    // leaves the plant upright.
                    float a = _VegetableAnim.Evaluate(MathF.Min(_ActTimer, 1f));
                    if (_SpriteRenderer != null) _SpriteRenderer.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a * MathF.PI / 180f);
                    // The timer counts up from between -4 and -2, so the next sway begins after 2
                    // to 4 s.
                    if (_ActTimer >= 1f) { _ActFunc = 2; _ActTimer = -(2f + 2f * (float)Random.Shared.NextDouble()); }
                }
                else if (_ActTimer >= 0f) { _ActFunc = 1; _ActTimer = 0; }
                break;
        }
    }

    /// <summary>
    /// Measured from the captured position and not the current one, so the wandering cannot drift
    /// away; each axis stays within 0.15 units.
    /// </summary>
    void NextTarget() => _TargetPos = new Vector2(_DefaultPos.X, _DefaultPos.Y) + new Vector2(Rand(), Rand());

    static float Rand() => -0.15f + 0.3f * (float)Random.Shared.NextDouble();

    /// <summary>A step toward the target at 0.1 units a second; true on arrival.</summary>
    bool WalkToTarget(float dt)
    {
        var pos = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        var d = _TargetPos - pos;
        float step = 0.1f * dt;
        // Snapping to the target avoids overshooting and also covers a distance of zero, which
        // could not be normalised.
        if (d.Length() <= step)
        {
            Transform.LocalPosition = new Vector3(_TargetPos, _DefaultPos.Z);
            return true;
        }
        var move = Vector2.Normalize(d) * step;
        Transform.LocalPosition = new Vector3(pos + move, _DefaultPos.Z);
        if (_SpriteRenderer != null) _SpriteRenderer.FlipX = move.X >= 0;
        return false;
    }
}
