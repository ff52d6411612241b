/*
 * Checks extension methods that change one channel or axis of a colour or vector property and must
 * leave the rest as it was, along with helpers that find a child's text and let a web request be
 * awaited. The setter tests begin with known values, call the extensions and compare the result,
 * mostly as a whole value, so a component that was overwritten or swapped shows up. Only the
 * request test steps the host; the others read their results straight after the calls.
 */
using System.Numerics;
using Engine;
using Engine.Networking;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Extensions;
using Xunit;

namespace Game.Tests.Framework.Widgets;

public class ExtensionClassesTests : FrameworkFixture
{
    /// <summary>
    /// Four different values, so that a setter which swaps two channels cannot pass unnoticed.
    /// </summary>
    static readonly Color Start = new(0.1f, 0.2f, 0.3f, 0.4f);

    /// <summary>
    /// The untouched channels keep the values of Start: "rgb" leaves the alpha at 0.4, and "g"
    /// turns (0.1, 0.2, 0.3, 0.4) into (0.1, 0.9, 0.3, 0.4).
    /// </summary>
    public static TheoryData<string, Color> ColorCases => new()
    {
        { "rgb", new Color(0.5f, 0.6f, 0.7f, 0.4f) },
        { "rgba", new Color(0.5f, 0.6f, 0.7f, 0.8f) },
        { "r", new Color(0.9f, 0.2f, 0.3f, 0.4f) },
        { "g", new Color(0.1f, 0.9f, 0.3f, 0.4f) },
        { "b", new Color(0.1f, 0.2f, 0.9f, 0.4f) },
        { "a", new Color(0.1f, 0.2f, 0.3f, 0.9f) },
    };

    [Theory]
    [MemberData(nameof(ColorCases))]
    public void Colour_setters_replace_only_the_named_channels(string op, Color expected)
    {
        var o = SceneObject.Create<RectTransform>("Graphics");
        var image = o.AddComponent<Image>();
        var sprite = new SceneObject("Sprite").AddComponent<SpriteRenderer>();
        var raw = SceneObject.Create<RectTransform>("Raw").AddComponent<RawImage>();
        image.Color = sprite.Color = raw.Color = Start;
        // There is no default branch: an unknown word would leave all three objects at Start, and
        // the comparison fails because each expected colour differs from it.
        switch (op)
        {
            case "rgb": image.SetColor(0.5f, 0.6f, 0.7f); sprite.SetColor(0.5f, 0.6f, 0.7f); raw.SetColor(0.5f, 0.6f, 0.7f); break;
            case "rgba": image.SetColor(0.5f, 0.6f, 0.7f, 0.8f); sprite.SetColor(0.5f, 0.6f, 0.7f, 0.8f); raw.SetColor(0.5f, 0.6f, 0.7f, 0.8f); break;
            case "r": image.SetColorR(0.9f); sprite.SetColorR(0.9f); raw.SetColorR(0.9f); break;
            case "g": image.SetColorG(0.9f); sprite.SetColorG(0.9f); raw.SetColorG(0.9f); break;
            case "b": image.SetColorB(0.9f); sprite.SetColorB(0.9f); raw.SetColorB(0.9f); break;
            case "a": image.SetColorA(0.9f); sprite.SetColorA(0.9f); raw.SetColorA(0.9f); break;
        }
        Assert.Equal(expected, image.Color);
        Assert.Equal(expected, sprite.Color);
        Assert.Equal(expected, raw.Color);
    }

