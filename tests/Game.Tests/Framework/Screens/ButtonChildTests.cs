/*
 * Checks how an image, text or glyph text placed under a button shows that the button cannot be
 * pressed. NewButton builds a button with a canvas group and one child of the wanted kind; the
 * tests then switch the button or the group, step one frame and read the child's alpha. The result
 * depends on whether the group was handed to the child component.
 */
using Engine;
using Engine.UI;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Widgets;
using Xunit;

namespace Game.Tests.Framework.Screens;

public class ButtonChildTests : ScreenFixture
{
    const float Dim = 0.9019608f;

    (Button Button, CanvasGroup Group, Graphic Child, SceneObject ChildObject) NewButton(string kind, bool withGroup)
    {
        var o = SceneObject.Create<RectTransform>("Button", UICanvas.Screens);
        var group = o.AddComponent<CanvasGroup>();
        var b = o.AddComponent<Button>();
        var colors = ColorBlock.Default;
        // The alpha of 0.5 differs from Dim, so a result tells which rule applied: text takes the
        // button's disabled colour, while images and glyph texts go to Dim.
        colors.DisabledColor = new Color(0.5f, 0.5f, 0.5f, 0.5f);
        b.Colors = colors;
        var child = SceneObject.Create<RectTransform>("Child", o.Transform);
        // The child stays inactive while its components are added, so _CanvasGroup is already set
        // when the object turns active.
        child.SetActive(false);
        Graphic g;
        switch (kind)
        {
            case "image":
                g = child.AddComponent<Image>();
                child.AddComponent<ButtonChildImage>()._CanvasGroup = withGroup ? group : null;
                break;
            case "text":
                g = child.AddComponent<Text>();
                child.AddComponent<Outline>();
                child.AddComponent<ButtonChildText>()._CanvasGroup = withGroup ? group : null;
                break;
            default:
                g = child.AddComponent<GlyphText>();
                child.AddComponent<ButtonChildGlyphText>()._CanvasGroup = withGroup ? group : null;
                break;
        }
        child.SetActive(true);
        return (b, group, g, child);
    }

    /// <summary>
    /// The group counts only when it was handed to the child: with the button on and the group off,
    /// an image ends at Dim if it holds the group and at 1 if it does not.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, float> Cases => new()
    {
        // kind, group set, button interactable, group interactable → child alpha
        { "image", false, false, true, Dim },
        { "image", true, true, false, Dim },
        { "image", false, true, false, 1 },
        { "glyph", false, false, true, Dim },
        { "glyph", true, false, true, 1 },    // a set group alone decides for texts
        { "glyph", true, true, false, Dim },
        { "text", false, false, true, 0.5f }, // the button's disabled colour
        { "text", true, true, true, 1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_child_graphic_is_dimmed_from_the_first_frame_while_its_button_cannot_be_pressed(string kind, bool withGroup, bool buttonOn, bool groupOn, float alpha)
    {
        var (button, group, child, _) = NewButton(kind, withGroup);
        button.Interactable = buttonOn;
        group.Interactable = groupOn;
        Host.Step();
        Assert.Equal(alpha, child.Color.A, 5);
    }

    [Theory]
    [InlineData("image")]
    [InlineData("text")]
    [InlineData("glyph")]
    public void A_button_that_turns_interactable_again_restores_its_children_within_a_frame(string kind)
    {
        var (button, _, child, o) = NewButton(kind, withGroup: false);
        button.Interactable = false;
        Host.Step();
        // A text also loses its outline while the button is off, and gets it back together with
        // its alpha.
        if (kind == "text") Assert.False(o.GetComponent<Outline>()!.Enabled);
        button.Interactable = true;
        Host.Step();
        Assert.Equal(1, child.Color.A);
        if (kind == "text") Assert.True(o.GetComponent<Outline>()!.Enabled);
    }

    [Fact]
    public void A_child_image_without_a_button_removes_itself()
    {
        var o = SceneObject.Create<RectTransform>("Loose", UICanvas.Screens);
        o.AddComponent<Image>();
        var c = o.AddComponent<ButtonChildImage>();
        Host.StepFrames(2);
        Assert.False(c.IsAlive);
    }
}
