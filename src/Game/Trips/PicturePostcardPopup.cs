using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.Lists;
using OlvexGame.Services.Analytics;
using OlvexGame.State.Data;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;
using R3;

namespace OlvexGame.Trips;

/// <summary>
/// Reveals the picture postcards the cats posted: the picture, where it was taken, the cat that sent it
/// drawn on it in a pose drawn at random, and bonus items by the cat's level, which are credited as the
/// card shows, before the save. Loaded afresh by its loader for each mailbox tap; one opening shows every
/// posted card, lowest cat slot first, one per close (the popup swells in place for the next one), and the
/// last close shrinks it into the mailbox and removes it.
/// </summary>
public class PicturePostcardPopup : UIBase
{
    /// <summary>What the popup is opened with: the object it grows from (the mailbox).</summary>
    public class Param
    {
        public Transform? Trans;
    }

    public static readonly AnimationCurve ContinuePopup = new(new Keyframe(0, 1, 0, 0), new Keyframe(0.3f, 1.03f, 0, 0), new Keyframe(1, 1, 0, 0));

    public Image? _ImagePicture, _ImageCat;
    public SceneObject? _RectNew;
    public RectTransform? _RectItemRoot;
    public TextGraphic? _TextLocation, _TextName;
    public Blueprint? _BlueprintItem;
    public RectTransform? _RectPopup;
    bool _IsContinue;
    Vector2 _ObjectLPos;
    int _ShownCat = -1;

    public override bool _IsPlaySeOpen => false;
    public override bool _IsPlaySeClose => false;

    /// <summary>The cat slot whose card shows, or -1.</summary>
    public int ShownCat => _ShownCat;

    public override void PlaySeDecide()
    {
        SoundManager.PlaySe(SoundManager.Se.SE06);
    }

    protected override void Start()
    {
        if (_PopupParam != null) _PopupParam.UIBase = this;
        OnOpen().Subscribe(this, static (_, s) => s.ShowCard()).AddTo(this);
        OnPreClose().Subscribe(this, static (_, s) => s._IsContinue = FirstPosted() >= 0).AddTo(this);
        OnClose().Subscribe(this, static (_, s) => { if (s._IsContinue) s.Open(); }).AddTo(this);
    }

    static int FirstPosted()
    {
        var posteds = OlvexGame.Framework.Core.Instance.save.Game.PicturePostcard.Posteds;
        if (posteds == null) return -1;
        for (int i = 0; i < posteds.Length; i++) if (posteds[i].ID > 0) return i;
        return -1;
    }

    static DataParam.PicturePostcardData.PrefectureData? FindRecord(DataParam param, SaveManager.PicturePostcardData.PostedData p)
    {
        var table = p.TravelMode == TravelMode.World ? param.WorldTravelPhoto : param.PicturePostcard;
        foreach (var d in table.Prefectures) if (d.ID == p.ID) return d;
        return null;
    }

