using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.Framework.Update;

namespace OlvexGame.Framework.Currencies;

/// <summary>
/// The bar at the top of the game screens with the player's money and leaves. It follows the save by
/// itself: each frame it reads both amounts, and when one grows by more than 1 it counts the shown number
/// up after <see cref="_Delay"/> while the money icon bounces; a smaller change shows at once. Other code
/// only changes the save. Life cycle: the first bar created registers itself (a second destroys its
/// object); a bar whose object is destroyed counts as absent, so the one of a restarted game takes its
/// place. Its count-ups and pending bounces end with its object.
/// </summary>
public class Currency : ManagedBehaviour, IUpdate
{
    public const int LeafItemNo = 118;
    const float CountSec = 0.5f;
    const float BounceSec = 0.2f;

    public GlyphText? _TextCurrency;
    public GlyphText? _TextCurrencyLeaf;
    public Transform? _TransIcon;
    public AnimationCurve _IconCurve = new(new Keyframe(0f, 1f), new Keyframe(0.5f, 1.25f), new Keyframe(1f, 1f));
    static Currency? _Instance;
    RectTransform? _CanvasRect;
    Canvas? _Canvas;
    CanvasGroup? _CanvasGroup;
    float _Delay = 0.3f;
    int _DefaultOrder;
    // Credited in the save but not yet taken by the player (a reward on a panel still waiting for its
    // take button): the bar leaves these out until they are released.
    int _HeldMoney, _HeldLeaves;

    /// <summary>One shown number: what the save holds, what the label shows, and the count-up between them.</summary>
    sealed class Counter
    {
        public readonly string Key;
        public readonly GlyphText? Label;
        public readonly Func<int> Read;
        public int Target;
        public int Displayed;
        // The count-up, run by the bar each frame (no tween: a count made at each payment allocates nothing).
        public bool Counting;
        public int From;
        public float Elapsed, Wait, Run;

        public Counter(string key, GlyphText? label, Func<int> read)
        {
            Key = key;
            Label = label;
            Read = read;
        }

        // The text around the number, read once; the count then writes its digits into one buffer, so a
        // count running every frame makes no strings.
        const string Marker = "\uE000";
        string? _Before, _After;
        char[] _Chars = Array.Empty<char>();

        public void Show()
        {
            if (Label == null || !Label.IsAlive) return;
            if (_Before == null)
            {
                string whole = TextData.Get(Key, Marker);
                // Before the text table is there: this time as the table would show it, then again.
                if (whole.Length == 0) { Label.Text = TextData.Get(Key, Displayed); return; }
                int at = whole.IndexOf(Marker, StringComparison.Ordinal);
                bool once = at >= 0 && whole.IndexOf(Marker, at + 1, StringComparison.Ordinal) < 0;
                _Before = once ? whole[..at] : "";
                _After = once ? whole[(at + 1)..] : null;
                _Chars = new char[_Before.Length + 11 + (_After?.Length ?? 0)];
            }
            if (_After == null)
            {
                Label.Text = TextData.Get(Key, Displayed);
                return;
            }
            var chars = _Chars.AsSpan();
            _Before.AsSpan().CopyTo(chars);
            int n = _Before.Length;
            Displayed.TryFormat(chars[n..], out int digits, default, System.Globalization.CultureInfo.InvariantCulture);
            n += digits;
            _After.AsSpan().CopyTo(chars[n..]);
            Label.SetText(chars[..(n + _After.Length)]);
        }
    }

    Counter? _Money;
    Counter? _Leaf;
    float _BounceTimer = -1f;

    public static Currency? Get() => _Instance != null && _Instance.IsAlive ? _Instance : null;

    public Vector3 IconPos => _TransIcon != null ? _TransIcon.Position : Transform.Position;
    public Camera? Camera => _Canvas?.WorldCamera;
    public RectTransform? CanvasRect => _CanvasRect;
    public AnimationCurve IconAnimCurve => _IconCurve;

