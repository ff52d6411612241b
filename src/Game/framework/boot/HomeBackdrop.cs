using System.Numerics;
using Engine;
using Engine.UI;

namespace OlvexGame;

/// <summary>
/// A stand-in for the home until the home scene exists: a room (wall, window, floor) with a cat and the
/// mailbox, drawn on the canvas below the currency bar and every screen. It takes no taps. The home's
/// own scene content replaces this builder, and this file goes with it.
/// </summary>
static class HomeBackdrop
{
    public const string Name = "HomeBackdrop";

    // Above the dimmer's slot (which empties the layer first), below the currency bar.
    [GameSceneContent(-500)]
    static void Build(Engine.Scene scene)
    {
        if (UICanvas.Root == null) return;
        UICanvas.AddSlot(Name, BuildRoom);
    }

    static SceneObject BuildRoom()
    {
        var o = SceneObject.Create<RectTransform>(Name);
        UICanvas.Stretch((RectTransform)o.Transform);
        Part(ScreenBuilder.Fill(o.Transform, "Wall", UITheme.Panel, Vector2.Zero, Vector2.Zero), stretch: true);
        Part(ScreenBuilder.Fill(o.Transform, "WindowFrame", UITheme.Frame, new Vector2(0, 200), new Vector2(340, 260)));
        Part(ScreenBuilder.Fill(o.Transform, "WindowSky", new Color(0.62f, 0.82f, 0.95f, 1f), new Vector2(0, 200), new Vector2(312, 232)));
        Part(ScreenBuilder.Fill(o.Transform, "Floor", new Color(0.78f, 0.58f, 0.38f, 1f), new Vector2(0, -408), new Vector2(640, 320)));
        Part(ScreenBuilder.Fill(o.Transform, "Skirting", UITheme.Frame, new Vector2(0, -244), new Vector2(640, 12)));
        Part(ScreenBuilder.Image(o.Transform, "Cat", ArtAddress.CatPose(1, "Idle"), new Vector2(-60, -260), new Vector2(260, 260)));
        Part(ScreenBuilder.Image(o.Transform, "Mailbox", ArtAddress.HomeMailbox, new Vector2(200, -230), new Vector2(150, 150)));
        return o;
    }

    static void Part(Image image, bool stretch = false)
    {
        image.RaycastTarget = false;
        if (stretch) UICanvas.Stretch(image.RectTransform);
    }
}
