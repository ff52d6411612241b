/*
 * Drives the bag, customer, friend and photo tabs of the collection book and compares what their
 * cells show with the records in the save. A test that needs the game calls BootToPlay, then fills
 * the live save and tables, and only then opens the book. The tap helpers let simulated time pass
 * so that animations and deferred loads settle; tests of a state in between tap the host directly
 * and step it by hand. ReadBack boots again on the same run, to check what reached the save. The
 * bag's filter and the bubble's placement are tested as plain functions without a boot.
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
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;
using Xunit;
using AttrType = OlvexGame.State.Save.Records.SaveManager.PicturePostcardData.PrefecturesData.AttrType;

namespace Game.Tests.Collections;

/// <summary>
/// The collection book in the booted game on the shipped data, opened as the settings open it (with its
/// parameter) on a save filled for each case, and played by taps.
/// </summary>
[Collection("ShopScreens")]
public sealed class CollectionTests : IDisposable
{
    /// <summary>
    /// Outlives the hosts it boots: BootToPlay replaces the host but keeps the run, which is how a
    /// second boot finds what the first one saved.
    /// </summary>
    readonly ShippedGameRun _Run = new(new DateTimeOffset(2026, 6, 1, 5, 25, 0, TimeSpan.Zero));
    HeadlessHost? _Host;

    public void Dispose()
    {
        // The host is null in tests that never boot. It goes before the run that booted it.
        _Host?.Dispose();
        _Run.Dispose();
    }

    HeadlessHost Host => _Host!;
    static SaveManager Save => Instance.save!;
    static DataParam Param => Instance.res!.Param;

    void BootToPlay()
    {
        // On a second boot the earlier host has to go first, because the engine's static facades
        // point at one runtime at a time.
        _Host?.Dispose();
        _Host = _Run.Boot();
        Host.DefaultDelta = 1.0 / 30;
        Host.RunFor(2.0);
        var top = SceneObject.FindFirst<Top>();
        // Sent only while Top is showing; otherwise the tap would land on whatever the play screen
        // has at that point.
        if (top != null && top.IsShow) Host.Tap(new Vector2(320, 300));
        Host.RunFor(1.0);
    }

    /// <summary>
    /// Gives the popup a second to appear and fails here, not in the caller, if it did not. The
    /// param is handed out for tests that check what the book writes back to it, such as IsOpened.
    /// </summary>
    Collection Open(out Collection.Param param)
    {
        param = new Collection.Param { CollectionBtnScreenPos = new Vector2(320, 300) };
        UIManager.Instance!.ShowPopup<Collection>(new PopupParam().SetParam(param));
        Host.RunFor(1.0);
        var book = SceneObject.FindFirst<Collection>();
        Assert.NotNull(book);
        Assert.True(book!.IsShow);
        return book;
    }

    Collection Open() => Open(out _);

    /// <summary>
    /// Half a second passes after the tap, so the assertions that follow see the settled state. To
    /// catch an animation or a load half way, use Host.Tap with single steps instead.
    /// </summary>
    void Tap(SceneObject o)
    {
        Host.Tap(o);
        Host.RunFor(0.5);
    }

    void Tap(Component? c) => Tap(c!.SceneObject);

    /// <summary>
    /// Looks the button up by object name, so "Staff" finds "TabStaff". A name that is not there
    /// fails at once on the null result.
    /// </summary>
    void Tab(Collection book, string name) => Tap(book.Transform.FindDeep("Tab" + name)!.SceneObject);

    /// <summary>
    /// The enum value is used as the index into the tabs, so the order of Content and the order of
    /// _Tabs have to agree.
    /// </summary>
    static bool TabNew(Collection book, Collection.Content tab) => book._Tabs[(int)tab].New!.ActiveSelf;

    /// <summary>
    /// Replaces any record with the same ID, so a repeated call changes the cat and pose and does
    /// not leave two records. It writes to the list directly, so the rule that a kept card holds
    /// its first cat does not apply here. The flags are Got, plus New unless isNew is false.
    /// </summary>
    static void Receive(TravelMode mode, int id, int cat = 0, int pattern = 1, bool isNew = true)
    {
        var list = Save.Game.PicturePostcard.ListOf(mode);
        list.RemoveAll(r => r.ID == id);
        list.Add(new SaveManager.PicturePostcardData.PrefecturesData { ID = id, CatIndex = cat, Pattern = pattern, Attr = AttrType.Got | (isNew ? AttrType.New : 0) });
    }

    /// <summary>
    /// Asks for no save itself, so a test has to rely on the game having written its changes.
    /// Records and cells fetched before the call belong to the disposed host and must be looked up
    /// again afterwards.
    /// </summary>
    void ReadBack() => BootToPlay();

    // ---- bag

    [Theory]
    [InlineData(new[] { 905, 118, 803, 1001, 101 }, new[] { 101, 803, 905 })]
    [InlineData(new[] { 199, 119, 117, 999, 901 }, new[] { 117, 119, 199, 901, 999 })]
    [InlineData(new[] { 118, 100, 801, 1001 }, new int[0])]
    public void The_bag_shows_the_goods_that_carry_a_new_mark_by_number(int[] owned, int[] shown)
    {
        // The numbers test edges and gaps: 101 and 199 are shown but 100 is not, 999 is but 1001
        // is not, and 118 and 801 drop out although 117, 119 and 803 stay. The input is unsorted,
        // so the order is checked too.
        var records = owned.Select(no => new SaveManager.ItemData.Data { No = no, Amount = 1 }).ToList();
        Assert.Equal(shown, CollectionBag.Shown(records).Select(r => r.No));
    }

    // Cell centre and height, the bubble's size, the content's scroll, width and visible height; then where it rests.
    public static TheoryData<Vector2, float, Vector2, float, float, float, Vector2> Placements => new()
    {
        // Room above: over the cell, 6 above its top.
        { new Vector2(300, -400), 150, new Vector2(320, 230), 0, 580, 800, new Vector2(300, -400 + 75 + 6 + 115) },
        // Top row: the bubble would leave the visible top, so it goes 10 below the cell.
        { new Vector2(300, -87), 150, new Vector2(320, 230), 0, 580, 800, new Vector2(300, -87 - 75 - 10 - 115) },
        // Scrolled down by 300, the same top row fits neither above (hidden) nor below? Below still fits.
        { new Vector2(300, -387), 150, new Vector2(320, 230), 300, 580, 800, new Vector2(300, -387 - 75 - 10 - 115) },
        // A cell as tall as the view: centred on its own height.
        { new Vector2(300, -400), 780, new Vector2(320, 230), 0, 580, 800, new Vector2(300, -400) },
        // Far left and far right: the edge stays 4 inside the content.
        { new Vector2(40, -400), 150, new Vector2(320, 230), 0, 580, 800, new Vector2(164, -400 + 75 + 6 + 115) },
        { new Vector2(560, -400), 150, new Vector2(320, 230), 0, 580, 800, new Vector2(416, -400 + 75 + 6 + 115) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_bubble_sits_above_its_cell_else_below_else_on_its_middle_and_inside_the_content(
        Vector2 cell, float cellHeight, Vector2 bubble, float scroll, float width, float visible, Vector2 expected)
    {
        // Y falls going down, and the visible top lies at minus the scroll. In the first row the
        // middle is -400 + 75 + 6 + 115 = -204, so the bubble's top is at -89 and fits. In the
        // second it would be 109 with the top at 224, above 0, so it moves below to -287. With the
        // tall cell, below would reach -1030, past the visible bottom at -800, so the cell's
        // middle is used. Sideways, half the bubble plus 4 gives the limits 164 and 580 - 164 =
        // 416.
        var at = CollectionBagItemDesc.Place(cell, cellHeight, bubble, scroll, width, visible);
        Assert.Equal(expected.X, at.X, 3);
        Assert.Equal(expected.Y, at.Y, 3);
    }

    [Fact]
    public void Bubble_taps_open_close_and_swap_and_the_background_closes_them()
    {
        BootToPlay();
        // Enough goods for the taps on cells 3 and 5 below to land on filled cells.
        foreach (int no in new[] { 101, 102, 103, 104, 105, 106, 107 }) Save.AddItem(no, 2);
        var book = Open();
        var bag = book.GetComponentInChildren<CollectionBag>(true)!;
        Tab(book, "Bag");
        var cells = bag.Cells;
        Tap(cells[3]);
        Assert.Equal(3, bag.ShowIndex);
        var first = bag.Descs.Single(d => d.IsShow);
        Assert.Equal(Param.Items.Find(i => i.No == bag.ShowItem[3].No)!.Name, first._TextName!.Text);
        Tap(cells[3]);
        Assert.Equal(-1, bag.ShowIndex);
        Assert.DoesNotContain(bag.Descs, d => d.IsShow);
        // IsShow drops as soon as a bubble starts to close, while its object stays active until
        // the shrink ends. The half second in Tap has passed, so both must be off by now.
        Assert.All(bag.Descs, d => Assert.False(d.SceneObject.ActiveSelf));

        Tap(cells[3]);
        var at3 = bag.Descs.Single(d => d.IsShow);
        // One step only: the waiting Tap would let the old bubble finish shrinking, and the
        // overlap of the two could not be seen.
        Host.Tap(cells[5].SceneObject);
        Host.Step();
        // The bubble of cell 3 shrinks away while the other grows at cell 5.
        var at5 = bag.Descs.Single(d => d.IsShow);
        Assert.NotSame(at3, at5);
        Assert.True(at3.SceneObject.ActiveSelf);
        Assert.Equal(5, bag.ShowIndex);
        Host.RunFor(0.5);
        Assert.False(at3.SceneObject.ActiveSelf);
        Assert.Equal(Param.Items.Find(i => i.No == bag.ShowItem[5].No)!.Name, at5._TextName!.Text);

        // Below the bubbles, between no cells.
        var bg = ((RectTransform)bag._BtnPopupBgs[0].Transform).WorldRect;
        Host.Tap(new Vector2(bg.X + bg.Width - 20, bg.Y + 20));
        Host.RunFor(0.5);
        Assert.Equal(-1, bag.ShowIndex);
        Assert.DoesNotContain(bag.Descs, d => d.IsShow);
    }

    [Fact]
    public void Showing_the_bag_clears_the_new_goods_in_the_save_and_its_mark_stays_until_the_tab_changes()
    {
        BootToPlay();
        Save.AddItem(105, 4);
        Save.AddItem(803, 1);
        Assert.True(Save.IsItemNew);
        // The book opens on the bag.
        var book = Open();
        Assert.Equal((int)Collection.Content.Bag, book.TabIndex);
        Assert.False(Save.IsItemNew);
        // The flags have changed, yet no request is left waiting, and the read-back below still
        // has to find them cleared. Opening the book must therefore get the save done by itself.
        Assert.False(Instance.game!.IsSaveRequested);
        Assert.True(TabNew(book, Collection.Content.Bag));
        // The marks on the tab and the cell outlast the flags in the save, so that the player can
        // still see what was new. They must not be refreshed from the record while the tab is
        // open.
        Assert.True(book.GetComponentInChildren<CollectionBag>(true)!.Cells[0].GetComponent<ItemPanel>()!._TransNew!.ActiveSelf);
        Tab(book, "Customer");
        Assert.False(TabNew(book, Collection.Content.Bag));

        ReadBack();
        Assert.False(Save.GetItem(105)!.IsNew);
        Assert.False(Save.GetItem(803)!.IsNew);
    }

    // ---- customers

    [Fact]
    public void A_locked_customer_shows_its_mission_with_the_progress_and_a_silhouette()
    {
        BootToPlay();
        var rows = Param.Restaurant.Customers;
        var row = rows[3];
        // Changes the loaded table, not the save. The amount of 10 comes from this row and the
        // progress of 3 from the currency, which together give the "3/10" in the hint, so both are
        // set before the book opens.
        row.UnlockNo = (int)Define.Mission.MoneyArrival;
        row.UnlockAmount = 10;
        Save.Game.Restaurant.Customers[3].IsUnlock = false;
        Save.Game.Currency = 3;
        var book = Open();
        Tab(book, "Customer");
        var cell = SceneObject.FindAll<CollectionCustomerItem>().Single(c => c.SaveData == Save.Game.Restaurant.Customers[3]);
        Assert.Equal("お金を10まで貯めよう\n（3/10）", cell._TextHint!.Text);
        Assert.Equal("？？？", cell._TextName!.Text);
        Assert.True(cell._TextHint.SceneObject.ActiveSelf);
        Assert.False(cell._TextDesc!.SceneObject.ActiveSelf);
        Assert.Equal(cell._MatSilhouette, cell._ImageThumbnail!.Color);

        // A mission the table does not know leaves the hint empty.
        Tap(book.Transform.FindDeep(ScreenBlueprint.ButtonClose)!.SceneObject);
        // The closed book needs time to go away. If its cells were still there, the Single below
        // would find two for the same record.
        Host.RunFor(1.0);
        row.UnlockNo = 999;
        book = Open();
        Tab(book, "Customer");
        cell = SceneObject.FindAll<CollectionCustomerItem>().Single(c => c.SaveData == Save.Game.Restaurant.Customers[3]);
        Assert.Equal("", cell._TextHint!.Text);
    }

    [Fact]
    public void A_customer_unlocked_on_page_two_marks_that_page_until_it_is_shown()
    {
        BootToPlay();
        // Other new customers would mark pages of their own, so the flags are all cleared before
        // the one under test is set.
        foreach (var c in Save.Game.Restaurant.Customers) c.IsNew = false;
        var rec = Save.Game.Restaurant.Customers[5];
        rec.IsUnlock = true;
        rec.IsNew = true;
        var book = Open();
        Tab(book, "Customer");
        var list = book.GetComponentInChildren<CollectionCustomer>(true)!;
        var dots = list._PageIconRoot!.SceneObject.GetComponentsInChildren<PageIcon>(true);
        // Pages count from 0: record 5 lies on page 1, which is the second dot.
        Assert.True(dots[1]._News[0].ActiveSelf);
        Assert.False(dots[0]._News[0].ActiveSelf);
        Assert.True(TabNew(book, Collection.Content.Customer));
        var cell = SceneObject.FindAll<CollectionCustomerItem>().Single(c => c.SaveData == rec);
        Assert.Equal(1, cell.PageNo);

        // Showing the page clears the flag in the record, but the cell keeps its mark until the
        // page is left. That is why the record is checked after the right arrow and the mark again
        // after the left one.
        Tap(list._BtnArrowR);
        Assert.False(rec.IsNew);
        Assert.True(cell._TransNew!.ActiveSelf);
        Tap(list._BtnArrowL);
        Assert.False(cell._TransNew.ActiveSelf);
        Assert.False(dots[1]._News[0].ActiveSelf);
        ReadBack();
        Assert.False(Save.Game.Restaurant.Customers[5].IsNew);
    }

    // ---- friends

    static void TenFriends(params int[] met)
    {
        // Cuts the table to its first ten rows, which fixes the page layout whatever the data
        // holds; with fewer than ten rows RemoveRange would throw. Call it after the boot and
        // before the book opens. The friends it adds are not new, so a test of the mark sets that
        // flag itself.
        var rows = Param.Friend.Friends;
        rows.RemoveRange(10, rows.Count - 10);
        var friends = Save.Game.Friend.Friends;
        friends.Clear();
        foreach (int no in met)
            friends.Add(new SaveManager.FriendData.Data { No = no, CatIndex = 0, CityNo = 101, BgNo = 101, IsMorning = true, IsNew = false });
    }

    /// <summary>
    /// Sorted by Index so that a position in the list is the cell's own index, whatever order the
    /// search returns.
    /// </summary>
    static List<CollectionFriendItem> FriendCells() =>
        SceneObject.FindAll<CollectionFriendItem>().OrderBy(c => c.Index).ToList();

    [Fact]
    public void Ten_friends_fill_pages_of_four_four_and_two_and_a_met_friend_fills_its_own_cell()
    {
        BootToPlay();
        TenFriends(3, 5);
        var book = Open();
        Tab(book, "Staff");
        var list = book.GetComponentInChildren<CollectionFriend>(true)!;
        Assert.Equal(new[] { 4, 4, 2 }, list.Pages.Select(p => p.GetComponentsInChildren<CollectionFriendItem>(true).Length));
        var cells = FriendCells();
        // In these ten rows a friend's cell is its number less one: the first record has No 3 and
        // fills cells[2]. Friend 2 was not met, so cells[1] has no record and shows the hint from
        // the table.
        Assert.Same(Save.Game.Friend.Friends[0], cells[2].SaveData);
        Assert.Equal("タヌキ", cells[2]._TextName!.Text);
        Assert.True(cells[2]._BtnExpanding!.SceneObject.ActiveSelf);
        Assert.False(cells[2]._TransLock!.ActiveSelf);
        Assert.Null(cells[1].SaveData);
        Assert.False(cells[1]._BtnExpanding!.SceneObject.ActiveSelf);
        Assert.False(cells[1]._RawImage!.SceneObject.ActiveSelf);
        Assert.Equal(Param.Friend.Friends[1].Hint, cells[1]._TextHint!.Text);
        Assert.Equal("？？？", cells[1]._TextName!.Text);
    }

    [Fact]
    public void One_picture_is_enlarged_at_a_time_and_a_page_change_or_the_background_shrinks_it()
    {
        BootToPlay();
        TenFriends(2, 3, 4, 6);
        var book = Open();
        Tab(book, "Staff");
        // The pictures are built one after another, so they get an extra second before the taps
        // that enlarge them.
        Host.RunFor(1.0);
        var list = book.GetComponentInChildren<CollectionFriend>(true)!;
        var cells = FriendCells();
        Tap(cells[2]._BtnExpanding);
        Assert.Equal(2, list.ExpandingIndex);
        Assert.True(cells[2].IsExpanded);
        Assert.Equal(CollectionFriendItem.ExpandScale, cells[2]._RectThumbnail!.LocalScale.X, 3);
        Assert.True(cells[2]._TransReturn!.ActiveSelf);
        Assert.False(cells[2]._TextName!.SceneObject.ActiveSelf);
        // The list holds a single index. Moving it from 2 to 1 has to shrink the first picture and
        // bring its button back, as well as enlarge the second.
        Tap(cells[1]._BtnExpanding);
        Assert.True(cells[1].IsExpanded);
        Assert.False(cells[2].IsExpanded);
        Assert.Equal(1f, cells[2]._RectThumbnail!.LocalScale.X, 3);
        Assert.True(cells[2]._BtnExpanding!.SceneObject.ActiveSelf);
        // An unmet cell ignores the index.
        Assert.False(cells[0].IsExpanded);
        Assert.False(cells[0]._BtnExpanding!.SceneObject.ActiveSelf);

        Tap(list._BtnArrowR);
        Assert.Equal(-1, list.ExpandingIndex);
        Assert.False(cells[1].IsExpanded);
        Tap(list._BtnArrowL);
        Tap(cells[3]._BtnExpanding);
        Assert.True(cells[3].IsExpanded);
        Tap(list._BtnDisableExpandings[0]);
        Assert.False(cells[3].IsExpanded);
        // Enlarged once more to try the other way back: a tap on the picture itself must shrink it
        // just as the background did.
        Tap(cells[3]._BtnExpanding);
        Tap(cells[3]._RawImage);
        Assert.False(cells[3].IsExpanded);
    }

    [Fact]
    public void Pictures_are_built_one_at_a_time_and_leaving_mid_build_still_completes_every_one()
    {
        BootToPlay();
        TenFriends(1, 2, 3, 4, 5, 6);
        var book = Open();
        // Tapped without the half second of Tab, which could be long enough to finish the
        // pictures. After two single frames some are built and some are still due, and that is the
        // state this test has to interrupt.
        Host.Tap(book.Transform.FindDeep("TabStaff")!.SceneObject);
        var cells = FriendCells().Where(c => c.SaveData != null).ToList();
        Host.Step();
        Host.Step();
        Assert.Contains(cells, c => c.IsRevervedLoad);
        Assert.Contains(cells, c => !c.IsRevervedLoad);
        // Away and back while some are still due.
        Host.Tap(book.Transform.FindDeep("TabBag")!.SceneObject);
        Host.Step();
        Host.Tap(book.Transform.FindDeep("TabStaff")!.SceneObject);
        // Bounded at 120 frames, which is four seconds at 1/30 s. If a build gets stuck the loop
        // ends, and the assertions below report the cell.
        for (int frame = 0; frame < 120 && cells.Any(c => c.IsRevervedLoad); frame++)
        {
            Host.Step();
            // The count is static and shared by the cells. Switching tabs in the middle of a build
            // must neither start a second one beside it nor leave the count above 0 at the end.
            Assert.InRange(CollectionFriendItem.LoadCount, 0, 1);
        }
        Assert.All(cells, c =>
        {
            Assert.False(c.IsRevervedLoad);
            Assert.NotNull(c.RoadView);
            Assert.False(c.Renderer!.SceneObject.ActiveSelf);
            Assert.True(c._RectThumbnail!.SceneObject.ActiveSelf);
            Assert.Same(c.Renderer.Texture, c._RawImage!.Texture);
            // The renderers stand 2 apart by cell index, so the one of cell 5 is at x = 10.
            Assert.Equal(c.Index * 2, c.Renderer.Transform.LocalPosition.X, 3);
            Assert.Equal(CollectionFriendItem.RendererName, c.Renderer.SceneObject.Name);
        });
        Assert.Equal(0, CollectionFriendItem.LoadCount);
    }

    [Fact]
    public void A_new_friend_loses_its_flag_on_its_page_with_a_forced_save_and_keeps_its_mark_until_left()
    {
        BootToPlay();
        TenFriends(2, 6);
        // This is No 6, which fills cell 5 on the second page. Opening the tab shows only the
        // first page, so the flag has to survive until the right arrow is tapped.
        Save.Game.Friend.Friends[1].IsNew = true;
        var book = Open();
        Assert.True(TabNew(book, Collection.Content.Staff));
        Tab(book, "Staff");
        var list = book.GetComponentInChildren<CollectionFriend>(true)!;
        var cell = FriendCells()[5];
        Assert.True(Save.Game.Friend.Friends[1].IsNew);
        Assert.True(cell._TransNew!.ActiveSelf);
        Tap(list._BtnArrowR);
        Assert.False(Save.Game.Friend.Friends[1].IsNew);
        Assert.True(cell._TransNew.ActiveSelf);
        Tap(list._BtnArrowL);
        Assert.False(cell._TransNew.ActiveSelf);
        Assert.False(TabNew(book, Collection.Content.Staff));
        ReadBack();
        Assert.False(Save.Game.Friend.Friends.Single(f => f.No == 6).IsNew);
    }

    // ---- photos

    static CollectionPhotoItem Card(TravelMode mode, int id) =>
        SceneObject.FindAll<CollectionPhotoItem>().Single(c => c.Mode == mode && c.PrefectureData?.ID == id);

    /// <summary>
    /// Waits a further second for the deferred loads of the cards, since a card's button can be
    /// tapped only once its load is through.
    /// </summary>
    Collection OpenPhotos()
    {
        var book = Open();
        Tab(book, "Photo");
        Host.RunFor(1.0);
        return book;
    }

    [Theory]
    [InlineData(1, false, true)]
    [InlineData(4, true, true)]
    [InlineData(7, true, false)]
    [InlineData(10, false, false)]
    public void The_viewers_arrows_reach_the_received_cards_of_the_same_page_only(int id, bool left, bool right)
    {
        BootToPlay();
        // Cards 1, 4 and 7 share a page and 10 lies on a later one. So 7 has no right arrow
        // although 10 was received, and 10 has no arrows at all. The numbers between were not
        // received and are passed over.
        foreach (int i in new[] { 1, 4, 7, 10 }) Receive(TravelMode.Japan, i);
        var book = OpenPhotos();
        var viewer = book.PhotoPopup!;
        var card = Card(TravelMode.Japan, id);
        // The card has to be on screen before it can be tapped. One tap turns one page, so a card
        // further on would need more.
        if (card.PageNo > 0) Tap(card.SlideScrollView!._BtnArrowR);
        Tap(card._Button);
        Host.RunFor(0.5);
        Assert.True(viewer.IsOpened);
        Assert.Equal(left, viewer._BtnArrowL!.SceneObject.ActiveSelf);
        Assert.Equal(right, viewer._BtnArrowR!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Drags_slide_to_the_next_or_previous_received_card_and_nothing_past_the_last()
    {
        BootToPlay();
        foreach (int i in new[] { 1, 4, 7 }) Receive(TravelMode.Japan, i);
        var book = OpenPhotos();
        var viewer = book.PhotoPopup!;
        Tap(Card(TravelMode.Japan, 4)._Button);
        Host.RunFor(0.5);
        var card = viewer._TransPupup!;
        var r = card.WorldRect;
        var mid = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        // A drag to the left goes on to the next card, from 4 to 7 past the two that were not
        // received. The same drag again finds nothing after 7 and must leave the viewer there.
        Drag(mid, mid - new Vector2(200, 0));
        Assert.Equal(7, viewer.Item!.PrefectureData!.ID);
        Assert.Equal("宮城県\u3000松島", viewer._TextLocation!.Text);
        Drag(mid, mid - new Vector2(200, 0));
        Assert.Equal(7, viewer.Item.PrefectureData.ID);
        // Two drags to the right go back through 4 to 1, so the one that led nowhere must not have
        // upset the position.
        Drag(mid, mid + new Vector2(200, 0));
        Drag(mid, mid + new Vector2(200, 0));
        Assert.Equal(1, viewer.Item!.PrefectureData!.ID);
        Assert.True(viewer.IsOpened);
        // A slide must not leave a second card with a drag trigger behind, as that one would
        // answer the next drag too.
        Assert.Single(card.Parent!.SceneObject.GetComponentsInChildren<ObservableDragTrigger>(true));
    }

    /// <summary>
    /// Moves the touch in five parts with a frame after each, so a drag of 200 arrives as 40 a
    /// frame and not as one jump. The 0.8 seconds at the end let the slide finish before another
    /// drag starts.
    /// </summary>
    void Drag(Vector2 from, Vector2 to)
    {
        Host.Input.TouchDown(from);
        Host.Step();
        for (int i = 1; i <= 5; i++)
        {
            Host.Input.TouchMove(Vector2.Lerp(from, to, i / 5f));
            Host.Step();
        }
        Host.Input.TouchUp();
        Host.Step();
        Host.RunFor(0.8);
    }

    [Fact]
    public void A_kept_postcard_received_again_with_another_cat_keeps_the_first_cat_and_pose()
    {
        BootToPlay();
        Receive(TravelMode.Japan, 4, cat: 0, pattern: 1);
        var book = OpenPhotos();
        var viewer = book.PhotoPopup!;
        var card = Card(TravelMode.Japan, 4);
        Tap(card._Button);
        Host.RunFor(0.5);
        Tap(viewer._BtnCheck);
        var rec = PostcardLook.Record(TravelMode.Japan, 4)!;
        Assert.True(rec.IsKeep);
        Assert.True(viewer._TransCheck!.ActiveSelf);
        Assert.True(card._TransCheck!.ActiveSelf);
        Assert.False(Instance.game!.IsSaveRequested);

        // Receives the same card directly, with 2 for both the cat and the pose. The record is
        // marked as kept, so it has to stay at cat 0 and pattern 1.
        Save.Game.PicturePostcard.Open(TravelMode.Japan, rec, 2, 2);
        Assert.Equal(0, rec.CatIndex);
        Assert.Equal(1, rec.Pattern);
        // Closed and opened again so that the sender's name is checked on a viewer filled after
        // the second receipt.
        Tap(viewer._BtnClose);
        Host.RunFor(0.5);
        Tap(card._Button);
        Host.RunFor(0.5);
        Assert.Equal("ミケより", viewer._TextName!.Text);

        // Off again: the next receipt takes the trip's cat.
        Tap(viewer._BtnCheck);
        Assert.False(rec.IsKeep);
        Assert.False(card._TransCheck.ActiveSelf);
    }

    [Fact]
    public void A_record_without_a_pose_shows_the_first_pose_stores_it_and_the_other_cards_still_load()
    {
        BootToPlay();
        // Pattern 0 is a record without a pose and 99 is one the cat does not have. Cards 3 and 5
        // are ordinary and come after them, to show that neither holds up the loads that follow.
        Receive(TravelMode.Japan, 1, pattern: 0);
        Receive(TravelMode.Japan, 2, pattern: 99);
        Receive(TravelMode.Japan, 3);
        Receive(TravelMode.Japan, 5);
        var book = OpenPhotos();
        foreach (int id in new[] { 1, 2, 3, 5 })
        {
            var c = Card(TravelMode.Japan, id);
            Assert.False(c.IsRevervedLoad);
            Assert.True(c._Button!.SceneObject.ActiveSelf);
        }
        Assert.Equal(0, CollectionPhotoItem.LoadCount);
        // The sprite's path is built from the pose's No, not from the pattern in the record, so
        // the pose is first looked up among those of cat 0.
        var pose = Instance.res!.Game.Cat.Cats[0].PicturePostcardCatParams.First(p => p.Pattern == 1);
        var first = Card(TravelMode.Japan, 1);
        Assert.True(first._ImageCat!.SceneObject.ActiveSelf);
        Assert.Same(ScreenBuilder.SpriteAt(AssetPath.PicturePostcardCat(pose.No, 1)), first._ImageCat.Sprite);
        // A pose the cat does not have: no pose drawn, the card still works.
        Assert.False(Card(TravelMode.Japan, 2)._ImageCat!.SceneObject.ActiveSelf);

        var viewer = book.PhotoPopup!;
        Tap(first._Button);
        Assert.Equal(1, PostcardLook.Record(TravelMode.Japan, 1)!.Pattern);
        Assert.True(viewer._ImageCat!.SceneObject.ActiveSelf);
        Host.RunFor(0.5);
        Tap(viewer._BtnClose);
        // The viewer is reused and has just drawn a pose for card 1. It must hide that image here,
        // or card 2 would show the pose of the card before it.
        Tap(Card(TravelMode.Japan, 2)._Button);
        Assert.False(viewer._ImageCat.SceneObject.ActiveSelf);
    }

    [Fact]
    public void With_world_travel_closed_the_mode_button_hides_and_the_tab_mark_still_counts_world_photos()
    {
        BootToPlay();
        // The case rests on a save that has not reached the level for world travel. If that
        // changed, the hidden button below would no longer be right.
        Assert.False(Instance.game!.IsUnlockWorld());
        var world = Param.WorldTravelPhoto.Prefectures[0];
        Receive(TravelMode.World, world.ID);
        var book = OpenPhotos();
        var photos = book.GetComponentsInChildren<CollectionPhoto>(true).Single(p => p._TravelMode == TravelMode.Japan);
        Assert.False(photos._BtnMode!.SceneObject.ActiveSelf);
        Assert.True(photos._TransRootJapan!.ActiveSelf);
        Assert.False(photos._TransRootWorld!.ActiveSelf);
        Assert.True(TabNew(book, Collection.Content.Photo));
        Assert.NotNull(photos.WorldView);
        // The world view gets its full set of items even while its root is hidden.
        Assert.Equal(Param.WorldTravelPhoto.Prefectures.Length, photos.WorldView!.Items.Count);

        // Open: the button switches between the areas.
        Tap(book.Transform.FindDeep(ScreenBlueprint.ButtonClose)!.SceneObject);
        Host.RunFor(1.0);
        // Reaching the level in the table opens world travel. The book was closed first and is
        // fetched again, so the button is checked on a book opened at the new level.
        Save.Game.User.Lv = Instance.res!.Game.WorldMap.WorldMapUnlockLv;
        book = OpenPhotos();
        photos = book.GetComponentsInChildren<CollectionPhoto>(true).Single(p => p._TravelMode == TravelMode.Japan);
        Assert.True(photos._BtnMode!.SceneObject.ActiveSelf);
        Tap(photos._BtnMode);
        Assert.True(photos._TransRootWorld!.ActiveSelf);
        Assert.False(photos._TransRootJapan!.ActiveSelf);
    }

    [Fact]
    public void The_viewer_clears_new_with_a_save_request_ignores_a_close_while_opening_and_restores_the_dimmer_flags()
    {
        BootToPlay();
        Receive(TravelMode.Japan, 4);
        var book = OpenPhotos();
        var viewer = book.PhotoPopup!;
        var card = Card(TravelMode.Japan, 4);
        Assert.True(card._TransNew!.ActiveSelf);
        // Tapped without waiting, because the checks down to the ignored close concern a viewer
        // that is visible but not yet opened. Tap would let the opening finish.
        Host.Tap(card._Button!.SceneObject);
        var rec = PostcardLook.Record(TravelMode.Japan, 4)!;
        Assert.False(rec.IsNew);
        // The viewer only requests a save here, whereas the bag leaves no request waiting once it
        // has opened.
        Assert.True(Instance.game!.IsSaveRequested);
        Assert.False(card._TransNew.ActiveSelf);
        Assert.False(book.IsEnableBg);
        Assert.False(book.IsBgFade);
        Assert.False(viewer.IsOpened);
        Host.Tap(viewer._BtnClose!.SceneObject);
        Assert.True(viewer.IsVisible);
        Host.RunFor(0.6);
        Assert.True(viewer.IsOpened);
        Host.Tap(viewer._BtnClose.SceneObject);
        // The two background flags went off together but return apart: IsEnableBg with the tap
        // that closes the viewer, IsBgFade only once the closing has run its course.
        Assert.True(book.IsEnableBg);
        Host.RunFor(0.5);
        Assert.True(book.IsBgFade);
        Assert.False(viewer.IsVisible);
        Assert.False(TabNew(book, Collection.Content.Photo));
    }

    // ---- played through

    [Fact]
    public void A_player_opens_the_book_reads_a_new_postcard_keeps_it_steps_on_closes_it_and_opens_a_bubble_in_the_bag()
    {
        BootToPlay();
        foreach (int i in new[] { 1, 4, 7 }) Receive(TravelMode.Japan, i);
        Save.AddItem(105, 3);
        Save.AddItem(905, 1);
        // Saved and booted again so that the player starts from loaded records and not from the
        // ones just put in memory.
        Instance.game!.Save(true, false);
        Host.RunFor(0.5);
        ReadBack();

        var book = Open(out var param);
        Assert.True(param.IsOpened);
        Assert.True(UIManager.Instance!.IsShowPopup);
        Tab(book, "Photo");
        Host.RunFor(1.0);
        var viewer = book.PhotoPopup!;
        Tap(Card(TravelMode.Japan, 4)._Button);
        Host.RunFor(0.5);
        Assert.Equal(4, viewer.Item!.PrefectureData!.ID);
        Tap(viewer._BtnCheck);
        Tap(viewer._BtnArrowR);
        Host.RunFor(0.5);
        Assert.Equal(7, viewer.Item!.PrefectureData!.ID);
        Tap(viewer._BtnClose);
        Assert.False(viewer.IsVisible);

        Tab(book, "Bag");
        var bag = book.GetComponentInChildren<CollectionBag>(true)!;
        // The goods are ordered by number, so 105 is in cell 0 and 905 in cell 1.
        Tap(bag.Cells[1]);
        var bubble = bag.Descs.Single(d => d.IsShow);
        Assert.Equal(Param.Items.Find(i => i.No == 905)!.Name, bubble._TextName!.Text);
        Host.RunFor(0.5);

        // The bubble is still open at this point, so the book is also closed with one showing.
        Tap(book.Transform.FindDeep(ScreenBlueprint.ButtonClose)!.SceneObject);
        Host.RunFor(1.0);
        Assert.Null(SceneObject.FindFirst<Collection>());
        Assert.False(UIManager.Instance.IsShowPopup);

        ReadBack();
        // Card 4 was read and kept, and 7 was reached by the arrow, so neither is new any more.
        // Card 1 was never shown in the viewer and must still be new, which proves that opening
        // the tab alone clears nothing.
        var four = PostcardLook.Record(TravelMode.Japan, 4)!;
        Assert.False(four.IsNew);
        Assert.True(four.IsKeep);
        Assert.False(PostcardLook.Record(TravelMode.Japan, 7)!.IsNew);
        Assert.True(PostcardLook.Record(TravelMode.Japan, 1)!.IsNew);
        Assert.False(Save.GetItem(905)!.IsNew);
        Assert.Empty(_Run.Errors);
    }
}