    /// <summary>The number the money label shows now; for checks.</summary>
    internal int DisplayedMoney => _Money?.Displayed ?? 0;
    internal int? DisplayedLeaves => _Leaf?.Displayed;

    protected override void Awake()
    {
        var registered = Get();
        if (registered == null) _Instance = this;
        else if (!ReferenceEquals(registered, this))
        {
            Destroy(SceneObject);
            return;
        }
        _Canvas = GetComponentInParent<Canvas>();
        _CanvasRect = _Canvas?.RectTransform;
        _CanvasGroup = GetComponent<CanvasGroup>();
        _DefaultOrder = Transform.GetSiblingIndex();
    }

    bool _IsOrderChanged;

    protected override void Start()
    {
        if (!ReferenceEquals(Get(), this)) return;
        var save = Instance.save;
        var game = save.Game;
        _Money = new Counter("Currency", _TextCurrency, () => game.Currency - _HeldMoney);
        _Money.Target = _Money.Displayed = game.Currency;
        var leaf = save.GetItem(LeafItemNo);
        if (leaf != null)
        {
            _Leaf = new Counter("Currency_Leaf", _TextCurrencyLeaf, () => leaf.Amount - _HeldLeaves);
            _Leaf.Target = _Leaf.Displayed = leaf.Amount;
        }
        _Update = UpdateBar;
        // The watch's first look: the current amounts, which draw the labels.
        _Money.Show();
        _Leaf?.Show();
    }

    void UpdateBar()
    {
        float dt = Time.DeltaTime;
        Watch(_Money!, true);
        if (_Leaf != null) Watch(_Leaf, false);
        Advance(_Money!, dt);
        if (_Leaf != null) Advance(_Leaf, dt);
        Bounce();
        StartDueBounces(dt);
    }

    void Watch(Counter c, bool isMoney)
    {
        int x = c.Read();
        if (x != c.Target) Apply(c, x, isMoney);
    }

    void Apply(Counter c, int x, bool isMoney)
    {
        bool cancelled = false;
        float remaining = 0f;
        if (c.Counting)
        {
            // A count still waiting keeps what is left of its wait; one under way has none left.
            cancelled = true;
            remaining = c.Elapsed >= c.Wait ? 0f : MathF.Max(0f, c.Wait - c.Elapsed);
            c.Counting = false;
        }
        int from = c.Displayed;
        c.Target = x;
        if (x <= from || x - from <= 1)
        {
            c.Displayed = x;
            c.Show();
            return;
        }
        c.From = from;
        c.Elapsed = 0f;
        c.Wait = cancelled ? remaining : _Delay;
        c.Run = cancelled ? _Delay - remaining + CountSec : CountSec;
        c.Counting = true;
        if (!isMoney) return;
        // Three bounces over the count-up; they belong to the bar and end with it.
        for (int i = 0; i < 3; i++) AddBounce(c.Wait + BounceSec * i);
    }

    static void Advance(Counter c, float dt)
    {
        if (!c.Counting) return;
        c.Elapsed += dt;
        if (c.Elapsed < c.Wait) return;
        float t = c.Run <= 0f ? 1f : MathF.Min(1f, (c.Elapsed - c.Wait) / c.Run);
        if (t >= 1f)
        {
            c.Counting = false;
            c.Displayed = c.Target;
        }
        else c.Displayed = (int)MathF.Ceiling(c.From + (c.Target - c.From) * t);
        c.Show();
    }

    // Bounces waiting to start, as seconds left; more than the array holds start at once.
    readonly float[] _BounceIn = new float[12];
    int _BounceCount;

    void AddBounce(float after)
    {
        if (_BounceCount == _BounceIn.Length) { _BounceTimer = 0f; return; }
        _BounceIn[_BounceCount++] = after;
    }

