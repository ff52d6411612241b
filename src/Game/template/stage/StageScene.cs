using System.Numerics;
using Engine;
using Engine.Assets;
using OlvexGame.Game.Presenter;

namespace OlvexGame.Template;

/// <summary>
/// The "Stage" scene: the stack frame with the stage component at its root, the title (a tap starts
/// play), and the loaders that bring up the HUD at the title, the failure screen at a game over and the
/// result screen at completion. The stage component places the current entry of the stage order.
/// Also the sample stage templates "Template/Stage/Stage1".."Stage3": a ground and a coloured goal.
/// </summary>
public static class StageScene
{
    public static void Build(Engine.Scene scene)
    {
        KitScenes.ProvideData();
        var (root, _, canvas) = KitScenes.Frame("Stage", new Color(0.75f, 0.87f, 0.95f));
        var title = KitScenes.Slot(canvas, nameof(Top));
        var top = ScreenBuilder.Screen(nameof(Top), out var topRoot, canvasGroup: true);
        top.Transform.SetParent(title, false);
        var hint = ScreenBuilder.Label(topRoot, "Hint", TextData.Get("Top_TapToStart"), new Vector2(0, 150), new Vector2(560, 60), UITheme.TitleSize);
        hint.Color = UITheme.Frame;
        top.AddComponent<Top>()._IsOpenAtStart = true;
        Loader(canvas, nameof(Hud), GameStatus.Top, PresenterWithGameStatus.Action.CreateAndShow);
        Loader(canvas, nameof(Failed), GameStatus.GameOver, PresenterWithGameStatus.Action.CreateOnly);
        Loader(canvas, nameof(Result), GameStatus.Complete, PresenterWithGameStatus.Action.CreateAndShow);
        root.AddComponent<OlvexGame.Scene.Stage>();
    }

    static void Loader(Engine.UI.RectTransform canvas, string screen, GameStatus status, PresenterWithGameStatus.Action action)
    {
        var p = KitScenes.Slot(canvas, screen).SceneObject.AddComponent<PresenterWithGameStatus>();
        p._GameStatus = status;
        p._Action = action;
    }

    [Blueprint("Template/Stage/Stage1")] static SceneObject Stage1() => SampleStage(1, new Color(0.95f, 0.55f, 0.25f));
    [Blueprint("Template/Stage/Stage2")] static SceneObject Stage2() => SampleStage(2, new Color(0.35f, 0.7f, 0.4f));
    [Blueprint("Template/Stage/Stage3")] static SceneObject Stage3() => SampleStage(3, new Color(0.55f, 0.45f, 0.85f));

    static SceneObject SampleStage(int no, Color goal)
    {
        var o = new SceneObject("Stage" + no);
        var square = KitArt.Square();
        KitArt.Shape(o.Transform, "Ground", square, new Vector3(0, -3.5f, 0), new Vector2(6.4f, 1.2f), new Color(0.45f, 0.35f, 0.25f));
        for (int i = 0; i < no; i++)
            KitArt.Shape(o.Transform, "Block" + i, square, new Vector3(-1.5f + i * 1.2f, -2.4f, 0), new Vector2(0.9f, 0.9f), new Color(0.85f, 0.8f, 0.7f), 1);
        KitArt.Shape(o.Transform, "Goal", KitArt.Disc(), new Vector3(2.2f, -2.2f, 0), new Vector2(1.2f, 1.2f), goal, 2);
        return o;
    }
}
