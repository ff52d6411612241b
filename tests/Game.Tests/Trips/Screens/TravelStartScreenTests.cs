/*
 * Plays the travel start screen as a player would, by tapping its named buttons, and checks the
 * save, the messages and the status cards afterwards. Open boots the game, lets the case change
 * the save, then opens the screen for cat 0. OpenPicker, Choose and Give build on each other to
 * hand over a feed. State has to be prepared between boot and opening, because the screen settles
 * its trip mode, help and cards as it opens. Cases that alter the loaded tables record the old
 * values for Dispose to restore.
 */
using Engine.UI;
using Game.Tests.Framework;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Texts;
using OlvexGame.Prompts;
using OlvexGame.State.Data.Tables;
using OlvexGame.Trips;
using Xunit;

namespace Game.Tests.Trips.Screens;

/// <summary>
/// The travel start screen and its feed picker on the real game: trip mode and switches, feeds given
/// through the picker (chicken fillets, a real feed, a world cookie, an empty stock), the recipe-feed
/// questions, a draw that fails, the cat's tap lines and the status cards.
/// </summary>
public class TravelStartScreenTests : IDisposable
{
    readonly TripScreensRun _run = new(new DateTimeOffset(2026, 4, 1, 3, 0, 0, TimeSpan.Zero));
    /// <summary>
    /// Pairs each altered table array with a copy made before the change. Dispose copies the values
    /// back into the same array, so whatever holds a reference to it sees the old numbers again.
    /// </summary>
    readonly List<(int[] Amounts, int[] Saved)> _GrowChanges = new();

    public void Dispose()
    {
        // The loaded tables are shared by every run of the test process: put back what a case changed.
        foreach (var (amounts, saved) in _GrowChanges) saved.CopyTo(amounts, 0);
        _run.Dispose();
    }

    /// <summary>
    /// The order is fixed: prepare needs the save that Boot sets up, and the screen must find the
    /// changes already made when it opens.
    /// </summary>
    TravelStart Open(Action? prepare = null)
    {
        _run.Boot();
        prepare?.Invoke();
        return _run.OpenTravelStart(0);
    }

    void OpenPicker(TravelStart ts)
    {
        _run.Tap(ts, "ButtonFeed");
        _run.Wait(0.5);
    }

    /// <summary>Taps the cell of <paramref name="feed"/> in the open picker.</summary>
    void Choose(TravelStart ts, int feed)
    {
        // Single makes a feed with no cell, or with two, fail here and not as a tap on the wrong
        // thing.
        var cell = ts.Feed!.Items.OfType<TravelStartFeedItem>().Single(c => c.No == feed);
        var (page, _) = ts.Feed.PositionOf(feed);
        // Turns one page at a time towards the feed's page, with a wait for each turn; only one of
        // the two loops runs, and neither does when the page is already right.
        while (ts.Feed.PageNo < page) { _run.Tap(ts, "ArrowR"); _run.Wait(0.4); }
        while (ts.Feed.PageNo > page) { _run.Tap(ts, "ArrowL"); _run.Wait(0.4); }
        _run.Tap(cell.SceneObject);
    }

    void Give(TravelStart ts, int feed)
    {
        OpenPicker(ts);
        Choose(ts, feed);
        // Give is for feeds that must be accepted without a question. Cases that expect a refusal
        // or a question use OpenPicker and Choose and tap the button themselves.
        Assert.True(ts.Feed!.IsGiveEnabled, "give disabled for " + feed);
        _run.Tap(ts, "ButtonFeedGive");
        _run.Wait(0.5);
    }

    /// <summary>World travel open, its help already seen (it would cover the screen).</summary>
    void UnlockWorld(bool helpSeen = true)
    {
        // The level is put exactly on the unlock threshold, so the world is open but only with the
        // areas of its first level.
        _run.Save.Game.User.Lv = Instance.res!.Game.WorldMap.WorldMapUnlockLv;
        _run.Save.Game.User.TutorialUnlockWorld = helpSeen;
    }