    void StartDueBounces(float dt)
    {
        for (int i = 0; i < _BounceCount;)
        {
            _BounceIn[i] -= dt;
            if (_BounceIn[i] > 0f) { i++; continue; }
            _BounceTimer = 0f;
            _BounceIn[i] = _BounceIn[--_BounceCount];
        }
    }

    void Bounce()
    {
        if (_BounceTimer < 0f) return;
        _BounceTimer += Time.DeltaTime;
        if (_TransIcon != null && _TransIcon.IsAlive) _TransIcon.SetScale(_IconCurve.Evaluate(_BounceTimer / BounceSec));
        if (_BounceTimer >= BounceSec) _BounceTimer = -1f;
    }

    /// <summary>
    /// Leaves <paramref name="amount"/> of item <paramref name="itemNo"/> (money or leaves; others are not
    /// on the bar) out of the bar until <see cref="ReleaseHeld"/>. Call it before crediting the save in the
    /// same frame, so the bar never shows the amount early.
    /// </summary>
    public void HoldBack(int itemNo, int amount)
    {
        if (amount <= 0) return;
        if (itemNo == Define.ItemNoMoney) _HeldMoney += amount;
        else if (itemNo == LeafItemNo) _HeldLeaves += amount;
    }

    /// <summary>Puts what was held back on the bar, which counts up to it as for any payment.</summary>
    public void ReleaseHeld()
    {
        _HeldMoney = 0;
        _HeldLeaves = 0;
    }

    public void Show()
    {
        if (_CanvasGroup != null) _CanvasGroup.Alpha = 1f;
    }

    public void Hide()
    {
        if (_CanvasGroup != null) _CanvasGroup.Alpha = 0f;
    }

    /// <summary>The wait before later count-ups; a negative value gives 0.8 s.</summary>
    public void SetDelay(float delay) => _Delay = delay >= 0f ? delay : 0.8f;

    /// <summary>
    /// What moves between the screens: the bar's own slot when it sits in one on the screens layer (the
    /// bar alone in its slot would move nowhere), else the bar itself.
    /// </summary>
    Transform OrderTransform => Transform.Parent is { Parent: { } layer } slot && UICanvas.Root is { } root && ReferenceEquals(layer.Parent, root) ? slot : Transform;

    public void ChangeShowOrder(int index)
    {
        if (!_IsOrderChanged) _DefaultOrder = OrderTransform.GetSiblingIndex();
        _IsOrderChanged = true;
        OrderTransform.SetSiblingIndex(index);
    }

    public void RestoreShowOrder()
    {
        if (!_IsOrderChanged) return;
        _IsOrderChanged = false;
        OrderTransform.SetSiblingIndex(_DefaultOrder);
    }

    /// <summary>Coins of one payout the player sees fly in.</summary>
    public const int PayoutCoins = 10;

    /// <summary>
    /// A payout the player sees arrive: <see cref="PayoutCoins"/> coins burst from the centre of
    /// <paramref name="from"/> (a rectangle of a screen-space canvas) and fly to the money icon, and the
    /// count-up waits 0.8 s, as long as the first of them takes to land. Call it before the save changes.
    /// </summary>
    public void FlyIn(RectTransform from)
    {
        var r = from.WorldRect;
        SetDelay(-1);
        CreateCurrency(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), PayoutCoins, 1f, null);
    }

    /// <summary>Launches <paramref name="num"/> coins from <paramref name="pos"/> to the money icon.</summary>
    public void CreateCurrency(Vector2 pos, int num, float rangeScale, CurrencyCanvas? canvas)
    {
        if (num <= 0) return;
        var pooler = GetComponentInChildren<OlvexGame.Framework.Pooling.Pooler>(true);
        if (pooler == null) return;
        var param = new CurrencyUnit.Param { Pos = pos, CurrencyCanvas = canvas, RangeScale = rangeScale };
        for (int i = 0; i < num; i++) pooler.Activate(_ => param);
    }
}
