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
/// The result screen of a completed stage: it closes as soon as the status is anything but
/// <see cref="GameStatus.Complete"/>, shows its next button one second after it has opened, and the
/// button's first click asks its stage for the next entry.
/// </summary>
public class Result : UIBase
{
    public const float NextDelaySec = 1f;

    /// <summary>The object that carries the next button.</summary>
    [SerializeField] public SceneObject? _Next;

    protected override void Start()
    {
        _Next?.SetActive(false);
        var stage = GetComponentInParent<OlvexGame.Template.Stages.Stage>();
        Instance.game?.OnStatusObservable()
            .Where(static s => s != GameStatus.Complete)
            .Subscribe(this, static (_, self) => { if (self.IsShow) self.Close(); })
            .AddTo(this);
        OnOpen().Take(1).Subscribe(this, static (_, self) => Def.DelaySec(NextDelaySec, self.SceneObject, () => self._Next?.SetActive(true))).AddTo(this);
        var button = _Next?.GetComponent<Button>();
        button?.ClickObservable().Take(1).Subscribe(stage, static (_, st) => st?.OnNext()).AddTo(this);
    }

    [Blueprint("UI/Result")]
    static SceneObject Build()
    {
        var o = ScreenBuilder.Screen(nameof(Result), out var root);
        var window = PopupWindow.Build(root, null, new Vector2(520, 420), closeButton: false);
        ScreenBuilder.Label(window.Body, "Title", TextData.Get("Template_Result_Title"), new Vector2(0, 80), new Vector2(460, 80), UITheme.TitleSize * 1.4f);
        var label = ScreenBuilder.Label(window.Body, "LevelNo", "", new Vector2(0, 0), new Vector2(460, 60));
        label.SceneObject.AddComponent<LevelNo>();
        var next = ScreenBuilder.Button(window.Body, "ButtonNext", ArtAddress.UIButtonOrange, new Vector2(0, -110), UITheme.ButtonSize, TextData.Get("Template_Result_Next"));
        o.AddComponent<Result>()._Next = next.SceneObject;
        return o;
    }
}
