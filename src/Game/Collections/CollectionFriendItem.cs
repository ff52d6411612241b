using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Texts;
using OlvexGame.Lists;
using OlvexGame.Maps;
using OlvexGame.Maps.RoadView;
using OlvexGame.State.Save.Records;
using R3;

namespace OlvexGame.Collections;

/// <summary>
/// One friend cell. A met friend shows its name, description and a still picture of the meeting, built
/// once into its own 256-square renderer (one picture at a time across all cells: the road view is laid
/// out in one frame and rendered in the next); tapping enlarges it in place. A friend not met shows the
/// locked name and the hint. Life cycle: filled once when its page is built; a cell shown again while its
/// picture is still due starts the build anew; its renderer goes with the cell.
/// </summary>
public class CollectionFriendItem : SideScrollItemBase
{
    public const int TextureSize = 256;
    public const float CameraSize = 0.6656f;
    public const float ExpandSec = 0.1f, ExpandScale = 1.47f, ExpandY = 26.6f;
    /// <summary>Height of the renderers' row, away from the map's own renderer and the scenes.</summary>
    const float RendererY = -2000f;
    public const string RendererName = "CatCanvasRendererCollectionFriend";

    public TextGraphic? _TextName, _TextDesc, _TextHint;
    public SceneObject? _TransNew, _TransLock, _TransReturn;
    public RectTransform? _RectThumbnail;
    public RawImage? _RawImage;
    public string _BlueprintMapBg = MapBgPresenter.BlueprintAddress;
    public Image? _ImageMask;
    public Button? _BtnExpanding;

    static int _LoadCount;

    SaveManager.FriendData.Data? _SaveData;
    CatCanvasRenderer? _CatCanvasRenderer;
    LoadHolder? _HolderMapBg;
    bool _CreatedThumbnail;
    int _Index;
    bool _IsRevervedLoad;
    bool _IsWired;
    float _RestY;
    Routine? _Routine;

    public IFriendExpanding? Expanding { get; set; }
    public SaveManager.FriendData.Data? SaveData => _SaveData;
    public CatCanvasRenderer? Renderer => _CatCanvasRenderer;
    public MapBG? RoadView => _HolderMapBg?.SceneObject.GetComponent<MapBG>();
    public bool IsRevervedLoad => _IsRevervedLoad;
    public bool IsExpanded { get; private set; }
    public int Index => _Index;

    /// <summary>Pictures being built at the moment, across all cells.</summary>
    public static int LoadCount => _LoadCount;

    public void Apply(int pageNo, int index)
    {
        _Index = index;
        _SaveData = null;
        var friends = OlvexGame.Framework.Core.Instance.save?.Game.Friend.Friends;
        if (friends != null)
            foreach (var f in friends) if (f.No == index + 1) { _SaveData = f; break; }
        var rows = OlvexGame.Framework.Core.Instance.res?.Param.Friend.Friends;
        var row = rows != null && (uint)index < (uint)rows.Count ? rows[index] : null;
        bool met = _SaveData != null;
        if (met)
        {
            CreateMapBg(index);
            if (_TextName != null) _TextName.Text = TextData.Get("Collection_Name_Ending", row?.Name ?? "");
            if (_TextDesc != null) _TextDesc.Text = row?.Desc ?? "";
            _TransNew?.SetActive(_SaveData!.IsNew);
        }
        else
        {
            if (_TextName != null) _TextName.Text = TextData.Get("Customer_Lock_Name");
            if (_TextHint != null) _TextHint.Text = row?.Hint ?? "";
            _TransNew?.SetActive(false);
        }
        _TextDesc?.SceneObject.SetActive(met);
        _RawImage?.SceneObject.SetActive(met);
        if (_ImageMask != null) _ImageMask.Enabled = met;
        _BtnExpanding?.SceneObject.SetActive(met);
        _TextHint?.SceneObject.SetActive(!met);
        _TransLock?.SetActive(!met);
    }