    [Fact]
    public void With_world_travel_locked_the_trip_is_a_Japan_trip_and_the_switch_is_hidden()
    {
        // The save asks for a World trip while the world is locked; opening the screen has to
        // correct the save itself, not just what it displays.
        var ts = Open(() => _run.Save.Game.Cats[0].Travel.TravelMode = TravelMode.World);
        Assert.Equal(TravelMode.Japan, _run.Save.Game.Cats[0].Travel.TravelMode);
        Assert.False(TripScreensRun.Find(ts, "ButtonMapMode").ActiveSelf);
        Assert.False(TripScreensRun.Find(ts, "ButtonHelp").ActiveSelf);
        Assert.False(ts.Tutorial!.IsOpen);
    }

    [Fact]
    public void Three_chicken_fillets_fill_the_cat_without_using_anything_and_a_real_feed_can_still_follow()
    {
        var ts = Open(() => _run.Save.AddItem(Define.ItemNoNekoChuchu, 1));
        var travel = _run.Save.Game.Cats[0].Travel;
        for (int i = 1; i <= 3; i++)
        {
            Give(ts, Define.ItemNoChickenFillet);
            Assert.Equal(i, travel.FeedChickenFilletCount);
            // Fillets are counted apart from the feed slot, which stays at -1; that is what leaves
            // room for a real feed later.
            Assert.Equal(-1, travel.FeedItemNo);
        }
        // Null means that no stock entry exists for the fillet at all, whereas the real feed given
        // below is used up and its amount falls to 0.
        Assert.Null(_run.Save.GetItem(Define.ItemNoChickenFillet));
        // The screen may show any of cat 0's lines for a full cat, so the whole set is built, with
        // the cat's own phrase put in, and the shown text only has to be among them.
        var full = Instance.res!.Param.Dialogues[Instance.res.Param.TravelingCats[0].DialogueIndex].Dialogues
            .Where(d => d.Dialogue == DataParam.DialogueData.Data.DialogueType.Full)
            .Select(d => d.Text.Replace("<cat>", Instance.res.Param.TravelingCats[0].EndPhrases));
        Assert.Contains(ts.DialogueText, full);
        OpenPicker(ts);
        Choose(ts, Define.ItemNoChickenFillet);
        // Three fillets are the limit, so a fourth can be chosen but not given.
        Assert.False(ts.Feed!.IsGiveEnabled);
        _run.Tap(ts, "ButtonFeedClose");
        _run.Wait(0.5);
        Give(ts, Define.ItemNoNekoChuchu);
        Assert.Equal(Define.ItemNoNekoChuchu, travel.FeedItemNo);
        Assert.Equal(0, _run.Save.GetItemAmount(Define.ItemNoNekoChuchu));
        OpenPicker(ts);
        Choose(ts, Define.ItemNoChickenFillet);
        // The fillet stays refused after the real feed, and the greyed-out button now gives its
        // reason.
        Assert.False(ts.Feed.IsGiveEnabled);
        _run.Tap(ts, "ButtonFeedGiveDisable");
        Assert.Equal("この旅ではもうあげられません", ts.FeedErrorText);
    }

    [Fact]
    public void A_world_cookie_turns_the_trip_abroad_and_free_and_then_both_switches_only_say_why()
    {
        var ts = Open(() =>
        {
            UnlockWorld();
            _run.Save.Game.User.TutorialUnlockWorld = true;
            _run.Save.AddItem(Define.ItemNoCookieAsia, 1);
            // Starts from a value other than 0, so that the reset to 0 by the cookie can be seen.
            _run.Save.Game.Cats[0].PleaseMode = 2;
        });
        Give(ts, Define.ItemNoCookieAsia);
        var cat = _run.Save.Game.Cats[0];
        Assert.Equal(TravelMode.World, cat.Travel.TravelMode);
        Assert.Equal(0, cat.PleaseMode);
        const string expected = "アジアのクッキーをあげたので、アジアにしか行けません";
        _run.Tap(ts, "ButtonMapMode");
        Assert.Equal(expected, ts.FeedErrorText);
        Assert.Equal(TravelMode.World, cat.Travel.TravelMode);
        // Both switches answer with the same words, so the pause sets the second message apart
        // from the first.
        _run.Wait(2.5);
        _run.Tap(ts, "ButtonPlease");
        Assert.Equal(expected, ts.FeedErrorText);
        Assert.False(TripScreensRun.Find(ts, "Please").ActiveSelf);
    }

