using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using static OlvexGame.State.Controllers.GameController;

namespace OlvexGame.Trips;

/// <summary>
/// The one notifier of cats coming home while the player is anywhere but the house's main view: a label
/// with the cat's face slides in beside a button of the current screen, and a tap on it takes the player
/// home. Screens register where labels appear. Life: lives with the game scene's screens for the whole
/// run and registers itself in the UI manager when it starts; labels are pooled and never destroyed here
/// (a label destroyed with a screen is dropped from the pool the next time one is needed).
/// </summary>
public class TravelNotification : Behaviour
{
    public enum ShowType { Left = 0, Right = 1 }

    const float SlideFrom = 160f;
    // Room between a label and the button it stands beside.
    const float Gap = 8f;

    public Blueprint? _BlueprintLabel;
    public float _StartPosX;
    readonly List<TravelNotificationLabel> _Labels = new();
    readonly List<int> _NotificationList = new();
    int _ShowIndex;
    ShowType _Type;
    Vector2 _ShowPos;
    Transform? _Pos, _Order;
    UIBase? _UIBase;
    bool _IsTransition;

    public IReadOnlyList<TravelNotificationLabel> Labels => _Labels;

    /// <summary>The cat slots queued, in arrival order.</summary>
    public IReadOnlyList<int> Queue => _NotificationList;

    protected override void Start() => Instance.ui.RegisteredTravelNotification(this);

    static bool IsOnHomeMain()
    {
        var game = OlvexGame.Framework.Core.Instance.game;
        return game != null && game.IsScene(SceneType.Home) && game.IsHome(HomeType.Main);
    }

    public void SendNotification(int catIndex)
    {
        if (IsOnHomeMain() || _NotificationList.Contains(catIndex)) return;
        _NotificationList.Add(catIndex);
        CheckNotification();
    }

    void CheckNotification()
    {
        if (IsOnHomeMain()) return;
        // A screen that said where and has closed since says nothing any more: its hidden layer would hide the labels.
        if (_UIBase != null && (!_UIBase.IsAlive || !_UIBase.IsShow)) { _UIBase = null; _Pos = null; _Order = null; }
        for (int i = _ShowIndex; i < _NotificationList.Count; i++)
        {
            var label = TakeLabel();
            if (label == null) return;
            label.Apply(_NotificationList[i]);
            var rt = label.Transform as RectTransform;
            // Before any screen has said where: the labels stand at the top right of the frame.
            var parent = _Order?.Parent ?? Transform;
            label.Transform.SetParent(parent, true);
            if (_Order != null) label.Transform.SetSiblingIndex(_Order.GetSiblingIndex() + _ShowIndex + 1);
            if (rt != null)
            {
                float y = InFrame(parent, _Order != null ? parent.InverseTransformPoint(new Vector3(_ShowPos, 0)).Y : 420, rt.SizeDelta.Y / 2);
                bool left = _Type == ShowType.Left;
                // The label's pivot is on its edge side, so at anchored x 0 it stands wholly inside the frame.
                rt.AnchorMin = rt.AnchorMin with { X = left ? 1 : 0 };
                rt.AnchorMax = rt.AnchorMax with { X = left ? 1 : 0 };
                rt.Pivot = rt.Pivot with { X = left ? 1 : 0 };
                float rest = BesideAnchor(parent as RectTransform, rt.SizeDelta.X, left);
                rt.AnchoredPosition = new Vector2(left ? rest + SlideFrom : rest - SlideFrom, 0);
                rt.LocalPosition = rt.LocalPosition with { Y = y };
                Tweens.Kill(rt);
                rt.AnchoredMoveTo(rt.AnchoredPosition with { X = rest }, 0.3f).SetEase(Ease.OutQuart);
            }
            SoundManager.PlaySe(SoundManager.Se.SE05);
            _ShowIndex++;
        }
    }

    /// <summary>
    /// The anchored x at which a label of <paramref name="width"/> rests: at its edge of the frame, or
    /// just inward of the registered button when that button stands at the same edge, so the label
    /// never covers the button it is registered beside.
    /// </summary>
    float BesideAnchor(RectTransform? parent, float width, bool rightEdge)
    {
        if (parent == null || _Pos is not RectTransform anchor || !anchor.IsAlive) return 0;
        var w = anchor.WorldRect;
        float a0 = parent.InverseTransformPoint(new Vector3(w.XMin, w.Y, 0)).X;
        float a1 = parent.InverseTransformPoint(new Vector3(w.XMax, w.Y, 0)).X;
        var r = parent.Rect;
        if (rightEdge)
        {
            float edge = r.XMax;
            return a1 > edge - width && a0 < edge ? -(edge - a0 + Gap) : 0;
        }
        float start = r.XMin;
        return a0 < start + width && a1 > start ? a1 - start + Gap : 0;
    }

