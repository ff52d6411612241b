using System.Numerics;
using Engine;
using Engine.Rendering;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Loaders;
using OlvexGame.Framework.Presenters;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.Template.Collision;
using OlvexGame.Template.Util;

namespace OlvexGame.Template.Stages;

/// <summary>
/// The "Stage" scene: the stack frame with the stage component at its root, the title (a tap starts
/// play), and the loaders that bring up the HUD at the title, the failure screen at a game over and the
/// result screen at completion. The stage component places the current entry of the stage order.
/// The scene carries the collision registry, and its camera looks down the course from behind the
/// player, following it across and along.
/// </summary>
public static class StageScene
{
    public static void Build(Engine.Scene scene)
    {
        KitScenes.ProvideData();
        var (root, cam, canvas) = KitScenes.Frame("Stage", new Color(0.75f, 0.87f, 0.95f));
        var registry = new SceneObject("CollisionManager");
        registry.Transform.SetParent(root.Transform);
        registry.AddComponent<CollisionManager>();
        FollowCamera(cam);
        var title = KitScenes.Slot(canvas, nameof(Top));
        var top = ScreenBuilder.Screen(nameof(Top), out var topRoot, canvasGroup: true);
        top.Transform.SetParent(title, false);
        var hint = ScreenBuilder.Label(topRoot, "Hint", TextData.Get("Top_TapToStart"), new Vector2(0, 150), new Vector2(560, 60), UITheme.TitleSize);
        hint.Color = UITheme.Frame;
        top.AddComponent<Top>()._IsOpenAtStart = true;
        Loader(canvas, nameof(Hud), GameStatus.Top, PresenterWithGameStatus.Action.CreateAndShow);
        Loader(canvas, nameof(Failed), GameStatus.GameOver, PresenterWithGameStatus.Action.CreateOnly);
        Loader(canvas, nameof(Result), GameStatus.Complete, PresenterWithGameStatus.Action.CreateAndShow);
        root.AddComponent<OlvexGame.Template.Stages.Stage>();
    }

    static void FollowCamera(Camera cam)
    {
        cam.Orthographic = false;
        cam.FieldOfView = 55f;
        var t = cam.Transform;
        t.Position = StageTemplates.PlayerStart + new Vector3(0, 6.5f, -6f);
        t.Rotation = Mathf.LookRotation(new Vector3(0, -6.5f, 9.5f));
        var f = cam.SceneObject.AddComponent<Follower>();
        f._Mode = Follower.Mode.Player;
        f._Axis = new[] { new Follower.AxisData { Follow = Follower.Follow.Offset }, new Follower.AxisData(), new Follower.AxisData { Follow = Follower.Follow.Offset } };
    }

    static void Loader(Engine.UI.RectTransform canvas, string screen, GameStatus status, PresenterWithGameStatus.Action action)
    {
        var p = KitScenes.Slot(canvas, screen).SceneObject.AddComponent<PresenterWithGameStatus>();
        p._GameStatus = status;
        p._Action = action;
    }
}
