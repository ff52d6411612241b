/*
 * Boots the whole game with a chosen amount of money and travel count, opens the unlock popup by
 * tapping the house or a farm, and checks its view, texts, buttons, sounds and effect on the save.
 * BootWith must come first, as it prepares the save and then swaps in the recording audio backend.
 * OpenSecondCat taps and waits until the popup can be used. The popup is looked up in the scene on
 * each access, so tests keep their own reference when they need it after closing.
 */
using Engine;
using Engine.Audio;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.House;
using OlvexGame.State.Controllers;
using Xunit;
using UnlockData = OlvexGame.State.Data.Tables.DataParam.FacilityUnlockData.UnlockData;
using UnlockType = OlvexGame.State.Data.Tables.DataParam.FacilityUnlockData.DataType;

namespace Game.Tests.House;

/// <summary>The facility unlock popup, opened from the house as the player opens it.</summary>
public class FacilityUnlockTests : IDisposable
{
    readonly HomeRun _run = new();
    readonly NullAudioBackend _audio = new();

    public void Dispose() => _run.Dispose();

    static FacilityUnlock? Popup => SceneObject.FindFirst<FacilityUnlock>();


    /// <summary>
    /// Names of the played clips in order, without their folder: "Sound/Se/SE07" becomes "SE07".
    /// Records of other kinds are left out.
    /// </summary>
    List<string> Sounds() => _audio.Record.Where(r => r.Kind == AudioRecordKind.Play).Select(r => r.Clip.Replace("Sound/Se/", "")).ToList();

    void BootWith(int money, int travels)
    {
        _run.PrepareSave(s =>
        {
            s.Game.Currency = money;
            s.Game.Cats[0].Travel.Count = travels;
        });
        _run.Boot();
        // The audio system exists only once the game has booted, so sounds made during boot never
        // reach this record.
        _run.Host!.Runtime.GetSystem<AudioSystem>().Backend = _audio;
    }

    /// <summary>Taps the second cat's buy button and waits for the popup to have grown.</summary>
    FacilityUnlock OpenSecondCat()
    {
        _run.TapWorld(HomeRun.Place(1)._BtnAdd!.Transform);
        _run.Host!.RunFor(1);
        return Popup!;
    }

    /// <summary>
    /// S becomes the row's index plus one, so index 1 reads as the second cat. T becomes a sprite
    /// tag whose number depends on the farm type and the index, at each place it occurs. A terrace
    /// row is returned unchanged, letters included.
    /// </summary>
    [Theory]
    [InlineData(UnlockType.TravelCat, 1, "S匹目", "2匹目")]
    [InlineData(UnlockType.FarmMeat, 2, "T の牧場", "<sprite name=\"106\"> の牧場")]
    [InlineData(UnlockType.FarmVegetable, 1, "TとT", "<sprite name=\"102\">と<sprite name=\"102\">")]
    [InlineData(UnlockType.FarmFish, 1, "T", "<sprite name=\"108\">")]
    [InlineData(UnlockType.Terrace, 0, "ST", "ST")]
    public void The_template_gets_the_cat_number_or_the_produce_picture_of_the_row(UnlockType type, int index, string template, string text) =>
        Assert.Equal(text, FacilityUnlock.Convert(template, new UnlockData { Type = type, Index = index }));

    [Fact]
    public void With_the_mission_met_buying_takes_exactly_the_cost_closes_without_the_close_sound_and_opens_the_place()
    {
        BootWith(1200, 1);
        var popup = OpenSecondCat();
        Assert.True(popup.IsUnlockView);
        Assert.Contains(popup.GetComponentsInChildren<GlyphText>(), t => t.Text == "2匹目のねこをむかえますか？");
        int cost = popup.UnlockData!.Cost;
        // Drops what opening the popup has played, so the sound checks below see only the
        // purchase.
        _audio.ClearRecord();
        _run.TapUI(popup.Transform.FindDeep("ButtonDone")!.SceneObject);
        Assert.Equal(1200 - cost, HomeRun.Save.Game.Currency);
        Assert.Contains("SE07", Sounds());
        Assert.DoesNotContain("Cancel", Sounds());
        _run.Host!.RunFor(1);
        Assert.False(popup.IsAlive);
        Assert.Equal(CatStatus.Idle, HomeRun.Save.Game.Cats[1].Status);
        Assert.False(HomeRun.UI.IsShowPopup);
        // Buying cat 1 also brings the following place into view.
        Assert.True(HomeRun.Place(2).IsShown);
    }

