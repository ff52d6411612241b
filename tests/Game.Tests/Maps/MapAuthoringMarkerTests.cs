/*
 * Checks that the marker components on map artwork keep their number when the object is copied,
 * and that they change nothing while frames run. Host and New come from the fixture.
 */
using Engine;
using Game.Tests.Framework;
using OlvexGame.Maps;
using Xunit;

namespace Game.Tests.Maps;

/// <summary>The numbers that map artwork carries for the authoring of the map tables: kept, copied, never acted on.</summary>
public class MapAuthoringMarkerTests : FrameworkFixture
{
    public static TheoryData<Type, int> Defaults => new()
    {
        { typeof(CityArea), 101 },
        { typeof(CitySetter), 101 },
        { typeof(WorldCityArea), 0 },
        { typeof(WorldCitySetter), 0 },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void A_city_marker_starts_at_its_default_number_and_a_template_copy_keeps_the_authored_one(Type kind, int defaultNo)
    {
        var o = new SceneObject("Artwork");
        var marker = (MapNumberMarker)o.AddComponent(kind);
        Assert.Equal(defaultNo, marker.No);
        // Changed before the copy is made, so a copy that fell back to the default of its type
        // would show 101 or 0 instead of 4701.
        marker._No = 4701;
        var copy = (MapNumberMarker)SceneObject.Instantiate(o).GetComponent(kind)!;
        Host.StepFrames(2);
        Assert.Equal((4701, 4701), (marker.No, copy.No));
        Assert.True(o.ActiveSelf);
    }

    [Fact]
    public void An_area_border_keeps_its_area_index_and_does_nothing()
    {
        var border = New<AreaBorderSetter>("Border");
        border._AreaIndex = 3;
        Host.StepFrames(2);
        Assert.Equal(3, SceneObject.Instantiate(border.SceneObject).GetComponent<AreaBorderSetter>()!._AreaIndex);
        // The two are the transform and the marker itself, so running frames has added no
        // component.
        Assert.Equal(2, border.SceneObject.GetComponents<Component>().Length);
    }
}
