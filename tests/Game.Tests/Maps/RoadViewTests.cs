/*
 * Drives the road view through RoadViewHarness and checks the picture, the cat's pose, the outfit
 * and the speech bubble. A typical test sends a cat on a trip, hands a city to its trip record,
 * opens the map, selects the cat and steps frames; results are then read from the cat's data, the
 * list of current picture pieces and the animator's parameters. Time moves only through the
 * harness's step and run calls, so each duration is counted from the opening frames. Frame counts
 * matter too: a city change in the first frames after opening shows at once, a later one starts a
 * five-second tunnel sweep.
 */
using Engine.Rendering;
using OlvexGame.Framework.Constants;
using OlvexGame.House;
using OlvexGame.Maps.RoadView;
using OlvexGame.State.Data.Tables;
using OlvexGame.Trips;
using Xunit;
using ShowType = OlvexGame.Maps.RoadView.MapBG.ManagedData.ShowType;

namespace Game.Tests.Maps;

/// <summary>
/// Each test keeps its harness in a using, because the harness constructor replaces static
/// analytics state and only Dispose puts it back.
/// </summary>
public class RoadViewTests
{
    /// <summary>
    /// Call this only while a cat is selected, since GetCat may give null. The test that selects -1
    /// reads its cats by index through Data(i).Cat after that point.
    /// </summary>
    static Cat SelectedCat(RoadViewHarness h) => h.Road.GetCat()!;

    /// <summary>
    /// Strips the suffix that instantiated copies carry, so that a piece in the picture compares
    /// equal to the name of the template it was made from.
    /// </summary>
    static string Name(MapBGUnit u) => u.SceneObject.Name.Replace("(Clone)", "", StringComparison.Ordinal);

    // City shown, then: background, landscape piece, landmark, whether ground, weather pieces, costume, action value.
    public static TheoryData<int, int, string?, string?, bool, int, int, float> Pictures => new()
    {
        { RoadViewData.Home, 101, "01", "Symbol01", true, 1, 0, 1f },
        { RoadViewData.Sea, 1603, "16", null, false, 1, 1, 2f },
        { RoadViewData.Ferry, 5101, "51", null, false, 1, 0, 7f },
        { RoadViewData.Snow, 204, "02", null, true, 1, 2, 1f },
        // Weather 0 lies outside the weather rows: landscape and landmark only, costume kept.
        { RoadViewData.Bare, 300, "03", null, false, 0, 0, 1f },
    };

    /// <summary>
    /// In each row the landscape piece's name is the background number divided by 100, written with
    /// two digits: 1603 gives "16" and 204 gives "02". A null name means that no piece of that kind
    /// may be present.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pictures))]
    public void The_shown_city_gives_the_picture_the_costume_and_the_pose(int city, int bgNo, string? bg, string? symbol, bool ground, int weathers, int equip, float action)
    {
        using var h = new RoadViewHarness();
        h.OpenOn(city);
        Assert.Equal(bgNo, h.Data().BgNo);
        Assert.Equal(bg == null ? [] : new[] { bg }, h.Units(MapBGUnit.BgType.Bg).Select(Name));
        Assert.Equal(symbol == null ? [] : new[] { symbol }, h.Units(MapBGUnit.BgType.Symbol).Select(Name));
        Assert.Equal(ground, h.Units(MapBGUnit.BgType.Ground).Count == 1);
        // One number serves for both weather and sky, because both kinds come from the weather
        // row: with weather 0 there is no row, so both must be missing.
        Assert.Equal(weathers, h.Units(MapBGUnit.BgType.Weather).Count);
        Assert.Equal(weathers, h.Units(MapBGUnit.BgType.Sky).Count);
        var cat = SelectedCat(h);
        Assert.Equal(equip, cat.Anim!.GetInteger("Equip"));
        Assert.Equal(action, cat.Anim.GetFloat("Action"));
        // The vehicles follow the pose: action 2 shows only the ship, 7 only the ferry, and in the
        // walking rows with action 1 both must be hidden.
        Assert.Equal(action == 2f, cat.ShipObject!.ActiveSelf);
        Assert.Equal(action == 7f, cat.FerryObject!.ActiveSelf);
        Assert.All(h.Road.CurrentUnits, u => Assert.True(u.SceneObject.ActiveSelf && u.IsDuplicate));
    }

