/*
 * Checks how an item cell and a bag slot change their looks with the item they are given. The cell
 * comes from the same TripsLayout factory as the trip screens' cells and sits in a canvas slot, so
 * it can be tapped, while the bag slot is put together by hand from bare scene objects. In both,
 * Apply does the work and the assertions read the parts it switched.
 */
using Engine;
using Engine.UI;
using Game.Tests.Framework.Screens;
using OlvexGame.Collections;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.Lists;
using OlvexGame.Trips;
using Xunit;

namespace Game.Tests.Lists;

/// <summary>The item cell's looks and recipe button, and the bag slot's marks.</summary>
public sealed class ItemPanelTests : ScreenFixture
{
    /// <summary>
    /// The factory returns the scene object to the slot, so the panel reaches the caller through
    /// the captured local.
    /// </summary>
    ItemPanel NewPanel()
    {
        ItemPanel? panel = null;
        UICanvas.AddSlot("Panel", () =>
        {
            var o = TripsLayout.ItemCell();
            panel = o.GetComponent<ItemPanel>();
            return o;
        });
        Host.Step();
        return panel!;
    }

    [Theory]
    // item, amount, new flag → badge, recipe look, button enabled, money text
    [InlineData(100, 1200, false, false, false, false, true)]
    [InlineData(801, 1, false, true, true, true, false)]
    [InlineData(118, 5, true, true, false, false, false)]
    [InlineData(118, 5, false, false, false, false, false)]
    public void Apply_sets_the_badge_the_cell_picture_and_the_button(int no, int amount, bool isNew, bool badge, bool recipeLook, bool enabled, bool money)
    {
        var panel = NewPanel();
        // Set before Apply, which reads the flag: 118 shows the badge only with it, while recipe
        // 801 shows the badge even without it.
        panel.IsNew = isNew;
        panel.Apply(no, amount);
        Assert.Equal(badge, panel._TransNew!.ActiveSelf);
        Assert.Same(recipeLook ? panel._SpriteButton : panel._SpriteDefault, panel.GetComponent<Image>()!.Sprite);
        Assert.Equal(enabled, panel.Button!.Interactable);
        // Money shows the bare amount, an item its count after "×".
        string expected = money ? amount.ToString(System.Globalization.CultureInfo.InvariantCulture) : "×" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(expected, panel._TextAmount!.Text);
    }

    [Fact]
    public void A_recipe_cell_ignores_clicks_until_it_has_a_recipe_number_and_keeps_its_badge_meanwhile()
    {
        var panel = NewPanel();
        panel.Apply(801, 1);
        Tap(panel.SceneObject);
        // The badge serves as the sign of an accepted click: it stays while the tap is ignored and
        // goes once a tap counts.
        Assert.True(panel._TransNew!.ActiveSelf);
        panel.RecipeNo = 3;
        RunFor(0.2);
        Tap(panel.SceneObject);
        Assert.False(panel._TransNew.ActiveSelf);
        // Applied again as an ordinary item: the badge follows the flag and the button is off.
        panel.Apply(905, 1);
        Assert.False(panel.Button!.Interactable);
    }

    [Theory]
    [InlineData(null, false, false, false)] // an empty slot only hides
    [InlineData(801, true, true, false)]
    [InlineData(905, true, false, true)]
    public void A_bag_slot_shows_a_recipe_or_an_unknown_item_or_nothing(int? no, bool shown, bool recipe, bool unknown)
    {
        var o = new SceneObject("Slot");
        var bag = o.AddComponent<BagItem>();
        // The marks are plain objects assigned by hand, since the added component brings none of
        // its own.
        bag._TransRecipe = new SceneObject("Recipe");
        bag._TransUnknown = new SceneObject("Unknown");
        bag.Apply(no is int n ? new TravelData.FixedItem(n, 0, 1) : null);
        Assert.Equal(shown, o.ActiveSelf);
        // A null item hides the whole slot, so its marks are left unchecked.
        if (!shown) return;
        Assert.Equal(recipe, bag._TransRecipe.ActiveSelf);
        Assert.Equal(unknown, bag._TransUnknown.ActiveSelf);
    }
}
