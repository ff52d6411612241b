/*
 * Turns a tap on an area's button into a page change on the parent BaseSelection, and keeps the
 * button's three image layers in step with the current choice. Collection runs once, from Awake or
 * the first ChangeColor, whichever comes first, and also subscribes to the tap. A scripted
 * selection takes the same tap path as a finger, with _IsAuto muting the sound.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Managers;
using R3;
using static OlvexGame.Maps.HomeChoice.BaseSelectionButtonLook;

namespace OlvexGame.Maps.HomeChoice;

/// <summary>
/// An area's button on the home choice's overview: a tap zooms into the area's page.
/// <para>Life cycle: made with the popup; colours itself at creation and on every notice.</para>
/// </summary>
public class BaseSelectionAreaButton : Behaviour, IBaseSelectionNotify
{
    public int _AreaIndex;
    public RectTransform? _RectFinger;
    List<Image> _ListOuter = new(), _ListMiddle = new(), _ListInner = new();
    bool _IsAuto;
    bool _Collected;

    protected override void Awake() => Collect();

    void Collect()
    {
        if (_Collected) return;
        // Set before the work below, because ChangeColor calls Collect again; set later, the two
        // would recurse without end.
        _Collected = true;
        _ListOuter = BaseSelectionButtonLook.Collect(SceneObject, "Outer");
        _ListMiddle = BaseSelectionButtonLook.Collect(SceneObject, "Middle");
        _ListInner = BaseSelectionButtonLook.Collect(SceneObject, "Inner");
        ChangeColor(0, -1);
        GetComponent<Button>()?.ClickObservable().Subscribe(this, static (_, self) => self.OnTap()).AddTo(this);
    }

    void OnTap()
    {
        GetComponentInParent<BaseSelection>(true)?.ChangeArea(_AreaIndex);
        if (!_IsAuto) SoundManager.PlaySe(SoundManager.Se.Decide);
        _IsAuto = false;
    }

    public void ChangeColor(int areaIndex, int prefecturesIndex)
    {
        Collect();
        var d = Colours;
        // The unsigned cast turns a negative index into a huge one, so one comparison rejects both
        // -1 and an index past the end.
        if (d == null || (uint)_AreaIndex >= (uint)d.Areas.Length) return;
        if (prefecturesIndex < 0)
        {
            Paint(_ListOuter, d.ColorOuterAll);
            Paint(_ListMiddle, d.Areas[_AreaIndex].ColorMiddle);
            Paint(_ListInner, d.Areas[_AreaIndex].ColorInner);
        }
        else
        {
            Paint(_ListOuter, d.ColorOuterDisable);
            Paint(_ListMiddle, d.ColorMiddleDisable);
            Paint(_ListInner, d.ColorInnerDisable);
        }
    }

    public void AutoSelect(int areaIndex, int prefecturesIndex)
    {
        if (areaIndex != _AreaIndex) return;
        _IsAuto = true;
        UIManager.Instance?.TapButton(SceneObject);
    }

    public void Disable(int prefecturesIndex) { }

    public void GetPos(int areaIndex, int prefecturesIndex, ref Vector2 pos)
    {
        // When the area does not match or there is no finger rect, pos keeps the caller's value.
        if (areaIndex == _AreaIndex && _RectFinger != null) pos = _RectFinger.AnchoredPosition + ((RectTransform)Transform).AnchoredPosition + new Vector2(0, -20);
    }
}