    public static TheoryData<string, int, bool> ClosedAreaFeeds => new()
    {
        // world travel locked: every cookie is refused, or the trip would go to Japan and waste it
        { "locked", Define.ItemNoCookieAsia, false },
        // world level 1: only the areas it opens take their cookie
        { "level 1", Define.ItemNoCookieAsia, true },
        { "level 1", Define.ItemNoCookieAfrica, false },
        { "level 1", Define.ItemNoNekoChuchu, true },
    };

    [Theory]
    [MemberData(nameof(ClosedAreaFeeds))]
    public void A_world_cookie_can_be_given_only_while_its_area_is_open(string world, int feed, bool givable)
    {
        _run.Boot();
        // Any name but "locked" opens the world, so the three "level 1" rows share one setup and
        // differ only in their feed.
        if (world != "locked") UnlockWorld();
        _run.Save.AddItem(feed, 1);
        // The rule is asked directly first and then through the picker's button, so the two cannot
        // drift apart unnoticed.
        Assert.Equal(givable, TravelStartFeed.CanGive(_run.Save.Game.Cats[0], feed));
        var ts = _run.OpenTravelStart(0);
        OpenPicker(ts);
        Choose(ts, feed);
        Assert.Equal(givable, ts.Feed!.IsGiveEnabled);
        // An accepted feed has no refusal to explain, so the rest is for the closed areas alone.
        if (givable) return;
        // A tap on the greyed-out give says why: the area is not open yet, not that something was given.
        _run.Tap(ts, "ButtonFeedGiveDisable");
        var area = Instance.res!.Param.WorldCity.Areas.First(a => a.Index == Define.GetWorldAreaIndexFromFeed(feed));
        Assert.Equal(TextData.Get("Home_Feed_Error_AreaClosed", area.Name), ts.FeedErrorText);
        Assert.NotEqual(TextData.Get("Home_Feed_Error"), ts.FeedErrorText);
        Assert.Contains(area.Name, ts.FeedErrorText);
    }

    [Theory]
    [InlineData(TravelMode.Japan)]
    [InlineData(TravelMode.World)]
    public void After_the_departure_the_destination_lies_clear_of_its_caption_and_of_the_timers(TravelMode mode)
    {
        var ts = Open(() =>
        {
            // The World row needs this: with the world locked, opening the screen would turn the
            // trip back into a Japan trip.
            UnlockWorld();
            _run.Save.Game.Cats[0].Travel.TravelMode = mode;
        });
        _run.Tap(ts, "ButtonDeparture");
        _run.Wait(1);
        Assert.True(ts.IsDeparture);
        Assert.Equal(mode, _run.Save.Game.Cats[0].Travel.TravelMode);
        TextGraphic Text(string name) => TripScreensRun.Find(ts, name).GetComponent<TextGraphic>()!;
        // Empty texts would overlap nothing, so both are checked to have content before their
        // positions are compared.
        Assert.NotEqual("", ts._TextDestination!.Text);
        Assert.NotEqual("", ts._TextArrivalTime!.Text);
        DrawnText.AssertClear(ts._TextDestination, Text("DestinationTitle"), Text("ArrivalTitle"), Text("ReturnTitle"), ts._TextArrivalTime, ts._TextReturnTime!);
    }

    [Fact]
    public void A_draw_that_fails_keeps_the_cat_home_with_its_feed_in_the_confirm_view_and_says_so()
    {
        var ts = Open(() =>
        {
            UnlockWorld();
            // The cookie is written straight into the save because the picker would refuse it, as
            // the closed-area cases show.
            var travel = _run.Save.Game.Cats[0].Travel;
            // A cookie of an area the world level has not opened: no destination can be drawn.
            travel.FeedItemNo = Define.ItemNoCookieAfrica;
            travel.TravelMode = TravelMode.World;
        });
        _run.Tap(ts, "ButtonDeparture");
        Assert.False(ts.IsDeparture);
        Assert.True(TripScreensRun.Find(ts, "Confirm").ActiveSelf);
        Assert.Equal(CatStatus.Idle, _run.Save.Game.Cats[0].Status);
        // The feed stays with the cat, so another try at departing does not cost a second one.
        Assert.Equal(Define.ItemNoCookieAfrica, _run.Save.Game.Cats[0].Travel.FeedItemNo);
        Assert.Equal("いまは旅に出られませんでした。\nもう一度お試しください。", ts.FeedErrorText);
        Assert.Null(_run.FindScreen<NotificationConfirmation>());
    }

