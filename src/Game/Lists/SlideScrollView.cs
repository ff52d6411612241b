using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Widgets;
using R3;

namespace OlvexGame.Lists;

/// <summary>
/// A paged side-scrolling list: pages of <see cref="ItemsPerPage"/> cells under a content rectangle that
/// slides a page width at a time, page dots, arrows and swipes. Life cycle: built once by
/// <see cref="CreatePageRoot"/> (by its tab or its owner); the pages, cells and dots live as children of
/// the screen and go with it. Without a page template every cell sits straight in the content and the
/// list neither pages nor snaps.
/// </summary>
public abstract class SlideScrollView : Behaviour
{
    /// <summary>Release speed (layout units per second) at which a swipe turns the page wherever the content stands.</summary>
    public const float ScrollThresholdPower = 300f;

    public RectTransform? _ContentRoot;
    public Engine.Assets.Blueprint? _SrcItem;
    public Engine.Assets.Blueprint? _SrcPage;
    public Transform? _PageIconRoot;
    public Button? _BtnArrowL;
    public Button? _BtnArrowR;

    /// <summary>Run after every page change and when the list is left (a tab's new marker).</summary>
    public Action? UpdateNewIcon;

    protected bool _IsCreatedPage;
    protected int _PageNum;
    protected int _PageNo;
    protected float _PageWidth;
    protected readonly List<PageIcon> _PageIcons = new();
    protected readonly List<SideScrollItemBase?> _Items = new();
    protected readonly List<SceneObject> _Pages = new();

    public IReadOnlyList<SideScrollItemBase?> Items => _Items;
    public IReadOnlyList<SceneObject> Pages => _Pages;
    public RectTransform? ContentRoot => _ContentRoot;
    public int PageNo => _PageNo;
    public int PageNum => _PageNum;

    public virtual int ItemsPerPage => 4;
    public virtual void Setup() { }
    public virtual int GetItemCount => 0;
    public abstract SideScrollItemBase? SetupItem(SceneObject go, int index);
    public virtual void OnArrowButton() { }
    public virtual void OnCreatedPage() { }

    public virtual void CreatePage()
    {
        var content = _ContentRoot;
        if (content == null || _SrcItem == null) return;
        int count = GetItemCount;
        Transform parent = content;
        for (int i = 0; i < count; i++)
        {
            if (_SrcPage != null && i % ItemsPerPage == 0)
            {
                var page = _SrcPage.Instantiate(content);
                page.SetActive(true);
                _Pages.Add(page);
                parent = page.Transform;
                var dot = UIManager.Instance?.InstantiatePageIcon(_PageIconRoot ?? content);
                if (dot != null)
                {
                    int pageNo = _PageNum;
                    dot.OnClick().Subscribe((this, pageNo), static (_, st) =>
                    {
                        st.Item1._PageNo = st.pageNo;
                        st.Item1.ChangePage();
                    }).AddTo(dot);
                    _PageIcons.Add(dot);
                }
                _PageNum++;
            }
            var cell = _SrcItem.Instantiate(parent);
            cell.SetActive(true);
            var item = SetupItem(cell, i);
            if (item != null)
            {
                item.SlideScrollView = this;
                item.PageNo = _PageNum - 1;
            }
            _Items.Add(item);
        }
        for (int k = 0; k < _Items.Count; k++)
        {
            var item = _Items[k];
            if (item == null) continue;
            item.ItemPrev = k > 0 ? _Items[k - 1] : null;
            item.ItemNext = k + 1 < _Items.Count ? _Items[k + 1] : null;
        }
        FitPageIcons();
        OnCreatedPage();
    }

    /// <summary>More dots than their row holds are drawn smaller, so the row stays clear of the arrows beside it.</summary>
    void FitPageIcons()
    {
        if (_PageIconRoot is not RectTransform row || _PageIcons.Count == 0 || _PageIcons[0].Transform is not RectTransform dot) return;
        float spacing = row.SceneObject.GetComponent<HorizontalLayoutGroup>()?.Spacing ?? 0f;
        float needed = _PageIcons.Count * dot.SizeDelta.X + (_PageIcons.Count - 1) * spacing;
        float room = row.SizeDelta.X;
        row.LocalScale = new Vector3(needed > room && room > 0 ? room / needed : 1f);
    }

    public virtual void CreatePageRoot()
    {
        if (_IsCreatedPage) return;
        _IsCreatedPage = true;
        CreatePage();
        if (_SrcPage == null || _ContentRoot == null) return;
        _PageWidth = _SrcPage.Prototype.Transform is RectTransform pr ? pr.SizeDelta.X : 0;
        _ContentRoot.AnchoredPosition = _ContentRoot.AnchoredPosition with { X = -(_PageWidth * _PageNo) };
        WireRelease(_ContentRoot.SceneObject.GetComponentInParent<ScrollRect>(includeInactive: true), Release);
        _BtnArrowR?.ClickObservable().Subscribe(this, static (_, s) => s.Arrow(+1)).AddTo(this);
        _BtnArrowL?.ClickObservable().Subscribe(this, static (_, s) => s.Arrow(-1)).AddTo(this);
        ChangePage();
    }

