using System.Collections;
using Engine;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Screens;
using OlvexGame.Lists;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;
using R3;

namespace OlvexGame.Collections;

/// <summary>
/// One card of the photo tab: a received card shows its picture with the cat's pose drawn on it, a new
/// mark until opened and a check while kept; one not yet received is drawn locked. Pictures load one
/// card at a time across all cards (a card holds the shared slot from the frame it loads until the next,
/// and its button works only then). Life cycle: filled once when its page is built; a card shown again
/// while its picture is still due starts over; a hidden or destroyed card gives the slot back.
/// </summary>
public class CollectionPhotoItem : SideScrollItemBase
{
    public Image? _ImageThumbnail, _ImageCat;
    public SceneObject? _TransNew, _TransCheck, _TransLock;
    public TextGraphic? _TextPrefecturesName;
    public Color _MatLock = new(0.45f, 0.42f, 0.4f, 1);
    public RectTransform? _RectPopupPicture;
    public Button? _Button;

    static int _LoadCount;

    SaveManager.PicturePostcardData.PrefecturesData? _SaveData;
    TravelMode _Mode;
    DataParam.PicturePostcardData.PrefectureData? _PrefectureData;
    bool _IsRevervedLoad;
    bool _IsWired;

    public SaveManager.PicturePostcardData.PrefecturesData? SaveData => _SaveData;
    public DataParam.PicturePostcardData.PrefectureData? PrefectureData => _PrefectureData;
    public TravelMode Mode => _Mode;
    public bool IsRevervedLoad => _IsRevervedLoad;

    /// <summary>Cards loading their pictures at the moment, across all cards.</summary>
    public static int LoadCount => _LoadCount;

    public bool IsUnlock() => _SaveData?.IsGot == true;

    public override bool IsNew() => _SaveData is { IsGot: true, IsNew: true };

    public void Apply(TravelMode mode, int index)
    {
        _Mode = mode;
        var table = PostcardLook.Table(mode);
        _PrefectureData = table != null && (uint)index < (uint)table.Prefectures.Length ? table.Prefectures[index] : null;
        _SaveData = _PrefectureData != null ? PostcardLook.Record(mode, _PrefectureData.ID) : null;
        bool got = IsUnlock();
        if (got)
        {
            if (_ImageThumbnail != null) _ImageThumbnail.Color = Color.White;
            _IsRevervedLoad = true;
            if (SceneObject.ActiveInHierarchy) StartRoutine(Load());
        }
        else
        {
            if (_ImageThumbnail != null) _ImageThumbnail.Color = _MatLock;
            _TransNew?.SetActive(false);
            _TransCheck?.SetActive(false);
        }
        _ImageCat?.SceneObject.SetActive(got);
        _TransLock?.SetActive(!got);
        if (_TextPrefecturesName != null)
            _TextPrefecturesName.Text = _PrefectureData != null ? PostcardLook.PlaceName(mode, _PrefectureData) : "";
        if (_Button != null)
        {
            _Button.Interactable = got;
            if (!_IsWired)
            {
                _IsWired = true;
                _Button.ClickObservable().Where(this, static (_, s) => s.IsUnlock()).Subscribe(this, static (_, s) => s.OpenPopup()).AddTo(this);
            }
        }
    }

    IEnumerator Load()
    {
        _Button?.SceneObject.SetActive(false);
        while (_LoadCount > 0) yield return null;
        _LoadCount++;
        var rec = _SaveData;
        var entry = _PrefectureData;
        if (rec != null && entry != null)
        {
            if (_ImageThumbnail != null) _ImageThumbnail.Sprite = ScreenBuilder.SpriteAt(PostcardLook.PictureAddress(_Mode, entry));
            _TransNew?.SetActive(rec.IsNew);
            _TransCheck?.SetActive(rec.IsKeep);
            // A record without a pose yet is read as the first pose, as the viewer repairs it.
            var pose = PostcardLook.Pose(rec.CatIndex, Math.Max(rec.Pattern, 1));
            PostcardLook.ShowPose(_ImageCat, pose, Ratio());
        }
        yield return null;
        if (_LoadCount > 0) _LoadCount--;
        _IsRevervedLoad = false;
        _Button?.SceneObject.SetActive(true);
    }

    /// <summary>How much smaller the card's picture is than the viewer's, by which the pose offsets shrink.</summary>
    float Ratio()
    {
        var picture = _ImageThumbnail?.RectTransform;
        var reference = _RectPopupPicture;
        if (picture == null || reference == null) return 1;
        float w = reference.Rect.Width * reference.LocalScale.X;
        return w > 0 ? picture.Rect.Width / w : 1;
    }

    protected override void OnEnable()
    {
        if (_IsRevervedLoad) StartRoutine(Load());
    }

    protected override void OnDisable()
    {
        // The hiding stops the routine; the slot it may hold goes back.
        if (_IsRevervedLoad) _LoadCount = 0;
    }

    protected override void OnDestroy()
    {
        _LoadCount = 0;
        base.OnDestroy();
    }

    public void OpenPopup()
    {
        var book = GetComponentInParent<Collection>(includeInactive: true);
        if (book == null || _PrefectureData == null) return;
        book.ShowPhotoPopup(_Mode, _PrefectureData.ID, _ImageThumbnail?.Sprite, _ImageThumbnail?.Transform, this, () =>
        {
            _TransCheck?.SetActive(_SaveData?.IsKeep == true);
        });
        _TransNew?.SetActive(_SaveData?.IsNew == true);
    }
}
