using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using R3;

namespace OlvexGame.Template.Stages;

/// <summary>
/// The stage's heads-up screen: visible (its own alpha group at 1) only while the game is in play,
/// closed when the stage completes; its retry button asks its stage for a reload, once.
/// </summary>
public class Hud : UIBase
{
    [SerializeField] public Button? _BtnRetry;

    protected override void Start()
    {
        var stage = GetComponentInParent<OlvexGame.Template.Stages.Stage>();
        var game = Instance.game;
        var group = GetComponent<CanvasGroup>();
        if (game != null)
        {
            game.OnStatusObservable().Subscribe(group, static (s, g) => { if (g != null && g.IsAlive) g.Alpha = s == GameStatus.Play ? 1f : 0f; }).AddTo(this);
            game.OnCompletedObservable().Subscribe(this, static (_, self) => self.Close()).AddTo(this);
        }
        _BtnRetry?.ClickObservable().Take(1).Subscribe(stage, static (_, st) => st?.OnReload()).AddTo(this);
    }

    [Blueprint("UI/Hud")]
    static SceneObject Build()
    {
        var o = ScreenBuilder.Screen(nameof(Hud), out var root);
        // Its own group: the base class fades Root's group when it opens, this one follows the status.
        o.AddComponent<CanvasGroup>();
        var retry = ScreenBuilder.Button(root, "ButtonRetry", ArtAddress.UIButtonBlue, new Vector2(-200, 500), UITheme.ButtonSmallSize, TextData.Get("Template_Hud_Retry"));
        var label = ScreenBuilder.Label(root, "LevelNo", "", new Vector2(120, 500), new Vector2(300, 60), UITheme.TitleSize);
        label.SceneObject.AddComponent<LevelNo>();
        o.AddComponent<Hud>()._BtnRetry = retry;
        return o;
    }
}