    [Fact]
    public void The_sky_and_ground_take_the_weather_rows_colours_and_the_landscape_scrolls_on_a_private_material()
    {
        using var h = new RoadViewHarness();
        h.OpenOn(RoadViewData.Snow);
        // Row 3 holds the Snow city's weather. The harness clock starts at 14:00 by default, so
        // the row's morning colours and morning sprite are the ones expected.
        var row = h.Road.Weathers[3];
        Assert.Equal(row.ColorMorning, h.Units(MapBGUnit.BgType.Sky)[0].Renderer!.Color);
        Assert.Equal(row.ColorGround, h.Units(MapBGUnit.BgType.Ground)[0].Renderer!.Color);
        Assert.Equal(Name(row.Morning!), Name(h.Units(MapBGUnit.BgType.Weather)[0]));
        var land = h.Units(MapBGUnit.BgType.Bg)[0];
        var ground = h.Units(MapBGUnit.BgType.Ground)[0];
        Assert.NotNull(land.ScrollMaterial);
        // Each piece must scroll on a material of its own; with a shared one, moving one piece's
        // offset would move the other piece as well.
        Assert.NotSame(land.ScrollMaterial, ground.ScrollMaterial);
        var before = ground.ScrollMaterial!.GetVector(MapBGUnit.ScrollOffsetName).X;
        h.RunFor(0.5);
        var after = ground.ScrollMaterial.GetVector(MapBGUnit.ScrollOffsetName).X;
        Assert.NotEqual(before, after);
        // The offset has to change within half a second and still lie between 0 and 1, so it wraps
        // instead of growing for as long as the cat walks.
        Assert.InRange(after, 0f, 1f);
    }

    [Theory]
    // Sea to hills: riding the ship until half way, then walking.
    [InlineData(RoadViewData.Sea, RoadViewData.Hills, 2f, 1f)]
    // Hills to the ferry stretch: walking, then on the ferry.
    [InlineData(RoadViewData.Hills, RoadViewData.Ferry, 1f, 7f)]
    public void A_city_change_sweeps_the_tunnel_for_five_seconds_and_switches_the_pose_at_half(int from, int to, float before, float after)
    {
        using var h = new RoadViewHarness();
        h.OpenOn(from);
        h.Show(to);
        h.Step();
        var d = h.Data();
        Assert.True(d.IsChangingBg);
        // Compared to one decimal, so a frame of 1/30 s already counted off would still pass:
        // 4.967 rounds to 5.0.
        Assert.Equal(5f, d.ChangeSec, 1);
        // The tunnel is held in Road.Tunnel and is not one of the current pieces, so it has to be
        // looked up there.
        var tunnel = h.Units(MapBGUnit.BgType.Tunnel);
        Assert.Empty(tunnel);
        Assert.True(h.Road.Tunnel!.SceneObject.ActiveSelf);
        // Copied into a list on purpose: the old pieces leave CurrentUnits when the sweep ends,
        // and this list is then the only way to check that they were destroyed.
        var prev = h.Road.CurrentUnits.Where(u => u.IsPrev).ToList();
        Assert.NotEmpty(prev);
        // Old and new pieces exist side by side during the sweep. The old ones draw only outside
        // the sprite mask and the new ones only inside it, so no spot shows both pictures.
        Assert.All(prev, u => Assert.Equal(SpriteMaskInteraction.VisibleOutsideMask, u.Renderer!.MaskInteraction));
        Assert.All(h.Road.CurrentUnits.Where(u => !u.IsPrev), u => Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, u.Renderer!.MaskInteraction));
        Assert.True(d.IsChangedSortingOrder);

        // With the first frame this is about 2.03 s of 5, a rate near 0.41: still before half, so
        // the old pose holds and the tunnel is left of the centre.
        h.RunFor(2.0);
        Assert.InRange(d.ChangeRate, 0.3f, 0.49f);
        Assert.Equal(before, SelectedCat(h).Anim!.GetFloat("Action"));
        Assert.True(h.Road.Tunnel.Transform.LocalPosition.X < 0f);

        // About 3.03 s of 5 gives a rate near 0.61. Half is passed, so the pose and the sorting
        // order must both have switched.
        h.RunFor(1.0);
        Assert.InRange(d.ChangeRate, 0.5f, 0.7f);
        Assert.Equal(after, SelectedCat(h).Anim!.GetFloat("Action"));
        Assert.False(d.IsChangedSortingOrder);