    [Fact]
    public void With_no_feed_owned_the_chicken_fillet_comes_first_with_99_and_the_others_are_disabled_after_it()
    {
        var ts = Open();
        OpenPicker(ts);
        Assert.Equal(Define.ItemNoChickenFillet, ts.Feed!.FeedSelectedNo);
        // Page 0, slot 0: the very first place in the picker.
        Assert.Equal((0, 0), ts.Feed.PositionOf(Define.ItemNoChickenFillet));
        var cells = ts.Feed.Items.OfType<TravelStartFeedItem>().ToList();
        var fillet = cells.Single(c => c.No == Define.ItemNoChickenFillet);
        Assert.Equal("×99", fillet._TextAmount!.Text);
        Assert.True(fillet.Button!.Interactable);
        Assert.All(cells.Where(c => c != fillet), c => Assert.False(c.Button!.Interactable));
        // PageNo × 8 + slot is a running place, so page 1, slot 3 is 11. The fillet holds place 0,
        // and the 15 other feeds must all come after it.
        Assert.Equal(15, cells.Count(c => c.PageNo * 8 + ts.Feed.PositionOf(c.No).Slot >= 1));
    }

    [Fact]
    public void An_owned_feed_with_none_left_can_be_chosen_but_not_given_and_its_disabled_button_says_nothing()
    {
        var ts = Open(() =>
        {
            // Adding one and taking it away leaves a stock entry with amount 0. That differs from
            // a feed never owned, whose cell cannot even be chosen.
            _run.Save.AddItem(Define.ItemNoKarikari, 1);
            _run.Save.AddItem(Define.ItemNoKarikari, -1);
        });
        Assert.Equal(0, _run.Save.GetItemAmount(Define.ItemNoKarikari));
        OpenPicker(ts);
        Choose(ts, Define.ItemNoKarikari);
        Assert.Equal(Define.ItemNoKarikari, ts.Feed!.FeedSelectedNo);
        Assert.False(ts.Feed.IsGiveEnabled);
        _run.Tap(ts, "ButtonFeedGiveDisable");
        // Null means no message at all: an empty stock is not explained, unlike a closed area or a
        // fillet refused after a feed.
        Assert.Null(ts.FeedErrorText);
    }

    /// <summary>
    /// Each row holds the setup's name, the question expected and its hint. A null question means
    /// the feed is given at once, a null hint that the hint is hidden.
    /// </summary>
    public static TheoryData<string, string?, string?> RecipeFeedQuestions => new()
    {
        // a Japan trip that can still bring a recipe: given at once, no question
        { "recipes left", null, null },
        // no Japan recipe left, the world has some: the question names the trip mode and the hint the other
        { "world only", "日本ではもうレシピが見つかりません。\nそれでもねこケーキをあげますか？", "世界へ行くとレシピが見つかるかもしれません" },
        // nothing left anywhere and every Japan recipe found: the plain question without a hint
        { "none", "いまはどこへ行ってもレシピが見つかりません。\nそれでもねこケーキをあげますか？", null },
    };

