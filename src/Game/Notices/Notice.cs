using System.Numerics;
using Engine;
using Engine.UI;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Screens;
using OlvexGame.Options;
using OlvexGame.State.NoticeList;
using OlvexGame.State.Save.Records;
using R3;

namespace OlvexGame.Notices;

/// <summary>
/// The notice list, requested by this class name and destroyed at the end of every close. Life: loaded
/// and opened (growing out of <see cref="Param.Pos"/>) → once the fetch is done its rows are built, once
/// per instance → rows open the detail any number of times → closing (shrinking into
/// <see cref="Param.ReturnUI"/>, or into the settings button when that is gone or hidden) → destroyed.
/// </summary>
public partial class Notice : UIBase, INotice
{
    /// <summary>Where the list grows from and what it shrinks back into.</summary>
    public class Param
    {
        public Vector2 Pos;
        public SceneObject? ReturnUI;
    }

    internal NoticePopup? _NoticePopup;
    internal RectTransform? _RectPopup;
    internal RectTransform? _RectContent;
    internal SceneObject? _BlueprintItem;
    Param? _Param;
    bool _IsShowPopup;
    bool _IsBuilt;
    Vector3? _RestPos;
    readonly List<NoticeItem> _Items = new();

    public IReadOnlyList<NoticeItem> Items => _Items;

    public bool IsShowDetail => _IsShowPopup;

    public NoticePopup? Detail => _NoticePopup;

    protected override void Start()
    {
        OnOpen().Take(1).Subscribe(this, static (_, self) => self.WaitForList()).AddTo(this);
    }

    void WaitForList()
    {
        var notice = Instance.notice;
        if (notice == null) return;
        // The status hands over its current value: a fetch already done builds at once, a later one when it ends.
        notice.OnStatusObservable()
            .Where(static s => s == NoticeController.Status.Done)
            .Take(1)
            .Subscribe(this, static (_, self) => self.BuildRows())
            .AddTo(this);
    }

    void BuildRows()
    {
        if (_IsBuilt || _BlueprintItem == null || _RectContent == null) return;
        _IsBuilt = true;
        var list = Instance.notice?.Notices;
        if (list == null) return;
        foreach (var data in list)
        {
            var row = SceneObject.Instantiate(_BlueprintItem, _RectContent);
            var item = row.GetComponent<NoticeItem>();
            if (item == null) continue;
            item.Setup(data);
            row.SetActive(true);
            _Items.Add(item);
            item.Button?.ClickObservable().Subscribe((this, item), static (_, st) => st.Item1.OnRow(st.item)).AddTo(row);
        }
    }

    void OnRow(NoticeItem item)
    {
        if (_IsShowPopup || item.Data == null || _NoticePopup == null) return;
        var data = item.Data;
        _IsShowPopup = true;
        _NoticePopup.Show(data, this, item.Transform);
        _BtnClose?.SetActive(false);
        var save = SaveManager.Instance;
        if (save != null && !save.Game.Notice.ReadNoList.Contains(data.Id))
        {
            save.Game.Notice.ReadNoList.Add(data.Id);
            Instance.game?.Save(false, false);
        }
        item.Setup(data);
    }

    public void ClosePopup()
    {
        _BtnClose?.SetActive(true);
        _IsShowPopup = false;
    }

    protected override void OpenAnim(Action cb)
    {
        SetPlayingAnimation();
        _Param = _PopupParam?._ArgmentObject as Param;
        var rect = _RectPopup;
        if (rect == null) { cb(); return; }
        _RestPos ??= rect.LocalPosition;
        var from = _Param != null ? new Vector3(_Param.Pos, 0) : rect.Position;
        PopupMotion.Grow(rect, from, _RestPos.Value, cb);
    }

    protected override void CloseAnim(Action cb)
    {
        SetPlayingAnimation();
        var rect = _RectPopup;
        if (rect == null) { cb(); DestroyUI(); return; }
        PopupMotion.Shrink(rect, ReturnTarget()?.Transform.Position, () =>
        {
            cb();
            DestroyUI();
        });
    }

    /// <summary>The opener when it is still there and shown, else the settings button.</summary>
    SceneObject? ReturnTarget()
    {
        var back = _Param?.ReturnUI;
        if (back != null && back.IsAlive && back.ActiveSelf) return back;
        return SceneObject.FindWithTag(OlvexGame.Framework.Constants.Tag.UI.Settings);
    }
}
