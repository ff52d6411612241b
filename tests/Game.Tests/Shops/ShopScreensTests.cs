/*
 * Drives the shop and the variety store in a headless host and checks the widgets on screen
 * against the save records behind them. A test first calls BootToPlay, which creates the host and
 * gets past the title, then opens a screen, taps its buttons and lets frames run before it
 * asserts, since screens and cards change over frames. Host, Save and Game are looked up on each
 * use because a second BootToPlay replaces the host while _Run stays, and that is how a test sees
 * what was written to the save. Values needed for a comparison are therefore copied into locals
 * before the reboot.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Game.Tests.Content;
using Game.Tests.Framework;
using OlvexGame.Collections;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Presenters;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.Framework.Widgets;
using OlvexGame.Lists;
using OlvexGame.Shops;
using OlvexGame.State.Controllers;
using OlvexGame.State.Save.Records;
using Xunit;

namespace Game.Tests.Shops;

/// <summary>A video that is always ready and pays as soon as it is asked for, as the desktop's stand-in does.</summary>
public sealed class PayingVideo : OlvexGame.Services.Ads.AdVideo
{
    /// <summary>
    /// The flag is set after the base start, so nothing the base start does to it can leave the
    /// video unready.
    /// </summary>
    protected override void Start()
    {
        base.Start();
        _StreamLoad.Value = true;
    }

    /// <summary>
    /// Completes within the call itself, so a tap on a video button is already paid when the frames
    /// after the tap have run; the hint test relies on this to take offers in a row.
    /// </summary>
    public override void ShowAd() => Complete();
}

/// <summary>
/// The shop and the variety store in the booted game on the shipped data, reached as a player reaches
/// them: the shop through the home's opener, the store as its cat opens it, and every purchase by a tap.
/// </summary>
[Collection("ShopScreens")]
public sealed class ShopScreensTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test has its own run, built
    /// from this same fixed time.
    /// </summary>
    readonly ShippedGameRun _Run = new(new DateTimeOffset(2026, 6, 1, 5, 25, 0, TimeSpan.Zero));
    HeadlessHost? _Host;

    /// <summary>
    /// These resets are static calls: what the screens keep between openings outlives a test
    /// instance, and a tab or page left by one test would otherwise decide where the next test's
    /// shop opens.
    /// </summary>
    public ShopScreensTests()
    {
        global::OlvexGame.Shops.Shop.ResetKeep();
        ShopProductView.ResetKeep();
        ShopFurnitureView.ResetKeep();
    }

    /// <summary>
    /// The host goes first because it was booted from the run. It is still null when a test fails
    /// before its boot.
    /// </summary>
    public void Dispose()
    {
        _Host?.Dispose();
        _Run.Dispose();
    }

    /// <summary>
    /// Usable only after BootToPlay; before that the field is null and the first member access
    /// throws.
    /// </summary>
    HeadlessHost Host => _Host!;
    /// <summary>
    /// Read through Instance each time, so after a second boot it gives the new run's manager. A
    /// record kept in a local from before the boot still belongs to the old one.
    /// </summary>
    static SaveManager Save => Instance.save!;
    static GameController Game => Instance.game!;

    /// <summary>
    /// May be called more than once in a test: the earlier host is disposed first, then the same
    /// run is booted again, which makes the second call a restart on the same save.
    /// </summary>
    void BootToPlay()
    {
        _Host?.Dispose();
        _Host = _Run.Boot();
        // Thirty frames to a virtual second, so RunFor(1.0) is about 30 frames and the half second
        // after a tap about 15.
        Host.DefaultDelta = 1.0 / 30;
        Host.RunFor(2.0);
        var top = SceneObject.FindFirst<Top>();
        // The title is tapped only when it is up. The assertion below accepts both a hidden title
        // and one that no longer exists.
        if (top != null && top.IsShow) Host.Tap(new Vector2(320, 300));
        Host.RunFor(1.0);
        Assert.False(SceneObject.FindFirst<Top>()?.IsShow ?? false);
        // A video adapter of this run: one left registered by an earlier run must not answer.
        new SceneObject("Video").AddComponent<PayingVideo>();
        // One frame for the new adapter, so that its Start has run before a test asks for a video.
        Host.Step();
    }

    /// <summary>
    /// Opens the shop as the interface manager does and gives it a second to appear. A test that
    /// wants a certain tab must set ShopTabIndex before this call, because opening uses the request
    /// up.
    /// </summary>
    global::OlvexGame.Shops.Shop OpenShop()
    {
        UIManager.Instance!.OpenShop();
        Host.RunFor(1.0);
        var shop = SceneObject.FindFirst<global::OlvexGame.Shops.Shop>();
        Assert.NotNull(shop);
        Assert.True(shop!.IsShow);
        return shop;
    }

    /// <summary>
    /// The half second lets the purchase, the page slide and the redraw of the cards happen before
    /// the caller asserts.
    /// </summary>
    void Tap(SceneObject o)
    {
        Host.Tap(o);
        Host.RunFor(0.5);
    }

    void Tap(Button? b) => Tap(b!.SceneObject);

    /// <summary>
    /// First throws when no card matches, so a missing card fails the test at the lookup. Some
    /// cards have no data, which is why predicates that look at the product use Data?.
    /// </summary>
    static T Card<T>(Func<T, bool> which) where T : SideScrollItemBase => SceneObject.FindAll<T>().First(which);

    [Fact]
    public void A_player_buys_goods_and_furniture_closes_the_shop_and_trades_at_the_variety_store()
    {
        BootToPlay();
        Save.Game.Currency = 5000;
        var shop = OpenShop();
        Assert.True(Game.IsScene(GameController.SceneType.Shop));
        var goods = shop.GetComponentInChildren<ShopProductView>()!;
        // The category button leaves the offers and goes straight to page 2. Index 8 is the first
        // card of ordinary goods, since the offer slots take indexes 0 to 7.
        Tap(goods._BtnCategory);
        Assert.Equal(2, goods.PageNo);
        var card = Card<ShopProductItem>(c => c.Index == 8);
        var row = card.Data!;
        // The amount is null for an item without a record, hence the 0. It has to be read before
        // the tap, or the comparison would include the purchase itself.
        int no = row.Products[0].No, had = Save.GetItemAmount(no) ?? 0;
        Tap(card._BtnBuy);
        Assert.Equal(5000 - row.Price, Save.Game.Currency);
        Assert.Equal(had + row.Products[0].Amount, Save.GetItemAmount(no));
        Assert.Equal(1, Save.Game.Shop.PurchaseCount);

        Tap(shop.Transform.FindDeep("TabFurniture")!.SceneObject);
        Assert.Equal((int)global::OlvexGame.Shops.Shop.Content.Furniture, shop.TabIndex);
        // Adds the piece's price to whatever the first purchase left, so the piece can be paid for
        // whatever the goods cost.
        Save.Game.Currency += 3000;
        int before = Save.Game.Currency;
        var piece = Card<ShopFurnitureItem>(c => c.Data?.Products[0].No == 502);
        Assert.True(piece._BtnBuy!.SceneObject.ActiveSelf);
        Tap(piece._BtnBuy);
        Assert.Equal(before - 3000, Save.Game.Currency);
        // A bought piece is put to use at once: the table number changes without a further tap,
        // and the card now offers its keep button.
        Assert.Equal(502, Save.Game.Furniture.UsedTableNo);
        Assert.True(piece._BtnKeep!.SceneObject.ActiveSelf);
        var first = Card<ShopFurnitureItem>(c => c.Data?.Products[0].No == 501);
        // Table 501 can be taken back into use without paying. Only one of the two cards may carry
        // the check mark afterwards.
        Tap(first._BtnKeep);
        Assert.Equal(501, Save.Game.Furniture.UsedTableNo);
        Assert.True(first._TransCheck!.ActiveSelf);
        Assert.False(piece._TransCheck!.ActiveSelf);

        Tap(shop.Transform.FindDeep(ScreenBlueprint.ButtonClose)!.SceneObject);
        Host.RunFor(1.0);
        Assert.True(Game.IsScene(GameController.SceneType.Home));
        // Closing must remove the shop from the scene, not only hide it; a hidden one would still
        // be found or could be opened twice.
        Assert.Null(SceneObject.FindFirst<global::OlvexGame.Shops.Shop>());

        // The store cat opens the store with itself as the parameter.
        var store = Save.Game.VarietyStore;
        Assert.NotEmpty(store.ListProductIndex);
        // The save holds indexes, not offers: ListProductIndex picks the row in the parameter
        // table, and the entry at the same position in ListCostIndex picks one of that row's
        // costs. The two lists must stay in step.
        var offer = Instance.res!.Param.VarietyStores[store.ListProductIndex[0]];
        var cost = offer.Costs[store.ListCostIndex[0]];
        // Hands over the full price, so the trade can be paid whatever the new save holds.
        Save.AddItem(cost.No, cost.Amount);
        UIManager.Instance!.ShowPopup<VarietyStore>(new PopupParam().SetParam(new VarietyStore.Param()));
        Host.RunFor(1.0);
        var cell = Card<VarietyStoreItem>(c => c.Mode == TravelMode.Japan && c.Data == offer);
        // The cost was just added, so its amount cannot be null, while the product may not be held
        // yet and counts as 0.
        int products = store.ListProductIndex.Count, held = Save.GetItemAmount(offer.Product.No) ?? 0, costHeld = Save.GetItemAmount(cost.No)!.Value;
        Tap(cell._BtnBuy);
        // An offer can be taken once: the trade removes its entry from the save's list, besides
        // moving the product and the cost.
        Assert.Equal(products - 1, store.ListProductIndex.Count);
        Assert.Equal(held + offer.Product.Amount, Save.GetItemAmount(offer.Product.No));
        Assert.Equal(costHeld - cost.Amount, Save.GetItemAmount(cost.No));
        // Taken after the trade and before the restart, so these are the final values that the
        // save has to bring back.
        int money = Save.Game.Currency, goodsHeld = Save.GetItemAmount(no)!.Value;

        // What the purchases wrote is what the next start reads.
        BootToPlay();
        Assert.Equal(money, Save.Game.Currency);
        Assert.Equal(goodsHeld, Save.GetItemAmount(no));
        Assert.Equal(501, Save.Game.Furniture.UsedTableNo);
        // Piece 502 is still owned although 501 is the table in use; ownership and use are saved
        // separately.
        Assert.Equal(1, Save.GetItemAmount(502));
        Assert.Equal(products - 1, Save.Game.VarietyStore.ListProductIndex.Count);
    }

    [Fact]
    public void The_page_dots_of_a_long_list_stay_clear_of_the_arrows()
    {
        BootToPlay();
        UIManager.Instance!.ShopTabIndex = 1;
        var shop = OpenShop();
        var list = shop.GetComponentInChildren<ShopFurnitureView>()!;
        var dots = list._PageIconRoot!.GetComponentsInChildren<PageIcon>();
        // Guards the test itself: with only a few dots the row would be too short to reach the
        // arrows and the loop would prove nothing.
        Assert.True(dots.Length > 6, "the furniture list has " + dots.Length + " pages");
        foreach (var arrow in new[] { list._BtnArrowL!, list._BtnArrowR! })
        {
            var a = ((RectTransform)arrow.Transform).WorldRect;
            foreach (var d in dots)
            {
                var r = ((RectTransform)d.Transform).WorldRect;
                // Two spans overlap when each begins before the other ends. An arrow from 0 to 50
                // and a dot from 40 to 50 overlap (40 < 50 and 0 < 50); a dot that starts at 50
                // only touches and passes. Height is left out, so a dot above or below an arrow
                // fails too.
                Assert.False(r.X < a.X + a.Width && a.X < r.X + r.Width, "a dot at " + r + " under the arrow at " + a);
            }
        }
    }

    [Fact]
    public void The_shop_opens_on_the_asked_tab_then_on_the_tab_and_page_it_was_left_on()
    {
        BootToPlay();
        UIManager.Instance!.ShopTabIndex = (int)global::OlvexGame.Shops.Shop.Content.Furniture;
        var shop = OpenShop();
        Assert.Equal(1, shop.TabIndex);
        // The request is used once and set back to -1, so the next opening falls back to the tab
        // the shop was left on.
        Assert.Equal(-1, UIManager.Instance.ShopTabIndex);
        Tap(shop.Transform.FindDeep("TabItem")!.SceneObject);
        var goods = shop.GetComponentInChildren<ShopProductView>()!;
        Tap(goods._BtnCategory);
        Assert.Equal(2, goods.PageNo);
        Assert.Equal(1, goods.CategoryIndex);
        // A second tap on the category button wraps round to the offers, page 0 and category 0.
        Tap(goods._BtnCategory);
        Assert.Equal(0, goods.PageNo);
        Assert.Equal(0, goods.CategoryIndex);
        // Page 3 is reached with the arrows, so the page to be remembered is not one that the
        // category button leads to.
        for (int i = 0; i < 3; i++) Tap(goods._BtnArrowR);
        Assert.Equal(3, goods.PageNo);
        Tap(shop.Transform.FindDeep(ScreenBlueprint.ButtonClose)!.SceneObject);
        Host.RunFor(1.0);

        UIManager.Instance.OpenShop();
        // Single frames instead of OpenShop: its full second would give a slide time to finish and
        // would hide a list that began on the wrong page.
        Host.Step();
        var again = SceneObject.FindFirst<global::OlvexGame.Shops.Shop>()!;
        Host.Step();
        var list = again.GetComponentInChildren<ShopProductView>()!;
        Assert.Equal(0, again.TabIndex);
        Assert.Equal(3, list.PageNo);
        // Placed before the first slide: no frame shows another page.
        Assert.Equal(-3 * list.PageWidth, list.ContentOffset, 1);
    }

    [Fact]
    public void The_goods_list_opens_with_the_eight_offers_and_the_goods_the_level_allows()
    {
        BootToPlay();
        var shop = OpenShop();
        var goods = shop.GetComponentInChildren<ShopProductView>()!;
        // ShowItems holds null for each offer slot; the offers reach their cards in another way,
        // which is why the cards' Data is checked separately below.
        Assert.All(goods.ShowItems.Take(ShopProductView.OfferSlots), Assert.Null);
        // After the offers come only rows of group 0 that level 1 may buy, without the feed of
        // world areas.
        Assert.All(goods.ShowItems.Skip(ShopProductView.OfferSlots), r => Assert.True(r!.Group == 0 && r.NeedUserLevel <= 1 && !Define.IsWorldAreaFeed(r.Products[0].No)));
        var cards = SceneObject.FindAll<ShopProductItem>();
        Assert.Equal(goods.ShowItems.Count, cards.Length);
        Assert.NotEqual(0, Save.Game.Shop.UpdateTicks);
        // An offer slot may be left without an offer, so only the cards that are showing must have
        // data.
        Assert.All(cards.Where(c => c.Index < 8 && c.SceneObject.ActiveSelf), c => Assert.NotNull(c.Data));
        Host.RunFor(1.5);
        var time = cards.First(c => c.Index == 0)._TextSaleTimes[0].Text;
        // Hours have no fixed width while minutes and seconds have two digits, as in 5:03:09 or
        // 120:00:00.
        Assert.Matches(@"^\d+:\d\d:\d\d$", time);
    }

    [Fact]
    public void The_variety_store_shows_Japan_on_one_page_until_world_travel_opens_then_the_World_offers_first()
    {
        BootToPlay();
        foreach (var row in Instance.res!.Param.VarietyStores.Concat(Instance.res.Param.VarietyStores2))
            foreach (var c in row.Costs)
                if (c.No != VarietyStoreItem.VideoCostNo) Save.AddItem(c.No, 9999);
        UIManager.Instance!.ShowPopup<VarietyStore>(new PopupParam().SetParam(new VarietyStore.Param()));
        Host.RunFor(1.0);
        var view = SceneObject.FindFirst<VarietyStoreView>()!;
        Assert.Equal(1, view.PageNum);
        Assert.False(view._PageIconRoot!.SceneObject.ActiveSelf);
        Assert.All(view.Items, c => Assert.Equal(TravelMode.Japan, ((VarietyStoreItem)c!).Mode));
        Assert.True(view.Soldouts[1]!.ActiveSelf == false || view.Items.Count <= 6);

        Save.AddItem(Define.ItemNoUnlockWorld, 1);
        // Owning the unlock item is not enough for the save's lists; they are drawn again here.
        // The popup stays open, so the checks below also show that the view follows a changed list
        // by itself.
        Game.CreateVarietyStoreList();
        Host.RunFor(0.5);
        var store = Save.Game.VarietyStore;
        int world = store.ListProductIndex2.Count, japan = store.ListProductIndex.Count;
        Assert.Equal(2, view.PageNum);
        Assert.True(view._PageIconRoot.SceneObject.ActiveSelf);
        // World cells take the positions from 0 to world - 1 and the Japan cells follow in one
        // continuous list.
        Assert.Equal(world + japan, view.Items.Count);
        Assert.All(view.Items.Take(world), c => Assert.Equal(TravelMode.World, ((VarietyStoreItem)c!).Mode));

        // Taking a World offer moves the first Japan offer up onto the first page.
        var taken = view.Items.Select(c => (VarietyStoreItem)c!).First(c => c.Mode == TravelMode.World && !c.IsVideo);
        Tap(taken._BtnBuy);
        // With six World offers, taking one leaves five, so cells[5] is the first Japan offer and
        // page 0 is full again with six cells.
        Assert.Equal(world - 1, store.ListProductIndex2.Count);
        var cells = view.Items.Select(c => (VarietyStoreItem)c!).ToList();
        Assert.Equal(TravelMode.Japan, cells[world - 1].Mode);
        Assert.Equal(Math.Min(6, cells.Count), cells.Count(c => c.PageNo == 0));
    }

    [Fact]
    public void With_world_travel_closed_the_hint_shows_after_the_fourth_offer_hides_after_the_fifth_and_shows_when_sold_out()
    {
        BootToPlay();
        foreach (var row in Instance.res!.Param.VarietyStores)
            foreach (var c in row.Costs)
                if (c.No != VarietyStoreItem.VideoCostNo) Save.AddItem(c.No, 9999);
        Assert.False(Game.IsUnlockWorld());
        // Draws the list after the stock was added and checks its length, because the loop and the
        // expected hints below are written for exactly six offers.
        Game.CreateVarietyStoreList();
        Assert.Equal(6, Save.Game.VarietyStore.ListProductIndex.Count);
        UIManager.Instance!.ShowPopup<VarietyStore>(new PopupParam().SetParam(new VarietyStore.Param()));
        Host.RunFor(1.0);
        var popup = SceneObject.FindFirst<VarietyStore>()!;
        var view = SceneObject.FindFirst<VarietyStoreView>()!;
        Assert.False(popup.IsHintShown);
        var hints = new List<bool>();
        for (int taken = 0; taken < 6 && view.Items.Count > 0; taken++)
        {
            // Takes the first cell each time, since the list closes up after a purchase. A video
            // offer has no active buy button and must be taken through its video button.
            var cell = (VarietyStoreItem)view.Items[0]!;
            Tap(cell.IsVideo ? cell._BtnAds : cell._BtnBuy);
            hints.Add(popup.IsHintShown);
        }
        // One entry per offer taken: the hint appears with two offers left, goes with one left,
        // and returns once none is left.
        Assert.Equal(new[] { false, false, false, true, false, true }, hints);
        Assert.True(view.Soldouts[0]!.ActiveSelf);
    }
    [Fact]
    public void Buying_with_all_the_money_turns_every_priced_button_red_and_leaf_amounts_stop_at_999()
    {
        BootToPlay();
        // AddItem changes the amount relative to what is held, so the difference is added to end
        // at exactly 1200: with 50 held, 1150 are added.
        Save.AddItem(Define.ItemNoLeaf, 1200 - (Save.GetItemAmount(Define.ItemNoLeaf) ?? 0));
        var shop = OpenShop();
        var goods = shop.GetComponentInChildren<ShopProductView>()!;
        Tap(goods._BtnCategory);
        var card = Card<ShopProductItem>(c => c.Index == 8);
        // Money equal to the price must still be enough. It is set with the shop open, and the
        // short run lets the card take the new amount in.
        Save.Game.Currency = card.Data!.Price;
        Host.RunFor(0.2);
        Assert.True(card.IsBuyEnabled);
        Tap(card._BtnBuy);
        Assert.Equal(0, Save.Game.Currency);
        // Checks the other cards as well as the tapped one, since the purchase took the money they
        // needed. Goods priced 0 stay out of it because an empty purse can still buy them.
        Assert.All(SceneObject.FindAll<ShopProductItem>().Where(c => c.Index >= 8 && c.Data!.Price > 0), c => Assert.False(c.IsBuyEnabled));
        var red = card._BtnBuy!.SceneObject.GetComponentInChildren<GlyphText>(includeInactive: true)!.Color;
        // The pale red that still reads on the grey button.
        Assert.Equal(new Engine.Color32(255, 204, 204, 255), (Engine.Color32)red);
        // The card shows leaves held against leaves needed; the 1200 held are written as 999,
        // while the save keeps the full amount.
        var leaf = SceneObject.FindAll<ShopProductItem>().First(c => c.Index == 2 && c.Data != null);
        Assert.StartsWith("999/", leaf._TextAmountLeaf!.Text);
    }

    [Fact]
    public void A_locked_piece_shows_the_lock_and_an_owned_one_above_the_level_is_unlocked_with_the_tab_marked()
    {
        BootToPlay();
        Save.Game.User.Lv = 1;
        foreach (var row in Instance.res!.Param.Shops)
            if (row.Group > 0 && row.NeedUserLevel >= 2) Save.Game.Furniture.CheckItemNoList.Add(row.Products[0].No);
        UIManager.Instance!.ShopTabIndex = 1;
        var shop = OpenShop();
        var locked = Card<ShopFurnitureItem>(c => c.Data?.Products[0].No == 503);
        Assert.True(locked._BtnLock!.SceneObject.ActiveSelf);
        Assert.False(locked._BtnBuy!.SceneObject.ActiveSelf);
        // A piece that is locked hides its name behind question marks and never counts as new, so
        // the tab stays unmarked too.
        Assert.Equal("？？？", locked._TextName!.Text);
        Assert.False(locked._TransNew!.ActiveSelf);
        Assert.NotNull(locked.Holder);
        var tab = shop._Tabs[1].New!;
        Assert.False(tab.ActiveSelf);
        Tap(shop.Transform.FindDeep(ScreenBlueprint.ButtonClose)!.SceneObject);
        Host.RunFor(1.0);

        // Owning a piece of level 12 unlocks it at level 1; the tab follows the cards' rule.
        Save.AddItem(519, 1);
        // The loop above put 519 on the seen list; it has to come off again for the piece to count
        // as new.
        Save.Game.Furniture.CheckItemNoList.Remove(519);
        // The first opening set the request back to -1, so the tab is asked for again.
        UIManager.Instance.ShopTabIndex = 1;
        shop = OpenShop();
        var owned = Card<ShopFurnitureItem>(c => c.Data?.Products[0].No == 519);
        Assert.True(owned.IsUnlocked);
        Assert.True(owned._BtnKeep!.SceneObject.ActiveSelf);
        Assert.True(shop._Tabs[1].New!.ActiveSelf);
        Assert.True(owned._TransNew!.ActiveSelf);
        // Its page (page 1) shown: seen and saved; the badge goes once the page is left.
        var list = shop.GetComponentInChildren<ShopFurnitureView>()!;
        Tap(list._BtnArrowR);
        Assert.Equal(owned.PageNo, list.PageNo);
        // Showing the page is enough to record the piece as seen, yet its badge stays lit until
        // the page is left, so the player can still notice it.
        Assert.Contains(519, Save.Game.Furniture.CheckItemNoList);
        Assert.True(owned._TransNew.ActiveSelf);
        Tap(list._BtnArrowL);
        Assert.False(owned._TransNew.ActiveSelf);
        // With 519 seen nothing new is left on the furniture tab, so its mark goes together with
        // the card's badge.
        Assert.False(shop._Tabs[1].New!.ActiveSelf);
    }

    [Fact]
    public void A_video_offer_shows_only_its_video_button_costs_stop_at_999_and_a_late_reward_leaves_fresh_offers()
    {
        BootToPlay();
        foreach (var row in Instance.res!.Param.VarietyStores)
            foreach (var c in row.Costs)
                if (c.No != VarietyStoreItem.VideoCostNo) Save.AddItem(c.No, 1500);
        Game.CreateVarietyStoreList();
        UIManager.Instance!.ShowPopup<VarietyStore>(new PopupParam().SetParam(new VarietyStore.Param()));
        Host.RunFor(1.0);
        var cells = SceneObject.FindAll<VarietyStoreItem>();
        var video = cells.First(c => c.IsVideo);
        Assert.False(video._BtnBuy!.SceneObject.ActiveSelf);
        Assert.False(video._ImageIcon!.SceneObject.ActiveSelf);
        Assert.True(video._BtnAds!.SceneObject.ActiveSelf);
        Assert.True(video._TransAdsDesc!.ActiveSelf);
        var trade = cells.First(c => !c.IsVideo);
        Assert.StartsWith("999/", trade._TextBuy!.Text);

        // The lists changed under the cell (a restock while its video ran): nothing is taken from them.
        var store = Save.Game.VarietyStore;
        // Both lists are reversed together, so each product keeps its cost and only the positions
        // change.
        store.ListProductIndex.Reverse();
        store.ListCostIndex.Reverse();
        // A copy taken after the reversal; comparing the live list with itself would pass whatever
        // was removed.
        var fresh = store.ListProductIndex.ToArray();
        // The cell must notice that its entry is no longer where it was and refuse, or it would
        // take away an offer the player never chose.
        Assert.False(trade.RemoveEntry());
        Assert.Equal(fresh, store.ListProductIndex);
    }
}
