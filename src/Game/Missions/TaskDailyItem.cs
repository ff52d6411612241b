using Engine;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Texts;
using OlvexGame.Lists;
using OlvexGame.Recipes;
using OlvexGame.Shops;
using OlvexGame.State.Save.Records;
using R3;

namespace OlvexGame.Missions;

/// <summary>
/// One row of the Daily view: the mission's text, its progress, its reward, and either Take (a done
/// mission pays its reward once and leaves the list) or Challenge (the popup closes and goes where the
/// mission is done). Lives as long as the view that built it.
/// </summary>
public class TaskDailyItem : Behaviour
{
    internal TextGraphic? _TextContent, _TextProgress;
    internal ItemPanel? _Item;
    internal Slider? _Slider;
    internal Button? _BtnTake, _BtnChallenge;
    SaveManager.MissionData.DailyData? _Data;

    public SaveManager.MissionData.DailyData? Data => _Data;

    public void Apply(SaveManager.MissionData.DailyData data)
    {
        _Data = data;
        var mission = Instance.res.Param.Missions.Find(m => m.No == data.No);
        if (_TextContent != null) _TextContent.Text = mission?.GetText(data.AmountNeed) ?? "";
        if (_TextProgress != null) _TextProgress.Text = TextData.Get("Task_Progress", Math.Min(data.Amount, data.AmountNeed), data.AmountNeed);
        _Item?.Apply(data.ItemNo, data.ItemAmount);
        if (_Slider != null) _Slider.Value = data.AmountNeed > 0 ? data.Amount / (float)data.AmountNeed : 0f;
        _BtnTake?.SceneObject.SetActive(data.IsDone);
        _BtnChallenge?.SceneObject.SetActive(!data.IsDone);
    }

    protected override void Start()
    {
        _BtnChallenge?.ClickObservable().Subscribe(this, static (_, s) => s.OnChallenge()).AddTo(this);
        _BtnTake?.ClickObservable()
            .Where(this, static (_, s) => s._Data is { IsDone: true } d && d.Amount >= d.AmountNeed)
            .Subscribe(this, static (_, s) => s.OnTake()).AddTo(this);
    }

    void OnChallenge()
    {
        var task = GetComponentInParent<TaskPopup>();
        if (task == null || _Data == null) return;
        task.Challenge(_Data);
        var ui = Instance.ui;
        if (ui.IsCanOpenPopup<Recipe>() && ui.IsCanOpenPopup<Shop>()) SoundManager.PlaySe(SoundManager.Se.Decide);
    }

    void OnTake()
    {
        var save = Instance.save;
        var data = _Data;
        if (data == null) return;
        // The record must still be in today's list: a second press on a row already rebuilt pays nothing.
        if (!save.Game.Mission.DailyMissions.Remove(data)) return;
        _Data = null;
        // A money reward flies as coins from the take button into the money bar.
        if (data.ItemNo == Define.ItemNoMoney && data.ItemAmount > 0 && _BtnTake != null)
            OlvexGame.Framework.Currencies.Currency.Get()?.FlyIn((RectTransform)_BtnTake.Transform);
        save.AddItem(data.ItemNo, data.ItemAmount);
        Instance.game.Save(isForce: true, isUpload: false);
        GetComponentInParent<TaskPopup>()?.ShowDaily();
        SoundManager.PlaySe(SoundManager.Se.SE06);
    }
}
