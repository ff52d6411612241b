/*
 * Shows gathered items on an outdoor furnishing and lets the player collect them. Setup builds the
 * three ItemData places from the children "01" to "03"; SetItem then tells each place which
 * picture to show. A tap informs the Outdoor above it, detaches the picture and starts a rise and
 * a fade; the end of the fade calls Restore, which puts the picture back for later use. _Sprite
 * links these steps: it holds the shown or fading picture and is cleared by Restore.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Managers;
using R3;

namespace OlvexGame.House;

/// <summary>
/// An outdoor furnishing model that shows up to three gathered items, each collected by a tap (or a
/// finger sliding onto it). Life: its three places are built once (when created or at the first call),
/// each then shows nothing or one item; a tap floats the picture up and fades it, then it is empty again.
/// </summary>
public class FurnitureItem : Behaviour
{
    public class ItemData
    {
        public int _Index;
        /// <summary>
        /// Pictures by item number; the number passed to Show has to match the one in the sprite's
        /// name.
        /// </summary>
        public readonly Dictionary<int, SpriteRenderer> _DicItem = new();
        public SceneObject? _Touch;
        public SpriteRenderer? _Sprite;
        internal Transform? _Root;
        internal Outdoor? _Outdoor;
        internal FurnitureItem? _Owner;
        /// <summary>
        /// Where the picture belonged before the tap; written by OnTap and read by Restore.
        /// </summary>
        Transform? _Parent;
        Vector3 _LocalPos;
        int _Order;

        /// <summary>The picture's key: the number after the first "_" of its sprite's name; -1 without one.</summary>
        public static int KeyOf(string spriteName)
        {
            // "item_12_a" gives 12, as reading stops at the first character that is no digit.
            // Without digits after the "_", or with a number too large for int, the parse fails
            // and the result is -1.
            int at = spriteName.IndexOf('_');
            if (at < 0) return -1;
            int end = at + 1;
            while (end < spriteName.Length && char.IsAsciiDigit(spriteName[end])) end++;
            return int.TryParse(spriteName.AsSpan(at + 1, end - at - 1), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : -1;
        }

        internal void Build(Transform root)
        {
            _Root = root;
            foreach (var r in root.SceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            {
                int key = r.Sprite != null ? KeyOf(r.Sprite.Name) : -1;
                if (key >= 0) _DicItem[key] = r;
            }
            var sum = Vector2.Zero;
            // The touch box goes to the average of the pictures: (0, 0) and (0.4, 0.2) give (0.2,
            // 0.1). These are local positions, so the pictures are expected directly under the
            // root.
            foreach (var r in _DicItem.Values) sum += new Vector2(r.Transform.LocalPosition.X, r.Transform.LocalPosition.Y);
            var centre = _DicItem.Count > 0 ? sum / _DicItem.Count : Vector2.Zero;
            var touch = new SceneObject("Touch");
            touch.Transform.SetParent(root, false);
            touch.Transform.LocalPosition = new Vector3(centre, 0);
            touch.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.6f);
            touch.SetLayer(Layer.Body, true);
            _Touch = touch;
            var trigger = touch.AddComponent<ObservablePointerTrigger>();
            // Enter serves the sliding finger and Down the tap. If one touch raises both, the
            // second finds the touch object switched off and OnTap returns.
            trigger.OnPointerEnterAsObservable().Subscribe(this, static (_, s) => s.OnTap()).AddTo(touch);
            trigger.OnPointerDownAsObservable().Subscribe(this, static (_, s) => s.OnTap()).AddTo(touch);
            if (_DicItem.ContainsKey(Define.ItemNoRareApple))
            {
                var anim = new SceneObject("Anim");
                anim.Transform.SetParent(root, false);
                anim.Transform.LocalPosition = new Vector3(centre.X, centre.Y + 0.2f, 0);
                // Done after the centre was computed, since the new parent changes the local
                // positions it is based on.
                foreach (var r in _DicItem.Values) r.Transform.SetParent(anim.Transform, true);
            }
            HideAll();
        }

        void HideAll()
        {
            foreach (var r in _DicItem.Values) r.SceneObject.SetActive(false);
            _Touch?.SetActive(false);
        }

        /// <summary>
        /// Zero means no item; a number without a picture also leaves the place empty and its touch
        /// box off.
        /// </summary>
        internal void Show(int itemNo)
        {
            HideAll();
            if (itemNo == 0) return;
            if (_Sprite != null)
            {
                // A new item ends the fade at once; its completion puts the picture back first.
                Tweens.Kill(_Sprite.Transform, complete: true);
                Tweens.Kill(_Sprite, complete: true);
                HideAll();
            }
            if (!_DicItem.TryGetValue(itemNo, out var r)) return;
            r.SceneObject.SetActive(true);
            _Sprite = r;
            _Touch?.SetActive(true);
        }

        void OnTap()
        {
            if (_Touch == null || !_Touch.ActiveInHierarchy || _Sprite == null) return;
            _Outdoor ??= _Root?.SceneObject.GetComponentInParent<Outdoor>(includeInactive: true);
            _Outdoor?.GetItem(_Index);
            _Touch.SetActive(false);
            if (SoundManager.Instance != null) SoundManager.PlaySe(SoundManager.Se.Farm);
            var s = _Sprite;
            var t = s.Transform;
            // Parent, local position and order have to be recorded before the picture is detached
            // and raised, or Restore would put back the changed values.
            _Parent = t.Parent;
            _LocalPos = t.LocalPosition;
            _Order = s.SortingOrder;
            // Detached so that hiding the furnishing does not hide the picture in mid-flight.
            t.SetParent(null, true);
            s.SortingOrder = _Order + 10;
            float y0 = t.Position.Y;
            Tweens.To(() => t.Position.Y, y => t.Position = t.Position with { Y = y }, y0 + 0.5f, 0.5f).SetTarget(t);
            // The fade carries the clean-up and the rise does not, so ending the fade without
            // completing it would leave the picture detached.
            Tweens.Value(1f, 0f, 0.5f, a => s.Color = s.Color with { A = a }).SetTarget(s).OnComplete(() => Restore(s));
        }

        void Restore(SpriteRenderer s)
        {
            if (!s.IsAlive) return;
            var t = s.Transform;
            // Stops the rise first; still running, it would go on writing the height after the
            // picture is back in place.
            Tweens.Kill(t);
            if (_Parent != null && _Parent.IsAlive) t.SetParent(_Parent, false);
            s.Color = s.Color with { A = 1 };
            t.LocalPosition = _LocalPos;
            t.LocalRotation = Quaternion.Identity;
            s.SortingOrder = _Order;
            s.SceneObject.SetActive(false);
            // Cleared only if the place has not moved on to another picture in the meantime.
            if (ReferenceEquals(_Sprite, s)) _Sprite = null;
        }
    }

    public ItemData[] _Items = { new() { _Index = 0 }, new() { _Index = 1 }, new() { _Index = 2 } };
    bool _IdDoneSetup;

    public ItemData Slot(int index) => _Items[index];

    protected override void Awake() => Setup();

    void Setup()
    {
        // Setup is reached from Awake and from each public call, because an inactive object may be
        // used before its Awake; a second Build would add another touch object.
        if (_IdDoneSetup) return;
        _IdDoneSetup = true;
        for (int i = 0; i < _Items.Length; i++)
        {
            var root = Transform.Find((i + 1).ToString("00", CultureInfo.InvariantCulture));
            _Items[i]._Owner = this;
            if (root != null) _Items[i].Build(root);
        }
    }

    public void SetActive(bool isActive)
    {
        Setup();
        SceneObject.SetActive(isActive);
    }

    public void SetItem(int[] itemNos)
    {
        Setup();
        // A shorter array leaves the remaining places as they are, and surplus numbers are
        // ignored.
        for (int i = 0; i < _Items.Length && i < itemNos.Length; i++) _Items[i].Show(itemNos[i]);
    }
}
