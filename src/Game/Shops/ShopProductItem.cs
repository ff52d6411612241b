/*
 * Fills a shop card and keeps it current. Apply picks one of three setups by position, and each
 * setup loads the texts and subscribes its own button. From then on Update polls the money, the
 * leaves and, once a second, the offer rotation, while the owned amount is refreshed through
 * OnNotifyUpdate. A click goes to ShopPurchase, which changes the save, and then to Finish, which
 * saves and notifies the whole list. Offer cards reach their ShopOffers through SlideScrollView,
 * so that has to be set before Apply runs.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Texts;
using OlvexGame.Lists;
using OlvexGame.Services.Analytics;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;
using R3;

namespace OlvexGame.Shops;

/// <summary>
/// One card of the shop's goods list. Its position decides what it sells: 0 and 1 a sale offer for a
/// video, 2 to 7 a leaf offer, 8 and later goods for money from the shop table. Offer cards follow the
/// rotation of <see cref="ShopOffers"/> once a real second while active. Life cycle: filled once by
/// <see cref="Apply"/> when the list is built, refreshed by the list after every purchase, destroyed with
/// the shop window (which disposes its subscriptions).
/// </summary>
public class ShopProductItem : SideScrollItemBase
{
    /// <summary>
    /// The numbers are list positions, cast directly in Apply. SaleMax and LeafMax are exclusive
    /// ends, so each equals the first value of the next group: 2 is also LeafA1 and 8 is also
    /// Normal.
    /// </summary>
    public enum ItemKind
    {
        Sale1 = 0,
        Sale2 = 1,
        SaleMax = 2,
        LeafA1 = 2,
        LeafA2 = 3,
        LeafB1 = 4,
        LeafB2 = 5,
        LeafC1 = 6,
        LeafC2 = 7,
        LeafMax = 8,
        Normal = 8,
    }

    public TextGraphic? _TextName;
    public TextGraphic? _TextDesc;
    public TextGraphic? _TextHaveAmount;
    public TextGraphic? _TextAmount;
    public TextGraphic? _TextAmountLeaf;
    public TextGraphic[] _TextSaleTimes = Array.Empty<TextGraphic>();
    public Button? _BtnBuy;
    public Button? _BtnSale;
    public Button? _BtnBuyLeaf;
    public SceneObject? _TransDefault, _TransSoldout, _TransSaleOn, _TransSaleOff, _TransAdsDesc;

    public ItemKind Kind { get; private set; }

    /// <summary>
    /// The row on sale. The list passes null for offer cards, and SetSpecialtem then loads the row
    /// from the current draw; a sold offer keeps the row it had.
    /// </summary>
    DataParam.ShopData? _Data;
    int _Index;
    LayoutGroup? _LayoutGroupBuy, _LayoutGroupBuyLeaf;
    DateTime _NextUpdateTime;
    float _Timer;
    bool _IsWatchMoney;
    /// <summary>
    /// No real balance is expected to equal this start value, so the first WatchMoney sets the
    /// button even when the player has 0.
    /// </summary>
    int _LastMoney = int.MinValue;
    /// <summary>
    /// The save's leaf record, held so that Update can compare its amount each frame without a
    /// lookup. It stays null on goods for money, which turns that check off.
    /// </summary>
    SaveManager.ItemData.Data? _LeafRecord;
    int _LastLeaf = int.MinValue;
    /// <summary>
    /// Updates left that still force a layout rebuild after Apply.
    /// </summary>
    int _FirstFrames;

    public DataParam.ShopData? Data => _Data;
    public int Index => _Index;
    public DateTime NextUpdateTime => _NextUpdateTime;
    bool _IsSale => _Index is 0 or 1;
    bool _IsLeaf => _Index is >= 2 and <= 7;

    /// <summary>
    /// Null until the card belongs to a ShopProductView that has its offers; the offer methods then
    /// do nothing or treat the slot as empty.
    /// </summary>
    ShopOffers? Offers => (SlideScrollView as ShopProductView)?.Offers;

    /// <summary>True for the dishes (101 to 198 and 901 to 904), which share one shop name.</summary>
    public static bool IsFood(int no) => no is >= 101 and <= 198 or >= 901 and <= 904;

    public void Apply(DataParam.ShopData? data, int index)
    {
        _Data = data;
        _Index = index;
        // Every position from 8 on becomes Normal: 5 gives LeafB2, while 12 gives Math.Min(12, 8)
        // = 8.
        Kind = (ItemKind)Math.Min(index, (int)ItemKind.Normal);
        if (_IsSale) SetupSaleItem();
        else if (_IsLeaf) SetupLeafItem();
        else SetupNormalItem();
        // One button stays active per card. This runs after the setup, which only fills and
        // subscribes.
        _BtnSale?.SetActive(_IsSale);
        _TransAdsDesc?.SetActive(_IsSale);
        _BtnBuy?.SetActive(index >= 8);
        _BtnBuyLeaf?.SetActive(_IsLeaf);
        if (index >= 8)
        {
            // Goods for money neither rotate nor sell out.
            _TransSaleOn?.SetActive(false);
            _TransSaleOff?.SetActive(false);
            foreach (var t in _TextSaleTimes) t.SceneObject.SetActive(false);
        }
        _FirstFrames = 2;
    }

    public override void Show(int pageNo)
    {
        // Hidden pages skip the rebuild; a card does it when its own page comes up.
        if (pageNo == PageNo) ApplyLayoutGroup();
    }

    /// <summary>
    /// Only the owned amount needs the notice, because Update notices changes in money and leaves
    /// by itself.
    /// </summary>
    public override void OnNotifyUpdate() => ApplyHaveAmount();

    // ---- offers ----

    static DateTime Now => OlvexGame.Framework.Core.Instance.time?.CurrentTime ?? DateTime.Now;
    static int UserLv => OlvexGame.Framework.Core.Instance.save?.Game.User.Lv ?? 1;

    void SetupSpecialCommon()
    {
        var offers = Offers;
        if (offers == null) return;
        _NextUpdateTime = offers.StoredNextUpdateTime();
        // A rotation that passed while the shop was closed is drawn now; otherwise the stored draw
        // is loaded as it is. Either way the row is in place before ApplyCommon reads it.
        if (offers.IsDue(Now, _NextUpdateTime)) SelectSpecialItems();
        else SetSpecialtem();
        ApplyCommon();
        ApplySpecialUI();
        _Timer = (float)Time.RealtimeSinceStartup;
        // Blank until the first one-second tick in Update writes the time left.
        foreach (var t in _TextSaleTimes) t.Text = "";
    }

    void SelectSpecialItems()
    {
        var offers = Offers;
        var game = OlvexGame.Framework.Core.Instance.game;
        if (offers == null) return;
        var lacking = game?.GetNotEnoughRecipeItems() ?? new List<DataParam.ItemData>();
        _NextUpdateTime = offers.SelectSpecialItems(Now, UserLv, game?.IsUnlockWorld() ?? false, lacking, out bool drew);
        // Each card holds its own due time and calls for the draw itself, so only a call that
        // reports a new draw writes the save.
        if (drew) game?.Save(false, false);
        SetSpecialtem();
    }

    /// <summary>Loads the card's offer row from its entry; an entry of -1 (sold) keeps the row it had.</summary>
    void SetSpecialtem()
    {
        var offers = Offers;
        if (offers == null) return;
        var entry = offers.Entry(_Index);
        if (entry == null)
        {
            if (_IsLeaf) SceneObject.SetActive(false);
            return;
        }
        if (entry < 0) return;
        // The entry means a row in a different list for each kind, so a sale entry must not be
        // looked up with LeafRow or the reverse.
        _Data = _IsSale ? offers.SaleRow(entry.Value) : offers.LeafRow(entry.Value);
    }

    void ApplySpecialUI()
    {
        var entry = Offers?.Entry(_Index);
        // Null means that the slot has no offer, which hides the whole card; a negative entry
        // means sold, which keeps the card and swaps its look.
        if (entry == null)
        {
            SceneObject.SetActive(false);
            return;
        }
        bool sold = entry < 0;
        _TransDefault?.SetActive(!sold);
        _TransSaleOn?.SetActive(!sold);
        _TransSoldout?.SetActive(sold);
        _TransSaleOff?.SetActive(sold);
    }

    /// <summary>Whether the card's offer is sold (offers only).</summary>
    public bool IsSold => Offers?.Entry(_Index) is < 0;

    protected override void Update()
    {
        // With _FirstFrames at 2, the first two updates rebuild the layout (2 to 1, then 1 to 0)
        // and later ones skip it.
        if (_FirstFrames > 0 && --_FirstFrames >= 0) ApplyLayoutGroup();
        if (_IsWatchMoney) WatchMoney();
        // Catches leaves spent on another card, or changed anywhere else in the save, without a
        // notice.
        if (_LeafRecord != null && _LeafRecord.Amount != _LastLeaf) ApplyLeafAmount(_LeafRecord.Amount);
        if (!(_IsSale || _IsLeaf) || Offers == null) return;
        var game = OlvexGame.Framework.Core.Instance.game;
        if (game == null || !game.IntervalRealtimeSec(ref _Timer, 1f)) return;
        // The new row has to be loaded first, since the calls after it read _Data. ApplyLeafItem
        // is needed here because a new row can change the price while the leaf amount, which
        // Update compares, stays the same.
        if (Offers.IsDue(Now, _NextUpdateTime))
        {
            SelectSpecialItems();
            ApplyCommon();
            ApplyHaveAmount();
            ApplySpecialUI();
            ApplyLeafItem();
        }
        // Clamped at 0 so that a due time already passed doesn't show as negative.
        string left = Define.TimeToString((float)Math.Max(0, (_NextUpdateTime - Now).TotalSeconds));
        for (int i = 0; i < _TextSaleTimes.Length; i++) _TextSaleTimes[i].Text = left;
    }

    // ---- content ----

    void ApplyCommon()
    {
        // Without a row or a product the card keeps its current texts. Only the first product of a
        // row is shown, and it is also the only one ShopPurchase grants.
        if (_Data == null || _Data.Products.Count == 0) return;
        var product = _Data.Products[0];
        GetComponentInChildren<ItemPanel>(includeInactive: true)?.Apply(product.No, product.Amount);
        ApplyHaveAmount();
        var param = OlvexGame.Framework.Core.Instance.res?.Param;
        if (_TextName != null)
            _TextName.Text = IsFood(product.No) ? TextData.Get("Shop_Food_Name") : ItemName(param, product.No);
        if (_TextDesc != null)
        {
            var perf = param?.ItemPerformances.Find(p => p.No == product.No);
            var travel = OlvexGame.Framework.Core.Instance.res?.Game.Travel;
            _TextDesc.Text = perf != null && travel != null ? perf.GetShopProductDesc(travel) : "";
        }
    }

    internal static string ItemName(DataParam? param, int no)
    {
        if (param == null) return "";
        foreach (var item in param.Items)
            if (item.No == no) return item.Name;
        return "";
    }

    void ApplyHaveAmount()
    {
        if (_TextHaveAmount == null || _Data == null || _Data.Products.Count == 0) return;
        int no = _Data.Products[0].No;
        // Hidden when the product is money itself.
        _TextHaveAmount.SceneObject.SetActive(no != Define.ItemNoMoney);
        int owned = OlvexGame.Framework.Core.Instance.save?.GetItemAmount(no) ?? 0;
        _TextHaveAmount.Text = TextData.Get("VarietyStore_HaveAmount", owned);
    }

    void SetupSaleItem()
    {
        SetupSpecialCommon();
        // Without a video service the stand-in pays at once, so the button stays usable.
        OlvexGame.Services.Ads.AdVideo.OnStream().Subscribe(this, static (ready, s) => { if (s._BtnSale != null) s._BtnSale.Interactable = ready; }).AddTo(this);
        _BtnSale?.ClickObservable().Subscribe(this, static (_, s) => s.OnClickSale()).AddTo(this);
    }

    void OnClickSale()
    {
        var offers = Offers;
        var entry = offers?.SaleEntry(_Index);
        // CanWatchSale refuses a null row, an empty row and a sold entry, which is why _Data can
        // be taken as present below.
        if (offers == null || entry == null || !ShopPurchase.CanWatchSale(offers, _Index, entry.Value, _Data)) return;
        // What the video is watched for: a reward after a rotation grants this, not the new draw.
        var row = _Data!;
        int position = _Index, watched = entry.Value;
        // Update may replace _Data and the entry while the video plays, so the callback works on
        // these captured values. SaleReward marks the offer sold only if UpdateTicks still equals
        // ticks and the entry still matches; after a rotation the item is granted and the new draw
        // stays unsold.
        long ticks = offers.Shop.UpdateTicks;
        OlvexGame.Services.Ads.AdVideo.Show(() =>
        {
            var save = OlvexGame.Framework.Core.Instance.save;
            if (save == null) return;
            ShopPurchase.SaleReward(save, offers, position, watched, ticks, row);
            // The window may be closed before the reward arrives. The item is already in the save,
            // so it is still written, but the destroyed card's look is left alone.
            if (!IsAlive) { OlvexGame.Framework.Core.Instance.game?.Save(true, false); return; }
            Finish("AdsVideo:ShopSale");
            ApplySpecialUI();
        });
    }

    void SetupLeafItem()
    {
        SetupSpecialCommon();
        var entry = Offers?.LeafEntry(_Index);
        if (entry == null)
        {
            SceneObject.SetActive(false);
            return;
        }
        ApplyLeafItem();
        // A sold offer is subscribed as well, because the same card sells again after the next
        // rotation. Its button is out of reach until then, as Default is hidden.
        _BtnBuyLeaf?.ClickObservable().Where(this, static (_, s) => s._Data != null).Subscribe(this, static (_, s) => s.OnClickLeaf()).AddTo(this);
    }

    void OnClickLeaf()
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        var offers = Offers;
        var entry = offers?.LeafEntry(_Index);
        if (save == null || offers == null || entry == null || _Data == null) return;
        // The entry was read at this click, and BuyLeaf checks it again along with the leaves. On
        // refusal nothing has changed, so there is nothing to refresh.
        if (!ShopPurchase.BuyLeaf(save, offers, _Index, entry.Value, _Data)) return;
        ApplySpecialUI();
        // Marking the offer sold leaves _Data in place, so the event can still name the product;
        // BuyLeaf has already refused rows without one.
        Finish(string.Format(CultureInfo.InvariantCulture, "Buy:Leaf:{0}", _Data.Products[0].No));
    }

    void ApplyLeafItem()
    {
        if (_Data == null || _BtnBuyLeaf == null) return;
        _LeafRecord = OlvexGame.Framework.Core.Instance.save?.GetItem(Define.ItemNoLeaf);
        // A save without a leaf record counts as 0 leaves: the button is disabled and the shortage
        // text shows 0 against the price.
        if (_LeafRecord == null)
        {
            UIManager.Instance?.ChangeButtonSprite(_BtnBuyLeaf, false);
            _BtnBuyLeaf.Interactable = false;
            if (_TextAmountLeaf != null) _TextAmountLeaf.Text = TextData.Get("Recipe_Popup_Material_Amount_Shortage", 0, _Data.Price);
            return;
        }
        ApplyLeafAmount(_LeafRecord.Amount);
    }

    void ApplyLeafAmount(int amount)
    {
        // Stored before the guard, so Update doesn't call again each frame for an amount already
        // seen.
        _LastLeaf = amount;
        if (_Data == null || _BtnBuyLeaf == null) return;
        // Compares the real amount; the converted one is for the text only. At a price of 5, 5
        // leaves are enough and 4 give the shortage text.
        bool enough = amount >= _Data.Price;
        if (_TextAmountLeaf != null)
            _TextAmountLeaf.Text = TextData.Get(enough ? "Recipe_Popup_Material_Amount" : "Recipe_Popup_Material_Amount_Shortage",
                Define.GetConvertItemAmout(amount, 999), _Data.Price);
        UIManager.Instance?.ChangeButtonSprite(_BtnBuyLeaf, enough);
        _BtnBuyLeaf.Interactable = enough;
    }

    // ---- goods for money ----

    void SetupNormalItem()
    {
        ApplyCommon();
        if (_Data == null) return;
        if (_TextAmount != null) _TextAmount.Text = _Data.Price.ToString(CultureInfo.InvariantCulture);
        // Lets Update follow the balance from now on; the direct call below sets the button
        // without waiting for a frame.
        _IsWatchMoney = true;
        WatchMoney();
        _BtnBuy?.ClickObservable()
            .Where(this, static (_, s) => s._Data != null && (OlvexGame.Framework.Core.Instance.save?.Game.Currency ?? 0) >= s._Data.Price)
            .Subscribe(this, static (_, s) => s.OnClickBuy()).AddTo(this);
    }

    void WatchMoney()
    {
        int money = OlvexGame.Framework.Core.Instance.save?.Game.Currency ?? 0;
        // The button is touched only when the balance differs from the last one seen.
        if (money == _LastMoney || _Data == null || _BtnBuy == null) return;
        _LastMoney = money;
        UIManager.Instance?.ButtonEnableWithText(_BtnBuy, money >= _Data.Price && UserLv >= _Data.NeedUserLevel);
    }

    /// <summary>Whether the money button is enabled (goods for money).</summary>
    public bool IsBuyEnabled => _BtnBuy != null && _BtnBuy.Enabled;

    void OnClickBuy()
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        if (save == null || _Data == null || !ShopPurchase.BuyGoods(save, _Data)) return;
        Finish(string.Format(CultureInfo.InvariantCulture, "Buy:Item:{0}", _Data.Products[0].No));
    }

    /// <summary>The end every purchase shares: a forced save, every card refreshed, the sound, the event.</summary>
    void Finish(string designEvent)
    {
        OlvexGame.Framework.Core.Instance.game?.Save(true, false);
        // Reaches OnNotifyUpdate on the cards, so another card selling the same item shows the new
        // owned amount too.
        SlideScrollView?.NotifyUpdate();
        if (SoundManager.Instance != null) SoundManager.PlaySe(SoundManager.Se.SE06);
        PellUtility.SendDesignEvent(designEvent, 1);
    }

    void ApplyLayoutGroup()
    {
        // Looked up once and kept. The search includes inactive objects, since a card's unused
        // buttons are switched off.
        _LayoutGroupBuy ??= _BtnBuy?.SceneObject.GetComponentInChildren<LayoutGroup>(includeInactive: true);
        _LayoutGroupBuyLeaf ??= _BtnBuyLeaf?.SceneObject.GetComponentInChildren<LayoutGroup>(includeInactive: true);
        if (_LayoutGroupBuy != null) LayoutRebuilder.ForceRebuildLayoutImmediate((RectTransform)_LayoutGroupBuy.Transform);
        if (_LayoutGroupBuyLeaf != null) LayoutRebuilder.ForceRebuildLayoutImmediate((RectTransform)_LayoutGroupBuyLeaf.Transform);
    }
}