    public void CreateMapBg(int index)
    {
        if (_CreatedThumbnail) return;
        _CreatedThumbnail = true;
        _CatCanvasRenderer = CatCanvasRenderer.Create(null, TextureSize);
        if (_CatCanvasRenderer != null)
        {
            _CatCanvasRenderer.SceneObject.Name = RendererName;
            // Two units apart, so that no renderer's camera sees another cell's scene.
            _CatCanvasRenderer.Transform.LocalPosition = new Vector3(index * 2, RendererY, 0);
            if (_RawImage != null) _RawImage.Texture = _CatCanvasRenderer.Texture;
            var cam = Camera(_CatCanvasRenderer);
            if (cam != null)
            {
                cam.Transform.LocalPosition = cam.Transform.LocalPosition with { X = 0, Y = 0 };
                cam.OrthographicSize = CameraSize;
                // Rendered once, on demand; the texture keeps the picture.
                cam.Enabled = false;
            }
        }
        _IsRevervedLoad = true;
        if (SceneObject.ActiveInHierarchy) _Routine = StartRoutine(Build());
    }

    static Camera? Camera(CatCanvasRenderer r) => r.SceneObject.GetComponentInChildren<Camera>(includeInactive: true);

    IEnumerator Build()
    {
        _RectThumbnail?.SceneObject.SetActive(false);
        yield return null;
        while (_LoadCount > 0) yield return null;
        _LoadCount++;
        var renderer = _CatCanvasRenderer;
        if (renderer != null && _SaveData != null)
        {
            if (_HolderMapBg == null)
            {
                _HolderMapBg = Loader.LoadAndInstantiate(_BlueprintMapBg, renderer.Transform);
                _HolderMapBg?.SceneObject.GetComponent<MapBG>()?.SetupBgForCollection(_SaveData);
            }
            yield return null;
            Camera(renderer)?.Render();
            renderer.SetActive(false);
        }
        _RectThumbnail?.SceneObject.SetActive(true);
        _IsRevervedLoad = false;
        _Routine = null;
        if (_LoadCount > 0) _LoadCount--;
    }

    protected override void OnEnable()
    {
        if (!_IsRevervedLoad) return;
        // A routine cut short by the hiding starts over; a road view already laid out is reused.
        if (_CatCanvasRenderer != null) _CatCanvasRenderer.SetActive(true);
        _Routine = StartRoutine(Build());
    }

    protected override void OnDisable()
    {
        if (!_IsRevervedLoad) return;
        // The hiding stops the routine; the slot it may hold is given back so the others go on.
        _LoadCount = 0;
        _Routine = null;
    }

    public override void Show(int pageNo)
    {
        Wire();
        var rec = _SaveData;
        if (rec == null) return;
        if (!CollectionMarks.Seen(pageNo, PageNo, rec.IsNew, _TransNew)) return;
        rec.IsNew = false;
        CollectionMarks.Save();
    }

    void Wire()
    {
        if (_IsWired) return;
        _IsWired = true;
        if (_RectThumbnail != null) _RestY = _RectThumbnail.AnchoredPosition.Y;
        if (_SaveData == null) return;
        _BtnExpanding?.ClickObservable().Subscribe(this, static (_, s) => s.Tap(s._Index)).AddTo(this);
        _RawImage?.SceneObject.GetComponent<Button>()?.ClickObservable().Subscribe(this, static (_, s) => s.Tap(-1)).AddTo(this);
        Expanding?.OnStream().Subscribe(this, static (i, s) => s.OnIndex(i)).AddTo(this);
    }

    void Tap(int index)
    {
        Expanding?.SetIndex(index);
        if (SoundManager.Instance != null) SoundManager.PlaySe(SoundManager.Se.Decide);
    }

    void OnIndex(int index)
    {
        bool expand = index == _Index;
        IsExpanded = expand;
        _BtnExpanding?.SceneObject.SetActive(!expand);
        _TextName?.SceneObject.SetActive(!expand);
        _TextDesc?.SceneObject.SetActive(!expand);
        _TransReturn?.SetActive(expand);
        var frame = _RectThumbnail;
        if (frame == null) return;
        Tweens.Kill(frame);
        frame.ScaleTo(expand ? ExpandScale : 1f, ExpandSec);
        frame.AnchoredMoveTo(frame.AnchoredPosition with { Y = expand ? ExpandY : _RestY }, ExpandSec);
    }

    protected override void OnDestroy()
    {
        _LoadCount = 0;
        if (_CatCanvasRenderer != null && _CatCanvasRenderer.IsAlive) Destroy(_CatCanvasRenderer.SceneObject);
        _HolderMapBg = null;
        base.OnDestroy();
    }
}
