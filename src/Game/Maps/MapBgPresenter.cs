using System.Numerics;
using Engine;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Managers;
using OlvexGame.Maps.RoadView;
using R3;

namespace OlvexGame.Maps;

/// <summary>
/// The host of the road view inside the map's cat panel: it makes the road view's renderer and picture
/// once, passes the map's open, close and per-frame events on, and owns the two buttons over the picture,
/// the cat button (taps make the cat talk) and the friend button (shown while a friend waits for a tap).
/// <para>Life cycle: <see cref="Setup"/> runs at the first <see cref="OnOpen"/>; the road view is kept
/// for the rest of the run; between <see cref="OnOpen"/> and <see cref="OnClose"/> <see cref="OnUpdate"/>
/// advances the road view.</para>
/// </summary>
public class MapBgPresenter : Behaviour
{
    public const string RendererName = "CatCanvasRendererMapBG";
    public const int TextureSize = 512;
    public const float CameraSize = 0.6656f;
    public const string BlueprintAddress = "MapBG";
    // Far from every other scene, so only its own camera sees the picture.
    static readonly Vector3 RendererPosition = new(0f, -1000f, 0f);

    public RawImage? _ImageCat;
    public string _BlueprintMapBg = BlueprintAddress;
    public Button? _BtnFriend;
    public Button? _BtnCat;
    CatCanvasRenderer? _CatCanvasRenderer;
    MapBG? _MapBG;
    LoadHolder? _HolderMapBg;
    bool _IsInitialized;
    bool _IsOpen;
    Action? _OnCallbackFriend;
    readonly Subject<Unit> _CatClicks = new();

    public MapBG? RoadView => _MapBG;
    public CatCanvasRenderer? Renderer => _CatCanvasRenderer;
    public bool IsOpen => _IsOpen;
    public bool HasFriendCallback => _OnCallbackFriend != null;

    public void Setup()
    {
        if (_IsInitialized) return;
        _IsInitialized = true;
        _CatCanvasRenderer = CatCanvasRenderer.Create(null, TextureSize);
        if (_CatCanvasRenderer != null)
        {
            _CatCanvasRenderer.SceneObject.Name = RendererName;
            _CatCanvasRenderer.Transform.Position = RendererPosition;
            if (_ImageCat != null) _ImageCat.Texture = _CatCanvasRenderer.Texture;
            var cam = _CatCanvasRenderer.SceneObject.GetComponentInChildren<Engine.Rendering.Camera>(true);
            if (cam != null)
            {
                var p = cam.Transform.LocalPosition;
                cam.Transform.LocalPosition = new Vector3(0f, 0f, p.Z);
                cam.OrthographicSize = CameraSize;
            }
            _HolderMapBg = Loader.LoadAndInstantiate(_BlueprintMapBg, _CatCanvasRenderer.Transform);
            _MapBG = _HolderMapBg?.SceneObject.GetComponent<MapBG>();
            _MapBG?.Setup(GetComponentInParent<CatView>(true));
        }
        if (_BtnFriend != null)
        {
            _BtnFriend.SetActive(false);
            _BtnFriend.ClickObservable().Where(this, static (_, self) => self._OnCallbackFriend != null)
                .Subscribe(this, static (_, self) => self.OnFriendClicked()).AddTo(SceneObject);
        }
        _BtnCat?.ClickObservable().Subscribe(_CatClicks, static (u, s) => s.OnNext(u)).AddTo(SceneObject);
    }

    void OnFriendClicked()
    {
        var cb = _OnCallbackFriend;
        cb?.Invoke();
        CleanupFriend();
        SoundManager.PlaySe(SoundManager.Se.SE03);
    }

    public void OnOpen()
    {
        _IsOpen = true;
        Setup();
        _CatCanvasRenderer?.SetActive(true);
        _MapBG?.OnOpen();
    }

    public void OnClose()
    {
        if (!_IsOpen) return;
        _IsOpen = false;
        _CatCanvasRenderer?.SetActive(false);
        _MapBG?.OnClose();
    }

    public void OnUpdate()
    {
        if (_IsOpen) _MapBG?.OnUpdate();
    }

    /// <summary>Shows the friend button over the picture (the transform is not used) and holds the tap's callback.</summary>
    public void SetFriend(Transform? trans, Action callback)
    {
        _BtnFriend?.SetActive(true);
        _BtnCat?.SetActive(false);
        _OnCallbackFriend = callback;
    }

    public void CleanupFriend()
    {
        _BtnFriend?.SetActive(false);
        _BtnCat?.SetActive(true);
        _OnCallbackFriend = null;
    }

    /// <summary>Clicks on the cat button.</summary>
    public Observable<Unit> OnCatClickObservable() => _CatClicks;
}
