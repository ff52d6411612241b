using Engine;
using Engine.UI;
using OlvexGame.Framework.Extensions;
using OlvexGame.Lists;
using OlvexGame.State.Data.Tables;
using R3;

namespace OlvexGame.Shops;

/// <summary>
/// The shop's Furniture tab: every piece of groups 1 to 6 of the shop table, four to a page, with a
/// button that jumps to the next category (indoor, terrace, garden) and new marks on cards, dots and the
/// tab. Life cycle: listed at the window's start, built on the tab's first visit; the page shown is
/// remembered for the app's run when the window goes.
/// </summary>
public class ShopFurnitureView : SlideScrollView
{
    public Button? _BtnCategory;
    public SceneObject[] _TransCategories = Array.Empty<SceneObject>();

    readonly List<DataParam.ShopData> _ShowItems = new();
    static int _KeepPageNo;
    readonly IReadOnlyList<IReadOnlyList<DataParam.ShopData.GroupNo>> _CategoryTypes = new[]
    {
        new[] { DataParam.ShopData.GroupNo.Table, DataParam.ShopData.GroupNo.Floor, DataParam.ShopData.GroupNo.InteriorSet },
        new[] { DataParam.ShopData.GroupNo.TerraceTable, DataParam.ShopData.GroupNo.TerraceSet },
        new[] { DataParam.ShopData.GroupNo.Outdoor },
    };
    int _CategoryIndex;

    public IReadOnlyList<DataParam.ShopData> ShowItems => _ShowItems;
    public int CategoryIndex => _CategoryIndex;

    public static void ResetKeep() => _KeepPageNo = 0;

    public override int GetItemCount => _ShowItems.Count;

    public override void Setup()
    {
        _ShowItems.Clear();
        var res = OlvexGame.Framework.Core.Instance.res;
        if (res != null)
            foreach (var row in res.Param.Shops)
                if (row.Group >= (int)DataParam.ShopData.GroupNo.Table && row.Group <= (int)DataParam.ShopData.GroupNo.Outdoor) _ShowItems.Add(row);
        _PageNo = _KeepPageNo;
        _BtnCategory?.ClickObservable().Subscribe(this, static (_, s) => s.OnCategory()).AddTo(this);
    }

    public override SideScrollItemBase? SetupItem(SceneObject go, int index)
    {
        var card = go.GetComponent<ShopFurnitureItem>();
        if (card == null) return null;
        card.SlideScrollView = this;
        card.Apply(_ShowItems[index]);
        return card;
    }

    int CategoryOf(int group)
    {
        for (int c = 0; c < _CategoryTypes.Count; c++)
            foreach (var g in _CategoryTypes[c])
                if ((int)g == group) return c;
        return -1;
    }

    void OnCategory()
    {
        if (_TransCategories.Length == 0) return;
        _CategoryIndex = (_CategoryIndex + 1) % _TransCategories.Length;
        ShowOnly(_TransCategories, _CategoryIndex);
        ChangePageToFirst(this, static (item, s) => item is ShopFurnitureItem card && s.CategoryOf(card.GroupNo) == s._CategoryIndex);
    }

    public override void UpdatePageIcon()
    {
        base.UpdatePageIcon();
        if (FirstOnPage() is not ShopFurnitureItem card) return;
        int c = CategoryOf(card.GroupNo);
        if (c < 0) return;
        _CategoryIndex = c;
        ShowOnly(_TransCategories, _CategoryIndex);
    }

    /// <summary>The tab's marker, by the cards' own rule (ownership unlocks too): some piece is new.</summary>
    public override bool IsShowNewIcon()
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        if (save == null) return false;
        foreach (var row in _ShowItems)
            if (ShopFurnitureItem.IsNew(save, row)) return true;
        return false;
    }

    protected override void OnDestroy()
    {
        _KeepPageNo = _PageNo;
        base.OnDestroy();
    }
}
