/*
 * Checks the still picture that MapBG builds from a saved meeting with a friend. Each row of
 * Stills holds one meeting and what its picture must show. The test sets up a harness whose tables
 * know friends 8 and 11, loads the map background, fills it through SetupBgForCollection and steps
 * once before reading the landscape units, the friend and the cat.
 */
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Maps;
using OlvexGame.Maps.RoadView;
using OlvexGame.State.Save.Records;
using Xunit;

namespace Game.Tests.Maps;

public class FriendStillTests
{
    // Friend, background and city of the meeting, by day or night; then the landscape, the landmark,
    // whether ground shows, the cat's action, and whether it stands at the front friend's place.
    public static TheoryData<int, int, int, bool, string, string?, bool, float, bool> Stills => new()
    {
        { 8, 101, RoadViewData.Home, true, "01", "Symbol01", true, 0f, true },
        { 11, 301, RoadViewData.Hills, false, "03", "Symbol03", true, 0f, false },
        { 8, 1603, RoadViewData.Sea, true, "16", null, false, 2f, true },
        // Met on a ferry stretch: on the ferry, as the road view showed it.
        { 8, 5101, RoadViewData.Ferry, true, "51", null, false, 7f, true },
    };

    [Theory]
    [MemberData(nameof(Stills))]
    public void The_still_picture_shows_the_meetings_landscape_weather_time_of_day_and_the_cat_beside_its_friend(
        int no, int bgNo, int city, bool morning, string land, string? symbol, bool ground, float action, bool front)
    {
        using var h = new RoadViewHarness(set => set.Param.Friend.Friends = new() { RoadViewData.Friend(8), RoadViewData.Friend(11) });
        var holder = Loader.LoadAndInstantiate(MapBgPresenter.BlueprintAddress, null)!;
        var still = holder.SceneObject.GetComponent<MapBG>()!;
        still.SetupBgForCollection(new SaveManager.FriendData.Data { No = no, CatIndex = 2, CityNo = city, BgNo = bgNo, IsMorning = morning });
        h.Step();

        var units = still.CurrentUnits;
        Assert.All(units, u => Assert.False(u.IsDuplicate));
        Assert.Equal(land, units.Single(u => u.Bg == MapBGUnit.BgType.Bg).SceneObject.Name);
        // A null symbol in the row means that the picture must have no landmark unit at all.
        Assert.Equal(symbol, units.SingleOrDefault(u => u.Bg == MapBGUnit.BgType.Symbol)?.SceneObject.Name);
        Assert.Equal(ground, units.Any(u => u.Bg == MapBGUnit.BgType.Ground));
        // The last two digits of the background number choose the weather, counted from 1, and the
        // digits before them name the landscape: 1603 is landscape 16 with weather row 2.
        var row = still.Weathers[bgNo % 100 - 1];
        Assert.Same(morning ? row.Morning : row.Night, units.Single(u => u.Bg == MapBGUnit.BgType.Weather));
        Assert.Equal(morning ? row.ColorMorning : row.ColorNight, units.Single(u => u.Bg == MapBGUnit.BgType.Sky).Renderer!.Color);
        var friend = still.GetComponentsInChildren<MapFriend>(true).Single(f => f.SceneObject.ActiveSelf);
        Assert.Equal(MapBG.FriendName(no), friend.SceneObject.Name);

        var cat = still.CollectionCat!;
        // The saved index 2 counts from 0, so it gives the third cat.
        Assert.Equal("Cat3(Clone)", cat.SceneObject.Name);
        Assert.Equal(action, cat.Anim!.GetFloat("Action"));
        Assert.Equal(action == 2f, cat.ShipObject!.ActiveSelf);
        Assert.Equal(action == 7f, cat.FerryObject!.ActiveSelf);
        // Only weather 3 puts the cat in costume 1, which among these rows is the meeting at 1603.
        Assert.Equal(bgNo % 100 == 3 ? 1 : 0, cat.Anim.GetInteger("Equip"));
        // At the front place the cat must stand at the X of the Cat2 unit, which is looked up
        // among inactive objects too; otherwise it stands at the default position.
        float x = front ? still.GetComponentsInChildren<MapBGUnit>(true).First(u => u.Bg == MapBGUnit.BgType.Cat2).Transform.LocalPosition.X : MapBG.CatDefaultPos.X;
        Assert.Equal(x, cat.Transform.LocalPosition.X, 4);
        Assert.Equal(Layer.Number(Layer.Ragdoll), cat.SceneObject.Layer);
    }
}
