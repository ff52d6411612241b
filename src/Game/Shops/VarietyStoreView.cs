/*
 * Lays the saved offers out as cells on the store's pages and decides when the sold-out labels and
 * the update hint appear. Everything goes through CreateList, which Start calls once and which
 * runs again after a restock or a taken offer: it drops the old cells, makes new ones, corrects
 * the page number and then refreshes the labels and the hint. The page roots and their labels are
 * kept between rebuilds. Two flags carry the hint's state from one rebuild to the next.
 */
using Engine;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Lists;
using R3;

namespace OlvexGame.Shops;

/// <summary>
/// The variety store's two pages of six offers: the World offers first (while world travel is open),
/// then the Japan offers. Life cycle: its pages are built once when the popup starts; its cells are
/// rebuilt from the save lists then, at every restock and after every taken offer.
/// </summary>
public class VarietyStoreView : SlideScrollView
{
    public const string SoldoutName = "TextSoldout";

    VarietyStore? _VarietyStore;
    /// <summary>
    /// In the same order as _Pages and _PageCells, so one index serves for the three.
    /// </summary>
    readonly List<SceneObject?> _Soldouts = new();
    readonly List<int> _PageCells = new();
    /// <summary>
    /// Spent by IsShowHint and set again by NotifyChangedList, so a rebuild caused by a restock
    /// hides the hint.
    /// </summary>
    bool _IsCheckHint = true;
    /// <summary>
    /// True until the first check that finds offers in stock; that check shows no hint.
    /// </summary>
    bool _IsOpenPopupHint = true;

    public override int ItemsPerPage => 6;
    public override int GetItemCount => 12;

    VarietyStore? Store => _VarietyStore ??= GetComponent<VarietyStore>();
    public IReadOnlyList<SceneObject?> Soldouts => _Soldouts;

    public override SideScrollItemBase? SetupItem(SceneObject go, int index) => go.GetComponent<VarietyStoreItem>();

    protected override void Start()
    {
        CreateList();
        OlvexGame.Framework.Core.Instance.game?.OnUpdateVarietyStoreListObservable().Subscribe(this, static (_, s) => s.CreateList()).AddTo(this);
    }

    static bool IsUnlockWorld => OlvexGame.Framework.Core.Instance.game?.IsUnlockWorld() ?? false;

    public void CreateList()
    {
        // Read before CreatePageRoot, so that the labels are collected once and not added again at
        // later rebuilds.
        bool first = !_IsCreatedPage;
        CreatePageRoot();
        if (first)
            foreach (var page in _Pages) _Soldouts.Add(page.Transform.Find(SoldoutName)?.SceneObject);
        foreach (var item in _Items)
        {
            if (item == null) continue;
            // Out of the page at once: the engine destroys at the end of the frame.
            item.SceneObject.SetActive(false);
            item.Transform.SetParent(null, false);
            Destroy(item.SceneObject);
        }
        _Items.Clear();
        _PageCells.Clear();
        foreach (var _ in _Pages) _PageCells.Add(0);
        var save = OlvexGame.Framework.Core.Instance.save;
        if (save != null && _SrcItem != null)
        {
            var store = save.Game.VarietyStore;
            if (IsUnlockWorld) AddCells(TravelMode.World, store.ListProductIndex2.Count);
            AddCells(TravelMode.Japan, store.ListProductIndex.Count);
        }
        // Comes before the page number is clamped, because it sets the page count and goes back to
        // page 0 when sliding is off.
        EnableSlide(IsUnlockWorld);
        // Rounds up: 7 cells give 2 pages, 6 give 1 and 0 give 0. If the seventh offer is taken
        // while page 1 is open, the view falls back to page 0.
        int pages = (_Items.Count + ItemsPerPage - 1) / ItemsPerPage;
        _PageNo = Math.Clamp(_PageNo, 0, Math.Max(pages - 1, 0));
        ChangePage();
        ApplySoldOut();
        ApplyRootUI();
    }

    void AddCells(TravelMode mode, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Counts the cells of both modes, so pages fill without gaps: with 5 World offers
            // left, the first Japan offer moves up to page 0.
            int page = _Items.Count / ItemsPerPage;
            // Offers beyond the last page get no cell but stay in the save lists.
            if (page >= _Pages.Count) return;
            var o = _SrcItem!.Instantiate(_Pages[page].Transform);
            o.SetActive(true);
            var cell = o.GetComponent<VarietyStoreItem>();
            if (cell == null) continue;
            cell.SlideScrollView = this;
            cell.PageNo = page;
            // Passes the position in this mode's save list, not the position on the page, since
            // the cell removes its entry by it.
            cell.Apply(mode, i, NotifyChangedList);
            _Items.Add(cell);
            _PageCells[page]++;
        }
    }

    public void NotifyChangedList()
    {
        // Set before CreateList, which ends by asking IsShowHint.
        _IsCheckHint = true;
        NotifyUpdate();
        CreateList();
    }

    public override void NotifyUpdate()
    {
        foreach (var item in _Items)
            if (item is VarietyStoreItem cell && cell.IsAlive) cell.Apply();
    }

    public void EnableSlide(bool enabled)
    {
        if (enabled) _PageNum = _Pages.Count;
        else
        {
            _PageNum = Math.Min(1, _Pages.Count);
            _PageNo = 0;
        }
        _PageIconRoot?.SceneObject.SetActive(enabled);
        var scroll = _ContentRoot?.SceneObject.GetComponentInParent<ScrollRect>(includeInactive: true);
        // The scroll area is switched off along with the dots, or a swipe could still reach the
        // empty second page.
        if (scroll != null) scroll.Enabled = enabled;
    }

    public void ApplySoldOut()
    {
        for (int i = 0; i < _Soldouts.Count; i++)
            _Soldouts[i]?.SetActive(i < _PageCells.Count && _PageCells[i] == 0);
    }

    /// <summary>
    /// Without a store IsShowHint is not called at all, so its flags stay unspent.
    /// </summary>
    public void ApplyRootUI() => Store?.UpdateHint(IsShowHint());

    public bool IsShowHint()
    {
        if (!_IsCheckHint) return false;
        _IsCheckHint = false;
        bool show;
        // With nothing in stock, or no game, the hint shows at once and the opening flag is left
        // as it is.
        if (!(OlvexGame.Framework.Core.Instance.game?.IsInStockVarietyStoreItem() ?? false)) return true;
        if (_IsOpenPopupHint) show = false;
        else
        {
            int capacity = IsUnlockWorld ? GetItemCount : ItemsPerPage;
            // Shows the hint when exactly four places are empty: 8 of 12 offers left with world
            // travel open, or 2 of 6 without it.
            show = capacity - _Items.Count == 4;
        }
        _IsOpenPopupHint = false;
        return show;
    }

    public override void OnArrowButton() => Store?.UpdateHint(false);

    public override void UpdatePageIcon()
    {
        for (int i = 0; i < _PageIcons.Count; i++) _PageIcons[i].Apply(i == _PageNo, false);
    }
}
