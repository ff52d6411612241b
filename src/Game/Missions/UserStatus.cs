using Engine;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Texts;
using OlvexGame.Framework.Update;
using OlvexGame.State.Save.Records;

namespace OlvexGame.Missions;

/// <summary>
/// The home overlay's level badge: the user level and an exp gauge whose head (its value in the layout)
/// stays filled; it opens the missions popup on its UserStart view. Lives with the overlay.
/// </summary>
public class UserStatus : ManagedBehaviour, IUpdate
{
    internal TextGraphic? _TextLv;
    internal SceneObject? _TransLvMax;
    internal Slider? _Slider;
    float _Head;
    int _Lv = int.MinValue, _Exp = int.MinValue;

    public float GaugeValue => _Slider?.Value ?? 0;

    protected override void Start()
    {
        _Head = _Slider?.Value ?? 0;
        TaskOpening.Wire(this, TaskPopup.ShowType.UserStart);
        _Update = Watch;
        Watch();
    }

    void Watch()
    {
        var user = SaveManager.Instance?.Game.User;
        if (user == null) return;
        bool lvChanged = user.Lv != _Lv;
        if (lvChanged)
        {
            _Lv = user.Lv;
            if (_TextLv != null) _TextLv.Text = TextData.Get("Task_Lv", _Lv);
            bool max = _Lv >= Define.UserLvMax;
            _TransLvMax?.SetActive(max);
            if (max && _Slider != null) _Slider.Value = 1;
        }
        if (user.Exp == _Exp && !lvChanged) return;
        _Exp = user.Exp;
        if (_Lv < Define.UserLvMax && _Slider != null)
            _Slider.Value = _Head + Math.Clamp(_Exp / (float)TaskPopup.ExpMax, 0, 1) * (1 - _Head);
    }
}
