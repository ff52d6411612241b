/*
 * Takes one desk from locked to bought and then draws what its customer gets. Start ties the desk
 * to its save record; a locked desk also gets unlock wiring, whose polling ends once the record
 * turns active. Buying writes to that same record, which the next desk in the row watches in order
 * to appear. The table model follows the furniture number in the save through a subscription.
 * SetSpeechBubble and SetCachs rely on the bubble root and the pile positions that Start collects.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Update;
using OlvexGame.Framework.Widgets;
using OlvexGame.House;
using OlvexGame.State.Controllers;
using OlvexGame.State.Save.Records;
using R3;
using UnlockType = OlvexGame.State.Data.Tables.DataParam.FacilityUnlockData.DataType;

namespace OlvexGame.Restaurants;

/// <summary>
/// One table of the restaurant row or the terrace row. Life: locked and hidden until the desk before it
/// in its row is bought (the first of each row needs none; the terrace's first comes with the terrace) →
/// locked and shown with its outline, buy button and affordable mark → bought through the unlock popup,
/// for good. Bought, it shows the row's table model and serves one customer at a time: order bubble,
/// dish, cash piles.
/// </summary>
public class RestaurantDesk : ManagedBehaviour, IUpdate
{
    public const string OutlineShader = "Effects/SpriteOutline";
    public const float BubbleCharWidth = 0.15f;
    public const float BubblePadding = 0.4f;

    public RestaurantDeskType _DeskType;
    public int _Index;
    public SceneObject? _TransDesk, _TransDotted, _TransButton;
    public RestaurantCash?[] _TransCashes = new RestaurantCash?[4];
    public SpriteRenderer? _Food;
    public SpriteRenderer? _SpeechBubble;
    public SceneObject? _DefaultTable;
    public SceneObject? _TransNotification;
    public WorldGlyphText? _TextBubble;

    public bool IsUsed { get; set; }

    SpriteRenderer? _SpriteConvex;
    Transform? _BubbleRoot;
    Vector3[] _DefaultCashPos = Array.Empty<Vector3>();
    Transform? _TableAnchor;
    LoadHolder? _Table;
    /// <summary>
    /// The same object the save's row holds, not a copy, so setting IsActive on it is what the next
    /// desk's poll sees.
    /// </summary>
    SaveManager.RestaurantData.DeskData? _Record;
    OlvexGame.State.Data.Tables.DataParam.FacilityUnlockData.UnlockData? _UnlockRow;
    float _CheckTimer = 1f;
    float _BubbleNativeWidth = 1f;

    static readonly int[][] _CashIndexs = { new[] { 0 }, new[] { 1, 2 }, new[] { 1, 2, 3 } };
    static MaterialPropertyBlock? _Mpb;
    static Material? _OutlineMaterial;
    static Runtime? _SharedRuntime;
    /// <summary>
    /// Scale over progress: 1 at the start, 1.3 at 0.4 and 1 again at the end, so the model
    /// finishes at scale 1.
    /// </summary>
    public static readonly AnimationCurve _AnimUnlock = new(new Keyframe(0, 1), new Keyframe(0.4f, 1.3f), new Keyframe(1, 1));

    public SaveManager.RestaurantData.DeskData? Record => _Record;
    public float BubbleWidth { get; private set; }
    public float BubbleShift => _SpeechBubble?.Transform.LocalPosition.X ?? 0f;
    public SceneObject? Table => _Table?.SceneObject;
    public int TableNo { get; private set; } = -1;
    public Transform? BubbleRoot => _BubbleRoot;

    protected override void Start()
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        var res = OlvexGame.Framework.Core.Instance.res;
        if (save == null || res == null) return;
        bool terrace = _DeskType == RestaurantDeskType.Terrace;
        var row = terrace ? save.Game.Restaurant.TerraceDesks : save.Game.Restaurant.Desks;
        if (_Index < 0 || _Index >= row.Length) return;
        _Record = row[_Index];
        if (_Food != null) _Food.Sprite = null;
        if (!_Record.IsActive) SetupLocked(res, row, terrace);
        Activate(_Record.IsActive);

        _BubbleRoot = _SpeechBubble?.Transform.Parent;
        if (_SpeechBubble != null)
        {
            // Width in world units at 100 pixels a unit, so a 190 pixel sprite gives 1.9.
            // SetSpeechBubble divides by it to turn a wanted width into a scale.
            _BubbleNativeWidth = _SpeechBubble.Sprite != null ? _SpeechBubble.Sprite.Rect.Size.X / 100f : 1f;
            // The pointer is the first other renderer below the balloon, found by its place in the
            // tree and not by name; another sprite put ahead of it would be taken for the pointer.
            foreach (var s in _SpeechBubble.SceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
                if (!ReferenceEquals(s, _SpeechBubble)) { _SpriteConvex = s; break; }
        }
        _Food?.SceneObject.SetActive(false);
        _BubbleRoot?.SceneObject.SetActive(false);
        _DefaultCashPos = new Vector3[_TransCashes.Length];
        for (int i = 0; i < _TransCashes.Length; i++)
        {
            var c = _TransCashes[i];
            if (c == null) continue;
            _DefaultCashPos[i] = c.Transform.LocalPosition;
            c.Hide();
        }

        // The anchor has to be read before the placeholder goes, since the placeholder's parent is
        // where later table models are hung.
        _TableAnchor = _DefaultTable?.Transform.Parent;
        if (_DefaultTable != null) Destroy(_DefaultTable);
        // Prepend applies the current number at once instead of waiting for an update, and
        // DistinctUntilChanged keeps the per-frame poll from rebuilding an unchanged table.
        Observable.EveryUpdate().Select(this, static (_, self) => self.UsedTableNo())
            .Prepend(UsedTableNo()).DistinctUntilChanged()
            .Subscribe(this, static (no, self) => self.ApplyTable(no)).AddTo(this);

        SetupOutline(res);
    }

    int UsedTableNo()
    {
        var f = OlvexGame.Framework.Core.Instance.save?.Game.Furniture;
        if (f == null) return -1;
        return _DeskType == RestaurantDeskType.Terrace ? f.UsedTerraceTableNo : f.UsedTableNo;
    }

    void ApplyTable(int no)
    {
        if (_Table != null && _Table.IsAlive) Destroy(_Table.SceneObject);
        _Table = null;
        TableNo = no;
        if (no < 0 || _TableAnchor == null) return;
        _Table = Loader.LoadAndInstantiate(AssetPath.Furniture(no), _TableAnchor);
    }

    /// <summary>
    /// Prepares the purchase: finds the unlock row, wires the button, decides when the desk appears
    /// and starts the once-a-second check. It runs only for a desk whose record is inactive, and
    /// needs _Record set, because the terrace's first desk is shown by its own record.
    /// </summary>
    void SetupLocked(ResourceManager res, SaveManager.RestaurantData.DeskData[] row, bool terrace)
    {
        var type = terrace ? UnlockType.TerraceAdd : UnlockType.RestaurantDesk;
        // The first row matching both type and index wins; with none, _UnlockRow stays null and
        // the affordable mark stays off.
        foreach (var u in res.Param.FacilityUnlock.Unlocks)
            if (u.Type == type && u.Index == _Index) { _UnlockRow = u; break; }
        var button = _TransButton?.GetComponent<SpriteButton>() ?? _TransButton?.AddComponent<SpriteButton>();
        button?.ClickObservable().Where(static _ => UIManager.Instance?.IsCanOpenPopup<FacilityUnlock>() ?? false)
            .Subscribe(this, static (_, self) => self.OpenUnlock()).AddTo(this);
        // A locked desk comes into view once the desk before it is bought; the row's first needs none,
        // except on the terrace, whose first desk comes with the terrace itself.
        Func<bool>? shown = _Index > 0 ? () => row[_Index - 1].IsActive : terrace ? () => _Record!.IsActive : null;
        // Only a change to true is passed on, so this subscription can reveal the desk but never
        // hide it again.
        if (shown != null)
        {
            SceneObject.SetActive(shown());
            Observable.EveryUpdate().Select(_ => shown()).DistinctUntilChanged().Where(static v => v)
                .Subscribe(this, static (_, self) => self.SceneObject.SetActive(true)).AddTo(this);
        }
        _CheckTimer = 1f;
        _Update = LockedCheck;
    }

    void LockedCheck()
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        var game = OlvexGame.Framework.Core.Instance.game;
        if (save == null || game == null || _Record == null) return;
        if (_Record.IsActive)
        {
            // Bought elsewhere (the terrace buys its first desk).
            Activate(true);
            _Update = Def.Nop;
            return;
        }
        _CheckTimer += Time.DeltaTime;
        if (_CheckTimer < 1f) return;
        _CheckTimer = 0f;
        var row = _UnlockRow;
        // The mark needs all three: an unlock row, its mission test passed, and currency of at
        // least its cost, so exactly the cost is enough.
        _TransNotification?.SetActive(row != null && save.IsMission(row.MissionNo, row.MissionAmount) && save.Game.Currency >= row.Cost);
    }

    /// <summary>
    /// Shows the unlock popup for this desk and finishes the purchase in its close callback. The
    /// level is the index plus one, so desk 0 asks for level 1.
    /// </summary>
    void OpenUnlock()
    {
        var ui = UIManager.Instance;
        if (ui == null || _Record == null || _Record.IsActive) return;
        bool terrace = _DeskType == RestaurantDeskType.Terrace;
        var p = new FacilityUnlock.Param
        {
            FacilityType = terrace ? UnlockType.TerraceAdd : UnlockType.RestaurantDesk,
            Lv = _Index + 1,
            Trans = _TransDotted?.Transform,
        };
        ui.ShowPopup<FacilityUnlock>(new PopupParam().SetParam(p)).SetClose(() =>
        {
            ui.IsShowPopup = false;
            if (!p.Result || _Record == null) return;
            Activate(true);
            _Record.IsActive = true;
            OlvexGame.Framework.Core.Instance.game?.Save(true, true);
            var model = _Table?.SceneObject.Transform;
            var first = model != null && model.ChildCount > 0 ? model.GetChild(0) : model;
            if (first != null)
                Tweens.Value(0f, 1f, 0.6f, v => first.LocalScale = new Vector3(_AnimUnlock.Evaluate(v))).SetTarget(first);
            OlvexGame.Services.Analytics.PellUtility.SendDesignEvent((terrace ? "Unlock:TerraceDesk:" : "Unlock:RestaurantDesk:") + (_Index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 1f);
        });
    }

    /// <summary>
    /// Swaps the bought and locked parts. The mark is only cleared here; LockedCheck turns it on,
    /// and since that check stops after the purchase, unlocking has to clear it.
    /// </summary>
    public void Activate(bool isActive)
    {
        _TransDesk?.SetActive(isActive);
        _TransDotted?.SetActive(!isActive);
        _TransButton?.SetActive(!isActive);
        if (isActive) _TransNotification?.SetActive(false);
    }

    void SetupOutline(ResourceManager res)
    {
        // A change of runtime drops the cached block and material, so the statics don't carry
        // graphics objects over from the previous one. The first desk then rebuilds them and the
        // others share them.
        if (!ReferenceEquals(_SharedRuntime, Runtime.Current))
        {
            _SharedRuntime = Runtime.Current;
            _Mpb = null;
            _OutlineMaterial = null;
        }
        if (_Mpb == null)
        {
            _Mpb = new MaterialPropertyBlock();
            _Mpb.SetFloat("_OutlineSize", res.Game.Restaurant.FoodOutlineSize);
            _Mpb.SetColor("_OutlineColor", res.Game.Restaurant.FoodOutlineColor);
            var shader = Shader.Find(OutlineShader);
            if (shader != null) _OutlineMaterial = new Material(shader);
        }
        if (_Food == null) return;
        if (_OutlineMaterial != null) _Food.SharedMaterial = _OutlineMaterial;
        _Food.SetPropertyBlock(_Mpb);
    }

    /// <summary>The block every dish of the room draws its outline with.</summary>
    public static MaterialPropertyBlock? SharedBlock => _Mpb;

    public void SetSpeechBubble(bool isActive, string recipeName)
    {
        var root = _BubbleRoot;
        if (root == null) return;
        // Stops a hide still in progress; otherwise its completion would switch off the bubble
        // that is being shown now.
        Tweens.Kill(root);
        if (isActive)
        {
            root.SceneObject.SetActive(true);
            if (_TextBubble != null) _TextBubble.Text = recipeName;
            // Four characters give 4 x 0.15 + 0.4 = 1.0. Text elements are counted, so a letter
            // with a combining mark counts once.
            float width = BubbleWidthOf(recipeName);
            BubbleWidth = width;
            if (_SpeechBubble != null)
            {
                var t = _SpeechBubble.Transform;
                t.LocalScale = t.LocalScale with { X = width / MathF.Max(_BubbleNativeWidth, 0.001f) };
            }
            // Full scale while AdjustSpeechBubble reads world positions, so they are measured at
            // the size the bubble grows to; only then does it drop to zero as the start of the
            // growth.
            root.LocalScale = Vector3.One;
            if (_SpeechBubble != null) _SpeechBubble.Transform.LocalPosition = _SpeechBubble.Transform.LocalPosition with { X = 0 };
            AdjustSpeechBubble(width);
            root.LocalScale = Vector3.Zero;
            root.ScaleTo(1f, 0.2f).SetTarget(root);
        }
        else root.ScaleTo(0f, 0.2f).SetTarget(root).OnComplete(() => root.SceneObject.SetActive(false));
    }

    /// <summary>A bubble holds its name with a little room each side.</summary>
    public static float BubbleWidthOf(string name) => new System.Globalization.StringInfo(name).LengthInTextElements * BubbleCharWidth + BubblePadding;

    /// <summary>Keeps the bubble of the row's edge desks on screen and clear of the missions button; the pointer stays over the desk.</summary>
    public void AdjustSpeechBubble(float sizeX)
    {
        if (_DeskType != RestaurantDeskType.Restaurant || _SpeechBubble == null) return;
        if (_Index is 1 or 4) return;
        var bubble = _SpeechBubble.Transform;
        bubble.LocalPosition = bubble.LocalPosition with { X = 0 };
        if (_SpriteConvex != null) _SpriteConvex.Transform.LocalPosition = _SpriteConvex.Transform.LocalPosition with { X = 0 };
        if (_TextBubble != null) _TextBubble.Transform.LocalPosition = _TextBubble.Transform.LocalPosition with { X = 0 };
        float p = Transform.Parent?.LocalPosition.X ?? 0f;
        float limit = p + 6.4f;
        float x = bubble.Position.X;
        float? shift = null;
        if (_Index is 0 or 3)
        {
            // The left edge may not lie before p + 0.56. With p = 0, x = 0.9 and a width of 1,
            // left is 0.4 and the shift of 0.16 brings it to 0.56.
            float left = x - sizeX * 0.5f;
            if (p + 0.56f >= left) shift = p + 0.56f - left;
        }
        else if (_Index == 2)
        {
            var task = SceneObject.FindWithTag(OlvexGame.Framework.Constants.Tag.UI.Task);
            if (task == null) return;
            var tp = TaskPoint(task);
            if (tp == null) return;
            float right = x + sizeX * 0.5f;
            bool here = OlvexGame.Framework.Core.Instance.game?.IsHome(GameController.HomeType.Restaurant) ?? false;
            // Near the missions button the bubble stops 0.25 short of it: with the button at 3.0
            // and right at 2.9, the shift is -0.15 and the edge lands at 2.75. Otherwise only the
            // limit of p + 6.4 counts.
            if (here && tp.Value.Y - bubble.Position.Y <= 0.5f && tp.Value.X - right <= 0.25f) shift = tp.Value.X - 0.25f - right;
            else if (limit <= right) shift = limit - right;
        }
        else if (_Index == 5)
        {
            float right = x + sizeX * 0.5f;
            if (limit <= right) shift = limit - right;
        }
        if (shift is not float s) return;
        // The bubble is scaled to its width; its offset is in the root's units, as is the pointer's counter-offset.
        bubble.LocalPosition = bubble.LocalPosition with { X = s };
        if (_TextBubble != null) _TextBubble.Transform.LocalPosition = _TextBubble.Transform.LocalPosition with { X = s };
        // The pointer is a child of the scaled balloon, so its offset is divided by that scale:
        // with s = -0.1 and a scale of 0.5 it moves 0.2 locally, which is 0.1 in the root and
        // cancels the shift.
        if (_SpriteConvex != null)
            _SpriteConvex.Transform.LocalPosition = _SpriteConvex.Transform.LocalPosition with { X = -s / MathF.Max(bubble.LocalScale.X, 0.001f) };
    }

    /// <summary>The missions button's position in the world, through the screen.</summary>
    static Vector2? TaskPoint(SceneObject task)
    {
        var main = Camera.Main;
        if (main == null) return null;
        Vector2 screen;
        // A UI element gives the centre of its rectangle, which the camera turns into world units;
        // an object without a RectTransform is already placed in the world and skips the camera.
        if (task.Transform is Engine.UI.RectTransform rt)
        {
            var r = rt.WorldRect;
            screen = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        }
        else return new Vector2(task.Transform.Position.X, task.Transform.Position.Y);
        var w = main.ScreenToWorldPoint(new Vector3(screen, 0));
        return new Vector2(w.X, w.Y);
    }

    /// <summary>
    /// A hidden dish or a negative number leaves the last sprite in place; only an active call with
    /// a number from 0 up loads a picture.
    /// </summary>
    public void SetFood(TravelMode mode, bool isActive, int no)
    {
        if (_Food == null) return;
        _Food.SceneObject.SetActive(isActive);
        if (isActive && no >= 0)
        {
            _Food.Sprite = HomeArt.SpriteOf(mode == TravelMode.World ? AssetPath.WorldFood(no) : AssetPath.Food(no));
            if (_Mpb != null) _Food.SetPropertyBlock(_Mpb);
        }
    }

    /// <summary>
    /// Lays out the piles of a meal of <paramref name="num"/> dishes, pile i worth <paramref name="amounts"/>[i].
    /// A pile still lying from the meal before is paid first, so a quick next meal takes no money away.
    /// </summary>
    public void SetCachs(int num, IReadOnlyList<int> amounts)
    {
        // Each slot is cleared, not only those of the coming meal, so a meal with fewer dishes
        // leaves no old pile behind. The positions come from Start.
        for (int i = 0; i < _TransCashes.Length; i++)
        {
            var c = _TransCashes[i];
            if (c == null) continue;
            if (c.IsShown) c.Get();
            c.Hide();
            c.Transform.LocalPosition = _DefaultCashPos[i];
        }
        if (num < 1) return;
        // One dish uses slot 0, two use 1 and 2, and more share the third layout: five dishes give
        // min(5, 3) - 1 = 2, so slots 1, 2 and 3.
        var piles = _CashIndexs[Math.Min(num, _CashIndexs.Length) - 1];
        for (int i = 0; i < piles.Length; i++)
        {
            var c = piles[i] < _TransCashes.Length ? _TransCashes[piles[i]] : null;
            // Missing amounts repeat the last one, and an empty list gives 0: three dishes with
            // amounts 10 and 20 lay out 10, 20 and 20.
            c?.SetActive(i < amounts.Count ? amounts[i] : amounts.Count > 0 ? amounts[amounts.Count - 1] : 0);
        }
    }

    public IReadOnlyList<RestaurantCash?> Cashes => _TransCashes;
}
