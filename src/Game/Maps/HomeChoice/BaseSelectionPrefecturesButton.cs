/*
 * Drives a prefecture's button from its first setup through colouring, tapping and the return from
 * the popup. Cache gathers the labels, images, parent BaseSelection and tap subscription once,
 * whichever caller needs them first. A tap hands Back to ShowPopup and moves the button under the
 * transform it returns; Back restores the parent saved in Awake. Prefecture 0 is special: it has
 * its own outer colours and shows a caption in place of its label until tapped or disabled.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Screens;
using R3;
using static OlvexGame.Maps.HomeChoice.BaseSelectionButtonLook;

namespace OlvexGame.Maps.HomeChoice;

/// <summary>
/// A prefecture's button on an area page (prefecture 0's on the overview): a tap opens the first
/// confirmation, the button moving above the dimmer until it is cancelled.
/// <para>Life cycle: made with the popup; cached on first need; recoloured on every notice.</para>
/// </summary>
public class BaseSelectionPrefecturesButton : Behaviour, IBaseSelectionNotify
{
    public int _PrefecturesIndex;
    /// <summary>The name of the label that stands in for a hidden prefecture label (its area's name).</summary>
    public const string CaptionName = "AreaCaption";
    List<Image> _ListOuter = new(), _ListOuterLine = new(), _ListMiddle = new(), _ListInner = new();
    TextGraphic? _Text;
    SceneObject? _Caption;
    BaseSelection? _BaseSelection;
    Transform? _DefaultParent;
    Button? _Btn;
    bool _IsAuto, _IsCached;

    public Button? Button => _Btn;

    void Cache()
    {
        if (_IsCached) return;
        _IsCached = true;
        _Text = SceneObject.GetComponentInChildren<TextGraphic>(includeInactive: true);
        _Caption = Transform.Find(CaptionName)?.SceneObject;
        if (_Text != null)
        {
            _Text.Text = Define.GetPrefecturesName(_PrefecturesIndex);
            // Prefecture 0 starts with its caption visible; ShowLabel tolerates a button that has
            // no caption.
            if (_PrefecturesIndex == 0) ShowLabel(false);
        }
        _Btn = GetComponent<Button>();
        _ListOuter = BaseSelectionButtonLook.Collect(SceneObject, "Outer");
        _ListOuterLine = BaseSelectionButtonLook.Collect(SceneObject, "OuterLine");
        _ListMiddle = BaseSelectionButtonLook.Collect(SceneObject, "Middle");
        _ListInner = BaseSelectionButtonLook.Collect(SceneObject, "Inner");
        _BaseSelection = GetComponentInParent<BaseSelection>(true);
        _Btn?.ClickObservable().Subscribe(this, static (_, self) => self.OnTap()).AddTo(this);
    }

    protected override void Awake()
    {
        Cache();
        // Saved before a tap can move the button, since Back needs the parent it started under.
        _DefaultParent = Transform.Parent;
        var maps = OlvexGame.Framework.Core.Instance.res.Map.Maps;
        // With -1 as the prefecture the button takes its enabled look; an index outside the map
        // list leaves the colours as built.
        if (maps != null && (uint)_PrefecturesIndex < (uint)maps.Count) Paint(maps[_PrefecturesIndex].AreaIndex, -1);
    }

    void Paint(int area, int p)
    {
        var d = Colours;
        if (d == null || (uint)area >= (uint)d.Areas.Length) return;
        // A negative p means no prefecture is chosen, so the button is lit whatever its index;
        // otherwise only a match is lit. With p = 5, button 5 gets its area's colours and button 6
        // the disabled ones.
        if (p < 0 || p == _PrefecturesIndex)
        {
            BaseSelectionButtonLook.Paint(_ListOuter, _PrefecturesIndex == 0 ? d.ColorOuterAll : d.ColorOuter);
            BaseSelectionButtonLook.Paint(_ListOuterLine, _PrefecturesIndex == 0 ? d.ColorOuterLineAll : d.ColorOuterLine);
            BaseSelectionButtonLook.Paint(_ListMiddle, d.Areas[area].ColorMiddle);
            BaseSelectionButtonLook.Paint(_ListInner, d.Areas[area].ColorInner);
            if (_Text != null) _Text.Color = _BaseSelection?.GetTextColor(true) ?? UITheme.Text;
        }
        else PaintDisabled(d);
    }

    void PaintDisabled(OlvexGame.State.Data.Game.DataGame.BaseSelectionData d)
    {
        BaseSelectionButtonLook.Paint(_ListOuter, d.ColorOuterDisable);
        BaseSelectionButtonLook.Paint(_ListOuterLine, d.ColorOuterDisable);
        BaseSelectionButtonLook.Paint(_ListMiddle, d.ColorMiddleDisable);
        BaseSelectionButtonLook.Paint(_ListInner, d.ColorInnerDisable);
        if (_Text != null) _Text.Color = _BaseSelection?.GetTextColor(false) ?? UITheme.Disabled;
    }

    public void ChangeColor(int areaIndex, int prefecturesIndex)
    {
        Cache();
        // A button switched off by Disable is no longer interactable, so it is skipped here and
        // keeps its disabled colours through later notices.
        if (!SceneObject.ActiveInHierarchy || _Btn == null || !_Btn.Interactable) return;
        Paint(areaIndex, prefecturesIndex);
    }

    public void Disable(int prefecturesIndex)
    {
        Cache();
        if (prefecturesIndex != _PrefecturesIndex) return;
        var d = Colours;
        if (d != null) PaintDisabled(d);
        if (_Btn != null) _Btn.Interactable = false;
        if (_PrefecturesIndex == 0) ShowLabel(true);
    }

    /// <summary>Shows the prefecture's own label, or in its place the caption (when the button has one).</summary>
    void ShowLabel(bool show)
    {
        _Text?.SceneObject.SetActive(show);
        _Caption?.SetActive(!show);
    }

    void OnTap()
    {
        if (_BaseSelection == null) return;
        var sort = _BaseSelection.ShowPopup(_PrefecturesIndex, Back);
        // A null result leaves the button where it is; passing true keeps its world position, so
        // it does not jump when reparented.
        if (sort != null) Transform.SetParent(sort, true);
        if (_PrefecturesIndex == 0) ShowLabel(true);
        if (!_IsAuto) SoundManager.PlaySe(SoundManager.Se.Decide);
        _IsAuto = false;
    }

    void Back()
    {
        if (_DefaultParent != null) Transform.SetParent(_DefaultParent, true);
        if (_PrefecturesIndex == 0) ShowLabel(false);
    }

    public void AutoSelect(int areaIndex, int prefecturesIndex)
    {
        if (prefecturesIndex != _PrefecturesIndex) return;
        // Raised before the tap so that OnTap, which clears it, skips the sound.
        _IsAuto = true;
        Instance.ui.TapButton(SceneObject);
    }

    public void GetPos(int areaIndex, int prefecturesIndex, ref Vector2 pos)
    {
        Cache();
        if (_Text == null) return;
        var label = new Vector2(_Text.Transform.LocalPosition.X, _Text.Transform.LocalPosition.Y) + ((RectTransform)Transform).AnchoredPosition;
        // A chosen prefecture puts pos 30 below its label; with none chosen on area 0, prefecture
        // 0 puts it 70 below. For a label at (0, 10) in a button at (100, 50), label is (100, 60)
        // and a match gives (100, 30).
        if (prefecturesIndex == _PrefecturesIndex) pos = label + new Vector2(0, -30);
        else if (prefecturesIndex < 0 && areaIndex == 0 && _PrefecturesIndex == 0) pos = label + new Vector2(0, -70);
    }
}
