using System.Collections;
using Engine;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Widgets;
using OlvexGame.Recipes;
using OlvexGame.Shops;
using OlvexGame.State.Controllers;
using OlvexGame.Trips;
using R3;

namespace OlvexGame.Framework.Managers;

/// <summary>Button looks, the simulated tap, the page-indicator dots and the recipe-book and shop shortcuts.</summary>
public partial class UIManager
{
    /// <summary>Button image of the enabled state.</summary>
    public Sprite? _Sprite39;

    /// <summary>Button image of the disabled state.</summary>
    public Sprite? _Sprite40;

    /// <summary>Text colour of a disabled button.</summary>
    public Color _ColorDisableButton = UITheme.TextDisabledOnColor;

    /// <summary>Template of a page-indicator dot.</summary>
    public Engine.Assets.Blueprint? _BlueprintPageIcon;

    TravelNotification? _TravelNotification;

    public void ChangeButtonSprite(Button btn, bool isEnabled)
    {
        var image = btn.Image ?? btn.GetComponent<Image>();
        if (image != null) image.Sprite = isEnabled ? _Sprite39 : _Sprite40;
    }

    /// <summary>Sprite, enabled flag and the rich-text label's colour (white, or red when disabled).</summary>
    public void ButtonEnableWithText(Button btn, bool isEnabled)
    {
        ChangeButtonSprite(btn, isEnabled);
        btn.Enabled = isEnabled;
        var label = btn.GetComponentInChildren<GlyphText>(includeInactive: true);
        if (label != null) label.Color = isEnabled ? UITheme.TextOnColor : UITheme.TextUnaffordable;
    }

    public void ChangeButtonTextDisable(Button btn)
    {
        var label = btn.GetComponentInChildren<GlyphText>(includeInactive: true);
        if (label != null) label.Color = _ColorDisableButton;
    }

    /// <summary>A page-indicator dot under <paramref name="parent"/>; none without a template.</summary>
    public PageIcon? InstantiatePageIcon(Transform parent) =>
        _BlueprintPageIcon?.Instantiate(parent).GetComponent<PageIcon>();

    public void RegisteredTravelNotification(TravelNotification tn) => _TravelNotification = tn;

    public TravelNotification? TravelNotification => _TravelNotification;

    /// <summary>Presses <paramref name="go"/> now and releases it half a second later, as a finger would.</summary>
    public void TapButton(SceneObject go) => StartRoutine(TapButtonEx(go, 0.5f));

    public IEnumerator TapButtonEx(SceneObject go, float delaySec = 0.5f)
    {
        ExecuteEvents.Execute(go, new PointerEventData(EventSystem.Current), ExecuteEvents.PointerDownHandler);
        yield return new WaitForSeconds(delaySec);
        if (!go.IsAlive) yield break;
        ExecuteEvents.Execute(go, new PointerEventData(EventSystem.Current), ExecuteEvents.PointerUpHandler);
        ExecuteEvents.Execute(go, new PointerEventData(EventSystem.Current), ExecuteEvents.PointerClickHandler);
    }

    /// <summary>Opens the recipe book and switches the scene to it until it starts closing.</summary>
    public void OpenRecipe() => OpenBook<Recipe>(GameController.SceneType.Recipe);

    /// <summary>Opens the shop and switches the scene to it until it starts closing.</summary>
    public void OpenShop() => OpenBook<Shop>(GameController.SceneType.Shop);

    void OpenBook<T>(GameController.SceneType scene) where T : UIBase
    {
        var param = Show<T>(new PopupParam());
        param.SetOpen(() =>
        {
            OlvexGame.Framework.Core.Instance.game.ChangeScene(scene);
            // Only a screen opened by the request itself has set the parameter's screen.
            param.UIBase?.OnPreClose().Take(1)
                .Subscribe(static _ => OlvexGame.Framework.Core.Instance.game.ChangeScene(GameController.SceneType.Home));
        });
    }
}
