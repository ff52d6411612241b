/*
 * Draws one variety store offer and carries out its trade or its video reward. VarietyStoreView
 * binds the cell with a travel mode and a position in the save lists, and the cell copies those
 * lists as they stand. Trade and OnWatched both hand over the product, take the entry out of the
 * save lists, save the game and then notify the view, which rebuilds its cells. The position is
 * valid only while the lists are unchanged, so RemoveEntry compares them with the copies before it
 * deletes anything.
 */
using System.Globalization;
using Engine;
using Engine.Diagnostics;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.Lists;
using OlvexGame.Services.Analytics;
using OlvexGame.State.Data.Tables;
using R3;

namespace OlvexGame.Shops;

/// <summary>
/// One offer of the variety store: the product, the amount owned, and either the cost with a trade
/// button or a video button. Life cycle: made and bound by the view at every rebuild of its list,
/// destroyed at the next.
/// </summary>
public class VarietyStoreItem : SideScrollItemBase
{
    /// <summary>The cost item that stands for watching a video.</summary>
    public const int VideoCostNo = 1003;

    public ItemPanel? _Item;
    public TextGraphic? _TextHaveAmount, _TextBuy;
    public Button? _BtnBuy, _BtnAds;
    public Image? _ImageIcon;
    public SceneObject? _TransAdsDesc;

    TravelMode _TravelMode;
    DataParam.VarietyStoreData? _Data;
    /// <summary>
    /// Kept within the product's costs by Apply, so Cost can index without a check; it is 0 when
    /// there are no costs, and Cost is then null.
    /// </summary>
    int _CostIndex;
    int _Index;
    /// <summary>
    /// Leads to a rebuild that detaches and destroys this cell, so it is called after the lists are
    /// changed and saved.
    /// </summary>
    Action? _NotifyChangedList;
    /// <summary>
    /// The number as saved, before clamping to the table, because RemoveEntry compares it with the
    /// save list.
    /// </summary>
    int _ProductIndex;
    List<int> _BuiltProducts = new(), _BuiltCosts = new();
    bool _IsWired;

    public DataParam.VarietyStoreData? Data => _Data;
    public TravelMode Mode => _TravelMode;
    public DataParam.ItemData? Cost => _Data != null && _Data.Costs.Count > 0 ? _Data.Costs[_CostIndex] : null;
    public bool IsVideo => Cost?.No == VideoCostNo;
    public bool IsBuyEnabled => _BtnBuy != null && _BtnBuy.Interactable;

