using Engine;
using Engine.UI;
using R3;

namespace OlvexGame.Template.SkinShop;

/// <summary>
/// A horizontal paging scroller over the engine's scroll area. When it starts it finds its pages
/// (<see cref="PageItem"/> under the content), measures the distance between page starts, sizes the
/// content, places the first page asked for and sizes the scroll bar's handle. Every frame, after the
/// scroll area has moved the content: while no finger drags and the glide is slower than
/// <see cref="CorrectionVelocity"/>, the content approaches its goal page (the one a page asked for, else
/// the nearest) at <see cref="Power"/> per second, lands exactly within <see cref="MinVelocity"/> pixels,
/// and is held inside the first and last page with the glide stopped; every page hears which page is
/// selected. A scroller without pages does nothing.
/// </summary>
public class ScrollRectEx : ScrollRect
{
    public const float Power = 12f;
    public const float CorrectionVelocity = 200f;
    public const float MinVelocity = 15f;

    readonly List<PageItem> items = new();
    float width;
    int clickIndex = -1;
    int selectIndex;
    bool isDrag;
    Scrollbar? bar;
    bool ready;

    public int ClickIndex => clickIndex;
    public int SelectIndex => selectIndex;
    /// <summary>The distance between page starts.</summary>
    public float PageWidth => width;
    public IReadOnlyList<PageItem> Items => items;

    protected override void Start()
    {
        if (Content == null) return;
        items.Clear();
        items.AddRange(Content.GetComponentsInChildren<PageItem>(includeInactive: true));
        // Nothing to measure or snap to.
        if (items.Count == 0) return;
        isDrag = false;
        selectIndex = 0;
        clickIndex = 0;
        for (int i = 0; i < items.Count; i++)
            if (items[i].FirstCursor) { clickIndex = i; break; }

        var layout = GetComponentInChildren<HorizontalLayoutGroup>(includeInactive: true);
        float spacing = layout?.Spacing ?? 0f;
        width = ((RectTransform)items[0].Transform).Rect.Width + spacing;
        Content.AnchoredPosition = Content.AnchoredPosition with { X = -(width * clickIndex) };

        foreach (var page in items)
            page.OnFocusObservable().Subscribe(this, static (i, self) => self.clickIndex = i).AddTo(this);
        OnBeginDragEvent.AddListener(_ => isDrag = true);
        OnEndDragEvent.AddListener(_ => isDrag = false);

        SizeContent(layout, spacing);
        bar = GetComponentInChildren<Scrollbar>(includeInactive: true);
        if (bar != null)
        {
            var scaler = GetComponentInParent<CanvasScaler>();
            float reference = scaler?.ReferenceResolution.X ?? 0f;
            int n = items.Count;
            float all = reference + width * n + spacing * (n - 1);
            bar.Size = all > 0 ? reference / all : 1f;
        }
        ready = true;
    }

    void SizeContent(HorizontalLayoutGroup? layout, float spacing)
    {
        var rect = (SceneObject.Name == "Content" ? Transform : Transform.FindDeep("Content")) as RectTransform;
        if (rect == null) return;
        float sum = 0;
        for (int i = 0; i < rect.ChildCount; i++) sum += ((RectTransform)rect.GetChild(i)).Rect.Width;
        int children = rect.ChildCount;
        float margins = layout != null ? layout.Padding.Left + layout.Padding.Right : 0f;
        rect.SizeDelta = rect.SizeDelta with { X = sum + spacing * Math.Max(0, children - 1) + margins };
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (!ready || Content == null || !Content.IsAlive) return;
        Snap(Time.UnscaledDeltaTime);
        if (bar != null && bar.IsAlive)
        {
            float range = width * (items.Count - 1);
            bar.Value = range == 0 ? 0f : MathF.Min(MathF.Abs(Content.AnchoredPosition.X) / range, 1f);
        }
    }

    void Snap(float dt)
    {
        float x = Content!.AnchoredPosition.X;
        int n = items.Count;
        int target = clickIndex >= 0 ? clickIndex : (int)MathF.Round(MathF.Abs(x) / width, MidpointRounding.ToEven);
        if (!isDrag && MathF.Abs(Velocity.X) < CorrectionVelocity)
        {
            float goal = -(width * target);
            float nx;
            if (MathF.Abs(x - goal) <= MinVelocity)
            {
                StopMovement();
                clickIndex = -1;
                selectIndex = target;
                nx = goal;
            }
            else nx = x + (goal - x) * dt * Power;
            float last = width * (1 - n);
            if (nx >= 0) { StopMovement(); nx = 0; }
            else if (nx <= last) { StopMovement(); nx = last; }
            Content.AnchoredPosition = Content.AnchoredPosition with { X = nx };
        }
        for (int i = 0; i < items.Count; i++) items[i].OnSelecting(target);
    }
}
