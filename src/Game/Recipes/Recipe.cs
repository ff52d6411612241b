/*
 * Runs the recipe book: it keeps the current book as one sorted list and shows parts of it in a
 * pool of reused cells. Setup, called from Awake, makes cells and pages, wires the controls and
 * shows the first page. A change of sort or travel mode then goes through SortList, which sorts,
 * frees the cells and rebinds them by ChangePageMove; a page turn goes to ChangePageMove directly.
 * The region view borrows cells from the same pool, so the pages must be rebuilt after it.
 * _PageMode and _TravelMode decide which view ChangePage shows and must be set before it is
 * called.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Currencies;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.Framework.Update;
using OlvexGame.Lists;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;
using OlvexGame.Trips;
using R3;

namespace OlvexGame.Recipes;

/// <summary>
/// The recipe book: every recipe of Japan (or of the World) as cells on pages of 16, sorted by one of
/// five modes, turned with buttons, slider or swipe, with a region view listing one prefecture or country.
/// <para>Life cycle: made from its template at each opening by the popup framework (set-up runs at
/// creation: Japan book, page 1, sort <see cref="SortMode.Undeveloped"/>), destroyed at the end of its
/// close animation. A pool of 48 cells is made once; only the current page and its neighbours hold cells.</para>
/// </summary>
public partial class Recipe : UIBase, IRecipe, IUpdate
{
    /// <summary>
    /// The values index the button arrays and end the text keys, so they must run from 0 without
    /// gaps; Max is their count, not a mode.
    /// </summary>
    public enum SortMode { Undeveloped = 0, Rare = 1, NotGotten = 2, Number = 3, Region = 4, Max = 5 }
    public enum PageMode { Default = 0, Region = 1, RegionList = 2 }

    public const int ItemNumPerOnePage = 16;
    public const float PageWidth = 500;
    /// <summary>
    /// The scroll range of the prefecture list. The template derives the viewport's height from it,
    /// so bar and layout share this one number.
    /// </summary>
    public const float RegionContentMinY = 0, RegionContentMaxY = 784;
    public const float ScrollThresholdPower = 300;
    /// <summary>
    /// Three pages of 16, the current one and a neighbour on either side, use the pool up exactly;
    /// Rent adds cells when a region needs more.
    /// </summary>
    public const int PoolSize = 48;
    public const float PageMoveSec = 0.3f;
    /// <summary>
    /// Display order of the world areas by index: area 1 comes fifth, and 6 stands before 5.
    /// </summary>
    static readonly int[] WorldAreaOrder = { 0, 2, 3, 4, 1, 6, 5, 7 };

    public Blueprint? _BlueprintRecipePage, _BlueprintRecipeItem;
    public RectTransform? _Content;
    public TextGraphic? _TextPage, _TextPrefectures;
    public Slider? _SliderPage, _SliderRegion, _SliderWorldRegion;
    public Button? _BtnPageNext, _BtnPagePrev, _BtnPageSort, _BtnRecipeClose, _BtnRegionBack, _BtnMode;
    public Button[] _ModeEnables = Array.Empty<Button>(), _ModeDisables = Array.Empty<Button>();
    public SceneObject? _TransSort, _TransDefaultView, _TransRegionView, _TransRegionListView, _TransWorldRegionListView;
    public RectTransform? _TransSortPopup, _RectRegionContent, _RectRegionListContent, _RectBook, _RectWorldRegionListViewContent;
    public CanvasGroup? _CgBg;
    public SceneObject[] _TransWorldModes = Array.Empty<SceneObject>();
    public SceneObject? _TransModeJapan, _TransModeWorld;
    public Blueprint? _BlueprintWorldRegionArea, _BlueprintWorldRegionGroup, _BlueprintWorldRegionCountry;
    public RectTransform? _BtnCloseRect;

    RecipePopup? _Popup;
    PageMode _PageMode;
    readonly Subject<Unit> _DevelopStream = new();
    TravelMode _TravelMode = TravelMode.Japan;

    /// <summary>
    /// The recipes of the current travel mode in the current sort order; page n shows entries 16n
    /// to 16n + 15.
    /// </summary>
    readonly List<DataParam.RecipeData> _Book = new();
    List<SaveManager.RecipeData.Data> _Obtained = new();
    SortMode _SortMode;
    /// <summary>
    /// _PageNo counts from 0. _PrevPageNo is the page around which cells are bound, and -1 makes
    /// BuildPage bind every page it is asked for.
    /// </summary>
    int _PageNo, _PageNum, _PrevPageNo = -1;
    readonly List<RectTransform> _Pages = new();
    readonly List<RecipeItem> _Pool = new();
    readonly int[] _ModePage = new int[2];
    /// <summary>
    /// _IsSortOpen turns true only when the popup's opening movement has ended. While _IsSetup is
    /// false, the page slider's listener ignores value changes.
    /// </summary>
    bool _IsSortOpen, _IsSetup, _IsAccepting;
    Vector3 _SortPopupPos;
    /// <summary>
    /// Negative until UpdateScrollBars has measured it in World mode; 0 means that nothing scrolls.
    /// </summary>
    float _WorldRegionRange = -1;
    readonly List<RecipeItem> _Linked = new();

    public RecipePopup? Popup => _Popup;
    public SortMode CurrentSortMode => _SortMode;
    public PageMode CurrentPageMode => _PageMode;
    public TravelMode CurrentTravelMode => _TravelMode;
    public int PageNo => _PageNo;
    public int PageNum => _PageNum;
    public IReadOnlyList<DataParam.RecipeData> Book => _Book;
    public IReadOnlyList<RecipeItem> Pool => _Pool;
    public IReadOnlyList<RectTransform> Pages => _Pages;
    public bool IsSortOpen => _IsSortOpen;

    public override bool IsEnableBg => false;

    protected override void Awake()
    {
        base.Awake();
        Setup();
    }

    void Setup()
    {
        OnOpen().Subscribe(this, static (_, s) => s.PostOpen()).AddTo(this);
        var res = OlvexGame.Framework.Core.Instance.res;
        var save = OlvexGame.Framework.Core.Instance.save;
        // Cells and pages are instantiated under the strip, so without it nothing more is set up.
        if (_Content == null) return;
        _Book.AddRange(res.Param.Recipes);
        _SortMode = SortMode.Undeveloped;
        for (int i = 0; i < PoolSize; i++) CreateCell(false);
        // Pages are made for the longer of the two books, so SwitchTravelMode only has to hide the
        // surplus. Adding 15 before dividing by 16 rounds up: 100 recipes give 115 / 16 = 7 pages.
        _PageNum = (Math.Max(res.Param.Recipes.Count, res.Param.WorldRecipes.Count) + ItemNumPerOnePage - 1) / ItemNumPerOnePage;
        for (int i = 0; i < _PageNum; i++)
        {
            var page = (RectTransform?)_BlueprintRecipePage?.Instantiate(_Content).Transform;
            if (page == null) break;
            page.AnchoredPosition = new Vector2(i * PageWidth, 0);
            _Pages.Add(page);
        }
        if (_SliderPage != null)
        {
            _SliderPage.MinValue = 0;
            _SliderPage.MaxValue = Math.Max(_PageNum - 1, 0);
            _SliderPage.WholeNumbers = true;
        }
        _PrevPageNo = -1;
        _PageNo = 0;
        _BtnPageNext?.ClickObservable().Subscribe(this, static (_, s) => s.Next()).AddTo(this);
        _BtnPagePrev?.ClickObservable().Subscribe(this, static (_, s) => s.Prev()).AddTo(this);
        _SliderPage?.OnValueChanged.AddListener(v => { if (_IsSetup) { _PageNo = (int)MathF.Round(v); ChangePageMove(); } });
        // Needed before ApplySortMode, whose sort passes this list to the comparer.
        _Obtained = save.Game.Recipe.ObtainedRecipes;
        _IsSetup = true;
        ApplySortMode(SortMode.Undeveloped);

        // The resting place, read before OpenSort or CloseSort moves the window to the sort
        // button.
        _SortPopupPos = _TransSortPopup?.LocalPosition ?? Vector3.Zero;
        for (int i = 0; i < (int)SortMode.Max; i++)
        {
            // A copy for each turn: the lambdas capture the variable itself, and i would be 5 in
            // all of them by the time of a click.
            int mode = i;
            if (i < _ModeEnables.Length) _ModeEnables[i].ClickObservable().Subscribe(_ => ChooseSortMode((SortMode)mode)).AddTo(this);
            if (i < _ModeDisables.Length) _ModeDisables[i].ClickObservable().Subscribe(_ => ChooseSortMode((SortMode)mode)).AddTo(this);
        }
        _BtnPageSort?.ClickObservable().Subscribe(this, static (_, s) => s.OpenSort()).AddTo(this);
        _BtnRecipeClose?.ClickObservable().Subscribe(this, static (_, s) =>
        {
            if (!s._IsSortOpen) return;
            s.CloseSort();
            s.PlaySeDecide();
        }).AddTo(this);
        // Moves the list from the bar, 0.5 giving an offset of 392. UpdateScrollBars does the
        // reverse without notification, so the two don't trigger each other.
        _SliderRegion?.OnValueChanged.AddListener(v =>
        {
            if (_RectRegionContent != null) _RectRegionContent.AnchoredPosition = _RectRegionContent.AnchoredPosition with { Y = Math.Clamp(v, 0, 1) * RegionContentMaxY };
        });
        _BtnRegionBack?.ClickObservable().Subscribe(this, static (_, s) => s.RegionBack()).AddTo(this);
        SlideScrollView.WireRelease(_Content.SceneObject.GetComponentInParent<ScrollRect>(includeInactive: true), Release);
        _BtnMode?.ClickObservable().Subscribe(this, static (_, s) => s.SwitchTravelMode()).AddTo(this);
        // Decided once, at creation. With the world locked the country list stays empty, and
        // PostOpen hides the button that leads to it.
        if (OlvexGame.Framework.Core.Instance.game.IsUnlockWorld() == true) BuildWorldRegionList(res.Param);
        _SliderWorldRegion?.OnValueChanged.AddListener(v =>
        {
            if (_RectWorldRegionListViewContent != null && _WorldRegionRange > 0)
                _RectWorldRegionListViewContent.AnchoredPosition = _RectWorldRegionListViewContent.AnchoredPosition with { Y = Math.Clamp(v, 0, 1) * _WorldRegionRange };
        });
        _Popup = SceneObject.GetComponentInChildren<RecipePopup>(includeInactive: true);
        _Update = UpdateScrollBars;
    }

    void PostOpen()
    {
        // The opener watches the book's closing through its parameter, to put the scene back to Home.
        if (_PopupParam != null) _PopupParam.UIBase = this;
        if (_BtnClose != null)
            Instance.ui.TravelNotification?.RegisteredPosition(_BtnClose.Transform, _BtnClose.Transform, TravelNotification.ShowType.Right, this, false);
        bool world = OlvexGame.Framework.Core.Instance.game.IsUnlockWorld() == true;
        for (int i = 0; i < _TransWorldModes.Length; i++) _TransWorldModes[i].SetActive(world);
        // Developing spends items and pays nothing, but the money and leaves stay in sight as on the shop.
        Currency.Get()?.ChangeShowOrder(SiblingIndex);
    }

    // --- IRecipe -------------------------------------------------------------------------------------

    public void OpenPopup(TravelMode mode, DataParam.RecipeData data, Action cbDevelop, Transform transItem) =>
        _Popup?.Open(RecipePopup.Place.Recipe, mode, data, cbDevelop, null, transItem);

    /// <summary>
    /// CheckRecipeMaterial comes first, so that subscribers of the stream act after it.
    /// </summary>
    public void OnDeveloped()
    {
        CheckRecipeMaterial();
        _DevelopStream.OnNext(Unit.Default);
    }

    public Observable<Unit>? OnUpdateObservable() => _DevelopStream;

    // --- cells and pages ----------------------------------------------------------------------------

    RecipeItem? CreateCell(bool active)
    {
        if (_BlueprintRecipeItem == null || _Content == null) return null;
        var o = _BlueprintRecipeItem.Instantiate(_Content);
        o.SetActive(active);
        var cell = o.GetComponent<RecipeItem>();
        // Pooled at once, so a cell made on demand is returned and reused like the first 48.
        if (cell != null) _Pool.Add(cell);
        return cell;
    }

    /// <summary>The first idle cell, activated; one more is made when all are in use.</summary>
    RecipeItem? Rent(Transform parent)
    {
        // ActiveSelf marks a cell as in use, whether or not it can be seen: cells under a hidden
        // page or view keep the flag and are not handed out twice.
        RecipeItem? cell = null;
        for (int i = 0; i < _Pool.Count; i++)
            if (!_Pool[i].SceneObject.ActiveSelf) { cell = _Pool[i]; break; }
        cell ??= CreateCell(true);
        if (cell == null) return null;
        cell.Transform.SetParent(parent, false);
        cell.SceneObject.SetActive(true);
        return cell;
    }

    void ReturnAll()
    {
        for (int i = 0; i < _Pool.Count; i++) Return(_Pool[i]);
    }

    /// <summary>
    /// Frees a cell by switching it off, which is what Rent looks for, and parks it under the
    /// strip.
    /// </summary>
    void Return(RecipeItem cell)
    {
        cell.SceneObject.SetActive(false);
        if (_Content != null) cell.Transform.SetParent(_Content, false);
    }

    /// <summary>
    /// Frees the cells more than one page away from the new page. Turning from 3 to 4 frees page 2
    /// and keeps 3 and 4.
    /// </summary>
    void ReturnAround(int page)
    {
        for (int i = 0; i < _Pool.Count; i++)
        {
            var c = _Pool[i];
            if (c.SceneObject.ActiveSelf && Math.Abs(c.PageNo - page) > 1) Return(c);
        }
    }

    /// <summary>Binds the cells of page <paramref name="n"/>, unless it is out of range or already built around the previous page.</summary>
    void BuildPage(int n)
    {
        if (n < 0 || n >= _PageNum || n >= _Pages.Count) return;
        // Turning from 3 to 4, pages 3 and 4 are still bound from before, so only 5 is built. A
        // jump from 0 to 5 builds 4, 5 and 6.
        if (_PrevPageNo >= 0 && Math.Abs(_PrevPageNo - n) <= 1) return;
        _Linked.Clear();
        for (int i = 0; i < ItemNumPerOnePage; i++)
        {
            int index = n * ItemNumPerOnePage + i;
            // The last page may be short: with 100 recipes it holds only entries 96 to 99.
            if (index >= _Book.Count) break;
            var cell = Rent(_Pages[n]);
            if (cell == null) break;
            cell.SetData(_TravelMode, n, _Book[index], this, false);
            _Linked.Add(cell);
        }
        Link(_Linked);
    }

    /// <summary>
    /// Gives each cell its neighbours in the list. BuildPage passes one page at a time, so links
    /// end at the page's first and last cell.
    /// </summary>
    static void Link(List<RecipeItem> cells)
    {
        for (int i = 0; i < cells.Count; i++)
            cells[i].SetLinkData(i > 0 ? cells[i - 1] : null, i + 1 < cells.Count ? cells[i + 1] : null);
    }

    /// <summary>The page's cells built, its neighbours' too; the page text, buttons and slider follow, the strip slides there.</summary>
    void ChangePageMove()
    {
        // Freeing comes first so that the new pages find idle cells. _PrevPageNo changes only
        // after the three builds, because BuildPage compares with the old value.
        ReturnAround(_PageNo);
        BuildPage(_PageNo - 1);
        BuildPage(_PageNo);
        BuildPage(_PageNo + 1);
        _PrevPageNo = _PageNo;
        if (_TextPage != null) _TextPage.Text = TextData.Get("Recipe_PageNo", _PageNo + 1, _PageNum);
        _BtnPageNext?.SetActive(_PageNo < _PageNum - 1);
        _BtnPagePrev?.SetActive(_PageNo > 0);
        _SliderPage?.SetValueWithoutNotify(_PageNo);
        SlideToPage();
    }

    /// <summary>
    /// Moves the strip from wherever it stands, so it also serves as the spring back after a short
    /// drag. A running slide is stopped first, or both would write the offset.
    /// </summary>
    void SlideToPage()
    {
        if (_Content == null) return;
        Tweens.Kill(_Content);
        _Content.AnchoredMoveTo(_Content.AnchoredPosition with { X = _PageNo * -PageWidth }, PageMoveSec).SetEase(Ease.OutCubic);
    }

    public void Next()
    {
        _PageNo = Math.Min(_PageNo + 1, _PageNum - 1);
        ChangePageMove();
        PlaySeDecide();
    }

    public void Prev()
    {
        _PageNo = Math.Max(_PageNo - 1, 0);
        ChangePageMove();
        PlaySeDecide();
    }

    /// <summary>
    /// The page a drag released at <paramref name="velocityX"/> lands on: a flick turns one page, otherwise
    /// the page nearest the strip's offset, kept within the pages (pulled right of the first page gives the
    /// first, past the last gives the last).
    /// </summary>
    public static int SnapTarget(float contentX, float velocityX, int page, int pageCount)
    {
        int last = Math.Max(pageCount - 1, 0);
        // A positive speed moves the strip right, towards the earlier page: page 2 released at 350
        // gives 1, at -350 it gives 3 if there is one.
        if (velocityX >= ScrollThresholdPower) return Math.Max(page - 1, 0);
        if (velocityX <= -ScrollThresholdPower) return Math.Min(page + 1, last);
        // At -740 the strip is 1.48 pages along and lands on 1, at -760 on 2. An exact half goes
        // to the even page: -250 gives 0, -750 gives 2.
        return Math.Clamp((int)Math.Round(-contentX / PageWidth, MidpointRounding.ToEven), 0, last);
    }

    /// <summary>The end of a drag on the pages: the snap target becomes the page, or the strip springs back.</summary>
    public void Release(float velocityX)
    {
        if (_Content == null) return;
        int target = SnapTarget(_Content.AnchoredPosition.X, velocityX, _PageNo, _PageNum);
        if (target == _PageNo) { SlideToPage(); return; }
        _PageNo = target;
        ChangePageMove();
    }

    /// <summary>The strip's horizontal offset as a drag leaves it.</summary>
    public float ContentOffset
    {
        get => _Content?.AnchoredPosition.X ?? 0;
        set
        {
            if (_Content == null) return;
            // Stops a slide in progress, which would overwrite the value on its next step.
            Tweens.Kill(_Content);
            _Content.AnchoredPosition = _Content.AnchoredPosition with { X = value };
        }
    }

    /// <summary>The cells bound to book page <paramref name="page"/>.</summary>
    public List<RecipeItem> CellsOfPage(int page)
    {
        var list = new List<RecipeItem>();
        // The parent is checked too, because the region view binds its cells with page number 0
        // and they would pass for the first page.
        foreach (var c in _Pool) if (c.SceneObject.ActiveSelf && c.PageNo == page && c.Transform.Parent == (page < _Pages.Count ? _Pages[page] : null)) list.Add(c);
        return list;
    }

    /// <summary>The cells shown in the region view, in order.</summary>
    public List<RecipeItem> RegionCells()
    {
        var list = new List<RecipeItem>();
        if (_RectRegionListContent == null) return list;
        for (int i = 0; i < _RectRegionListContent.ChildCount; i++)
            if (_RectRegionListContent.GetChild(i).SceneObject.GetComponent<RecipeItem>() is { } c && c.SceneObject.ActiveSelf) list.Add(c);
        return list;
    }

    // --- sorting -------------------------------------------------------------------------------------

    public void ApplySortMode(SortMode mode)
    {
        _SortMode = mode;
        if (_BtnPageSort != null && _BtnPageSort.SceneObject.GetComponentInChildren<TextGraphic>(includeInactive: true) is { } t)
            t.Text = TextData.Get("Recipe_Sort_" + ((int)mode).ToString(System.Globalization.CultureInfo.InvariantCulture));
        for (int i = 0; i < (int)SortMode.Max; i++)
        {
            if (i < _ModeDisables.Length) _ModeDisables[i].SetActive(i != (int)mode);
            if (i < _ModeEnables.Length) _ModeEnables[i].SetActive(i == (int)mode);
        }
        // Sorting by region opens the list of places instead of the book; the pages are still
        // sorted and built behind it. The page number stays as it is.
        _PageMode = mode == SortMode.Region ? PageMode.RegionList : PageMode.Default;
        ChangePage();
        SortList();
    }

    /// <summary>
    /// Rebinds the pages from scratch. Without ReturnAll nearby cells would keep recipes of the old
    /// order, and without _PrevPageNo = -1 BuildPage would take those pages for built.
    /// </summary>
    void SortList()
    {
        CheckRecipeMaterial();
        _Book.Sort(new RecipeComparer(_SortMode, _Obtained));
        ReturnAll();
        _PrevPageNo = -1;
        ChangePageMove();
    }

    /// <summary>Shows the view of the page mode: the book, the region view, or the prefecture or country list.</summary>
    public void ChangePage()
    {
        _TransDefaultView?.SetActive(_PageMode == PageMode.Default);
        _TransRegionView?.SetActive(_PageMode == PageMode.Region);
        _TransRegionListView?.SetActive(_PageMode == PageMode.RegionList && _TravelMode == TravelMode.Japan);
        _TransWorldRegionListView?.SetActive(_PageMode == PageMode.RegionList && _TravelMode == TravelMode.World);
    }

    // --- sort popup -----------------------------------------------------------------------------------

    void OpenSort()
    {
        if (_TransSort == null || _TransSortPopup == null || _BtnPageSort == null) return;
        _TransSort.SetActive(true);
        // The sort button's position in the space of the window's parent, which LocalPosition
        // uses, so the window grows out of the button.
        var from = _TransSortPopup.Parent != null ? _TransSortPopup.Parent.InverseTransformPoint(_BtnPageSort.Transform.Position) with { Z = 0 } : Vector3.Zero;
        Tweens.Kill(_TransSortPopup);
        _TransSortPopup.LocalScale = Vector3.Zero;
        _TransSortPopup.LocalPosition = from;
        _TransSortPopup.ScaleTo(1, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup);
        // The flag is set at the end of the move, so ChooseSortMode and the close button ignore
        // clicks until the window has arrived.
        _TransSortPopup.MoveLocalTo(_SortPopupPos, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup)
            .OnComplete(() => _IsSortOpen = true);
        PlaySeDecide();
    }

    void ChooseSortMode(SortMode mode)
    {
        if (!_IsSortOpen) return;
        // Cleared at once, so a second click does nothing during the 0.2 s in which the window
        // still shows the new choice.
        _IsSortOpen = false;
        ApplySortMode(mode);
        Def.DelaySec(0.2f, SceneObject, CloseSort);
        PlaySeDecide();
    }

    /// <summary>
    /// Shrinks the window back to the sort button. The dimmed layer goes off only when the move
    /// ends, as it would take the window with it.
    /// </summary>
    void CloseSort()
    {
        _IsSortOpen = false;
        if (_TransSort == null || _TransSortPopup == null || _BtnPageSort == null) return;
        var to = _TransSortPopup.Parent != null ? _TransSortPopup.Parent.InverseTransformPoint(_BtnPageSort.Transform.Position) with { Z = 0 } : Vector3.Zero;
        var sort = _TransSort;
        Tweens.Kill(_TransSortPopup);
        _TransSortPopup.ScaleTo(0, DefAnimParam.ClosePopupSec);
        _TransSortPopup.MoveLocalTo(to, DefAnimParam.ClosePopupSec).OnComplete(() => sort.SetActive(false));
    }

    // --- Japan / World ----------------------------------------------------------------------------------

    public void SwitchTravelMode()
    {
        var res = OlvexGame.Framework.Core.Instance.res;
        var save = OlvexGame.Framework.Core.Instance.save;
        // Stored before _TravelMode changes, because that value is the index; below, the new value
        // fetches the other book's page.
        _ModePage[(int)_TravelMode] = _PageNo;
        _TravelMode = _TravelMode == TravelMode.Japan ? TravelMode.World : TravelMode.Japan;
        _TransModeJapan?.SetActive(_TravelMode == TravelMode.Japan);
        _TransModeWorld?.SetActive(_TravelMode == TravelMode.World);
        _Book.Clear();
        _Book.AddRange(_TravelMode == TravelMode.World ? res.Param.WorldRecipes : res.Param.Recipes);
        _Obtained = _TravelMode == TravelMode.World ? save.Game.Recipe.WorldObtainedRecipes : save.Game.Recipe.ObtainedRecipes;
        _PageNo = _ModePage[(int)_TravelMode];
        // A prefecture number means nothing in the other book, so an open region falls back to the
        // list of places.
        if (_PageMode == PageMode.Region) _PageMode = PageMode.RegionList;
        _PageNum = (_Book.Count + ItemNumPerOnePage - 1) / ItemNumPerOnePage;
        // An empty book has 0 pages; the inner Max then keeps the upper bound at 0, since Clamp
        // throws when the bounds cross.
        _PageNo = Math.Clamp(_PageNo, 0, Math.Max(_PageNum - 1, 0));
        if (_SliderPage != null)
        {
            // Lowering MaxValue can change the slider's value and notify; the listener would then
            // turn the page in the middle of the switch.
            _IsSetup = false;
            _SliderPage.MaxValue = Math.Max(_PageNum - 1, 0);
            _SliderPage.SetValueWithoutNotify(_PageNo);
            _IsSetup = true;
        }
        for (int i = 0; i < _Pages.Count; i++) _Pages[i].SceneObject.SetActive(i < _PageNum);
        if (_Content != null)
        {
            Tweens.Kill(_Content);
            // Jumps instead of sliding, so the slide that SortList starts has no distance left to
            // cover.
            _Content.AnchoredPosition = _Content.AnchoredPosition with { X = _PageNo * -PageWidth };
        }
        ChangePage();
        SortList();
        PlaySeDecide();
    }

    // --- region view ----------------------------------------------------------------------------------

    /// <summary>Lists the recipes of one prefecture (Japan) or country (World) in the region view.</summary>
    public void ShowPrefecturesMode(int prefecturesIndex)
    {
        var res = OlvexGame.Framework.Core.Instance.res;
        if (_RectRegionListContent == null) return;
        _PageMode = PageMode.Region;
        ChangePage();
        if (_TextPrefectures != null)
            _TextPrefectures.Text = _TravelMode == TravelMode.Japan
                ? Define.GetPrefecturesName(prefecturesIndex)
                : res.Param.GetWorldCountryData(prefecturesIndex)?.Name ?? "";
        // Takes the cells back from the pages for use here; RegionBack has the pages bound again.
        ReturnAll();
        _Linked.Clear();
        for (int i = 0; i < _Book.Count; i++)
        {
            var r = _Book[i];
            // World recipes are matched through their city, which leads to the country. A city
            // that isn't found gives null and doesn't match.
            bool match = _TravelMode == TravelMode.Japan
                ? r.PrefecturesIndex == prefecturesIndex
                : res.Param.GetWorldCityDataFromCityNo(r.CityNo)?.CountryNo == prefecturesIndex;
            if (!match) continue;
            var cell = Rent(_RectRegionListContent);
            if (cell == null) break;
            cell.SetData(_TravelMode, 0, r, this, false);
            _Linked.Add(cell);
        }
        Link(_Linked);
        if (_RectRegionListContent.SceneObject.GetComponent<GridLayoutGroup>() is { } grid)
        {
            // Rounds up to rows of four: 9 recipes give 12 / 4 = 3 rows. The height is then the
            // padding of 16, three cells and two gaps of 10.
            int rows = (_Linked.Count + 3) / 4;
            float h = grid.Padding.Top + grid.Padding.Bottom + grid.CellSize.Y * rows + grid.Spacing.Y * (rows - 1);
            _RectRegionListContent.SizeDelta = _RectRegionListContent.SizeDelta with { Y = h };
        }
        _RectRegionListContent.AnchoredPosition = _RectRegionListContent.AnchoredPosition with { Y = 0 };
        PlaySeDecide();
    }

    /// <summary>
    /// SortList is needed here although the order hasn't changed: it rebinds the book pages, whose
    /// cells the region view had taken.
    /// </summary>
    void RegionBack()
    {
        _PageMode = PageMode.RegionList;
        ReturnAll();
        ChangePage();
        SortList();
        PlaySeDecide();
    }

    void BuildWorldRegionList(DataParam param)
    {
        var content = _RectWorldRegionListViewContent;
        if (content == null || _BlueprintWorldRegionArea == null || _BlueprintWorldRegionGroup == null || _BlueprintWorldRegionCountry == null) return;
        // Countries with at least one recipe whose city is found, without repeats and in rising
        // order; other countries get no button.
        var countries = new SortedSet<int>();
        foreach (var r in param.WorldRecipes)
            if (param.GetWorldCityDataFromCityNo(r.CityNo) is { } city) countries.Add(city.CountryNo);
        foreach (int area in WorldAreaOrder)
        {
            DataParam.WorldCityData.AreaData? areaData = null;
            foreach (var a in param.WorldCity.Areas) if (a.Index == area) { areaData = a; break; }
            _BlueprintWorldRegionArea.Instantiate(content).GetComponent<RecipeWorldRegionArea>()?.Setup(area);
            var group = _BlueprintWorldRegionGroup.Instantiate(content);
            int n = 0;
            foreach (int country in countries)
            {
                if (areaData == null || !areaData.Countries.Contains(country)) continue;
                _BlueprintWorldRegionCountry.Instantiate(group.Transform).GetComponent<RecipeWorldRegionCountry>()?.Setup(area, country);
                n++;
            }
            group.GetComponent<RecipeWorldRegionCountryGroup>()?.Setup(n);
        }
    }

    /// <summary>
    /// Runs as _Update and copies the lists' offsets to the bars, so a dragged list moves its bar.
    /// An offset of 196 in the prefecture list gives 196 / 784 = 0.25.
    /// </summary>
    void UpdateScrollBars()
    {
        if (_RectRegionContent != null && _SliderRegion != null && _PageMode == PageMode.RegionList)
            _SliderRegion.SetValueWithoutNotify(Math.Clamp((_RectRegionContent.AnchoredPosition.Y - RegionContentMinY) / (RegionContentMaxY - RegionContentMinY), 0, 1));
        var world = _RectWorldRegionListViewContent;
        if (world != null && _SliderWorldRegion != null && _TravelMode == TravelMode.World)
        {
            if (_WorldRegionRange < 0 && world.Parent?.Parent is RectTransform viewport)
                _WorldRegionRange = Math.Max(world.Rect.Height - viewport.Rect.Height, 0);
            _SliderWorldRegion.SetValueWithoutNotify(_WorldRegionRange > 0 ? Math.Clamp(world.AnchoredPosition.Y / _WorldRegionRange, 0, 1) : 0);
        }
    }

    // --- open and close -------------------------------------------------------------------------------

    protected override void OpenAnim(Action cb)
    {
        SetPlayingAnimation();
        // Input stays blocked until Opened; the book waits one screen width to the left and the
        // background starts at alpha 0.
        _IsAccepting = false;
        if (_CanvasGroup != null) _CanvasGroup.BlocksRaycasts = false;
        if (_CgBg != null) _CgBg.Alpha = 0;
        float w = ScreenWidth;
        if (_RectBook != null) _RectBook.AnchoredPosition = _RectBook.AnchoredPosition with { X = -w };
        _ = CloseRestX; // read the resting place before the first move
        if (_BtnCloseRect != null) _BtnCloseRect.AnchoredPosition = _BtnCloseRect.AnchoredPosition with { X = CloseHiddenX };
        // The start positions are set now and the movement begins a frame later. Without a panel
        // there is no tween to call back, so Opened is called directly.
        Def.DelayFrame(1, SceneObject, () =>
        {
            _CgBg?.FadeTo(1, 0.2f);
            if (_RectBook == null) { Opened(cb); return; }
            _RectBook.AnchoredMoveTo(_RectBook.AnchoredPosition with { X = 0 }, 0.2f).SetEase(Ease.OutQuart).OnComplete(() => Opened(cb));
        });
    }

    /// <summary>
    /// Ends the opening: cb reports it first, then the close button slides in and input is
    /// accepted.
    /// </summary>
    void Opened(Action cb)
    {
        cb();
        _BtnCloseRect?.AnchoredMoveTo(_BtnCloseRect.AnchoredPosition with { X = CloseRestX }, 0.1f);
        _IsAccepting = true;
        if (_CanvasGroup != null) _CanvasGroup.BlocksRaycasts = true;
    }

    /// <summary>
    /// Blocks input, then slides the book back out to the left. Both paths must reach Closed, or cb
    /// would not run and the window would not be destroyed.
    /// </summary>
    protected override void CloseAnim(Action cb)
    {
        SetPlayingAnimation();
        _IsAccepting = false;
        if (_CanvasGroup != null) _CanvasGroup.BlocksRaycasts = false;
        _CgBg?.FadeTo(0, 0.2f);
        _BtnCloseRect?.AnchoredMoveTo(_BtnCloseRect.AnchoredPosition with { X = CloseHiddenX }, 0.1f);
        if (_RectBook == null) { Closed(cb); return; }
        Tweens.Kill(_RectBook);
        _RectBook.AnchoredMoveTo(_RectBook.AnchoredPosition with { X = -ScreenWidth }, 0.2f).OnComplete(() => Closed(cb));
    }

    /// <summary>
    /// Restores the currency order that PostOpen changed. DestroyUI comes last, so cb still finds
    /// the window in place.
    /// </summary>
    void Closed(Action cb)
    {
        cb();
        Currency.Get()?.RestoreShowOrder();
        DestroyUI();
    }

    float ScreenWidth => _CanvasSize.X > 0 ? _CanvasSize.X : 640;

    /// <summary>Where the close button rests; it slides in from off the left edge to there.</summary>
    float CloseRestX => _CloseRestX ??= _BtnCloseRect?.AnchoredPosition.X ?? 0;
    /// <summary>
    /// Null until first read. OpenAnim reads it before moving the button, as a later first read
    /// would record the hidden place as the resting one.
    /// </summary>
    float? _CloseRestX;

    /// <summary>
    /// Half the screen and a full button width left of the middle: a button 80 wide on a 640 screen
    /// goes to -400.
    /// </summary>
    float CloseHiddenX => _BtnCloseRect == null ? 0 : -ScreenWidth / 2 - _BtnCloseRect.SizeDelta.X;

    public bool IsAccepting => _IsAccepting;
}