    [Theory]
    [MemberData(nameof(RecipeFeedQuestions))]
    public void A_recipe_feed_asks_first_when_the_trip_cannot_bring_a_recipe(string recipes, string? question, string? hint)
    {
        var ts = Open(() =>
        {
            _run.Save.AddItem(Define.ItemNoCatCake, 1);
            var save = _run.Save.Game;
            if (recipes == "recipes left") return;
            // Marking each recipe of this table as obtained leaves a Japan trip nothing to find.
            // The two remaining cases then differ only in whether the world is open.
            foreach (var r in Instance.res!.Param.Recipes) save.Recipe.ObtainedRecipes.Add(new OlvexGame.State.Save.Records.SaveManager.RecipeData.Data { No = r.No });
            if (recipes == "world only") UnlockWorld();
            _run.Save.Game.User.TutorialUnlockWorld = true;
        });
        OpenPicker(ts);
        Choose(ts, Define.ItemNoCatCake);
        _run.Tap(ts, "ButtonFeedGive");
        var confirm = TripScreensRun.Find(ts, "FeedConfirm");
        var travel = _run.Save.Game.Cats[0].Travel;
        if (question == null)
        {
            Assert.False(confirm.ActiveSelf);
            Assert.Equal(Define.ItemNoCatCake, travel.FeedItemNo);
            return;
        }
        Assert.True(confirm.ActiveSelf);
        // Asking must not give the feed yet; the slot stays at -1 until the yes button is tapped.
        Assert.Equal(-1, travel.FeedItemNo);
        var shown = ts.Feed!;
        // The question has two layouts: the one with a hint uses the fields ending in 2, the plain
        // one uses the others and keeps its hint object off.
        if (recipes == "world only")
        {
            Assert.True(shown._TextFeedConfirm2!.SceneObject.ActiveSelf);
            Assert.Equal(question, shown._TextFeedConfirm2.Text);
            Assert.Equal(hint, shown._TextFeedConfirmHint2!.Text);
        }
        else
        {
            Assert.True(shown._TextFeedConfirm!.SceneObject.ActiveSelf);
            Assert.Equal(question, shown._TextFeedConfirm.Text);
            Assert.Equal(hint != null, shown._TextFeedConfirmHint!.SceneObject.ActiveSelf);
        }
        _run.Tap(ts, "ButtonConfirmYes");
        Assert.Equal(Define.ItemNoCatCake, travel.FeedItemNo);
    }

    [Fact]
    public void Quick_taps_on_the_cat_switch_to_its_many_times_lines_until_the_pause_has_passed()
    {
        var ts = Open();
        var travel = Instance.res!.Game.Travel;
        // Count and pauses come from the game's settings, so the case follows them when they are
        // tuned.
        int count = travel.TravelStartPopupContinuousCount;
        // A line shows for its pop and its delay; the next one follows as soon as it has gone, well within the reset pause.
        double between = travel.TravelStartDialogueFeedSec;
        // Guards the loop below: if the settings made this wait longer than the reset pause, the
        // taps would never add up, and the failure should show here.
        Assert.True(between + 0.6 < travel.TravelStartPopupResetSec);
        // Each pass counts as one tap, although the cat is tapped twice. With a count of 3, passes
        // one to three show ordinary lines and the tap after the loop is the first to switch.
        for (int i = 0; i < count; i++)
        {
            _run.Tap(ts, "RawCat");
            Assert.Equal(TravelStart.DialogueType.Tap, ts.Dialogue);
            Assert.False(ts.IsContinuousTalk);
            // a tap while the line shows only refreshes the tap time
            _run.Tap(ts, "RawCat");
            _run.Wait(between);
        }
        _run.Tap(ts, "RawCat");
        Assert.True(ts.IsContinuousTalk);
        // A tenth of a second past the end of the pause, so the next tap falls clearly after it
        // and gets an ordinary line again.
        _run.Wait(travel.TravelStartPopupContinuousEndSec + 0.1);
        _run.Tap(ts, "RawCat");
        Assert.False(ts.IsContinuousTalk);
    }