    /// <summary>
    /// Pages turn only by a drag: horizontal scrolling is on while the finger drags, and the release
    /// speed goes to <paramref name="release"/>, which decides the page.
    /// </summary>
    public static void WireRelease(ScrollRect? scroll, Action<float> release)
    {
        if (scroll == null) return;
        scroll.OnBeginDragEvent.AddListener(_ => scroll.Horizontal = true);
        scroll.OnEndDragEvent.AddListener(_ =>
        {
            scroll.Horizontal = false;
            release(scroll.Velocity.X);
            scroll.StopMovement();
        });
    }

    void Arrow(int dir)
    {
        _PageNo = Math.Clamp(_PageNo + dir, 0, Math.Max(_PageNum - 1, 0));
        ChangePage();
        OnArrowButton();
        if (SoundManager.Instance != null) SoundManager.PlaySe(SoundManager.Se.Decide);
    }

    /// <summary>
    /// The page a release with horizontal speed <paramref name="velocityX"/> lands on. Without a flick it
    /// is the page nearest the content's offset, read with its sign and kept within the pages: content
    /// pulled right of page 0 stays on page 0, and an overshoot past the last page lands on the last.
    /// </summary>
    public int SnapTarget(float velocityX)
    {
        int last = Math.Max(_PageNum - 1, 0);
        if (velocityX >= ScrollThresholdPower) return Math.Max(_PageNo - 1, 0);
        if (velocityX <= -ScrollThresholdPower) return Math.Min(_PageNo + 1, last);
        float p = _PageWidth > 0 && _ContentRoot != null ? -_ContentRoot.AnchoredPosition.X / _PageWidth : 0;
        return Math.Clamp((int)Math.Round(p, MidpointRounding.ToEven), 0, last);
    }

    /// <summary>Horizontal offset of the content, as the drag left it (a negative value shows later pages).</summary>
    public float ContentOffset
    {
        get => _ContentRoot?.AnchoredPosition.X ?? 0;
        set
        {
            if (_ContentRoot == null) return;
            Tweens.Kill(_ContentRoot);
            _ContentRoot.AnchoredPosition = _ContentRoot.AnchoredPosition with { X = value };
        }
    }

    public float PageWidth => _PageWidth;

    /// <summary>The end of a drag released at <paramref name="velocityX"/>: turns to the snap target or slides back.</summary>
    public void Release(float velocityX)
    {
        if (_SrcPage == null) return;
        int target = SnapTarget(velocityX);
        if (target == _PageNo) { SlideToPage(); return; }
        _PageNo = target;
        ChangePage();
    }

    void SlideToPage()
    {
        if (_ContentRoot == null) return;
        Tweens.Kill(_ContentRoot);
        var to = _ContentRoot.AnchoredPosition with { X = -(_PageWidth * _PageNo) };
        _ContentRoot.AnchoredMoveTo(to, 0.3f).SetEase(Ease.OutCubic);
    }

    public void ChangePage()
    {
        _BtnArrowR?.SetActive(_PageNo < _PageNum - 1);
        _BtnArrowL?.SetActive(_PageNo > 0);
        SlideToPage();
        UpdatePageIcon();
        UpdateNewIcon?.Invoke();
        for (int i = 0; i < _Items.Count; i++) _Items[i]?.Show(_PageNo);
    }

    public virtual void NotifyUpdate()
    {
        for (int i = 0; i < _Items.Count; i++) _Items[i]?.OnNotifyUpdate();
    }

    public virtual void UpdatePageIcon()
    {
        for (int i = 0; i < _PageIcons.Count; i++)
        {
            bool isNew = false;
            for (int k = 0; k < _Items.Count && !isNew; k++) isNew = _Items[k]?.IsNew(i) == true;
            _PageIcons[i].Apply(i == _PageNo, isNew);
        }
    }

    public virtual void ShowView() { }

    /// <summary>Turns to the page of the first cell <paramref name="match"/> accepts; false when none does.</summary>
    protected bool ChangePageToFirst<TState>(TState state, Func<SideScrollItemBase, TState, bool> match)
    {
        for (int i = 0; i < _Items.Count; i++)
        {
            var item = _Items[i];
            if (item == null || !match(item, state)) continue;
            _PageNo = item.PageNo;
            ChangePage();
            return true;
        }
        return false;
    }

    /// <summary>The first cell on the current page, or none.</summary>
    protected SideScrollItemBase? FirstOnPage()
    {
        for (int i = 0; i < _Items.Count; i++)
            if (_Items[i] is { } item && item.PageNo == _PageNo) return item;
        return null;
    }

    /// <summary>Shows only look <paramref name="index"/> of a category button.</summary>
    protected static void ShowOnly(SceneObject[] looks, int index)
    {
        for (int i = 0; i < looks.Length; i++) looks[i].SetActive(i == index);
    }

    public virtual void LeavePage()
    {
        UpdatePageIcon();
        UpdateNewIcon?.Invoke();
        for (int i = 0; i < _Items.Count; i++) _Items[i]?.Show(-1);
    }

    public virtual bool IsShowNewIcon() => false;
}
