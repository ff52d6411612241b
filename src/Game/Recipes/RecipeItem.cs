using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;
using R3;

namespace OlvexGame.Recipes;

/// <summary>
/// One recipe cell: number, dish picture, difficulty stars and state (not found, found, developed), with
/// a badge while its save entry is new; a tap asks its owner to open the recipe popup.
/// <para>Life cycle: made by its owner (pooled in the book); <see cref="SetData"/> binds it, the picture
/// then loads (at once, or through the shared throttle of at most <see cref="LoadLimit"/> loads in flight)
/// and the cell is shown; binding again cancels a pending load. When first active it wires its button and
/// its owner's redraw stream, both for its lifetime.</para>
/// </summary>
public class RecipeItem : Behaviour
{
    public enum Status { Lock = 0, Undeveloped = 1, Developed = 2 }

    public const string BlueprintAddress = "Parts/RecipeItem";
    public const int LoadLimit = 4;
    public static readonly Vector2 CellSize = new(116, 134);

    public Image? _ImageBg, _ImageThumbnail;
    public SceneObject? _TransNew, _TransLock;
    public TextGraphic? _TextNum;
    public Material? _MatLock, _MatThumbnail, _MatSilhouette;
    public Sprite? _SpriteGotten, _SpriteNotGotten;
    public Image[] _Stars = Array.Empty<Image>();
    public Sprite? _StarUnlock, _StarLock;
    public Color _ColorCanDevelop = UITheme.Text, _ColorCantDevelop = UITheme.Warning;

    TravelMode _TravelMode;
    DataParam.RecipeData? _Data;
    IRecipe? _Recipe;
    static int _LoadCount;
    Routine? _DisposableLoad;
    AssetHandle<Texture2D>? _Handle;
    bool _HoldsSlot, _Wired;
    RecipeItem? _RecipeItemPrev, _RecipeItemNext;
    Action? _CbDevelop;

    /// <summary>The book page that holds the cell; 0 elsewhere.</summary>
    public int PageNo { get; private set; }
    public TravelMode TravelMode => _TravelMode;
    public DataParam.RecipeData? Data => _Data;
    public bool IsExistRecipePrev => _RecipeItemPrev != null;
    public bool IsExistRecipeNext => _RecipeItemNext != null;
    public RecipeItem? Prev => _RecipeItemPrev;
    public RecipeItem? Next => _RecipeItemNext;
    public bool IsLoading => _DisposableLoad != null;

    /// <summary>Picture loads in flight over all cells.</summary>
    public static int LoadCount => _LoadCount;

    public static Status GetStatus(SaveManager.RecipeData.Data? saveData) =>
        saveData == null ? Status.Lock : saveData.IsDeveloped ? Status.Developed : Status.Undeveloped;

