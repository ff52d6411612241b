/*
 * Shows one recipe in a panel that is reused for each opening, and spends the materials when the
 * player develops it. Open is the single entry: it binds the recipe, reads its status from the
 * save, lets Fill write the content, then grows the panel, slides it or leaves it in place.
 * Develop and the arrows come back through Open, having first left a request in _ShowAction that
 * tells it which of these to do. _IsAccepting gates the develop button, swipes and Close while the
 * panel grows or shrinks. Close plays the way back, and Hidden then resets the state so that the
 * next Open grows again.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.State.Data.Tables;
using R3;

namespace OlvexGame.Recipes;

/// <summary>
/// The detail of one recipe: number, name, place, difficulty and state tags, with the material rows and
/// the develop button until it is developed, the price and description after. It carries the develop
/// action. One instance per owning screen (book, map city panel, travel result, delivery detail), made
/// from one template on first use and reused.
/// <para>Life cycle: hidden → opening (grows from the tapped cell, no touches) → open → closing (shrinks
/// back) → hidden. While open, <see cref="Open"/> only refreshes the content: in place after a
/// development, sliding in from the side for the book's arrows and swipes.</para>
/// </summary>
public class RecipePopup : Behaviour
{
    /// <summary>
    /// The place changes behaviour in two ways: only Recipe gets arrows and swipes, and
    /// TravelResult switches the dimmed background at once instead of fading it.
    /// </summary>
    public enum Place { Recipe = 0, MapCity = 1, TravelResult = 2, Delivery = 3 }
    public enum RecipeStatus { NotGotten = 0, Undeveloped = 1, Developed = 2 }
    /// <summary>
    /// A one-shot request to the next Open, set just before the call that leads there and put back
    /// to None once it is served.
    /// </summary>
    public enum ShowAction { None = 0, Repeat = 1, ArrowR = 2, ArrowL = 3 }

    public const string BlueprintAddress = "Popup/RecipePopup";
    public const int TutorialItemNo = 101, TutorialItemAmount = 4;
    public const float ErrorFadeSec = 2f, SlideSec = 0.5f;
    /// <summary>
    /// Build lays out this many rows; Fill goes by the rows it finds, so a recipe's materials
    /// beyond them get no row.
    /// </summary>
    const int MaterialRows = 3;

    public TextGraphic? _TextNo, _TextName, _TextCity, _TextDesc, _TextPrice;
    public Button? _BtnClose, _BtnCloseBg, _BtnDevelop, _BtnArrowR, _BtnArrowL;
    public Image? _ImageThumbnail;
    public Material? _MatSilhouette;
    public SceneObject? _TransHatena, _TransUnDevelop, _TransDevelop, _TransArrowBg;
    public RectTransform? _TransRares;
    public RectTransform? _TransPopup;
    public SceneObject[] _TransTags = Array.Empty<SceneObject>();
    public Sprite? _SpriteRareOn, _SpriteRareOff, _SpriteEnableDevelop, _SpriteDisableDevelop;
    public Color _ColorEnableDevelop = UITheme.TextOnColor, _ColorDisableDevelop = UITheme.Panel;
    public CanvasGroup? _Error, _CanvasBg, _CanvasPopup;

    RecipeStatus _Status;
    /// <summary>
    /// _Data is what the panel shows and Develop charges for; _SourceData is the record exactly as
    /// the caller gave it. They differ only in the tutorial, where _Data is a copy with other
    /// materials.
    /// </summary>
    DataParam.RecipeData? _Data, _SourceData;
    Image[]? _ImageRares;
    Action? _CbDevelop, _CbClose;
    RecipeMaterialItem[]? _MaterialItems;
    readonly List<DataParam.RecipeData.MaterialData> _TutorialMaterials = new() { new() { No = TutorialItemNo, Amount = TutorialItemAmount } };
    /// <summary>
    /// _IsOpend stays true until the closing motion has ended, while _IsAccepting is already false
    /// during it. Both are true only while the panel rests, slides or refreshes.
    /// </summary>
    bool _IsOpend, _IsWired, _IsAccepting, _IsAllHeld;
    Place _Place;
    /// <summary>
    /// _DefaultPos is the panel's resting place, kept for good once read; _PopupBeginPos is where
    /// the current opening started and where Close shrinks to.
    /// </summary>
    Vector3? _DefaultPos, _PopupBeginPos;
    TravelMode _TravelMode;
    RecipeItem? _RecipeItem;
    ShowAction _ShowAction;

    public RecipeStatus Status => _Status;
    public DataParam.RecipeData? Data => _Data;
    public bool IsOpend => _IsOpend;
    public bool IsAccepting => _IsAccepting;
    public Place CurrentPlace => _Place;
    public RecipeItem? Cell => _RecipeItem;
    public Button? BtnDevelop => _BtnDevelop;
    /// <summary>The full-screen background button (the tutorial points at it).</summary>
    public Button? BtnClose => _BtnCloseBg;
    public bool IsErrorShown => _Error != null && _Error.Alpha > 0;

    /// <summary>The status of recipe <paramref name="no"/> of <paramref name="mode"/> in the save.</summary>
    public static RecipeStatus GetStatus(TravelMode mode, int no) =>
        RecipeItem.GetStatus(RecipeItem.Entry(mode, no)) switch
        {
            RecipeItem.Status.Lock => RecipeStatus.NotGotten,
            RecipeItem.Status.Developed => RecipeStatus.Developed,
            _ => RecipeStatus.Undeveloped,
        };

    /// <summary>A popup made from the template under <paramref name="parent"/>, hidden.</summary>
    public static RecipePopup? Create(Transform? parent) => Loader.Instantiate(BlueprintAddress, parent)?.GetComponent<RecipePopup>();

    /// <summary>Shows (or re-shows) recipe <paramref name="data"/>; <paramref name="cbClose"/> runs once when the player closes it.</summary>
    public void Open(Place place, TravelMode mode, DataParam.RecipeData? data, Action? cbDevelop, Action? cbClose, Transform? transItem)
    {
        Wire();
        _Place = place;
        _TravelMode = mode;
        _SourceData = data;
        // In the tutorial the price is the fixed tutorial material. It goes into a copy, so that
        // the record passed in keeps its own material list.
        if (data != null && OlvexGame.Framework.Core.Instance.game.IsTutorial == true)
        {
            var copy = data.DeepCopy();
            copy.Materials = _TutorialMaterials;
            _Data = copy;
        }
        else _Data = data;
        _CbDevelop = cbDevelop;
        _CbClose = cbClose;

        // The arrows stay hidden until RefreshArrows runs at the end of the motion. OnSwipe tests
        // whether they are active, so this also stops swipes during a slide, when _IsAccepting is
        // still true.
        _BtnArrowR?.SetActive(false);
        _BtnArrowL?.SetActive(false);
        SceneObject? previous = null;
        // The copy of the panel must be made before Fill runs, because it has to leave the screen
        // still showing the old recipe.
        bool slide = _ShowAction is ShowAction.ArrowR or ShowAction.ArrowL;
        if (slide && _TransPopup != null && _TransPopup.Parent != null)
            previous = SceneObject.Instantiate(_TransPopup.SceneObject, _TransPopup.Parent);

        // The status has to be set before Fill, which chooses tags, rows and button from it.
        _Status = _Data != null ? GetStatus(mode, _Data.No) : RecipeStatus.NotGotten;
        Fill();

        SceneObject.SetActive(true);
        var entry = _Data != null ? RecipeItem.Entry(mode, _Data.No) : null;
        // Viewing a recipe is what ends its "new" state. The game is saved only when the flag
        // really changes, so looking at it again writes nothing.
        if (entry is { IsNew: true })
        {
            entry.IsNew = false;
            OlvexGame.Framework.Core.Instance.game.Save(false, false);
        }

        var popup = _TransPopup;
        // Stays null when the popup was opened from nothing or from an object that is not a recipe
        // cell; RefreshArrows then keeps both arrows hidden.
        _RecipeItem = transItem?.SceneObject.GetComponent<RecipeItem>();
        if (popup != null)
        {
            // Read once, before the first Grow moves the panel. Reading it on later openings would
            // take the spot where the last closing left the panel as its resting place.
            _DefaultPos ??= popup.LocalPosition;
            if (!_IsOpend) Grow(popup, transItem);
        }
        _IsOpend = true;
        // Three ways on: a slide shows the arrows when it ends, a repeat has no motion and shows
        // them at once, and a first opening leaves them to the end of Grow.
        if (popup != null && slide && previous != null) Slide(popup, previous, transItem);
        else if (_ShowAction == ShowAction.Repeat)
        {
            RefreshArrows();
            _ShowAction = ShowAction.None;
        }
        // Without a panel no tween runs that could turn acceptance on, so it is set here;
        // otherwise Close would be ignored for good.
        if (popup == null) _IsAccepting = true;
        _TransArrowBg?.SetActive(place == Place.Recipe);
    }

    /// <summary>
    /// Turns the cell's world position into the space of the panel's parent, flattened to Z 0,
    /// since the tween moves LocalPosition. With no cell the result is the resting place, so the
    /// panel only scales. _DefaultPos must be set already, as Open does.
    /// </summary>
    Vector3 BeginPos(RectTransform popup, Transform? transItem) =>
        transItem != null && popup.Parent != null
            ? popup.Parent.InverseTransformPoint(transItem.Position) with { Z = 0 }
            : _DefaultPos!.Value;

    void Grow(RectTransform popup, Transform? transItem)
    {
        // The alpha goes back to 1 because the last Close faded this group to 0. Touches stay
        // blocked until the scale tween completes.
        if (_CanvasPopup != null) { _CanvasPopup.Alpha = 1; _CanvasPopup.BlocksRaycasts = false; }
        _IsAccepting = false;
        popup.LocalScale = Vector3.Zero;
        _PopupBeginPos = BeginPos(popup, transItem);
        popup.LocalPosition = _PopupBeginPos.Value;
        // Stops tweens still running on the panel before new ones start, so that two do not drive
        // the same position or scale.
        Tweens.Kill(popup);
        popup.MoveLocalTo(_DefaultPos!.Value, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup);
        // The move and the scale take the same time, so the end of the scale tween serves as the
        // end of the whole opening.
        popup.ScaleTo(1, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup).OnComplete(() =>
        {
            if (_CanvasPopup != null) _CanvasPopup.BlocksRaycasts = true;
            _IsAccepting = true;
            RefreshArrows();
        });
        if (_CanvasBg != null)
        {
            // The background is fully dimmed after half the opening time, ahead of the panel.
            Tweens.Kill(_CanvasBg);
            if (_Place == Place.TravelResult) _CanvasBg.Alpha = 1;
            else { _CanvasBg.Alpha = 0; _CanvasBg.FadeTo(1, DefAnimParam.OpenPopupSec / 2); }
        }
    }

    /// <summary>The new recipe slides in from the side the arrow points to while a copy of the old one leaves.</summary>
    void Slide(RectTransform popup, SceneObject previous, Transform? transItem)
    {
        // The start position follows the new cell, so a later Close shrinks to the recipe now
        // shown and not to the one first tapped.
        _PopupBeginPos = BeginPos(popup, transItem);
        float w = ScreenWidth;
        // With a width of 640 and a resting X of 0, ArrowR starts the new panel at 640 and sends
        // the copy to -640; ArrowL mirrors both.
        float dir = _ShowAction == ShowAction.ArrowR ? 1 : -1;
        var rest = _DefaultPos!.Value;
        Tweens.Kill(popup);
        popup.LocalScale = Vector3.One;
        popup.LocalPosition = rest with { X = rest.X + dir * w };
        var old = previous.Transform;
        old.MoveLocalTo(rest with { X = rest.X - dir * w }, SlideSec).SetEase(Ease.OutQuint)
            .OnComplete(() => { if (previous.IsAlive) Destroy(previous); });
        popup.MoveLocalTo(rest, SlideSec).SetEase(Ease.OutQuint).OnComplete(RefreshArrows);
        // Cleared so that the next Open does not slide again by itself.
        _ShowAction = ShowAction.None;
    }

    /// <summary>
    /// The slide distance is the popup's own width, or 640 while that is not a rectangle with a
    /// width above 0.
    /// </summary>
    float ScreenWidth => Transform is RectTransform rt && rt.Rect.Width > 0 ? rt.Rect.Width : 640;

    void Wire()
    {
        // Open calls this each time, and the popup is reused. Without the guard each opening would
        // add subscriptions, and one click would then run its action several times.
        if (_IsWired) return;
        _IsWired = true;
        // Inactive rows are included because the undeveloped section may be hidden when the rows
        // are collected.
        _MaterialItems = _TransUnDevelop?.GetComponentsInChildren<RecipeMaterialItem>(includeInactive: true) ?? Array.Empty<RecipeMaterialItem>();
        if (_TransRares != null)
        {
            var list = new List<Image>();
            // Children without an Image are skipped, and child order is kept, so index i is the
            // i-th pip from the left as Build places them.
            for (int i = 0; i < _TransRares.ChildCount; i++)
                if (_TransRares.GetChild(i).SceneObject.GetComponent<Image>() is { } img) list.Add(img);
            _ImageRares = list.ToArray();
        }
        _BtnClose?.ClickObservable().Subscribe(this, static (_, s) => s.Close()).AddTo(this);
        _BtnCloseBg?.ClickObservable().Subscribe(this, static (_, s) => s.Close()).AddTo(this);
        _BtnDevelop?.ClickObservable().Subscribe(this, static (_, s) => s.OnDevelopClick()).AddTo(this);
        _BtnArrowR?.ClickObservable().Subscribe(this, static (_, s) => s.ArrowR()).AddTo(this);
        _BtnArrowL?.ClickObservable().Subscribe(this, static (_, s) => s.ArrowL()).AddTo(this);
    }

    void Fill()
    {
        var res = OlvexGame.Framework.Core.Instance.res;
        var d = _Data;
        // Without a recipe the panel keeps its former content.
        if (d == null) return;
        bool got = _Status != RecipeStatus.NotGotten;
        bool developed = _Status == RecipeStatus.Developed;
        if (_TextNo != null) _TextNo.Text = TextData.Get("Recipe_Item_No", d.Order);
        if (_TextName != null) _TextName.Text = got ? d.RecipeName : TextData.Get("Recipe_Popup_Unknown");
        if (_TextCity != null) _TextCity.Text = PlaceText(res.Param, _TravelMode, d);
        if (_ImageThumbnail != null)
        {
            _ImageThumbnail.Sprite = ScreenBuilder.SpriteAt(RecipeItem.PictureAddress(_TravelMode, d.No));
            // Until the recipe is developed the dish is drawn with the silhouette material and the
            // question mark over it; null returns it to the plain look.
            _ImageThumbnail.Material = developed ? null : _MatSilhouette;
        }
        _TransHatena?.SetActive(!developed);
        var rares = _ImageRares ?? Array.Empty<Image>();
        // Difficulty 3 lights pips 0 to 2 and leaves 3 and 4 off.
        for (int i = 0; i < rares.Length; i++) rares[i].Sprite = i < d.Difficulty ? _SpriteRareOn : _SpriteRareOff;
        // The numbers are positions in Build's tagKeys: 0 gotten, 1 developed, 2 undeveloped, 3
        // not gotten. A found but undeveloped recipe shows two tags, the other states one.
        for (int i = 0; i < _TransTags.Length; i++)
            _TransTags[i].SetActive(_Status switch
            {
                RecipeStatus.Developed => i == 1,
                RecipeStatus.Undeveloped => i == 0 || i == 2,
                _ => i == 3,
            });
        _TransUnDevelop?.SetActive(!developed);
        _TransDevelop?.SetActive(developed);
        if (developed)
        {
            if (_TextPrice != null) _TextPrice.Text = TextData.Get("Recipe_Popup_Value", d.Price);
            if (_TextDesc != null) _TextDesc.Text = Define.AddLineBreak(d.Desc, 18, false);
            _BtnDevelop?.SetActive(false);
            return;
        }
        bool allHeld = true;
        var rows = _MaterialItems ?? Array.Empty<RecipeMaterialItem>();
        // &= does not short-circuit, so each row is filled even after one came up short; && would
        // leave old content in the rest. A recipe with two materials passes null to the third row,
        // which hides itself and counts as held.
        for (int i = 0; i < rows.Length; i++)
            allHeld &= rows[i].SetData(i < d.Materials.Count ? d.Materials[i] : null);
        // A row reads its own need; an item listed twice must cover both rows together.
        var save = OlvexGame.Framework.Core.Instance.save;
        _IsAllHeld = allHeld && Recipe.IsMaterialHeld(d.Materials, save);
        if (_BtnDevelop != null)
        {
            _BtnDevelop.SetActive(true);
            // The look and the clickability differ for a recipe not found: the button is grey but
            // can be pressed, so that OnDevelopClick can show the notice. A found recipe short of
            // materials is grey and cannot be pressed.
            bool enabledLook = _Status == RecipeStatus.Undeveloped && _IsAllHeld;
            _BtnDevelop.Interactable = _Status == RecipeStatus.NotGotten || enabledLook;
            if (_BtnDevelop.TargetGraphic is Image img) img.Sprite = enabledLook ? _SpriteEnableDevelop : _SpriteDisableDevelop;
            var label = _BtnDevelop.SceneObject.GetComponentInChildren<TextGraphic>(includeInactive: true);
            if (label != null) label.Color = enabledLook ? _ColorEnableDevelop : _ColorDisableDevelop;
        }
    }

    /// <summary>The place line: the world city with its reading, or the area, then the prefecture and city, drawn tighter up to the colon.</summary>
    public static string PlaceText(DataParam param, TravelMode mode, DataParam.RecipeData d)
    {
        if (mode == TravelMode.World)
            return param.CreateLocationWorldWithRuby(DataParam.WorldCityRubyMode.Recipe, d.CityNo, -0.05f, 0.95f, 0);
        string text = TextData.Get("Recipe_Popup_Place", Define.GetAreaName(d.AreaIndex),
            param.CreateLocationWithRuby("Recipe_Popup_City", d.PrefecturesIndex, d.CityNo, -0.09f, 1f, 0));
        // The tight spacing ends right after the first full-width colon: "A：B" becomes
        // "<cspace=-0.09em>A：</cspace>B". Without a colon the tag stays open and covers the whole
        // line. The colon is searched before the opening tag is put in front.
        int colon = text.IndexOf('：');
        if (colon >= 0) text = text.Insert(colon + 1, "</cspace>");
        // The invariant culture keeps the decimal point; a culture with a decimal comma would
        // write "-0,09em" into the tag.
        return string.Format(CultureInfo.InvariantCulture, "<cspace={0}em>", -0.09f) + text;
    }

    void OnDevelopClick()
    {
        // Clicks during the opening or closing motion are dropped. A developed recipe matches
        // neither branch, so nothing happens for it.
        if (!_IsAccepting) return;
        if (_Status == RecipeStatus.NotGotten)
        {
            ShowError();
            SoundManager.PlaySe(SoundManager.Se.Decide);
        }
        else if (_Status == RecipeStatus.Undeveloped) Develop();
    }

    /// <summary>Takes the materials and marks the recipe developed; nothing changes when one is short.</summary>
    public bool Develop()
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        var d = _Data;
        if (d == null) return false;
        // The entry is read again from the save instead of trusting _Status, and all checks stand
        // before the first change, so a false result leaves save and panel as they were.
        var entry = RecipeItem.Entry(_TravelMode, d.No);
        if (entry == null || entry.IsDeveloped || !Recipe.IsMaterialHeld(d.Materials, save)) return false;
        entry.IsDeveloped = true;
        save.MissionCount(Define.Mission.RecipeDevelopCount, 1, 0);
        save.Game.Recipe.DevelopedLastTravelMode = _TravelMode;
        save.Game.Recipe.DevelopedLastNo = d.No;
        // Each line is taken in turn, so an item listed twice with 2 and 3 loses 5 in total. This
        // is why the check above looks at the whole list and not at single rows.
        for (int i = 0; i < d.Materials.Count; i++)
            save.GetItem(d.Materials[i].No)!.Amount -= d.Materials[i].Amount;
        // Saved once, after the entry, the mission count, the last developed recipe and the
        // materials have all changed, so that the save holds them together.
        OlvexGame.Framework.Core.Instance.game.Save(false, false);
        // Must run before Open below, which replaces _CbDevelop with null. For a cell this leads
        // to its owner's OnDeveloped.
        _CbDevelop?.Invoke();
        _ShowAction = ShowAction.Repeat;
        // Passes the source record, not the tutorial copy, and hands the close callback on, since
        // Open overwrites it. The panel is already open, so Grow is skipped and Close still
        // returns to the place it grew from.
        Open(_Place, _TravelMode, _SourceData, null, _CbClose, _RecipeItem?.Transform);
        if (_ImageThumbnail != null)
        {
            // The dish pops once as it comes out of its silhouette.
            var t = _ImageThumbnail.Transform;
            Tweens.Kill(t);
            t.LocalScale = new Vector3(1.2f);
            t.ScaleTo(1, 0.4f).SetEase(Ease.OutBack);
        }
        SoundManager.PlaySe(SoundManager.Se.SE08);
        return true;
    }

    void ShowError()
    {
        var e = _Error;
        if (e == null) return;
        // A repeated press stops the running fade, so the notice starts again at full strength for
        // another two seconds.
        Tweens.Kill(e);
        e.Alpha = 1;
        // While the notice fades it takes the touches and the back button is off; the end of the
        // fade undoes both.
        e.BlocksRaycasts = true;
        Instance.ui.IsEnabledBackButton = false;
        e.FadeTo(0, ErrorFadeSec).SetEase(Ease.InExpo).OnComplete(() =>
        {
            e.BlocksRaycasts = false;
            Instance.ui.IsEnabledBackButton = true;
        });
    }

    void RefreshArrows()
    {
        // Arrows need the book and a cell. At either end of the list the cell has no neighbour on
        // that side, and that arrow stays hidden.
        bool book = _Place == Place.Recipe && _RecipeItem != null;
        _BtnArrowR?.SetActive(book && _RecipeItem!.IsExistRecipeNext);
        _BtnArrowL?.SetActive(book && _RecipeItem!.IsExistRecipePrev);
    }

    void ArrowR()
    {
        if (_RecipeItem == null || !_RecipeItem.IsExistRecipeNext) return;
        // Set before the call because Open reads it to choose the slide. The neighbouring cell
        // asks its owner to open the popup, just as a tap on it would.
        _ShowAction = ShowAction.ArrowR;
        _RecipeItem.OpenNextItemPopup();
    }

    void ArrowL()
    {
        if (_RecipeItem == null || !_RecipeItem.IsExistRecipePrev) return;
        _ShowAction = ShowAction.ArrowL;
        _RecipeItem.OpenPrevItemPopup();
    }

    /// <summary>A drag released on the panel in the book: towards the left shows the next recipe, towards the right the previous.</summary>
    public void OnSwipe(Vector2 press, Vector2 release)
    {
        if (_Place != Place.Recipe || !_IsAccepting) return;
        // A press at X 300 released at 200 goes to the next recipe. The arrow must be active, so a
        // swipe does nothing at the end of the list or during a slide.
        if (press.X >= release.X) { if (_BtnArrowR != null && _BtnArrowR.SceneObject.ActiveSelf) ArrowR(); }
        else if (_BtnArrowL != null && _BtnArrowL.SceneObject.ActiveSelf) ArrowL();
    }

    /// <summary>Shrinks back to where it grew from; ignored while it is still opening.</summary>
    public void Close()
    {
        if (!_IsOpend || !_IsAccepting) return;
        var cb = _CbClose;
        // Taken out before it runs, so that a further Close cannot run the same callback twice.
        _CbClose = null;
        cb?.Invoke();
        _IsAccepting = false;
        if (_CanvasPopup != null) _CanvasPopup.BlocksRaycasts = false;
        _TransArrowBg?.SetActive(false);
        _BtnArrowR?.SetActive(false);
        _BtnArrowL?.SetActive(false);
        _ShowAction = ShowAction.None;
        SoundManager.PlaySe(SoundManager.Se.Cancel);
        var popup = _TransPopup;
        // With no panel there is no shrink tween to wait for, so the popup is hidden at once.
        if (popup == null) { Hidden(); return; }
        Tweens.Kill(popup);
        if (_PopupBeginPos.HasValue) popup.MoveLocalTo(_PopupBeginPos.Value, DefAnimParam.ClosePopupSec);
        _CanvasPopup?.FadeTo(0, DefAnimParam.ClosePopupSec);
        if (_CanvasBg != null)
        {
            Tweens.Kill(_CanvasBg);
            if (_Place == Place.TravelResult) _CanvasBg.Alpha = 0;
            else _CanvasBg.FadeTo(0, DefAnimParam.ClosePopupSec);
        }
        // The object stays active until the shrinking ends, since Hidden is what switches it off.
        popup.ScaleTo(0, DefAnimParam.ClosePopupSec).OnComplete(Hidden);
    }

    void Hidden()
    {
        SceneObject.SetActive(false);
        // From here on the next Open counts as a first opening and grows the panel again.
        _IsOpend = false;
        _PopupBeginPos = null;
    }

    /// <summary>
    /// The one template: a dimmed background that closes it, the panel with number, tags, name, place,
    /// dish, difficulty pips, the material rows with the develop button or the price and description,
    /// the error notice, and the book's arrows.
    /// </summary>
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
        var p = o.AddComponent<RecipePopup>();
        p._BtnCloseBg = closeBg;
        // Background and window have separate groups, so that one can switch at once while the
        // other fades.
        p._CanvasBg = bg.SceneObject.AddComponent<CanvasGroup>();

        // The arrows sit beside the window, not in it, so they neither scale nor slide with the
        // panel.
        var arrowBg = ScreenBuilder.Rect(o.Transform, "ArrowBg", new Vector2(0, 40), new Vector2(640, 100));
        p._TransArrowBg = arrowBg.SceneObject;
        p._BtnArrowL = ScreenBuilder.Button(arrowBg, "ArrowL", ArtAddress.UIArrowLeft, new Vector2(-276, 0), UITheme.IconButtonSize);
        p._BtnArrowR = ScreenBuilder.Button(arrowBg, "ArrowR", ArtAddress.UIArrowRight, new Vector2(276, 0), UITheme.IconButtonSize);

        var window = PopupWindow.Build(o.Transform, null, new Vector2(460, 780));
        p._TransPopup = window.Window;
        p._BtnClose = window.Close;
        p._CanvasPopup = window.Window.SceneObject.AddComponent<CanvasGroup>();
        window.Window.SceneObject.AddComponent<RecipePopupSwipe>()._Popup = p;
        var body = window.Body;
        float w = body.SizeDelta.X;
        float top = body.SizeDelta.Y / 2;

        p._TextNo = ScreenBuilder.Label(body, "No", "", new Vector2(-w / 2 + 70, top - 24), new Vector2(140, 36), UITheme.SmallSize);
        var tags = new SceneObject[4];
        // The order must match the indices in Fill. The last three tags share X 100 because Fill
        // shows just one of them at a time.
        string[] tagKeys = { "Recipe_Tag_Gotten", "Recipe_Tag_Developed", "Recipe_Tag_Undeveloped", "Recipe_Tag_NotGotten" };
        Color[] tagColors = { UITheme.Positive, UITheme.Accent, UITheme.Disabled, UITheme.Disabled };
        float[] tagX = { 20, 100, 100, 100 };
        for (int i = 0; i < tags.Length; i++)
        {
            var tag = ScreenBuilder.Fill(body, "Tag" + i.ToString(CultureInfo.InvariantCulture), tagColors[i], new Vector2(tagX[i], top - 24), new Vector2(92, 32));
            // A tag only tells the recipe's state: a tap on it is the window's (a swipe), never the close button's loss.
            tag.RaycastTarget = false;
            var t = ScreenBuilder.Label(tag.Transform, "Text", TextData.Get(tagKeys[i]), Vector2.Zero, new Vector2(92, 32), UITheme.SmallSize);
            t.Color = UITheme.TextOnColor;
            tags[i] = tag.SceneObject;
        }
        p._TransTags = tags;
        p._TextName = ScreenBuilder.Label(body, "Name", "", new Vector2(0, top - 74), new Vector2(w, 48), UITheme.TitleSize);
        p._TextCity = ScreenBuilder.Label(body, "City", "", new Vector2(0, top - 118), new Vector2(w, 36), UITheme.SmallSize);

        var thumb = ScreenBuilder.Image(body, "Thumbnail", ArtAddress.IconPaw, new Vector2(0, top - 240), new Vector2(180, 180));
        thumb.RaycastTarget = false;
        p._ImageThumbnail = thumb;
        p._MatSilhouette = RecipeShading.Silhouette;
        var hatena = ScreenBuilder.Label(thumb.Transform, "Hatena", "？", Vector2.Zero, new Vector2(180, 180), UITheme.TitleSize * 2);
        hatena.Color = UITheme.TextOnColor;
        // Read over the silhouette and the cream around it alike.
        ScreenBuilder.Rim(hatena, UITheme.Text);
        p._TransHatena = hatena.SceneObject;
        var rares = ScreenBuilder.Rect(body, "Rares", new Vector2(0, top - 350), new Vector2(200, 34));
        for (int i = 0; i < 5; i++)
            ScreenBuilder.Image(rares, "Rare" + i.ToString(CultureInfo.InvariantCulture), ArtAddress.IconStar, new Vector2(-80 + i * 40, 0), new Vector2(32, 32)).RaycastTarget = false;
        p._TransRares = rares;
        p._SpriteRareOn = ScreenBuilder.SpriteAt(ArtAddress.IconStar);
        p._SpriteRareOff = ScreenBuilder.SpriteAt(ArtAddress.IconPaw);

        var undevelop = ScreenBuilder.Rect(body, "UnDevelop", new Vector2(0, -top + 150), new Vector2(w, 290));
        // The rows stand at -w/3, 0 and w/3. With w at 300 that is -100, 0 and 100, each 88 wide,
        // which leaves 12 between them.
        for (int i = 0; i < MaterialRows; i++)
        {
            var row = ScreenBuilder.Image(undevelop, "Material" + i.ToString(CultureInfo.InvariantCulture), ArtAddress.UICell,
                new Vector2((i - 1) * (w / 3), 70), new Vector2(w / 3 - 12, 140), 16);
            row.RaycastTarget = false;
            var item = row.SceneObject.AddComponent<RecipeMaterialItem>();
            item._ImageThumbnail = ScreenBuilder.Image(row.Transform, "Icon", ArtAddress.IconPaw, new Vector2(0, 18), new Vector2(84, 84));
            item._TextAmount = ScreenBuilder.Label(row.Transform, "Amount", "", new Vector2(0, -48), new Vector2(w / 3 - 16, 36), UITheme.SmallSize);
        }
        p._BtnDevelop = ScreenBuilder.Button(undevelop, "ButtonDevelop", ArtAddress.UIButtonOrange, new Vector2(0, -80), UITheme.ButtonSize, TextData.Get("Recipe_Popup_Develop"));
        p._SpriteEnableDevelop = ScreenBuilder.SpriteAt(ArtAddress.UIButtonOrange, 30);
        p._SpriteDisableDevelop = ScreenBuilder.SpriteAt(ArtAddress.UIButtonGray, 30);
        p._ColorEnableDevelop = UITheme.TextOnColor;
        p._ColorDisableDevelop = UITheme.Panel;
        p._TransUnDevelop = undevelop.SceneObject;

        // Takes the same place and size as the undeveloped section; Fill shows one and hides the
        // other.
        var develop = ScreenBuilder.Rect(body, "Develop", new Vector2(0, -top + 150), new Vector2(w, 290));
        p._TextPrice = ScreenBuilder.Label(develop, "Price", "", new Vector2(0, 100), new Vector2(w, 44), UITheme.BodySize);
        p._TextDesc = ScreenBuilder.Label(develop, "Desc", "", new Vector2(0, -20), new Vector2(w, 180), UITheme.SmallSize);
        p._TransDevelop = develop.SceneObject;

        var error = ScreenBuilder.Balloon(window.Window, "Error", new Vector2(0, -120), new Vector2(400, 110));
        ScreenBuilder.BalloonLabel(error, TextData.Get("Recipe_Popup_Error"), UITheme.BodySize);
        // The notice starts invisible and lets touches through until ShowError raises it. As a
        // child of the window it moves and scales with the panel.
        p._Error = error.SceneObject.AddComponent<CanvasGroup>();
        p._Error.Alpha = 0;
        p._Error.BlocksRaycasts = false;
        o.SetActive(false);
        return o;
    }
}
