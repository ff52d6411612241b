using System.Numerics;
using Engine;
using Engine.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.Framework.Update;
using R3;

namespace OlvexGame.Template.Stages;

/// <summary>
/// The failure screen: it opens itself 1.2 s after it is made; from then on a tap that both begins and
/// ends while it is open asks its stage for a reload. A finger already on the screen when it opened is
/// let go without a retry.
/// </summary>
public class Failed : UIBase, IUpdate
{
    public const float OpenDelaySec = 1.2f;
    bool _IsTouchNoted;

    protected override void Start()
    {
        Def.DelaySec(OpenDelaySec, SceneObject, Open);
        OnOpen().Take(1).Subscribe(this, static (_, self) => self.Arm()).AddTo(this);
    }

    void Arm()
    {
        var input = Instance.input;
        _IsTouchNoted = input != null && input.IsDownOrTouching;
        var stage = GetComponentInParent<OlvexGame.Template.Stages.Stage>();
        _Update = () =>
        {
            var i = Instance.input;
            if (i == null || !i.IsUp) return;
            if (!_IsTouchNoted) stage?.OnReload();
            _IsTouchNoted = false;
        };
    }

    [Blueprint("UI/Failed")]
    static SceneObject Build()
    {
        var o = ScreenBuilder.Screen(nameof(Failed), out var root);
        var veil = ScreenBuilder.Fill(root, "Bg", new Color(0, 0, 0, 0.5f), Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(veil.RectTransform);
        var title = ScreenBuilder.Label(root, "Title", TextData.Get("Template_Failed_Title"), new Vector2(0, 80), new Vector2(560, 80), UITheme.TitleSize * 1.4f);
        title.Color = UITheme.TextOnColor;
        var hint = ScreenBuilder.Label(root, "Hint", TextData.Get("Template_Failed_Hint"), new Vector2(0, -40), new Vector2(560, 60));
        hint.Color = UITheme.TextOnColor;
        o.AddComponent<Failed>();
        return o;
    }
}
