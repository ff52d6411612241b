using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Texts;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;

namespace OlvexGame.Missions;

/// <summary>
/// One row of the UserMission view: a mission of the current level with its progress and exp. Once met
/// it plays its completion (check mark pop, exp count-down and flight) and hands its exp to the popup.
/// Lives as long as the view that built it; a completion cut short keeps what it already wrote.
/// </summary>
public class TaskUserItem : Behaviour
{
    const float CompletedSliderColorA = 0.2f;
    const float CompletedTextColorA = 0.9019608f;
    static readonly AnimationCurve CheckPop = new(new Keyframe(0, 0.01f), new Keyframe(0.4f, 1.3f), new Keyframe(1, 1));

    internal TextGraphic? _TextTitle, _TextExp, _TextAmount;
    internal Slider? _SliderExp;
    internal SceneObject? _TransCheck;
    internal RectTransform? _TransIcon;
    DataParam.UserLvMissionData.MissionData? _Data;
    int _Lv;
    bool _IsCompleting;
    List<Graphic>? _SliderImages;
    List<TextGraphic>? _SliderTexts;

    public DataParam.UserLvMissionData.MissionData? Data => _Data;
    public bool IsCompleting => _IsCompleting;

    static SaveManager Save => SaveManager.Instance!;

    public void Apply(DataParam.UserLvMissionData.MissionData data)
    {
        _Data = data;
        var save = Save;
        _Lv = save.Game.User.Lv;
        int p = save.GetMissionProgress(data.No);
        bool completed = save.Game.Mission.CompletedUserLvMissions.Contains(data.No);
        var mission = Instance.res?.Param.Missions.Find(m => m.No == data.No);
        if (_TextTitle != null) _TextTitle.Text = mission?.GetText(data.Amount) ?? "";
        if (_TextExp != null) _TextExp.Text = TextData.Get("Task_Exp", data.Exp);
        if (_TextAmount != null) _TextAmount.Text = TextData.Get("Task_Progress", p, data.Amount);
        _TransCheck?.SetActive(completed);
        if (_SliderExp != null)
        {
            _SliderExp.MinValue = 0;
            _SliderExp.MaxValue = Math.Max(1, data.Amount);
            _SliderExp.Value = p;
        }
        if (!_IsCompleting)
        {
            _TextExp?.SceneObject.SetActive(!completed);
            _TransIcon?.SceneObject.SetActive(!completed);
        }
        SetupSilderExp(completed);
        if (!completed && save.IsMission(data.No, data.Amount)) MissionCompleted();
    }

    public void SetupSilderExp(bool isCompleted)
    {
        if (_SliderExp == null) return;
        if (_SliderImages == null)
        {
            _SliderImages = new List<Graphic>();
            _SliderTexts = new List<TextGraphic>();
            foreach (var g in _SliderExp.GetComponentsInChildren<Graphic>(true))
            {
                if (g is TextGraphic t) _SliderTexts.Add(t);
                else _SliderImages.Add(g);
            }
        }
        float a = isCompleted ? CompletedSliderColorA : 1f;
        foreach (var g in _SliderImages) { var c = g.Color; c.A = a; g.Color = c; }
        float ta = isCompleted ? CompletedTextColorA : 1f;
        foreach (var t in _SliderTexts!) { var c = t.Color; c.A = ta; t.Color = c; }
    }

    public void MissionCompleted()
    {
        var data = _Data;
        if (data == null || _IsCompleting || Save.Game.Mission.CompletedUserLvMissions.Contains(data.No)) return;
        _IsCompleting = true;
        var task = GetComponentInParent<TaskPopup>();
        task?.SetLock(true);
        var owner = SceneObject;
        if (_TransCheck != null)
        {
            var check = _TransCheck.Transform;
            check.LocalScale = new Vector3(0.01f);
            _TransCheck.SetActive(true);
            Tweens.Value(0f, 1f, 0.7f, v => check.LocalScale = new Vector3(CheckPop.Evaluate(v))).SetDelay(0.5f).SetLink(owner);
        }
        Tweens.DelayedCall(1.2f, ExpStep).SetLink(owner);
    }

    void ExpStep()
    {
        var data = _Data!;
        var save = Save;
        var completed = save.Game.Mission.CompletedUserLvMissions;
        // A level-up since this row was built (its list emptied) or another row of the same mission: nothing to pay.
        if (save.Game.User.Lv != _Lv || completed.Contains(data.No)) { _IsCompleting = false; return; }
        // The exp and the mission's record enter the save together, so no save can hold one without the other.
        completed.Add(data.No);
        var text = _TextExp;
        if (text != null)
            Tweens.Value((float)data.Exp, 0f, 0.7f, v => text.Text = TextData.Get("Task_Exp", (int)v)).SetLink(SceneObject)
                .OnComplete(EndStep);
        else Tweens.DelayedCall(0.7f, EndStep).SetLink(SceneObject);
        var from = _TransIcon != null ? _TransIcon.Position : Transform.Position;
        GetComponentInParent<TaskPopup>()?.AddUserMissionExp(data.Exp, from);
        _TransIcon?.SceneObject.SetActive(false);
        SetupSilderExp(true);
    }

    void EndStep()
    {
        _IsCompleting = false;
        _TextExp?.SceneObject.SetActive(false);
        if (_Data != null) Apply(_Data);
    }
}