    [Fact]
    public void The_touch_area_closes_without_buying_but_not_during_the_open_animation_and_the_button_follows_the_money()
    {
        BootWith(100, 1);
        var host = _run.Host!;
        // Presses and releases in two steps of 0.02 seconds, so the second tap arrives while the
        // popup is still opening.
        void QuickTap(System.Numerics.Vector2 at)
        {
            host.Input.TouchDown(at);
            host.Step(0.02);
            host.Input.TouchUp();
            host.Step(0.02);
        }
        QuickTap(HomeRun.ScreenOf(HomeRun.Place(1)._BtnAdd!.Transform.Position));
        var popup = Popup!;
        Assert.True(popup.IsPlayingAnimation);
        // The same point closes the popup further down, so the popup's survival here is due to the
        // animation and not to a missed tap.
        QuickTap(new System.Numerics.Vector2(320, 60));
        Assert.True(popup.IsAlive && popup.IsShow);
        _run.Host!.RunFor(1);
        Assert.False(popup.Transform.FindDeep("ButtonDone")!.SceneObject.ActiveSelf);
        Assert.True(popup.Transform.FindDeep("ButtonNotEnough")!.SceneObject.ActiveSelf);
        // The money changes while the popup stays open, and one frame is enough to swap the
        // buttons.
        HomeRun.Save.Game.Currency = 5000;
        _run.Host.Step();
        Assert.True(popup.Transform.FindDeep("ButtonDone")!.SceneObject.ActiveSelf);
        // Kept before closing because the popup is destroyed, while its argument still carries the
        // result: false means nothing was bought.
        var arg = popup.Arg!;
        _run.Tap(new System.Numerics.Vector2(320, 60));
        _run.Host.RunFor(1);
        Assert.False(popup.IsAlive);
        Assert.Equal(5000, HomeRun.Save.Game.Currency);
        Assert.False(arg.Result);
        Assert.Equal(CatStatus.Lock, HomeRun.Save.Game.Cats[1].Status);
        Assert.False(HomeRun.UI.IsShowPopup);
    }

    [Fact]
    public void A_mission_at_3_of_5_shows_the_locked_view_with_its_gauge_at_0_6()
    {
        BootWith(100000, 3);
        var unlock = OlvexGame.Framework.Core.Instance.res!.Param.FacilityUnlock.Unlocks.First(u => u.Type == UnlockType.TravelCat && u.Index == 1);
        // The row belongs to the loaded table, so its amount is changed only for this test and put
        // back in the finally block, even when an assert fails. With 3 travels of 5 the gauge
        // stands at 3 / 5 = 0.6.
        int amount = unlock.MissionAmount;
        unlock.MissionAmount = 5;
        try
        {
            var popup = OpenSecondCat();
            Assert.False(popup.IsUnlockView);
            var texts = popup.GetComponentsInChildren<GlyphText>().Select(t => t.Text).ToList();
            Assert.Contains("3 / 5", texts);
            Assert.Contains("ねこを旅に5回送り出そう", texts);
            Assert.Equal(0.6f, popup.GetComponentInChildren<Slider>()!.Value, 4);
        }
        finally
        {
            unlock.MissionAmount = amount;
        }
    }

    [Theory]
    [InlineData(FarmType.Vegetable, 102)]
    [InlineData(FarmType.Meat, 105)]
    [InlineData(FarmType.Fish, 108)]
    public void A_farm_level_popup_draws_its_produce_as_the_item_picture_not_as_the_tag(FarmType farm, int item)
    {
        BootWith(0, 0);
        _run.SlideTo(GameController.HomeType.Farm);
        _run.TapWorld(HomeRun.FarmOf(farm)._BtnUnlocks[0]!.Transform);
        _run.Host!.RunFor(1);
        var popup = Popup!;
        // Single also asserts that exactly one text in the popup holds a sprite tag.
        var title = popup.GetComponentsInChildren<GlyphText>().Single(t => t.Text.Contains("<sprite"));
        Assert.Contains("<sprite name=\"" + item + "\">", title.Text);
        var info = title.TextInfo;
        var chars = info.CharacterInfo.Take(info.CharacterCount).ToList();
        // The raw text keeps the tag, so the laid-out characters are checked: one has to be a
        // visible sprite, and none may be the tag's own punctuation.
        Assert.Contains(chars, c => c.IsSprite && c.IsVisible);
        Assert.DoesNotContain(chars, c => c.Character is '<' or '>' or '"');

        // The sprite under the item's number is that item's own picture.
        var sprite = title.SpriteAsset!.Find(item.ToString(System.Globalization.CultureInfo.InvariantCulture))!;
        var atlas = ((Engine.Rendering.Texture2D)sprite.Texture).GetImage();
        var picture = OlvexGame.Framework.Placeholders.PlaceholderArt.Draw(AssetPath.Item(item))!;
        var r = sprite.Rect;
        int opaque = 0;
        for (int y = 0; y < picture.Height; y++)
            for (int x = 0; x < picture.Width; x++)
            {
                var want = picture.GetPixel(x, y);
                // Only fully opaque pixels are compared, and they are counted so that an empty
                // picture cannot pass.
                if (want.A != 255) continue;
                opaque++;
                // The sprite's rectangle is measured from the bottom of the atlas and image rows
                // from the top. With an atlas 256 high and a YMax of 200, the picture's first row
                // is atlas row 56.
                Assert.Equal(want, atlas.GetPixel((int)r.X + x, atlas.Height - (int)r.YMax + y));
            }
        Assert.True(opaque > 1000);
    }
}
