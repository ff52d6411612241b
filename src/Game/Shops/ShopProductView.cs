using Engine;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Helpers;
using OlvexGame.Lists;
using OlvexGame.State.Data.Tables;
using R3;

namespace OlvexGame.Shops;

/// <summary>
/// The shop's Item tab: eight offer cards followed by the goods for money that the user level and the
/// reached world areas allow, four to a page, with a button that jumps between offers and goods. Life
/// cycle: filtered once at the window's start (<see cref="Setup"/>), built on the tab's first visit; the
/// page shown is remembered for the app's run when the window goes.
/// </summary>
public class ShopProductView : SlideScrollView
{
    public const int OfferSlots = 8;

    public Button? _BtnCategory;
    public SceneObject[] _TransCategories = Array.Empty<SceneObject>();

    readonly List<DataParam.ShopData?> _ShowItems = new();
    static int _KeepPageNo;
    readonly IReadOnlyList<ShopProductItem.ItemKind> _CategoryTypes = new[] { ShopProductItem.ItemKind.Sale1, ShopProductItem.ItemKind.LeafMax };
    int _CategoryIndex;
    ShopOffers? _Offers;

    /// <summary>The random source of the offer draws; a test puts a seeded one here.</summary>
    public static Func<Random>? RandomSource;

    public IReadOnlyList<DataParam.ShopData?> ShowItems => _ShowItems;
    public int CategoryIndex => _CategoryIndex;
    public ShopOffers? Offers => _Offers;
    public static int KeepPageNo => _KeepPageNo;

    /// <summary>Forgets the remembered page, as a new run of the app would.</summary>
    public static void ResetKeep() => _KeepPageNo = 0;

    public override int GetItemCount => _ShowItems.Count;

    public override void Setup()
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        var res = OlvexGame.Framework.Core.Instance.res;
        _ShowItems.Clear();
        if (save != null && res != null)
        {
            _Offers = new ShopOffers(save.Game.Shop, res.Param, RandomSource?.Invoke() ?? Utility.EngineRandom);
            Filter(res.Param.Shops, res.Param.WorldCity.Areas, save.Game.User.Lv, res.Game.GetWorldLevel(save.Game.User.WorldTravelCount), _ShowItems);
        }
        for (int i = 0; i < OfferSlots; i++) _ShowItems.Insert(0, null);
        _PageNo = _KeepPageNo;
        _BtnCategory?.ClickObservable().Subscribe(this, static (_, s) => s.OnCategory()).AddTo(this);
    }

    /// <summary>The goods for money a player of <paramref name="userLv"/> at <paramref name="worldLv"/> sees, in table order.</summary>
    public static void Filter(IReadOnlyList<DataParam.ShopData> shops, IReadOnlyList<DataParam.WorldCityData.AreaData> areas, int userLv, int worldLv, List<DataParam.ShopData?> into)
    {
        var reached = new HashSet<int>();
        foreach (var a in areas)
            if (a.Lv <= worldLv) reached.Add(a.Index);
        foreach (var row in shops)
        {
            if (row.Group != (int)DataParam.ShopData.GroupNo.EnhancementItem || row.NeedUserLevel > userLv) continue;
            int no = row.Products.Count > 0 ? row.Products[0].No : 0;
            if (Define.IsWorldAreaFeed(no) && !reached.Contains(Define.GetWorldAreaIndexFromFeed(no))) continue;
            into.Add(row);
        }
    }

    public override SideScrollItemBase? SetupItem(SceneObject go, int index)
    {
        var card = go.GetComponent<ShopProductItem>();
        if (card == null) return null;
        // The card reads the list's offers while it is filled.
        card.SlideScrollView = this;
        card.Apply(_ShowItems[index], index);
        return card;
    }

    void OnCategory()
    {
        if (_TransCategories.Length == 0) return;
        _CategoryIndex = (_CategoryIndex + 1) % _TransCategories.Length;
        ShowOnly(_TransCategories, _CategoryIndex);
        var kind = _CategoryTypes[Math.Min(_CategoryIndex, _CategoryTypes.Count - 1)];
        ChangePageToFirst(kind, static (item, k) => item is ShopProductItem card && card.Kind == k);
    }

    public override void UpdatePageIcon()
    {
        base.UpdatePageIcon();
        if (FirstOnPage() is not ShopProductItem card) return;
        _CategoryIndex = card.Kind == ShopProductItem.ItemKind.Normal ? 1 : 0;
        ShowOnly(_TransCategories, _CategoryIndex);
    }

    protected override void OnDestroy()
    {
        _KeepPageNo = _PageNo;
        base.OnDestroy();
    }
}