    [Fact]
    public void A_feed_lights_a_star_at_once_and_outdoor_furnishing_548_only_the_postcard_card()
    {
        var ts = Open(() =>
        {
            _run.Save.AddItem(Define.ItemNoNekoChuchu, 1);
            _run.Save.Game.Furniture.UsedOutdoor2No = 548;
        });
        var cards = ts.SceneObject.GetComponentsInChildren<CatStatusUI>().ToDictionary(c => c._Status);
        var param = Instance.res!.Param;
        // The first amount in the table is the number of stars a card shows before any bonus, so
        // the checks below read as base or base plus one.
        int Base(GrowType g) => param.GrowCats.First(r => r.Grow == g).Cats[0].Amounts[0];
        const string up = "（UP）";
        // Nothing has been fed yet, so the extra star and the mark in the title come from the
        // furnishing alone; the speed card must still be at its base.
        Assert.Equal(Base(GrowType.Photo) + 1, cards[GrowType.Photo].LitStars);
        Assert.EndsWith(up, cards[GrowType.Photo]._TextTitle!.Text);
        Assert.Equal(Base(GrowType.Speed), cards[GrowType.Speed].LitStars);
        Assert.DoesNotContain(up, cards[GrowType.Speed]._TextTitle!.Text);
        Give(ts, Define.ItemNoNekoChuchu);
        Assert.Equal(Base(GrowType.Speed) + 1, cards[GrowType.Speed].LitStars);
        Assert.EndsWith(up, cards[GrowType.Speed]._TextTitle!.Text);
        // Neither the furnishing nor the feed touches the item card, which shows that the bonuses
        // do not spread to the other cards.
        Assert.Equal(Base(GrowType.Item), cards[GrowType.Item].LitStars);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    [InlineData(99, 5)]
    public void A_card_lights_at_least_one_star_and_never_more_than_its_row(int amount, int lit)
    {
        var ts = Open(() =>
        {
            // Each step of the row gets the same amount, so the result does not depend on which
            // step the cat has reached.
            foreach (var step in Instance.res!.Param.GrowCats.First(r => r.Grow == GrowType.Item).Cats)
            {
                // The copy has to be taken before the next line overwrites the array, or Dispose
                // would put the changed number back.
                _GrowChanges.Add((step.Amounts, (int[])step.Amounts.Clone()));
                step.Amounts[0] = amount;
            }
        });
        var card = ts.SceneObject.GetComponentsInChildren<CatStatusUI>().Single(c => c._Status == GrowType.Item);
        // An amount of 0 is raised to 1 star, 3 stays as it is, and 99 is cut to the 5 stars of
        // the row.
        Assert.Equal(lit, card.LitStars);
    }

    [Fact]
    public void The_world_help_opens_by_itself_only_the_first_time_and_afterwards_from_its_button()
    {
        _run.Boot();
        UnlockWorld(helpSeen: false);
        var ts = _run.OpenTravelStart(0);
        Assert.True(ts.Tutorial!.IsOpen);
        // The screen's own close button is hidden while the help is open, so the help has to be
        // closed first.
        Assert.False(TripScreensRun.Find(ts, "ButtonClose").ActiveSelf);
        _run.Tap(ts, "ButtonTutorialClose");
        _run.Wait(0.5);
        Assert.True(TripScreensRun.Find(ts, "ButtonClose").ActiveSelf);
        _run.Tap(ts, "ButtonClose");
        _run.Wait(1);
        // The test never sets the seen flag itself, so the help staying shut here shows that its
        // first showing was recorded in the save.
        ts = _run.OpenTravelStart(0);
        Assert.False(ts.Tutorial!.IsOpen);
        _run.Tap(ts, "ButtonHelp");
        Assert.True(ts.Tutorial.IsOpen);
    }

    /// <summary>The sound slots playing effect <paramref name="id"/> now.</summary>
    static int Playing(OlvexGame.Framework.Managers.SoundManager.Se id) =>
        OlvexGame.Framework.Managers.SoundManager.Instance!.PlayingSes.Count(s => s.PlayingId == (int)id && s.Status == OlvexGame.Framework.Managers.SoundSystem.StatusType.Playing);

    [Fact]
    public void Taps_on_the_cat_while_its_voice_plays_leave_that_one_voice_playing_and_a_tap_after_it_plays_it_again()
    {
        var ts = Open();
        // The voice at index 0 belongs to cat 0, the cat the screen was opened for.
        var voice = OlvexGame.Framework.Managers.SoundManager.CatSe[0];
        var cat = ts._BtnCat!.SceneObject;
        _run.Tap(cat);
        Assert.Equal(1, Playing(voice));
        _run.Tap(cat);
        _run.Tap(cat);
        // Three taps in a row and still one playing slot: a tap during the voice neither stacks a
        // second one nor silences the first.
        Assert.Equal(1, Playing(voice));
        // The wait ends as soon as no slot plays the voice; the limit of 10 seconds makes a voice
        // that never stops fail with a message.
        Assert.True(_run.Host.RunUntil(() => Playing(voice) == 0, 10, 0.05), "the voice never ended");
        _run.Tap(cat);
        Assert.Equal(1, Playing(voice));
    }
}
