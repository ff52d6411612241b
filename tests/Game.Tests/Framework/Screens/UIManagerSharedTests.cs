/*
 * Exercises the services UIManager shares between screens: selection streams, a simulated tap, the
 * cat renderer, the recipe shortcut and button styling. The fixture's constructor has already
 * created the managers and the canvas, so a test calls UI directly and advances time through Host
 * where an effect is delayed. The renderer test also needs the blueprints declared here, which it
 * registers from this assembly before it sets the renderer up.
 */
using Engine;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Screens;
using OlvexGame.Recipes;
using OlvexGame.State.Controllers;
using R3;
using Xunit;

namespace Game.Tests.Framework.Screens;

/// <summary>Cat templates for the shared renderer: the renderer and cats 1 and 2.</summary>
public static class RendererTemplates
{
    [Engine.Assets.Blueprint("CatCanvasRenderer")]
    static SceneObject Renderer()
    {
        // The camera sits on a child object, not on the root, and GetChild(0) finds it because it
        // is the only child.
        var o = new SceneObject("CatCanvasRenderer");
        new SceneObject("Camera").Transform.SetParent(o.Transform);
        o.Transform.GetChild(0).SceneObject.AddComponent<Engine.Rendering.Camera>();
        return o;
    }

    /// <summary>
    /// Template names count from 1, while the renderer test passes the indices 0 and 1 to Create.
    /// </summary>
    [Engine.Assets.Blueprint("Cat/Cat1")]
    static SceneObject Cat1() => new("Cat1");

    [Engine.Assets.Blueprint("Cat/Cat2")]
    static SceneObject Cat2() => new("Cat2");
}

public class UIManagerSharedTests : ScreenFixture
{
    /// <summary>
    /// The expected list is -1, 2, 2: -1 arrives on subscribing, before anything was selected, and
    /// the repeated 2 is delivered again instead of being filtered out as unchanged.
    /// </summary>
    [Fact]
    public void Selections_publish_every_set_and_hand_a_new_subscriber_the_current_value()
    {
        var cats = new List<int>();
        UI.OnCatSelectedObservable().Subscribe(cats.Add);
        UI.OnCatSelected(2);
        UI.OnCatSelected(2);
        Assert.Equal(new[] { -1, 2, 2 }, cats);

        var cities = new List<UIManager.CitySelectData>();
        UI.OnCitySelectedObservable().Subscribe(cities.Add);
        // Index 0 exists although no city was selected, because the current value is delivered
        // during Subscribe itself.
        Assert.Equal(TravelMode.Japan, cities[0].Mode);
        Assert.Equal(-1, cities[0].CityNo);

        UI.SetMapTravelMode(TravelMode.World);
        Assert.False(UI.IsMapTravelModeJapan);
        Assert.True(UI.IsSameMapTravelMode(TravelMode.World));
    }

    /// <summary>
    /// Records pointer events in the order of arrival, so a test can check both their timing and
    /// their sequence.
    /// </summary>
    sealed class PointerProbe : Behaviour, Engine.UI.IPointerDownHandler, Engine.UI.IPointerUpHandler, Engine.UI.IPointerClickHandler
    {
        public readonly List<string> Log = new();
        public void OnPointerDown(PointerEventData e) => Log.Add("down");
        public void OnPointerUp(PointerEventData e) => Log.Add("up");
        public void OnPointerClick(PointerEventData e) => Log.Add("click");
    }

    /// <summary>
    /// The count is 1 right after the call and still 1 at 0.4 s; at 0.55 s the release and the
    /// click have followed, in that order. Skip(1) passes over the press already counted.
    /// </summary>
    [Fact]
    public void TapButton_presses_at_once_and_releases_and_clicks_half_a_second_later()
    {
        var probe = new SceneObject("Probe").AddComponent<PointerProbe>();
        UI.TapButton(probe.SceneObject);
        Assert.Single(probe.Log);
        Host.RunFor(0.4);
        Assert.Single(probe.Log);
        Host.RunFor(0.15);
        Assert.Equal(new[] { "up", "click" }, probe.Log.Skip(1));
    }

    [Fact]
    public void The_shared_renderer_creates_each_cat_once_and_shows_only_the_selected_one()
    {
        // Must come before Setup and Create, so that the templates above are in the catalog when
        // they are asked for.
        Engine.Assets.AssetCatalog.Current.RegisterBlueprints(typeof(RendererTemplates).Assembly);
        var data = UI.CommonCatRenderer;
        data.Setup();
        Assert.Equal(UIManager.CatCanvasRendererData.RendererName, data.CatRenderer!.SceneObject.Name);
        data.Create(0);
        var first = data.Cats[0];
        data.Create(0);
        Assert.Same(first, data.Cats[0]);
        data.Create(1);
        data.SetActive(1);
        Assert.False(data.Cats[0]!.SceneObject.ActiveSelf);
        Assert.True(data.Cats[1]!.SceneObject.ActiveSelf);
        Assert.Equal(0.84f, data.Cats[1]!.Transform.LocalScale.X, 4);
        // An index of -1 selects no cat and hides the one that was showing.
        data.SetActive(-1);
        Assert.False(data.Cats[1]!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The scene changes on different ends of the two animations: on opening only once the 0.35 s
    /// have run, on closing at once, with no frame between Close and the check. The shortcut also
    /// leaves no popup marked open.
    /// </summary>
    [Fact]
    public void The_recipe_shortcut_switches_the_scene_when_the_book_has_opened_and_back_home_when_it_starts_closing()
    {
        var book = NewScreen<Recipe>();
        var game = OlvexGame.Framework.Core.Instance.game!;
        UI.OpenRecipe();
        Assert.False(game.IsScene(GameController.SceneType.Recipe));
        Host.RunFor(0.35);
        Assert.True(game.IsScene(GameController.SceneType.Recipe));
        Assert.False(UI.IsShowPopup);
        book.Close();
        Assert.True(game.IsScene(GameController.SceneType.Home));
    }

    [Fact]
    public void A_button_enabled_with_text_takes_the_sprite_and_label_colour_of_its_state()
    {
        var o = SceneObject.Create<RectTransform>("Button", UICanvas.Screens);
        var b = o.AddComponent<Button>();
        b.TargetGraphic = o.AddComponent<Image>();
        var label = SceneObject.Create<RectTransform>("Text", o.Transform).AddComponent<GlyphText>();
        // Two separate sprite objects, so that Assert.Same can tell which state's sprite was
        // applied: _Sprite39 for enabled, _Sprite40 for disabled.
        UI._Sprite39 = Engine.Rendering.Sprite.Create(new Engine.Rendering.Texture2D(2, 2));
        UI._Sprite40 = Engine.Rendering.Sprite.Create(new Engine.Rendering.Texture2D(2, 2));
        UI.ButtonEnableWithText(b, false);
        Assert.Same(UI._Sprite40, b.Image!.Sprite);
        Assert.False(b.Enabled);
        // A pale red: the price still says "not yet" and reads on the grey button.
        Assert.Equal(new Color32(255, 204, 204, 255), (Color32)label.Color);
        UI.ButtonEnableWithText(b, true);
        Assert.Same(UI._Sprite39, b.Image!.Sprite);
        Assert.Equal(new Color(1, 1, 1, 1), label.Color);
    }
}