    [Fact]
    public void Lines_and_world_texts_fade_keeping_their_own_colours()
    {
        var line = new SceneObject("Line").AddComponent<LineRenderer>();
        line.StartColor = new Color(1, 0, 0, 1);
        line.EndColor = new Color(0, 0, 1, 1);
        // One call changes the alpha at both ends of the line, while the red start and the blue
        // end keep their own colours.
        line.SetColorA(0.5f);
        Assert.Equal(new Color(1, 0, 0, 0.5f), line.StartColor);
        Assert.Equal(new Color(0, 0, 1, 0.5f), line.EndColor);

        var sign = new SceneObject("Sign").AddComponent<WorldGlyphText>();
        sign.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        sign.SetColorA(0.25f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), sign.Color);
        // Called by its class name, so that this class's method is the one that runs, whichever
        // one the extension syntax above picks.
        TextMeshExtension.SetColorA(sign, 0.75f);
        Assert.Equal(0.75f, sign.Color.A);
    }

    [Fact]
    public void Vector_setters_keep_the_other_component()
    {
        var rt = (RectTransform)SceneObject.Create<RectTransform>("Rect").Transform;
        rt.AnchoredPosition = new Vector2(3, 4);
        rt.SetAnchoredPositionY(9);
        // Adds to the current value where the Set methods replace it: X goes from 3 to 4, while Y
        // is the 9 just set.
        rt.AddAnchoredPositionX(1);
        rt.SizeDelta = new Vector2(10, 20);
        rt.SetSizeX(15);
        rt.SetAnchorMinY(0.25f);
        rt.SetAnchorMaxX(0.75f);
        Assert.Equal(new Vector2(4, 9), rt.AnchoredPosition);
        Assert.Equal(new Vector2(15, 20), rt.SizeDelta);
        Assert.Equal(0.25f, rt.AnchorMin.Y);
        Assert.Equal(0.75f, rt.AnchorMax.X);

        var o = new SceneObject("Body");
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2, 3);
        box.SetSizeY(5);
        box.SetOffsetX(1);
        var capsule = o.AddComponent<CapsuleCollider2D>();
        capsule.SetSize(1, 4);
        capsule.SetOffsetY(-2);
        var body = o.AddComponent<Rigidbody2D>();
        body.SetPosition(1, 2);
        body.AddPositionY(3);
        // No frame is stepped after this, so the velocity does not move the body and the position
        // stays at (1, 2 + 3).
        body.SetVelocityX(7);
        Assert.Equal(new Vector2(2, 5), box.Size);
        Assert.Equal(new Vector2(1, 0), box.Offset);
        Assert.Equal(new Vector2(1, 4), capsule.Size);
        Assert.Equal(new Vector2(0, -2), capsule.Offset);
        Assert.Equal(new Vector2(1, 5), body.Position);
        Assert.Equal(new Vector2(7, 0), body.Velocity);
        Assert.Same(body, o.GetRigidbody2D());
        Assert.Equal(new Vector2(3, -4), new System.Drawing.Point(3, -4).ToVector2());
    }

    [Fact]
    public void A_sliced_sprite_changes_one_axis_of_its_drawn_size()
    {
        var sprite = new SceneObject("Panel").AddComponent<SpriteRenderer>();
        // 40 x 20 pixels at 10 per unit give 4 x 2 world units, which is where the height of 2 in
        // the first check comes from.
        sprite.Sprite = Sprite.Create(new Texture2D(40, 20), pixelsPerUnit: 10, border: new Vector4(5));
        sprite.DrawMode = SpriteDrawMode.Sliced;
        sprite.SetSizeX(9); // the height is still the sprite's own
        Assert.Equal(new Vector2(9, 2), sprite.Size);
        sprite.SetSizeY(3);
        Assert.Equal(new Vector2(9, 3), sprite.Size);
        // The bounds follow the drawn width of 9, not the 4 units of the texture.
        Assert.Equal(9, sprite.Bounds.Size.X, 4);
    }

    [Fact]
    public void The_child_text_is_found_among_inactive_descendants_and_set_by_object()
    {
        var root = SceneObject.Create<RectTransform>("Root");
        var child = SceneObject.Create<RectTransform>("Label", root.Transform);
        // Switched off to show that the search also covers inactive descendants.
        child.SetActive(false);
        var text = child.AddComponent<Engine.UI.Text>();
        child.SetText("ねこ");
        Assert.Same(text, root.GetChildText());
        Assert.Equal("ねこ", text.Text);
        // Unlike GetChildText, GetText does not look into the children, and the root has no text
        // of its own.
        Assert.Null(root.GetText());
    }

    [Fact]
    public void An_awaited_request_resumes_once_with_the_last_continuation()
    {
        // Only the end of the request matters here; the test does not look at whether it
        // succeeded.
        var request = WebRequest.Get("ftp://example.invalid/").Send();
        var awaiter = request.GetAwaiter();
        int first = 0, last = 0;
        awaiter.OnCompleted(() => first++);
        // The second registration replaces the first, so only this continuation runs.
        awaiter.OnCompleted(() => last++);
        // Sleeps for real between frames, since the request does not finish by simulated time
        // alone, and gives up once the limit of 5 is reached.
        Assert.True(Host.RunUntil(() => request.IsDone, 5, realSleepMs: 5));
        // One more frame gives the continuation a chance to run, and would also expose one that
        // runs twice.
        Host.Step();
        Assert.True(awaiter.IsCompleted);
        Assert.Equal(0, first);
        Assert.Equal(1, last);
        // Must return without throwing once the request is done.
        awaiter.GetResult();
    }
}
