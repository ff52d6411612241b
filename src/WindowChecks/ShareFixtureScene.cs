using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Rendering;
using OlvexGame.Framework.Helpers;
using OlvexGame.Services.Sharing;
using Sprite = Engine.Rendering.Sprite;

namespace WindowChecks;

/// <summary>
/// Windowed check of the share pictures: a few shapes over a field with a dark bottom band, a share card
/// of one item picture, then a screenshot (which leaves the band out) saved to the pictures folder. The
/// files are "images/share.png" and "save.png" in the data folder; the log names them.
/// </summary>
public static class ShareFixtureScene
{
    public const string Name = "ShareFixture";

    public static void Build(Scene scene)
    {
        var camObj = new SceneObject("Main Camera") { Tag = Tags.MainCamera };
        camObj.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = 5.68f;
        cam.BackgroundColor = new Color(0.95f, 0.92f, 0.85f);

        var solid = Sprite.Create(FixtureTextures.Solid(32), pixelsPerUnit: 32);
        var circle = Sprite.Create(FixtureTextures.Circle(64), pixelsPerUnit: 64);
        // The bottom 170 of 1136 pixels: 1.7 of the 11.36 units the camera sees.
        var band = RenderFixture.MakeSprite(null, "Band", solid, new Vector3(0, -5.68f + 0.85f, 0), new Color(0.2f, 0.25f, 0.35f), 1);
        band.Transform.LocalScale = new Vector3(6.4f, 1.7f, 1);
        RenderFixture.MakeSprite(null, "Sun", circle, new Vector3(-1.2f, 2.5f, 0), new Color(0.95f, 0.55f, 0.2f), 2).Transform.LocalScale = new Vector3(2, 2, 1);
        RenderFixture.MakeSprite(null, "Box", solid, new Vector3(1.2f, 0, 0), new Color(0.35f, 0.6f, 0.45f), 2).Transform.LocalScale = new Vector3(2, 1.2f, 1);

        var o = new SceneObject("Share");
        o.AddComponent<Share>();
        o.AddComponent<ShareFixtureDriver>();
    }
}

/// <summary>Makes the card, then the screenshot, then the gallery copy, each after the one before has finished.</summary>
public sealed class ShareFixtureDriver : Behaviour
{
    protected override void Start()
    {
        var share = GetComponent<Share>()!;
        var item = OlvexGame.Framework.Assets.Loader.Load<Sprite>("Item/Item_005.png", SceneObject);
        if (item == null) { Log.Error("share fixture: no item picture"); return; }
        share.CreateShareImage(item, () =>
        {
            System.IO.File.Copy(OlvexGame.Services.Sharing.ShareBase.SharePath, Utility.GetPath("images/card.png"), overwrite: true);
            Log.Debug("share fixture: card written to " + Utility.GetPath("images/card.png"));
            share.CreateScreenShot(_ =>
            {
                Log.Debug("share fixture: screenshot written to " + OlvexGame.Services.Sharing.ShareBase.SharePath);
                share.SavePicture(() => Log.Debug("share fixture: saved to the pictures folder"));
            });
        });
    }
}