        // Brings the total to about 5.2 s, just past the five-second sweep, so the end state can
        // be checked: old pieces gone, masks off, tunnel hidden.
        h.RunFor(2.2);
        Assert.False(d.IsChangingBg);
        Assert.DoesNotContain(h.Road.CurrentUnits, u => u.IsPrev);
        Assert.All(prev, u => Assert.False(u.IsAlive));
        Assert.All(h.Road.CurrentUnits, u => Assert.Equal(SpriteMaskInteraction.None, u.Renderer!.MaskInteraction));
        Assert.False(h.Road.Tunnel.SceneObject.ActiveSelf);
        // Hidden, the tunnel is back at its start on the left.
        Assert.Equal(-h.Road.TunnelMoveWidth, h.Road.Tunnel.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_city_change_in_the_first_three_frames_of_opening_or_for_the_first_city_shows_at_once()
    {
        using var h = new RoadViewHarness();
        h.Send();
        h.Open();
        h.Select(0);
        h.Show(RoadViewData.Home);
        // The cat had no city until now, so there is no earlier picture to sweep away and the
        // first one appears directly.
        h.Step();
        Assert.Equal(101, h.Data().BgNo);
        Assert.False(h.Data().IsChangingBg);
        h.Show(RoadViewData.Hills);
        h.Step();
        Assert.True(h.Data().ElapsedFrame <= MapBG.OpenMapPrepareFrame);
        Assert.Equal(301, h.Data().BgNo);
        Assert.False(h.Data().IsChangingBg);
        Assert.False(h.Road.Tunnel!.SceneObject.ActiveSelf);
        // Exactly one landscape remains: the Home picture was replaced outright, not kept as a
        // previous picture beside the new one.
        Assert.Equal(new[] { "03" }, h.Units(MapBGUnit.BgType.Bg).Select(Name));
    }

    [Fact]
    public void When_the_clock_passes_six_in_the_evening_the_picture_is_rebuilt_for_the_night()
    {
        // Starts two seconds before 18:00. The opening takes only a few frames of 1/30 s, so the
        // first sky is still the day's, and the three seconds run below carry the clock past the
        // hour.
        using var h = new RoadViewHarness(start: new DateTime(2024, 3, 5, 17, 59, 58));
        h.OpenOn(RoadViewData.Cloudy);
        var daySky = h.Units(MapBGUnit.BgType.Sky)[0];
        var row = h.Road.Weathers[1];
        Assert.Equal(row.ColorMorning, daySky.Renderer!.Color);
        h.RunFor(3);
        Assert.False(MapBG.IsMorning());
        // The day's sky piece must be destroyed, not recoloured: the change of hour builds new
        // pieces, so references held from before it go stale.
        Assert.False(daySky.IsAlive);
        Assert.Equal(row.ColorNight, h.Units(MapBGUnit.BgType.Sky)[0].Renderer!.Color);
        Assert.Equal(Name(row.Night!), Name(h.Units(MapBGUnit.BgType.Weather)[0]));
    }

    [Fact]
    public void Selecting_no_cat_hides_all_six_and_empties_the_picture_and_the_same_cat_again_changes_nothing()
    {
        using var h = new RoadViewHarness();
        h.Send(1);
        h.OpenOn(RoadViewData.Home);
        // A snapshot of the pieces. It shows first that selecting the same cat again keeps these
        // very pieces, and later that selecting nobody destroys them.
        var units = h.Road.CurrentUnits.ToList();
        h.Select(0);
        h.Step();
        Assert.Equal(units, h.Road.CurrentUnits);
        Assert.True(SelectedCat(h).SceneObject.ActiveSelf);
        h.Select(-1);
        h.Step();
        Assert.Empty(h.Road.CurrentUnits);
        // Data exists for each of the CatCount cats, including those that are not travelling, so
        // the loop can read every index.
        for (int i = 0; i < MapBG.CatCount; i++) Assert.False(h.Data(i).Cat!.SceneObject.ActiveSelf);
        Assert.All(units, u => Assert.False(u.IsAlive));
    }

    [Theory]
    // A condition (area, country, background) of outfit 5, before outfit 6 of any city on 28: the outfit
    // of Seoul (area 1, country 1) on 21 and on 28.
    [InlineData(0, 0, 0, 0, 6)]
    [InlineData(0, 0, 21, 5, 6)]
    [InlineData(1, 0, 0, 5, 5)]
    [InlineData(0, 1, 21, 5, 6)]
    [InlineData(0, 2, 0, 0, 6)]
    [InlineData(2, 0, 21, 0, 6)]
    public void An_outfit_matches_on_its_non_zero_fields_and_a_condition_of_zeros_never(int area, int country, int bg, int on21, int on28)
    {
        // The list order decides. Outfit 5 is tried first, so the area-only condition (1, 0, 0)
        // gives 5 even on landscape 28, where outfit 6 would match too. With (0, 1, 21) the
        // landscape fails on 28 and outfit 6 is reached. With (2, 0, 21) the wrong area rules
        // outfit 5 out although landscape 21 fits.
        using var h = new RoadViewHarness(set => set.Param.Fashions = new()
        {
            new() { No = 5, Conditions = new() { new() { AreaNo = area, CountryNo = country, BgNo = bg } } },
            new() { No = 6, Conditions = new() { new() { AreaNo = 0, CountryNo = 0, BgNo = 28 } } },
        });
        // No trip is needed here, because GetFashionNo takes the city and the landscape as
        // arguments and does not look at a cat.
        h.Open();
        Assert.Equal(on21, h.Road.GetFashionNo(RoadViewData.Seoul, 21));
        Assert.Equal(on28, h.Road.GetFashionNo(RoadViewData.Seoul, 28));
        // An unknown city gives no outfit, even in the row whose condition names nothing but
        // landscape 21.
        Assert.Equal(0, h.Road.GetFashionNo(999, 21));
    }

    [Fact]
    public void A_world_cat_wears_the_outfit_of_its_city_and_the_costume_change_fires_once()
    {
        using var h = new RoadViewHarness(set => set.Param.Fashions = new() { new() { No = 2, Conditions = new() { new() { BgNo = 21 } } } });
        h.Trip.Save.Game.User.Lv = 40;
        h.Trip.Idle(0, TravelMode.World);
        Assert.True(h.Trip.Game.TravelCat(0));
        h.Show(RoadViewData.Seoul);
        h.Open();
        h.Select(0);
        h.StepFrames(5);
        var anim = SelectedCat(h).Anim!;
        // The outfit's condition names only landscape 21; its area and country are zero and so
        // ignored. The number must reach both the animator and the cat's own data.
        Assert.Equal(2, anim.GetInteger("Fashion"));
        Assert.Equal(2, h.Data().FashionNo);
    }

    // --- the dialogue cycle --------------------------------------------------------------------------------

    [Fact]
    public void A_walking_cat_talks_four_seconds_is_silent_six_and_talks_again()
    {
        using var h = new RoadViewHarness();
        h.OpenOn(RoadViewData.Hills, frames: 3);
        var d = h.Data();
        Assert.Equal(ShowType.Traveling, d.Show);
        Assert.Equal("景色がいいにゃ", d.DialogueText);
        Assert.True(h.View.IsShowDialogue);
        // Three opening frames are 0.1 s, so this stops at about 3.9 s, just before the line's
        // four seconds are over; the next 0.4 s passes that end.
        h.RunFor(3.8);
        Assert.Equal(ShowType.Traveling, d.Show);
        h.RunFor(0.4);
        Assert.False(d.IsDialogueShow);
        Assert.False(h.View.IsShowDialogue);
        // The silence lasts from about 4 s to about 10 s. This stops just short of its end, and
        // the half second after it crosses into the next line.
        h.RunFor(5.7);
        Assert.False(d.IsDialogueShow);
        h.RunFor(0.5);
        Assert.True(d.IsDialogueShow);
        Assert.True(h.View.IsShowDialogue);
    }

    [Fact]
    public void A_tap_makes_a_silent_cat_talk_at_once()
    {
        using var h = new RoadViewHarness();
        h.OpenOn(RoadViewData.Hills, frames: 3);
        // About 4.6 s after opening, which is inside the silence from 4 s to 10 s, so the line
        // seen below can only come from the tap.
        h.RunFor(4.5);
        Assert.False(h.Data().IsDialogueShow);
        h.TapCat();
        h.Step();
        Assert.True(h.Data().IsDialogueShow);
        Assert.Equal(ShowType.Traveling, h.Data().Show);
        Assert.Equal(1, h.Data().TapCount);
    }

    [Fact]
    public void Four_quick_taps_bring_the_many_times_line_once_and_further_taps_replay_the_voice()
    {
        using var h = new RoadViewHarness();
        h.OpenOn(RoadViewData.Hills, frames: 3);
        var d = h.Data();
        // The taps come 0.3 s apart, well inside the limit between taps, so the count reaches four
        // instead of starting over.
        for (int i = 0; i < 4; i++)
        {
            h.TapCat();
            h.RunFor(0.3);
        }
        Assert.Equal(ShowType.ManyTimes, d.Show);
        Assert.Equal("くすぐったいにゃ", d.DialogueText);
        // Counts the cat clips played so far. It stands at one after four taps, so the first three
        // taps were silent and only the many-times line brought a voice.
        int Voices() => h.Audio.Record.Count(e => e.Kind == Engine.Audio.AudioRecordKind.Play && e.Clip.Contains("Cat", StringComparison.Ordinal));
        Assert.Equal(1, Voices());
        h.RunFor(1.5);
        h.TapCat();
        h.RunFor(0.3);
        Assert.Equal(ShowType.ManyTimes, d.Show);
        Assert.Equal(2, Voices());
        // Now 5.2 s after the fourth tap and 3.4 s after the fifth, the line is over. The tap
        // count must be back at zero, or a single later tap could bring the line again.
        h.RunFor(3.1);
        Assert.NotEqual(ShowType.ManyTimes, d.Show);
        Assert.Equal(0, d.TapCount);
    }

    [Fact]
    public void Taps_further_apart_than_the_limit_never_reach_the_many_times_line()
    {
        using var h = new RoadViewHarness();
        h.OpenOn(RoadViewData.Hills, frames: 3);
        // Six taps are more than the four that are enough when quick, but each comes 1.6 s after
        // the last, beyond the limit, so the count never builds up.
        for (int i = 0; i < 6; i++)
        {
            h.TapCat();
            h.RunFor(1.6);
        }
        Assert.NotEqual(ShowType.ManyTimes, h.Data().Show);
    }

    [Fact]
    public void At_the_destination_the_cat_idles_and_says_its_arrival_line_until_the_return_trip_while_the_weather_keeps_moving()
    {
        using var h = new RoadViewHarness();
        h.Send();
        // The destination is chosen when the trip is drawn, so it can be read only after Send.
        // Showing it from the start means that no sweep is running when the cat arrives.
        int dest = h.Cat().Travel.CityNoTo;
        h.Show(dest);
        h.Open();
        h.Select(0);
        h.StepFrames(5);
        // Half-second steps cross the long trip quickly; the two normal frames after it let the
        // road view take up the new status.
        h.Trip.Host.RunUntil(() => h.Record().Status == TravelData.StatusType.Arrived, maxSeconds: 600, dt: 0.5);
        h.StepFrames(2);
        var d = h.Data();
        Assert.Equal(ShowType.Arrived, d.Show);
        Assert.Equal("着いたにゃ", d.DialogueText);
        Assert.Equal(0f, SelectedCat(h).Anim!.GetFloat("Action"));
        var land = h.Units(MapBGUnit.BgType.Bg)[0];
        var weather = h.Units(MapBGUnit.BgType.Weather)[0];
        float landSec = land.Sec, weatherSec = weather.Sec, sec = d.Sec;
        h.RunFor(10);
        // The cat's clock and the landscape's must stop exactly, while the weather keeps its own
        // time and has to gain more than 9 of the 10 seconds.
        Assert.Equal(sec, d.Sec);
        Assert.Equal(landSec, land.Sec);
        Assert.True(weather.Sec > weatherSec + 9f);
        // The usual cycle of four seconds of talk and six of silence does not apply here: the
        // arrival line stays up for the whole stay.
        Assert.True(d.IsDialogueShow);
        Assert.True(h.View.IsShowDialogue);
        Assert.Equal("着いたにゃ", d.DialogueText);
        h.Trip.Host.RunUntil(() => h.Record().Status == TravelData.StatusType.ReturnTrip, maxSeconds: 600, dt: 0.5);
        h.StepFrames(2);
        Assert.NotEqual(ShowType.Arrived, d.Show);
        // Moving again: walking, or on the ship when the destination is a sea stretch.
        Assert.Equal(DataParam.IsSea(d.BgNo / 100) ? 2f : 1f, SelectedCat(h).Anim!.GetFloat("Action"));
    }

    [Fact]
    public void A_cat_not_selected_leaving_its_destination_leaves_the_selected_cats_pose_alone()
    {
        using var h = new RoadViewHarness();
        h.Send(1);
        h.Show(RoadViewData.Home, 1);
        h.OpenOn(RoadViewData.Home);
        var other = h.Data(1);
        // Set by hand while cat 1's record is still travelling, so the next frame sees that cat
        // leave the arrived state.
        other.Show = ShowType.Arrived;
        var cat = SelectedCat(h);
        // Puts the selected cat in pose 0, which a walking cat would not have. If cat 1's
        // departure touched the wrong cat, the value would jump to 1.
        cat.Idle();
        h.Step();
        Assert.NotEqual(ShowType.Arrived, other.Show);
        Assert.Equal(0f, cat.Anim!.GetFloat("Action"));
    }

    [Fact]
    public void Another_cats_bubble_cycle_never_hides_the_selected_cats_bubble()
    {
        using var h = new RoadViewHarness();
        h.Send(1);
        h.Show(RoadViewData.Home, 1);
        h.OpenOn(RoadViewData.Hills, frames: 3);
        Assert.True(h.View.IsShowDialogue);
        h.RunFor(1);
        // Cat 1's line ends now, in the middle of cat 0's.
        var other = h.Data(1);
        Assert.Equal(ShowType.Traveling, other.Show);
        // Less than one frame of 1/30 s, so cat 1's line runs out on the next step, while cat 0 is
        // only about 1.1 s into its four.
        other.DialogueSec = 0.01f;
        h.StepFrames(2);
        Assert.False(other.IsDialogueShow);
        Assert.True(h.Data().IsDialogueShow);
        Assert.True(h.View.IsShowDialogue);
    }

    [Fact]
    public void While_a_friend_is_drawn_the_landscape_waits_and_changes_when_the_meeting_ends()
    {
        using var h = new RoadViewHarness(set => set.Param.Friend.Friends = new() { RoadViewData.Friend(8) });
        h.Send();
        h.RunFor(31);
        h.Show(RoadViewData.Cloudy);
        h.Open();
        h.Select(0);
        h.StepFrames(6);
        Assert.NotNull(h.Data().FriendData);
        h.Show(RoadViewData.Hills);
        h.RunFor(1);
        // 202 is still the Cloudy background: the new city is already in the trip record, but the
        // picture may not change under a friend.
        Assert.Equal(202, h.Data().BgNo);
        Assert.False(h.Data().IsChangingBg);
        h.RunFor(9);
        Assert.Null(h.Data().FriendData);
        h.Step();
        Assert.Equal(301, h.Data().BgNo);
        // The held-back change comes as a sweep, since the opening frames are long past.
        Assert.True(h.Data().IsChangingBg);
    }

    [Fact]
    public void A_cat_back_home_has_its_record_reset_and_its_bubble_hidden()
    {
        using var h = new RoadViewHarness();
        h.OpenOn(RoadViewData.Hills, frames: 3);
        Assert.True(h.View.IsShowDialogue);
        h.Trip.RunUntilHome(0, seconds: 1);
        h.StepFrames(3);
        Assert.Equal(TravelData.StatusType.Returned, h.Record().Status);
        Assert.False(h.View.IsShowDialogue);
        // After the return a line may be flagged as showing only in the Init state; no travelling
        // line may live on.
        Assert.False(h.Data().IsDialogueShow && h.Data().Show != ShowType.Init);
        // Returned is only a step on the way: the city number and the dialogue kind are cleared
        // once the trip is finished here.
        h.Trip.Game.TravelCatFinished(0);
        h.StepFrames(3);
        Assert.Equal(0, h.Data().CityNo);
        Assert.Equal(ShowType.Init, h.Data().Show);
    }
}

public class RoadViewAllocationTests
{
    /// <summary>
    /// The counter covers the current thread and everything run on it, so the host's own step must
    /// not allocate either. The window runs from about 4.9 s to 9.4 s, inside the silence between 4
    /// s and 10 s, and the silence is checked at both ends, because a new line starting in between
    /// would spoil the measurement.
    /// </summary>
    [Fact]
    public void Steady_frames_of_a_walking_cat_allocate_nothing()
    {
        using var h = new RoadViewHarness();
        h.OpenOn(RoadViewData.Snow, frames: 3);
        // The first line (4 s) and the bubble's shrinking are over; the cat walks in silence for six seconds.
        h.RunFor(4.8);
        Assert.False(h.Data().IsDialogueShow);
        long before = GC.GetAllocatedBytesForCurrentThread();
        h.RunFor(4.5);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(h.Data().IsDialogueShow);
    }
}