    /// <summary>A label's height <paramref name="y"/> in <paramref name="parent"/>, moved as little as keeps it inside the frame.</summary>
    float InFrame(Transform parent, float y, float halfHeight)
    {
        if (Transform is not RectTransform frame) return y;
        var f = frame.WorldRect;
        float lo = parent.InverseTransformPoint(new Vector3(0, f.YMin, 0)).Y + halfHeight;
        float hi = parent.InverseTransformPoint(new Vector3(0, f.YMax, 0)).Y - halfHeight;
        return lo <= hi ? Math.Clamp(y, lo, hi) : y;
    }

    TravelNotificationLabel? TakeLabel()
    {
        _Labels.RemoveAll(l => l == null || !l.IsAlive);
        foreach (var l in _Labels)
        {
            if (l.SceneObject.ActiveSelf) continue;
            l.SceneObject.SetActive(true);
            return l;
        }
        if (_BlueprintLabel == null) return null;
        var o = _BlueprintLabel.Instantiate(Transform);
        o.SetActive(true);
        var label = o.GetComponent<TravelNotificationLabel>();
        if (label != null) _Labels.Add(label);
        return label;
    }

    public void RegisteredPosition(Transform pos, Transform order, ShowType type, UIBase? uiBase, bool isChanged)
    {
        if (_IsTransition) return;
        if (ReferenceEquals(order, _Order) && !isChanged) return;
        _Type = type;
        var p = pos.Position;
        // A button's middle, whatever its pivot, so the label stands level with it.
        if (pos is RectTransform r) { var w = r.WorldRect; p = new Vector3(w.X + w.Width / 2, w.Y + w.Height / 2, p.Z); }
        _ShowPos = new Vector2(p.X, p.Y);
        _Pos = pos;
        _Order = order;
        _UIBase = uiBase;
        HideLabels();
        _ShowIndex = Math.Max(_ShowIndex - 1, 0);
        CheckNotification();
    }

    void HideLabels()
    {
        _Labels.RemoveAll(l => l == null || !l.IsAlive);
        foreach (var l in _Labels)
        {
            l.Transform.SetParent(Transform, false);
            l.SceneObject.SetActive(false);
        }
    }

    public void Tap()
    {
        _IsTransition = true;
        var game = OlvexGame.Framework.Core.Instance.game;
        if (game.IsScene(SceneType.Home)) SoundManager.PlaySe(SoundManager.Se.Decide);
        if (_UIBase != null && _UIBase.IsAlive)
        {
            _UIBase.Close();
            Cleanup();
        }
        game.ChangeScene(SceneType.Home);
        game.SetHome(HomeType.Main);
    }

    public void Cleanup()
    {
        _IsTransition = false;
        HideLabels();
        _UIBase = null;
        _Pos = null;
        _Order = null;
        _ShowIndex = 0;
        _NotificationList.Clear();
    }

    /// <summary>The notifier in the screens layer, with its label template: a round face on a tab.</summary>
    public static SceneObject Build()
    {
        var o = SceneObject.Create<RectTransform>(nameof(TravelNotification));
        UICanvas.Stretch((RectTransform)o.Transform);
        var n = o.AddComponent<TravelNotification>();
        n._BlueprintLabel = new Blueprint("TravelNotificationLabel", BuildLabel);
        return o;
    }

    static SceneObject BuildLabel()
    {
        var o = SceneObject.Create<RectTransform>("TravelNotificationLabel");
        o.Layer = Layer.Number(Layer.UI);
        var rt = (RectTransform)o.Transform;
        rt.AnchorMin = new Vector2(0, 0.5f);
        rt.AnchorMax = new Vector2(0, 0.5f);
        rt.SizeDelta = new Vector2(150, 96);
        var bg = ScreenBuilder.Button(rt, "Button", ArtAddress.UIButtonOrange, Vector2.Zero, new Vector2(150, 96));
        var face = ScreenBuilder.Image(bg.Transform, "Face", ArtAddress.CatPose(1, "Face"), new Vector2(-22, 0), new Vector2(80, 80));
        face.RaycastTarget = false;
        var mark = ScreenBuilder.Image(bg.Transform, "Mark", ArtAddress.IconNotice, new Vector2(46, 24), new Vector2(40, 40));
        mark.RaycastTarget = false;
        o.AddComponent<TravelNotificationLabel>()._Icons = new[] { face };
        return o;
    }
}
