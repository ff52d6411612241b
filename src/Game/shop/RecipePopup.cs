/*
 * Shows one recipe in a window over a dimmed background. Open reads the recipe's status from the
 * save, has Fill write it into the labels, images and panels, and then, if the popup was hidden,
 * animates the window out of the tapped cell. Close plays the way back and runs the caller's
 * callback once the object is hidden. The two share _IsOpend, the stored start and rest positions,
 * and the tween on the window, which doubles as a lock against closing mid-animation. Build makes
 * the hierarchy and hands its parts to the fields, in arrays whose order Fill relies on.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using OlvexGame.Data;
using OlvexGame.Manager;
using OlvexGame.Ext;
using R3;

namespace OlvexGame;

/// <summary>
/// The detail of one recipe: number, name, place, difficulty and state, with the material list while it
/// is not developed and the price once it is. One instance per owning screen, made from its template on
/// first use and reused. Life: hidden → opening (grows from the tapped cell, no touches) → open → closing
/// (shrinks back) → hidden; <see cref="Open"/> while open only refreshes the content.
/// </summary>
public class RecipePopup : Behaviour
{
    public enum Place { Recipe = 0, MapCity = 1, TravelResult = 2, Delivery = 3 }
    /// <summary>
    /// Derived from the save: no record gives NotGotten, and a record gives Undeveloped or
    /// Developed by its IsDeveloped flag.
    /// </summary>
    public enum RecipeStatus { NotGotten = 0, Undeveloped = 1, Developed = 2 }

    public const string BlueprintAddress = "Popup/RecipePopup";
    /// <summary>
    /// The number of material cells the template builds. Fill walks these cells and not the
    /// recipe's list, so a fourth material would have no cell to appear in.
    /// </summary>
    const int MaterialRows = 3;

    public TextGraphic? _TextNo, _TextName, _TextCity, _TextDesc, _TextPrice;
    public Button? _BtnClose, _BtnCloseBg;
    public Image? _ImageThumbnail;
    public SceneObject? _TransHatena, _TransUnDevelop, _TransDevelop;
    public RectTransform? _TransPopup;
    public Image[] _ImageRares = Array.Empty<Image>();
    public SceneObject[] _TransTags = Array.Empty<SceneObject>();
    public TextGraphic[] _MaterialTexts = Array.Empty<TextGraphic>();
    public Image[] _MaterialIcons = Array.Empty<Image>();
    public CanvasGroup? _CanvasBg, _CanvasPopup;

    RecipeStatus _Status;
    DataParam.RecipeData? _Data;
    Action? _CbDevelop, _CbClose;
    /// <summary>
    /// True from the first Open until the closing animation has ended, so it also holds during both
    /// animations.
    /// </summary>
    bool _IsOpend;
    bool _IsWired;
    Place _Place;
    TravelMode _TravelMode;
    /// <summary>
    /// The window's resting position, null until the first Open reads it.
    /// </summary>
    Vector3? _DefaultPos;
    /// <summary>
    /// Where the last opening started, in the window parent's local space; Close shrinks back to
    /// this point.
    /// </summary>
    Vector3 _PopupBeginPos;

    public RecipeStatus Status => _Status;
    public DataParam.RecipeData? Data => _Data;
    public bool IsOpend => _IsOpend;
    /// <summary>
    /// Gives the full-screen background button, not the window's own close button held in
    /// _BtnClose.
    /// </summary>
    public Button? BtnClose => _BtnCloseBg;

    /// <summary>The status of recipe <paramref name="no"/> of <paramref name="mode"/> in the save.</summary>
    public static RecipeStatus GetStatus(TravelMode mode, int no)
    {
        var save = OlvexGame.Instance.save;
        if (save == null) return RecipeStatus.NotGotten;
        // World recipes have their own list, so the number is only meaningful together with the
        // mode: number 12 can be developed in one list and missing from the other.
        var list = mode == TravelMode.World ? save.Game.Recipe.WorldObtainedRecipes : save.Game.Recipe.ObtainedRecipes;
        for (int i = 0; i < list.Count; i++)
            if (list[i].No == no) return list[i].IsDeveloped ? RecipeStatus.Developed : RecipeStatus.Undeveloped;
        return RecipeStatus.NotGotten;
    }

    /// <summary>
    /// Shows recipe <paramref name="data"/> (none: an unknown recipe) anchored at <paramref name="transItem"/>;
    /// <paramref name="cbClose"/> runs once when the player closes it.
    /// </summary>
    public void Open(Place place, TravelMode mode, DataParam.RecipeData? data, Action? cbDevelop, Action? cbClose, Transform? transItem)
    {
        Wire();
        _Place = place;
        _TravelMode = mode;
        _Data = data;
        _CbDevelop = cbDevelop;
        // A refresh replaces this callback as well, so Close runs the one passed by the latest
        // Open.
        _CbClose = cbClose;
        // The status is read here and nowhere else; a recipe developed while the popup is showing
        // looks developed only after another Open.
        _Status = data != null ? GetStatus(mode, data.No) : RecipeStatus.NotGotten;
        // Filled before the object is activated, so the previous recipe's content is not what
        // appears first.
        Fill();
        SceneObject.SetActive(true);
        var save = OlvexGame.Instance.save;
        if (data != null && save != null)
        {
            var list = mode == TravelMode.World ? save.Game.Recipe.WorldObtainedRecipes : save.Game.Recipe.ObtainedRecipes;
            var entry = list.Find(r => r.No == data.No);
            // Viewing the detail is what clears the new mark. The save is written only when the
            // mark was set, so opening the same recipe again costs no write.
            if (entry is { IsNew: true })
            {
                entry.IsNew = false;
                OlvexGame.Instance.game?.Save(false, false);
            }
        }
        var popup = _TransPopup;
        if (popup == null) { _IsOpend = true; return; }
        // Read once, before anything moves the window. Close leaves it at the cell's position, so
        // reading it again on a later opening would make that the resting place.
        _DefaultPos ??= popup.LocalPosition;
        if (!_IsOpend)
        {
            if (_CanvasPopup != null) { _CanvasPopup.Alpha = 1; _CanvasPopup.BlocksRaycasts = false; }
            popup.LocalScale = Vector3.Zero;
            // The cell sits under another parent, so its world position is converted into the
            // window parent's space, with depth flattened to 0. Without a cell the window grows in
            // place.
            _PopupBeginPos = transItem != null && popup.Parent != null
                ? popup.Parent.InverseTransformPoint(transItem.Position) with { Z = 0 }
                : _DefaultPos.Value;
            popup.LocalPosition = _PopupBeginPos;
            Tweens.Kill(popup);
            popup.MoveLocalTo(_DefaultPos.Value, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup);
            // Touches inside the window stay blocked until it has full size. The background button
            // is outside this canvas group, so a tap there still reaches Close, which ignores it
            // while the tween runs.
            popup.ScaleTo(1, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup).OnComplete(() =>
            {
                if (_CanvasPopup != null) _CanvasPopup.BlocksRaycasts = true;
            });
            if (_CanvasBg != null)
            {
                // Over the travel result the background is dark from the start; elsewhere it fades
                // in during the first half of the opening.
                if (place == Place.TravelResult) _CanvasBg.Alpha = 1;
                else { _CanvasBg.Alpha = 0; _CanvasBg.FadeTo(1, DefAnimParam.OpenPopupSec / 2); }
            }
        }
        _IsOpend = true;
    }

    void Wire()
    {
        // Open runs for every showing, so without this flag each one would add another pair of
        // subscriptions to the same buttons.
        if (_IsWired) return;
        _IsWired = true;
        _BtnClose?.ClickObservable().Subscribe(this, static (_, s) => s.Close()).AddTo(this);
        _BtnCloseBg?.ClickObservable().Subscribe(this, static (_, s) => s.Close()).AddTo(this);
    }

    /// <summary>Shrinks back to where it grew from; ignored while it is still opening.</summary>
    public void Close()
    {
        // The running-tween test also covers the closing animation, so a second tap neither
        // restarts it nor repeats the sound.
        if (!_IsOpend || _TransPopup != null && Tweens.IsTweening(_TransPopup)) return;
        if (SoundManager.Instance != null) SoundManager.PlaySe(SoundManager.Se.Cancel);
        var cb = _CbClose;
        // Cleared as it is taken, so the callback cannot run again on a later Close.
        _CbClose = null;
        var popup = _TransPopup;
        // The state is reset before the callback runs, so a callback that calls Open gets a full
        // opening and not a mere refresh.
        void Done()
        {
            _IsOpend = false;
            SceneObject.SetActive(false);
            cb?.Invoke();
        }
        if (popup == null) { Done(); return; }
        if (_CanvasPopup != null) _CanvasPopup.BlocksRaycasts = false;
        popup.MoveLocalTo(_PopupBeginPos, DefAnimParam.ClosePopupSec);
        _CanvasBg?.FadeTo(0, DefAnimParam.ClosePopupSec);
        popup.ScaleTo(0, DefAnimParam.ClosePopupSec).OnComplete(Done);
    }

    void Fill()
    {
        var res = OlvexGame.Instance.res;
        var d = _Data;
        bool got = _Status != RecipeStatus.NotGotten;
        if (_TextNo != null) _TextNo.Text = TextData.Get("Recipe_Item_No", d?.Order ?? 0);
        if (_TextName != null) _TextName.Text = got && d != null ? d.RecipeName : TextData.Get("Recipe_Popup_Unknown");
        if (_TextCity != null && d != null && res != null)
        {
            _TextCity.Text = _TravelMode == TravelMode.World
                ? res.Param.CreateLocationWorldWithRuby(DataParam.WorldCityRubyMode.Recipe, d.CityNo, -0.05f, 0.95f, 0)
                : TextData.Get("Recipe_Popup_Place", Define.GetAreaName(d.AreaIndex),
                    res.Param.CreateLocationWithRuby("Recipe_Popup_City", d.PrefecturesIndex, d.CityNo, -0.09f, 1f, 0));
        }
        if (_ImageThumbnail != null && d != null)
        {
            _ImageThumbnail.Sprite = ScreenBuilder.SpriteAt(_TravelMode == TravelMode.World ? Path.WorldFood(d.No) : Path.Food(d.No));
            // Undeveloped dishes show as a dark silhouette.
            _ImageThumbnail.Color = _Status == RecipeStatus.Developed ? Color.White : new Color(0.15f, 0.12f, 0.1f, 1);
        }
        _TransHatena?.SetActive(_Status != RecipeStatus.Developed);
        // Difficulty 3 lights stars 0, 1 and 2 and greys 3 and 4; with no recipe the whole row is
        // grey.
        for (int i = 0; i < _ImageRares.Length; i++)
            _ImageRares[i].Color = i < (d?.Difficulty ?? 0) ? UITheme.Accent : UITheme.Disabled;
        // The indexes follow tagKeys in Build: 0 gotten, 1 developed, 2 undeveloped, 3 not gotten.
        // An undeveloped recipe has been found, so it turns on both 0 and 2.
        for (int i = 0; i < _TransTags.Length; i++)
            _TransTags[i].SetActive(_Status switch
            {
                RecipeStatus.Developed => i == 1,
                RecipeStatus.Undeveloped => i == 0 || i == 2,
                _ => i == 3,
            });
        bool developed = _Status == RecipeStatus.Developed;
        _TransUnDevelop?.SetActive(!developed);
        _TransDevelop?.SetActive(developed);
        // The material cells lie in the panel just hidden, so they can keep their old content.
        if (developed)
        {
            if (_TextPrice != null) _TextPrice.Text = TextData.Get("Recipe_Popup_Value", d?.Price ?? 0);
            if (_TextDesc != null) _TextDesc.Text = d?.Desc ?? "";
            return;
        }
        var save = OlvexGame.Instance.save;
        for (int i = 0; i < _MaterialTexts.Length; i++)
        {
            // The text's parent is the whole cell, so hiding it removes icon and amount together;
            // a recipe with two materials hides the third cell.
            var row = _MaterialTexts[i].Transform.Parent?.SceneObject;
            bool has = d != null && i < d.Materials.Count;
            row?.SetActive(has);
            if (!has) continue;
            var m = d!.Materials[i];
            int held = save?.GetItemAmount(m.No) ?? 0;
            // The shortage test uses the real held amount, not the converted one on display:
            // holding 2 of 3 picks the shortage text, holding 3 the normal one. An item without an
            // amount counts as 0.
            _MaterialTexts[i].Text = TextData.Get(held < m.Amount ? "Recipe_Popup_Material_Amount_Shortage" : "Recipe_Popup_Material_Amount",
                Define.GetConvertItemAmout(held, 999), m.Amount);
            if (i < _MaterialIcons.Length) _MaterialIcons[i].Sprite = ScreenBuilder.SpriteAt(Path.Item(m.No));
        }
    }

    /// <summary>The template: a dimmed background that closes it, and a window with the recipe's detail.</summary>
    [Blueprint(BlueprintAddress)]
    static SceneObject Build()
    {
        var o = SceneObject.Create<RectTransform>(nameof(RecipePopup));
        o.Layer = Layer.Number(Layer.UI);
        UICanvas.Stretch((RectTransform)o.Transform);
        var bg = ScreenBuilder.Fill(o.Transform, "Bg", UITheme.Dimmer, Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(bg.RectTransform);
        var closeBg = bg.SceneObject.AddComponent<Button>();
        closeBg.TargetGraphic = bg;
        // Background and window get separate canvas groups, so one can fade while the other scales
        // and blocks touches.
        var canvasBg = bg.SceneObject.AddComponent<CanvasGroup>();
        var window = PopupWindow.Build(o.Transform, null, new Vector2(540, 640));
        var canvasPopup = window.Window.SceneObject.AddComponent<CanvasGroup>();
        var body = window.Body;
        float w = body.SizeDelta.X;
        var p = o.AddComponent<RecipePopup>();
        p._TransPopup = window.Window;
        p._BtnClose = window.Close;
        p._BtnCloseBg = closeBg;
        p._CanvasBg = canvasBg;
        p._CanvasPopup = canvasPopup;
        p._TextNo = ScreenBuilder.Label(body, "No", "", new Vector2(-w / 2 + 80, 260), new Vector2(160, 40), UITheme.SmallSize);
        p._TextName = ScreenBuilder.Label(body, "Name", "", new Vector2(0, 215), new Vector2(w, 50), UITheme.TitleSize);
        p._TextCity = ScreenBuilder.Label(body, "City", "", new Vector2(0, 165), new Vector2(w, 44), UITheme.SmallSize);
        var thumb = ScreenBuilder.Image(body, "Thumbnail", ArtAddress.IconPaw, new Vector2(0, 40), new Vector2(180, 180));
        thumb.RaycastTarget = false;
        p._ImageThumbnail = thumb;
        p._TransHatena = ScreenBuilder.Label(thumb.Transform, "Hatena", "？", Vector2.Zero, new Vector2(180, 180), UITheme.TitleSize * 2).SceneObject;
        var rares = new Image[5];
        // Centres run -80, -40, 0, 40, 80, which keeps the five stars symmetric about the middle.
        for (int i = 0; i < rares.Length; i++)
            rares[i] = ScreenBuilder.Image(body, "Rare" + i, ArtAddress.IconStar, new Vector2(-80 + i * 40, -70), new Vector2(34, 34));
        p._ImageRares = rares;
        var tags = new SceneObject[4];
        // Changing this order means changing the index switch in Fill.
        string[] tagKeys = { "Recipe_Tag_Gotten", "Recipe_Tag_Developed", "Recipe_Tag_Undeveloped", "Recipe_Tag_NotGotten" };
        for (int i = 0; i < tags.Length; i++)
        {
            var t = ScreenBuilder.Label(body, "Tag" + i, TextData.Get(tagKeys[i]), new Vector2(w / 2 - 90, 260 - (i % 2) * 0), new Vector2(160, 36), UITheme.SmallSize);
            t.Color = UITheme.Accent;
            tags[i] = t.SceneObject;
        }
        p._TransTags = tags;
        var undevelop = ScreenBuilder.Rect(body, "UnDevelop", new Vector2(0, -180), new Vector2(w, 160));
        var texts = new TextGraphic[MaterialRows];
        var icons = new Image[MaterialRows];
        for (int i = 0; i < MaterialRows; i++)
        {
            // Three equal columns with a gap of 8: for a width of 480 the centres are -160, 0 and
            // 160 and each cell is 152 wide.
            var row = ScreenBuilder.Rect(undevelop, "Material" + i, new Vector2(-w / 3 + i * w / 3, 0), new Vector2(w / 3 - 8, 150));
            icons[i] = ScreenBuilder.Image(row, "Icon", ArtAddress.IconPaw, new Vector2(0, 25), new Vector2(90, 90));
            texts[i] = ScreenBuilder.Label(row, "Amount", "", new Vector2(0, -50), new Vector2(w / 3 - 8, 40), UITheme.SmallSize);
        }
        p._MaterialTexts = texts;
        p._MaterialIcons = icons;
        p._TransUnDevelop = undevelop.SceneObject;
        // Takes the same area as the material panel; Fill shows exactly one of the two.
        var develop = ScreenBuilder.Rect(body, "Develop", new Vector2(0, -180), new Vector2(w, 160));
        p._TextPrice = ScreenBuilder.Label(develop, "Price", "", new Vector2(0, 40), new Vector2(w, 44));
        p._TextDesc = ScreenBuilder.Label(develop, "Desc", "", new Vector2(0, -30), new Vector2(w, 90), UITheme.SmallSize);
        p._TransDevelop = develop.SceneObject;
        // The template is left inactive, so the popup stays hidden until Open activates it.
        o.SetActive(false);
        return o;
    }
}
