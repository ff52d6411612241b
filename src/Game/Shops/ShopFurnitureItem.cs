/*
 * Decides whether a furniture piece is locked, buyable, owned, in use or new, and shows that on
 * its shop card. The static rules work from the save and a shop row, so the tab's list can ask
 * them without a card; the instance properties apply them to the card's own row. Apply must come
 * first, as it stores the row the other methods work from. After that, clicks change the save and
 * notify the list, whose update comes back through OnNotifyUpdate, while Update follows the money
 * and Show records pieces as seen.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Texts;
using OlvexGame.Lists;
using OlvexGame.Services.Analytics;
using OlvexGame.State.Data.Game;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;
using R3;

namespace OlvexGame.Shops;

/// <summary>
/// One card of the shop's Furniture tab: the piece's thumbnail, name and price, locked above the user
/// level unless owned, bought once and then put in use at any time. Life cycle: filled once by
/// <see cref="Apply"/> when the list is built, its buttons and marks refreshed after every purchase; its
/// thumbnail is held in a load holder that goes with the card.
/// </summary>
public class ShopFurnitureItem : SideScrollItemBase
{
    /// <summary>Outdoor pieces above this number take the second outdoor place.</summary>
    public const int SecondOutdoorAbove = 545;

    public TextGraphic? _TextName;
    public TextGraphic? _TextNameGardening, _TextDescGardening;
    public SceneObject? _TransSelected, _TransThumbnail, _TransThumbnailGardening, _TransCheck, _TransDefault, _TransGardening, _TransNew;
    public Button? _BtnBuy, _BtnKeep, _BtnLock;

    DataParam.ShopData? _Data;
    LayoutGroup? _LayoutGroupBuy;
    LoadHolder? _Holder;
    /// <summary>
    /// Starts far from any ordinary balance, so the first WatchMoney sees a change and sets the buy
    /// button.
    /// </summary>
    int _LastMoney = int.MinValue;

    public DataParam.ShopData? Data => _Data;
    public int GroupNo => _Data?.Group ?? -1;
    int ItemNo => _Data != null && _Data.Products.Count > 0 ? _Data.Products[0].No : 0;
    public LoadHolder? Holder => _Holder;

    static SaveManager? Save => OlvexGame.Framework.Core.Instance.save;
    static int UserLv => Save?.Game.User.Lv ?? 1;

    // ---- the rules, over the save ----

    /// <summary>Unlocked when owned or when the user level reaches the row's level.</summary>
    public static bool IsUnlock(SaveManager save, DataParam.ShopData row, int no) =>
        save.GetItem(no) != null || save.Game.User.Lv >= row.NeedUserLevel;

    /// <summary>Owned when free or bought.</summary>
    public static bool IsOwned(SaveManager save, DataParam.ShopData row, int no) =>
        row.Price == 0 || save.GetItemAmount(no) != null;

    /// <summary>
    /// Compares the row's first product with the number stored for its group. Outdoor has two
    /// places split by number: 545 is checked against UsedOutdoorNo, 546 against UsedOutdoor2No.
    /// Used splits the same way, and the two must agree or a piece put in use would not show as
    /// such.
    /// </summary>
    public static bool IsUsed(SaveManager.FurnitureData f, DataParam.ShopData row)
    {
        int no = row.Products.Count > 0 ? row.Products[0].No : 0;
        return (DataParam.ShopData.GroupNo)row.Group switch
        {
            DataParam.ShopData.GroupNo.Table => f.UsedTableNo == no,
            DataParam.ShopData.GroupNo.Floor => f.UsedFloorNo == no,
            DataParam.ShopData.GroupNo.InteriorSet => f.UsedInteriorNo == no,
            DataParam.ShopData.GroupNo.TerraceTable => f.UsedTerraceTableNo == no,
            DataParam.ShopData.GroupNo.TerraceSet => f.UsedTerraceSetNo == no,
            DataParam.ShopData.GroupNo.Outdoor => no > SecondOutdoorAbove ? f.UsedOutdoor2No == no : f.UsedOutdoorNo == no,
            _ => false,
        };
    }

    /// <summary>Puts the piece in use in its group's place; rows of other groups change nothing.</summary>
    public static void Used(SaveManager.FurnitureData f, DataParam.ShopData row)
    {
        // Writing the number replaces the piece that was in that place, so nothing has to be taken
        // out first. Only the record changes here; OnClickKeep asks for the save.
        int no = row.Products.Count > 0 ? row.Products[0].No : 0;
        switch ((DataParam.ShopData.GroupNo)row.Group)
        {
            case DataParam.ShopData.GroupNo.Table: f.UsedTableNo = no; break;
            case DataParam.ShopData.GroupNo.Floor: f.UsedFloorNo = no; break;
            case DataParam.ShopData.GroupNo.InteriorSet: f.UsedInteriorNo = no; break;
            case DataParam.ShopData.GroupNo.TerraceTable: f.UsedTerraceTableNo = no; break;
            case DataParam.ShopData.GroupNo.TerraceSet: f.UsedTerraceSetNo = no; break;
            case DataParam.ShopData.GroupNo.Outdoor:
                if (no > SecondOutdoorAbove) f.UsedOutdoor2No = no;
                else f.UsedOutdoorNo = no;
                break;
        }
    }

    /// <summary>
    /// The new mark of a card, its page dot and the tab: a piece that needs level 2 or more, is unlocked
    /// and has not been seen on its page yet.
    /// </summary>
    public static bool IsNew(SaveManager save, DataParam.ShopData row)
    {
        // A row open from level 1 is never marked. For one that needs level 5, an unowned piece is
        // unmarked at user level 4, marked at 5, and unmarked again once Show has put its number
        // in CheckItemNoList.
        if (row.NeedUserLevel < 2 || row.Products.Count == 0) return false;
        int no = row.Products[0].No;
        return IsUnlock(save, row, no) && !save.Game.Furniture.CheckItemNoList.Contains(no);
    }

    /// <summary>The outdoor description with "{x}" as the piece's effect value, or removed for pieces without one.</summary>
    public static string GardeningDesc(string desc, int no, DataGame.InteriorData interior)
    {
        string value = no switch
        {
            547 => interior.OutdoorEffect_547.ToString(CultureInfo.InvariantCulture),
            548 => interior.OutdoorEffect_548.ToString(CultureInfo.InvariantCulture),
            549 => interior.OutdoorEffect_549.ToString(CultureInfo.InvariantCulture),
            _ => "",
        };
        return desc.Replace("{x}", value, StringComparison.Ordinal);
    }

    // ---- the card ----

    public bool IsUnlocked => Save != null && _Data != null && IsUnlock(Save, _Data, ItemNo);
    public bool IsOwnedPiece => Save != null && _Data != null && IsOwned(Save, _Data, ItemNo);
    public bool IsInUse => Save != null && _Data != null && IsUsed(Save.Game.Furniture, _Data);

    public void Apply(DataParam.ShopData data)
    {
        // Stored first, because ItemNo, IsUnlocked and the button methods all read it.
        _Data = data;
        int no = ItemNo;
        // Read once for the thumbnail, name and description; later notifications refresh only the
        // buttons and the in-use marks.
        bool unlocked = IsUnlocked;
        SetButtonText(_BtnBuy, data.Price.ToString(CultureInfo.InvariantCulture));
        SetButtonText(_BtnLock, TextData.Get("Shop_Lock_Level", data.NeedUserLevel));
        var group = (DataParam.ShopData.GroupNo)data.Group;
        // Removes the thumbnail of an earlier fill, which would otherwise stay beside the new one.
        _Holder?.Destroy();
        switch (group)
        {
            case DataParam.ShopData.GroupNo.Table:
            case DataParam.ShopData.GroupNo.TerraceTable:
                // Table pictures hang from the indoor layout itself, outside the thumbnail frame,
                // and have a locked picture of their own. The frame is hidden and lends only its
                // position.
                _Holder = Loader.LoadAndInstantiate(unlocked ? AssetPath.FurnitureThumbnail(no) : AssetPath.FurnitureLockTable(), _TransDefault?.Transform);
                var frame = _TransThumbnail?.Transform.Parent;
                frame?.SceneObject.SetActive(false);
                // Straight under the layout, in the hidden frame's place.
                if (_Holder?.Transform is RectTransform table && frame is RectTransform place) table.AnchoredPosition = place.AnchoredPosition;
                break;
            case DataParam.ShopData.GroupNo.Outdoor:
                _Holder = Loader.LoadAndInstantiate(unlocked ? AssetPath.FurnitureThumbnail(no) : AssetPath.FurnitureLock(), _TransThumbnailGardening?.Transform);
                break;
            default:
                _Holder = Loader.LoadAndInstantiate(unlocked ? AssetPath.FurnitureThumbnail(no) : AssetPath.FurnitureLock(), _TransThumbnail?.Transform);
                break;
        }
        // Both layouts sit on the same spot, so just one is switched on. A locked piece shows
        // general lock texts in place of its own.
        bool outdoor = group == DataParam.ShopData.GroupNo.Outdoor;
        _TransDefault?.SetActive(!outdoor);
        _TransGardening?.SetActive(outdoor);
        var param = OlvexGame.Framework.Core.Instance.res?.Param;
        if (outdoor)
        {
            if (_TextNameGardening != null) _TextNameGardening.Text = unlocked ? ShopProductItem.ItemName(param, no) : TextData.Get("Shop_Lock_Name");
            if (_TextDescGardening != null)
                _TextDescGardening.Text = unlocked
                    ? GardeningDesc(data.Desc, no, OlvexGame.Framework.Core.Instance.res?.Game.Interior ?? new DataGame.InteriorData())
                    : TextData.Get("Shop_Lock_Desc");
        }
        else if (_TextName != null) _TextName.Text = unlocked ? ShopProductItem.ItemName(param, no) : TextData.Get("Shop_Lock_Name");
        WatchMoney();
        // The balance is checked again at the click: with a price of 500, a click at 499 is
        // dropped and one at 500 goes through. The subscriptions live as long as the card, so
        // Apply should run once per card.
        _BtnBuy?.ClickObservable()
            .Where(this, static (_, s) => s._Data != null && (Save?.Game.Currency ?? 0) >= s._Data.Price)
            .Subscribe(this, static (_, s) => s.OnClickBuy()).AddTo(this);
        _BtnKeep?.ClickObservable().Subscribe(this, static (_, s) => s.OnClickKeep()).AddTo(this);
        ApplyButton();
        ApplyNew();
    }

    static void SetButtonText(Button? button, string text)
    {
        // Hidden buttons are searched too, because ApplyButton writes the keep label even while
        // that button is switched off.
        var label = button?.SceneObject.GetComponentInChildren<TextGraphic>(includeInactive: true);
        if (label != null) label.Text = text;
    }

    protected override void Update() => WatchMoney();

    void WatchMoney()
    {
        // Runs each frame but touches the button only when the balance has changed: with a price
        // of 250, falling from 300 to 200 disables it. A missing row or button returns before the
        // balance is remembered, so the change is still handled later.
        int money = Save?.Game.Currency ?? 0;
        if (money == _LastMoney || _Data == null || _BtnBuy == null) return;
        _LastMoney = money;
        UIManager.Instance?.ButtonEnableWithText(_BtnBuy, money >= _Data.Price && UserLv >= _Data.NeedUserLevel);
    }

    void OnClickBuy()
    {
        var save = Save;
        // A refused purchase ends here, with no save, refresh, sound or event.
        if (save == null || _Data == null || !ShopPurchase.BuyFurniture(save, _Data)) return;
        OlvexGame.Framework.Core.Instance.game?.Save(true, false);
        SlideScrollView?.NotifyUpdate();
        if (SoundManager.Instance != null) SoundManager.PlaySe(SoundManager.Se.SE06);
        PellUtility.SendDesignEvent(string.Format(CultureInfo.InvariantCulture, "Buy:Furniture:{0}", ItemNo), 1);
    }

    void OnClickKeep()
    {
        var save = Save;
        if (save == null || _Data == null) return;
        Used(save.Game.Furniture, _Data);
        OlvexGame.Framework.Core.Instance.game?.Save(true, false);
        // The whole list is notified, because the piece that was in the place before must lose its
        // mark on its own card.
        SlideScrollView?.NotifyUpdate();
        if (SoundManager.Instance != null) SoundManager.PlaySe(SoundManager.Se.Decide);
    }

    public override void OnNotifyUpdate() => ApplyButton();

    public void ApplyButton()
    {
        // One button shows: lock when locked, buy when unlocked but not owned, keep when both. The
        // lock wins, so a free piece that needs level 5 and is not in the save shows it at level
        // 4, although its price of 0 makes IsOwned true.
        bool unlocked = IsUnlocked, owned = IsOwnedPiece, used = IsInUse;
        _BtnLock?.SetActive(!unlocked);
        _BtnBuy?.SetActive(unlocked && !owned);
        _BtnKeep?.SetActive(unlocked && owned);
        _TransCheck?.SetActive(used);
        _TransSelected?.SetActive(used);
        SetButtonText(_BtnKeep, TextData.Get(used ? "Shop_Furniture_Using" : "Shop_Furniture_Use"));
    }

    public void ApplyNew() => _TransNew?.SetActive(IsNew());

    public override bool IsNew() => Save != null && _Data != null && IsNew(Save, _Data);

    public override void Show(int pageNo)
    {
        var save = Save;
        // Rows below level 2 and locked pieces are never marked new, so there is nothing to record
        // for them.
        if (save == null || _Data == null || _Data.NeedUserLevel < 2 || !IsUnlocked) return;
        if (pageNo == PageNo)
        {
            var seen = save.Game.Furniture.CheckItemNoList;
            // The check keeps duplicates out of the list and asks for a save only at the first
            // showing.
            if (!seen.Contains(ItemNo))
            {
                // The badge stays while the page is shown; it goes when the page is left.
                seen.Add(ItemNo);
                OlvexGame.Framework.Core.Instance.game?.Save(true, false);
            }
            ApplyLayoutGroup();
        }
        else ApplyNew();
    }

    public void ApplyLayoutGroup()
    {
        // Looked up once and kept. The rebuild places the icon and price at once, without waiting
        // for the next layout pass.
        _LayoutGroupBuy ??= _BtnBuy?.SceneObject.GetComponentInChildren<LayoutGroup>(includeInactive: true);
        if (_LayoutGroupBuy != null) LayoutRebuilder.ForceRebuildLayoutImmediate((RectTransform)_LayoutGroupBuy.Transform);
    }
}