    /// <summary>The save's entry of recipe <paramref name="no"/> of <paramref name="mode"/> (the first with that number), none while not found.</summary>
    public static SaveManager.RecipeData.Data? Entry(TravelMode mode, int no)
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        var list = mode == TravelMode.World ? save.Game.Recipe.WorldObtainedRecipes : save.Game.Recipe.ObtainedRecipes;
        for (int i = 0; i < list.Count; i++) if (list[i].No == no) return list[i];
        return null;
    }

    public static string PictureAddress(TravelMode mode, int no) => mode == TravelMode.World ? AssetPath.WorldFood(no) : AssetPath.Food(no);

    protected override void Start() => Wire();

    void Wire()
    {
        if (_Wired) return;
        _Wired = true;
        var btn = SceneObject.GetComponentInChildren<Button>(includeInactive: true);
        btn?.ClickObservable().Subscribe(this, static (_, s) => s.OpenPopup()).AddTo(this);
        var owner = FindOwner();
        owner?.OnUpdateObservable()?.Subscribe(this, static (_, s) => { if (s._Data != null) s.Redraw(); }).AddTo(this);
    }

    IRecipe? FindOwner()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
            foreach (var c in t.SceneObject.GetComponents<Behaviour>())
                if (c is IRecipe r) return r;
        return _Recipe;
    }

    public void SetData(TravelMode mode, int pageNo, DataParam.RecipeData data, IRecipe recipe, bool immediatelyLoad)
    {
        PageNo = pageNo;
        _TravelMode = mode;
        _Data = data;
        _Recipe = recipe;
        _RecipeItemPrev = _RecipeItemNext = null;
        _CbDevelop ??= OnDevelopedByPopup;
        if (_TextNum != null) _TextNum.Text = TextData.Get("Recipe_Item_No", data.Order.ToString("000", CultureInfo.InvariantCulture));
        Redraw();
        _ImageThumbnail?.SceneObject.SetActive(false);
        _TransLock?.SetActive(false);
        CancelLoad();
        if (immediatelyLoad || !SceneObject.ActiveInHierarchy)
        {
            SetPicture();
            return;
        }
        _DisposableLoad = StartRoutine(LoadThrottled(PictureAddress(mode, data.No)));
    }

    public void SetLinkData(RecipeItem? prev, RecipeItem? next)
    {
        _RecipeItemPrev = prev;
        _RecipeItemNext = next;
    }

    IEnumerator LoadThrottled(string address)
    {
        while (_LoadCount >= LoadLimit) yield return null;
        _LoadCount++;
        _HoldsSlot = true;
        _Handle = AssetCatalog.Current.LoadAsync<Texture2D>(address);
        while (!_Handle.IsDone) yield return null;
        GiveBackSlot();
        _DisposableLoad = null;
        var handle = _Handle;
        _Handle = null;
        SetPicture();
        handle.Release();
    }

    void SetPicture()
    {
        if (_Data == null) return;
        if (_ImageThumbnail != null)
        {
            _ImageThumbnail.Sprite = ScreenBuilder.SpriteAt(PictureAddress(_TravelMode, _Data.No));
            _ImageThumbnail.SceneObject.SetActive(true);
        }
        Redraw();
    }

    /// <summary>Stops a pending load; a cell gives back only the load slot it holds itself.</summary>
    void CancelLoad()
    {
        if (_DisposableLoad != null) StopRoutine(_DisposableLoad);
        _DisposableLoad = null;
        GiveBackSlot();
        _Handle?.Release();
        _Handle = null;
    }

    void GiveBackSlot()
    {
        if (!_HoldsSlot) return;
        _HoldsSlot = false;
        _LoadCount--;
    }

    /// <summary>Redraws the look from the save: background, shading, lock mark, stars, badge and number colour.</summary>
    public void Redraw()
    {
        if (_Data == null) return;
        var entry = Entry(_TravelMode, _Data.No);
        var status = GetStatus(entry);
        _TransNew?.SetActive(entry?.IsNew == true);
        if (_ImageBg != null) _ImageBg.Sprite = status == Status.Lock ? _SpriteNotGotten : _SpriteGotten;
        if (_ImageThumbnail != null)
            _ImageThumbnail.Material = status switch { Status.Lock => _MatLock, Status.Undeveloped => _MatSilhouette, _ => _MatThumbnail };
        // The lock mark waits for the picture, like the picture itself.
        bool pictureShown = _ImageThumbnail == null || _ImageThumbnail.SceneObject.ActiveSelf;
        _TransLock?.SetActive(status != Status.Developed && pictureShown);
        for (int i = 0; i < _Stars.Length; i++)
        {
            _Stars[i].SceneObject.SetActive(i < _Data.Difficulty);
            _Stars[i].Sprite = status == Status.Lock ? _StarLock : _StarUnlock;
        }
        if (_TextNum != null)
            _TextNum.Color = status == Status.Undeveloped && !_Data.IsCanDevelop ? _ColorCantDevelop : _ColorCanDevelop;
    }

    public Status CurrentStatus => _Data == null ? Status.Lock : GetStatus(Entry(_TravelMode, _Data.No));

    /// <summary>What a tap does: the owner opens the popup, the badge the popup cleared goes, the decide sound.</summary>
    public void OpenPopup()
    {
        if (_Recipe == null || _Data == null) return;
        _Recipe.OpenPopup(_TravelMode, _Data, _CbDevelop!, Transform);
        Redraw();
        SoundManager.PlaySe(SoundManager.Se.Decide);
    }

    void OnDevelopedByPopup() => _Recipe?.OnDeveloped();

    public void OpenNextItemPopup() => _RecipeItemNext?.OpenPopup();

    public void OpenPrevItemPopup() => _RecipeItemPrev?.OpenPopup();

    // A routine does not outlive its object's activity: a pooled or hidden cell gives its slot back here.
    protected override void OnDisable() => CancelLoad();

    protected override void OnDestroy() => CancelLoad();

    /// <summary>A cell under <paramref name="parent"/>, built from the template.</summary>
    public static RecipeItem? Create(Transform parent) => Loader.Instantiate(BlueprintAddress, parent)?.GetComponent<RecipeItem>();

    /// <summary>The cell template: background, dish, lock mark, badge, stars and number.</summary>
    [Blueprint(BlueprintAddress)]
    static SceneObject Build()
    {
        var o = SceneObject.Create<RectTransform>("RecipeItem");
        o.Layer = Layer.Number(Layer.UI);
        ((RectTransform)o.Transform).SizeDelta = CellSize;
        var bg = o.AddComponent<Image>();
        bg.Type = Image.ImageType.Sliced;
        var btn = o.AddComponent<Button>();
        btn.TargetGraphic = bg;
        var c = o.AddComponent<RecipeItem>();
        c._ImageBg = bg;
        c._SpriteGotten = ScreenBuilder.SpriteAt(ArtAddress.UICell, 16);
        c._SpriteNotGotten = ScreenBuilder.SpriteAt(ArtAddress.UIPanel, 16);
        bg.Sprite = c._SpriteNotGotten;
        var thumb = ScreenBuilder.Image(o.Transform, "Thumbnail", ArtAddress.IconPaw, new Vector2(0, 8), new Vector2(84, 84));
        thumb.RaycastTarget = false;
        c._ImageThumbnail = thumb;
        c._MatLock = RecipeShading.Lock;
        c._MatSilhouette = RecipeShading.Silhouette;
        var lockMark = ScreenBuilder.Image(o.Transform, "Lock", ArtAddress.IconLock, new Vector2(36, 30), new Vector2(30, 30));
        lockMark.RaycastTarget = false;
        c._TransLock = lockMark.SceneObject;
        var badge = ScreenBuilder.Image(o.Transform, "New", ArtAddress.IconNew, new Vector2(-38, 50), new Vector2(36, 36));
        badge.RaycastTarget = false;
        c._TransNew = badge.SceneObject;
        c._StarUnlock = ScreenBuilder.SpriteAt(ArtAddress.IconStar);
        c._StarLock = ScreenBuilder.SpriteAt(ArtAddress.IconPaw);
        var stars = new Image[5];
        for (int i = 0; i < stars.Length; i++)
        {
            stars[i] = ScreenBuilder.Image(o.Transform, "Star" + i.ToString(CultureInfo.InvariantCulture), ArtAddress.IconStar, new Vector2(-36 + i * 18, -32), new Vector2(18, 18));
            stars[i].RaycastTarget = false;
        }
        c._Stars = stars;
        // Inside the cell's frame, under the stars.
        c._TextNum = ScreenBuilder.Label(o.Transform, "No", "", new Vector2(0, -50), new Vector2(110, 24), UITheme.SmallSize);
        c._ColorCanDevelop = UITheme.Text;
        c._ColorCantDevelop = UITheme.Disabled;
        return o;
    }
}
