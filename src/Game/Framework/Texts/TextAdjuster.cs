using System.Numerics;
using Engine;
using Engine.UI;

namespace OlvexGame.Framework.Texts;

/// <summary>
/// Fits a plain canvas text's rectangle to its text. Life cycle: its first run remembers the starting
/// font size and the current text (taken as already fitting); every frame after that, when a width limit
/// is set and the text changed, the font shrinks one point at a time from the starting size until the
/// text is narrower than the limit (0 at the least); after all per-frame updates the rectangle takes the
/// text's preferred size whenever the text changed or a shrink happened.
/// </summary>
public class TextAdjuster : Behaviour
{
    [SerializeField] bool _IsLimitWidth;
    [SerializeField] float _LimitWidth;

    Text? _Text;
    RectTransform? _Rect;
    float _DefaultFontSize;
    string _LastLimitText = "";
    string _LastFitText = "";
    bool _IsDirty;

    public bool IsLimitWidth { get => _IsLimitWidth; set => _IsLimitWidth = value; }
    public float LimitWidth { get => _LimitWidth; set => _LimitWidth = value; }

    protected override void Start()
    {
        _Text = GetComponent<Text>();
        if (_Text == null) { Engine.Diagnostics.Log.Error("TextAdjuster on '" + SceneObject.Name + "' has no text."); Enabled = false; return; }
        _Rect = _Text.RectTransform;
        _DefaultFontSize = _Text.FontSize;
        _LastLimitText = _Text.Text;
        _LastFitText = "";
        _IsDirty = true;
    }

    protected override void Update()
    {
        if (_Text == null || !_IsLimitWidth || _Text.Text == _LastLimitText) return;
        _IsDirty = true;
        _LastLimitText = _Text.Text;
        LimitToWidth(_Text, _DefaultFontSize, _LimitWidth);
    }

    /// <summary>
    /// Gives <paramref name="text"/> a fitter that keeps it narrower than <paramref name="limitWidth"/>,
    /// its current text already fitted (the component takes the text it starts with as fitting).
    /// </summary>
    public static TextAdjuster LimitTo(Text text, float limitWidth)
    {
        LimitToWidth(text, text.FontSize, limitWidth);
        var fitter = text.SceneObject.AddComponent<TextAdjuster>();
        fitter.IsLimitWidth = true;
        fitter.LimitWidth = limitWidth;
        return fitter;
    }

    /// <summary>
    /// Sets <paramref name="text"/>'s font to <paramref name="startSize"/> and then one point smaller at a
    /// time until the text is narrower than <paramref name="limit"/> (0 at the least). Builders call it for
    /// the text a label is made with, which the component takes as already fitting.
    /// </summary>
    public static void LimitToWidth(Text text, float startSize, float limit)
    {
        text.FontSize = startSize;
        for (float size = startSize - 1; size >= 0; size--)
        {
            if (text.PreferredWidth < limit) break;
            text.FontSize = size;
        }
    }

    protected override void LateUpdate()
    {
        if (_Text == null || (!_IsDirty && _Text.Text == _LastFitText)) return;
        _IsDirty = false;
        _LastFitText = _Text.Text;
        // The width first: a wrapping text's preferred height depends on the width it wraps at.
        float width = _Text.PreferredWidth;
        _Rect!.SizeDelta = new Vector2(width, _Rect.SizeDelta.Y);
        _Rect.SizeDelta = new Vector2(width, _Text.PreferredHeight);
    }
}