    /// <summary>
    /// Gives the save's own lists, not copies, so that RemoveEntry changes the save; null while the
    /// save or the resources are not loaded.
    /// </summary>
    static (List<int> products, List<int> costs, List<DataParam.VarietyStoreData> table)? Lists(TravelMode mode)
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        var res = OlvexGame.Framework.Core.Instance.res;
        if (save == null || res == null) return null;
        var store = save.Game.VarietyStore;
        return mode == TravelMode.World
            ? (store.ListProductIndex2, store.ListCostIndex2, res.Param.VarietyStores2)
            : (store.ListProductIndex, store.ListCostIndex, res.Param.VarietyStores);
    }

    /// <summary>
    /// Binds the cell to one entry. If the data is not loaded, the index is past the list or the
    /// table is empty, it returns early, and a new cell stays without data and handlers.
    /// </summary>
    public void Apply(TravelMode travelMode, int index, Action notifyChangedList)
    {
        _TravelMode = travelMode;
        _Index = index;
        _NotifyChangedList = notifyChangedList;
        var lists = Lists(travelMode);
        if (lists is not var (products, costs, table) || index >= products.Count || table.Count == 0) return;
        _ProductIndex = products[index];
        // A saved number outside the table falls back to the nearest row: with 30 rows, 40 gives
        // row 29.
        _Data = table[Math.Clamp(_ProductIndex, 0, table.Count - 1)];
        // The cost list may be shorter than the product list; a missing entry counts as 0, the
        // product's first cost.
        _CostIndex = Math.Clamp(index < costs.Count ? costs[index] : 0, 0, Math.Max(_Data.Costs.Count - 1, 0));
        // What the cell was built from: a reward that outlives a restock must not take from the new lists.
        _BuiltProducts = new List<int>(products);
        _BuiltCosts = new List<int>(costs);
        Wire();
        SceneObject.SetActive(true);
        Apply();
    }

    void Wire()
    {
        // Binding the same cell again must not subscribe twice, or one tap would trade twice.
        if (_IsWired) return;
        _IsWired = true;
        OlvexGame.Services.Ads.AdVideo.OnStream().Subscribe(this, static (ready, s) => { if (s._BtnAds != null) s._BtnAds.Interactable = ready; }).AddTo(this);
        _BtnBuy?.ClickObservable().Subscribe(this, static (_, s) => s.Trade()).AddTo(this);
        _BtnAds?.ClickObservable().Subscribe(this, static (_, s) => s.Watch()).AddTo(this);
    }

    /// <summary>
    /// Redraws from the current save without rebinding, so the view can call it whenever owned
    /// amounts change.
    /// </summary>
    public void Apply()
    {
        if (_Data == null) return;
        var save = OlvexGame.Framework.Core.Instance.save;
        _Item?.Apply(_Data.Product.No, _Data.Product.Amount);
        if (_TextHaveAmount != null) _TextHaveAmount.Text = TextData.Get("VarietyStore_HaveAmount", save?.GetItemAmount(_Data.Product.No) ?? 0);
        var cost = Cost;
        // A product without a cost is offered for a video too, as there is nothing to trade.
        bool video = cost == null || cost.No == VideoCostNo;
        if (!video)
        {
            if (_ImageIcon != null) _ImageIcon.Sprite = ScreenBuilder.SpriteAt(AssetPath.Item(cost!.No));
            var record = save?.GetItem(cost!.No);
            // An item the player has no record of counts as 0 owned. With a cost of 5, owning 5
            // turns the button on; owning 4 turns it off and picks the shortage text.
            bool enough = record != null && record.Amount >= cost!.Amount;
            if (_BtnBuy != null) _BtnBuy.Interactable = enough;
            if (_TextBuy != null)
                _TextBuy.Text = TextData.Get(enough ? "Recipe_Popup_Material_Amount" : "Recipe_Popup_Material_Amount_Shortage",
                    Define.GetConvertItemAmout(record?.Amount ?? 0, 999), cost!.Amount);
        }
        _BtnBuy?.SetActive(!video);
        _ImageIcon?.SceneObject.SetActive(!video);
        _BtnAds?.SetActive(video);
        _TransAdsDesc?.SetActive(video);
    }

    void Trade()
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        var cost = Cost;
        if (save == null || _Data == null || cost == null || cost.No == VideoCostNo) return;
        var record = save.GetItem(cost.No);
        // Checked again at the tap, because the amount may have dropped since the button was last
        // drawn.
        if (record == null || record.Amount < cost.Amount) return;
        record.Amount -= cost.Amount;
        save.AddItem(_Data.Product.No, _Data.Product.Amount);
        RemoveEntry();
        SceneObject.SetActive(false);
        OlvexGame.Framework.Core.Instance.game?.Save(true, false);
        // The rebuild destroys this cell at the end of the frame, so the lines after it can still
        // read its data.
        _NotifyChangedList?.Invoke();
        if (SoundManager.Instance != null) SoundManager.PlaySe(SoundManager.Se.SE06);
        PellUtility.SendDesignEvent(string.Format(CultureInfo.InvariantCulture, "Buy:Variety:{0}", _Data.Product.No), 1);
    }

    void Watch()
    {
        if (_Data == null) return;
        OlvexGame.Services.Ads.AdVideo.Show(OnWatched);
    }

    /// <summary>
    /// May run after the cell was destroyed or the store restocked. The product is given either
    /// way, since the video was watched; only the removal depends on the lists being unchanged.
    /// </summary>
    void OnWatched()
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        if (save == null || _Data == null) return;
        save.AddItem(_Data.Product.No, _Data.Product.Amount);
        RemoveEntry();
        if (IsAlive) SceneObject.SetActive(false);
        OlvexGame.Framework.Core.Instance.game?.Save(true, false);
        _NotifyChangedList?.Invoke();
        if (SoundManager.Instance != null) SoundManager.PlaySe(SoundManager.Se.SE06);
        PellUtility.SendDesignEvent("AdsVideo:VarietyStoreItem", 1);
    }

    /// <summary>
    /// Takes the cell's own entry out of the save lists, and only while they still hold what the cell was
    /// built from; after a restock in between the fresh offers stay.
    /// </summary>
    public bool RemoveEntry()
    {
        var lists = Lists(_TravelMode);
        if (lists is not var (products, costs, _)) return false;
        // Both lists must match the copies, and the entry must still hold this product. Built from
        // products 4, 7, 9 at position 1, the cell removes 7 and leaves 4, 9.
        if (!products.SequenceEqual(_BuiltProducts) || !costs.SequenceEqual(_BuiltCosts) || _Index >= products.Count || products[_Index] != _ProductIndex)
        {
            Log.Warning("A variety store offer was taken after a restock; the new offers stay as they are.");
            return false;
        }
        products.RemoveAt(_Index);
        // Removed at the same position so that later products keep their own costs; skipped when
        // the cost list is too short to have one.
        if (_Index < costs.Count) costs.RemoveAt(_Index);
        // Brings this cell's copies up to date. Other cells still hold the old lists and would
        // refuse a removal until the view rebuilds them.
        _BuiltProducts = new List<int>(products);
        _BuiltCosts = new List<int>(costs);
        return true;
    }
}