    void ShowCard()
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        var res = OlvexGame.Framework.Core.Instance.res;
        int c;
        DataParam.PicturePostcardData.PrefectureData? d;
        bool dropped = false;
        while (true)
        {
            c = FirstPosted();
            if (c < 0)
            {
                // Only cards that were just dropped: they have been reported already.
                if (!dropped) PellUtility.SendDesignEvent("error:PicturePostcardPopup:Open", 1);
                CloseNextFrame();
                return;
            }
            var posted = save.Game.PicturePostcard.Posteds[c];
            d = FindRecord(res.Param, posted);
            if (d != null) break;
            PellUtility.SendDesignEvent("error:PicturePostcardPopup:dataParam:" + posted.ID.ToString(System.Globalization.CultureInfo.InvariantCulture)
                + " - " + posted.TravelMode, 1);
            // A card the tables do not know would otherwise reopen the popup on itself for ever.
            posted.ID = -1;
            dropped = true;
            OlvexGame.Framework.Core.Instance.game.Save(false, false);
        }
        _ShownCat = c;
        var p = save.Game.PicturePostcard.Posteds[c];
        var r = save.Game.PicturePostcard.GetOrAddPrefecturesData(p);
        if (_ImagePicture != null)
            _ImagePicture.Sprite = ScreenBuilder.SpriteAt(p.TravelMode == TravelMode.World ? AssetPath.WorldPhoto(d.PrefecturesIndex, d.ProbNo) : AssetPath.PicturePostcard(p.ID));
        _RectNew?.SetActive(r.IsFirst);
        string place = p.TravelMode == TravelMode.World
            ? res.Param.GetWorldCountryData(d.PrefecturesIndex)?.Name ?? ""
            : (uint)d.PrefecturesIndex < (uint)Define.PrefecturesNames.Length ? Define.GetPrefecturesName(d.PrefecturesIndex) : "";
        if (_TextLocation != null) _TextLocation.Text = TextData.Get("PicturePostcard_Location", place, d.Location);
        var cats = res.Param.TravelingCats;
        if (_TextName != null) _TextName.Text = TextData.Get("PicturePostcard_Name", c < cats.Count ? cats[c].Name : "");
        int pattern = 1;
        var poses = c < res.Game.Cat.Cats.Length ? res.Game.Cat.Cats[c].PicturePostcardCatParams : null;
        if (poses != null && poses.Count > 0)
        {
            var q = poses[DataRandom.Source.Range(0, poses.Count)];
            pattern = q.Pattern;
            ShowPose(q);
        }
        if (_RectItemRoot != null)
        {
            for (int i = _RectItemRoot.ChildCount - 1; i >= 0; i--) SceneObject.DestroyImmediate(_RectItemRoot.GetChild(i).SceneObject);
        }
        foreach (var (item, amount) in res.Param.GetPicturePostcardBonus(save.Game.Cats[c].Lv, p.TravelMode))
        {
            if (_RectItemRoot != null && _BlueprintItem != null)
            {
                var cell = _BlueprintItem.Instantiate(_RectItemRoot);
                cell.SetActive(true);
                cell.GetComponent<ItemPanel>()?.Apply((item, amount));
            }
            save.AddItem(item, amount);
        }
        save.Game.PicturePostcard.Open(p.TravelMode, r, c, pattern);
        OlvexGame.Framework.Core.Instance.game.Save(true, false);
        if (_IsContinue && _RectPopup != null)
        {
            var t = _RectPopup;
            Tweens.Kill(t);
            Tweens.Value(0f, 1f, 0.3f, v => t.LocalScale = new Vector3(ContinuePopup.Evaluate(v))).SetTarget(t);
        }
        else SoundManager.PlaySe(SoundManager.Se.SE08);
    }

    void CloseNextFrame() => NextFrame(() => { if (IsShow) Close(); });

    protected override void OpenAnim(Action cb)
    {
        if (_IsContinue) return;
        SetPlayingAnimation();
        var rect = _RectPopup;
        if (rect == null) { cb(); return; }
        var param = _PopupParam?._ArgmentObject as Param;
        _ObjectLPos = Vector2.Zero;
        if (param?.Trans != null && param.Trans.IsAlive && rect.Parent is RectTransform parent)
            _ObjectLPos = RectTransformUtility.WorldToLocalPointInRectangle(parent, Camera.Main, param.Trans.Position - new Vector3(0, 0.7f, 0), Instance.ui.UICamera);
        Tweens.Kill(rect);
        rect.LocalScale = Vector3.Zero;
        rect.LocalPosition = new Vector3(_ObjectLPos, 0);
        rect.ScaleTo(1, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup);
        rect.MoveLocalTo(Vector3.Zero, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup).OnComplete(cb);
    }

    protected override void CloseAnim(Action cb)
    {
        // The next card takes this one's place: the popup stays, keeps its parameter and is not removed.
        if (_IsContinue) return;
        SetPlayingAnimation();
        var rect = _RectPopup;
        if (rect == null) { cb(); DestroyUI(); return; }
        Tweens.Kill(rect);
        rect.MoveLocalTo(new Vector3(_ObjectLPos, 0), DefAnimParam.ClosePopupSec);
        rect.ScaleTo(0, DefAnimParam.ClosePopupSec).OnComplete(() =>
        {
            cb();
            DestroyUI();
        });
    }

    /// <summary>Draws the sender cat in pose <paramref name="q"/>: its offset is taken from the middle of the picture.</summary>
    internal void ShowPose(OlvexGame.State.Data.Game.DataGame.CatData.PicturePostcardCatParam q)
    {
        if (_ImageCat == null) return;
        _ImageCat.Sprite = ScreenBuilder.SpriteAt(AssetPath.PicturePostcardCat(q.No, q.Pattern));
        _ImageCat.SetNativeSize();
        float s = _ImageCat.Transform.Parent?.LocalScale.X ?? 1;
        if (s == 0) s = 1;
        _ImageCat.Transform.LocalPosition = new Vector3(q.Offset.X / s, q.Offset.Y / s, 0);
        _ImageCat.Transform.LocalScale = q.Scale / s;
    }

    /// <summary>The template: the card in a frame with its picture, the cat on it, where and by whom, and the bonus items below.</summary>
    [Blueprint("UI/PicturePostcardPopup")]
    static SceneObject Build()
    {
        var o = ScreenBuilder.Screen(nameof(PicturePostcardPopup), out var root, canvasGroup: false);
        var window = PopupWindow.Build(root, TextData.Get("PicturePostcard_Title"), new Vector2(600, 860));
        var body = window.Body;
        float w = body.SizeDelta.X, h = body.SizeDelta.Y;
        var popup = o.AddComponent<PicturePostcardPopup>();
        popup._RectPopup = window.Window;
        var frame = ScreenBuilder.Image(body, "PictureFrame", ArtAddress.UIPanel, new Vector2(0, h / 2 - 200), new Vector2(w, 390), border: 20);
        frame.RaycastTarget = false;
        popup._ImagePicture = ScreenBuilder.Image(frame.Transform, "Picture", ArtAddress.IconCamera, Vector2.Zero, new Vector2(w - 24, 366));
        popup._ImagePicture.RaycastTarget = false;
        // The poses' offsets are taken from the middle of the picture and put the cat in its lower corners,
        // on the picture and clear of the place's name below it.
        var catRoot = ScreenBuilder.Rect(frame.Transform, "CatRoot", Vector2.Zero, new Vector2(200, 200));
        popup._ImageCat = ScreenBuilder.Image(catRoot, "Cat", ArtAddress.CatPose(1, "Idle"), Vector2.Zero, new Vector2(200, 200));
        popup._ImageCat.RaycastTarget = false;
        var badge = ScreenBuilder.Image(frame.Transform, "New", ArtAddress.IconNew, new Vector2(-w / 2 + 40, 170), new Vector2(72, 72));
        badge.RaycastTarget = false;
        popup._RectNew = badge.SceneObject;
        popup._TextLocation = ScreenBuilder.Label(body, "Location", "", new Vector2(0, h / 2 - 430), new Vector2(w, 50), UITheme.BodySize);
        popup._TextName = ScreenBuilder.Label(body, "Name", "", new Vector2(0, h / 2 - 480), new Vector2(w, 44), UITheme.SmallSize);
        ScreenBuilder.Label(body, "BonusTitle", TextData.Get("PicturePostcard_Bonus"), new Vector2(0, h / 2 - 524), new Vector2(w, 40), UITheme.SmallSize);
        var items = ScreenBuilder.Rect(body, "ItemRoot", new Vector2(0, -h / 2 + 120), new Vector2(w, 150));
        TripsLayout.Row(items.SceneObject, 12, TextAnchor.MiddleCenter);
        popup._RectItemRoot = items;
        popup._BlueprintItem = new Blueprint("PicturePostcardItem", () => TripsLayout.ItemCell());
        return o;
    }
}
