/*
 * Runs the choice of a feed for one cat's trip, from opening the picker to handing the feed to the
 * travel start screen. OpenPopup stores the cat, refreshes the texts, the give button and the
 * cells, regroups the pages and then animates the popup out of the feed button. A click on a cell
 * changes the chosen number, which the redraws and the give path read. The give button leads
 * through GiveCheck either straight to Give or to the confirmation, whose yes button also ends in
 * Give. The static rules CanGive, RefusalText and IsWorldAreaOpen read the current save and
 * parameters at every call.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Texts;
using OlvexGame.Lists;
using OlvexGame.State.Save.Records;
using R3;

namespace OlvexGame.Trips;

/// <summary>
/// The feed picker of the travel start screen: a paged list of the sixteen feeds (owned ones first), the
/// chosen feed's name and effect, a give button and, for the two recipe feeds, a confirmation when the
/// trip could bring no recipe. Lives beside the travel start screen on its object; the list is built once
/// at its start and re-sorted at every opening. The chosen feed survives between openings.
/// </summary>
public class TravelStartFeed : SlideScrollView
{
    /// <summary>
    /// The order matters: SetupItem maps a cell's index to this list, and Init takes the first
    /// owned entry as the initial choice. The chicken fillet, which always counts as owned, stands
    /// last, so it is chosen only when no other feed has a record.
    /// </summary>
    public static readonly IReadOnlyList<int> FeedItemNos = new[]
    {
        Define.ItemNoNekoChuchu, Define.ItemNoKarikari, Define.ItemNoNekoKan, Define.ItemNoJerky, Define.ItemNoTunaFillet,
        Define.ItemNoCatCake, Define.ItemNoCookieAsia, Define.ItemNoCookieNA, Define.ItemNoCookieCntAsia,
        Define.ItemNoCookieWstAsia, Define.ItemNoCookieOceania, Define.ItemNoCookieEurope, Define.ItemNoCookieSA,
        Define.ItemNoCookieAfrica, Define.ItemNoSuperFoods, Define.ItemNoChickenFillet,
    };

    public SceneObject? _TransFeed;
    public RectTransform? _TransFeedPopup;
    public SceneObject? _TransFeedConfirm;
    public TextGraphic? _TextFeedItemName, _TextFeedItemDesc, _TextFeedConfirm, _TextFeedConfirm2, _TextFeedConfirmHint, _TextFeedConfirmHint2;
    public Button? _BtnFeed, _BtnFeedGive, _BtnFeedGiveDisable, _BtnCloseFeedClose, _BtnCloseFeedCloseBg,
        _BtnCloseFeedCloseConfirm, _BtnFeedConfirmYes, _BtnFeedConfirmNo;
    public TravelStart? _TravelStart;
    /// <summary>
    /// Stays at -1 only until Init, which always sets a real feed number; the give button ignores
    /// clicks while it is negative.
    /// </summary>
    int _FeedSelectedNo = -1;
    int _CatIndex;
    /// <summary>
    /// Null until the first OpenPopup, and while it is null ApplyPopupUI keeps giving disabled.
    /// </summary>
    SaveManager.CatData? _SaveCat;
    /// <summary>
    /// The popup's resting position, where the opening animation ends.
    /// </summary>
    Vector3 _PosFeedPopup;
    /// <summary>
    /// Turns true only when the opening animation completes and false again when the closing one
    /// does, so the close buttons do nothing while the popup is still growing.
    /// </summary>
    bool _IsOpened;
    bool _IsStarted;

    public override int ItemsPerPage => 8;
    public override int GetItemCount => FeedItemNos.Count;
    public int FeedSelectedNo => _FeedSelectedNo;
    public bool IsOpened => _IsOpened;
    public bool IsGiveEnabled => _BtnFeedGive?.SceneObject.ActiveSelf == true;

    public virtual void PlaySeDecide()
    {
        SoundManager.PlaySe(SoundManager.Se.Decide);
    }

    protected override void Start() => Init();

    /// <summary>
    /// Reached from both Start and OpenPopup, so an opening that comes before Start still finds
    /// everything ready. The flag keeps the second call from subscribing again, which would make
    /// each click act twice.
    /// </summary>
    void Init()
    {
        if (_IsStarted) return;
        _IsStarted = true;
        _TravelStart ??= GetComponent<TravelStart>();
        _FeedSelectedNo = Define.ItemNoChickenFillet;
        foreach (int no in FeedItemNos)
            if (TravelStartFeedItem.IsOwned(no)) { _FeedSelectedNo = no; break; }
        CreatePageRoot();
        // Must be read before the first opening moves the popup to the feed button; read later, it
        // could hold a position from the middle of an animation.
        if (_TransFeedPopup != null) _PosFeedPopup = _TransFeedPopup.LocalPosition;
        _BtnCloseFeedCloseBg?.ClickObservable().Where(this, static (_, s) => s._IsOpened).Subscribe(this, static (_, s) => s.ClosePanel(true)).AddTo(this);
        _BtnCloseFeedClose?.ClickObservable().Where(this, static (_, s) => s._IsOpened).Subscribe(this, static (_, s) => s.ClosePanel(true)).AddTo(this);
        _BtnFeedGive?.ClickObservable().Where(this, static (_, s) => s._FeedSelectedNo >= 0).Subscribe(this, static (_, s) => s.GiveCheck()).AddTo(this);
        _BtnFeedGiveDisable?.ClickObservable().Subscribe(this, static (_, s) => s.OnGiveDisabled()).AddTo(this);
        _BtnCloseFeedCloseConfirm?.ClickObservable().Subscribe(this, static (_, s) => s.ConfirmNo()).AddTo(this);
        _BtnFeedConfirmNo?.ClickObservable().Subscribe(this, static (_, s) => s.ConfirmNo()).AddTo(this);
        _BtnFeedConfirmYes?.ClickObservable().Subscribe(this, static (_, s) => s.ConfirmYes()).AddTo(this);
    }

    /// <summary>
    /// The index must lie within FeedItemNos; an object without the cell component yields null. The
    /// click subscription is bound to the cell's lifetime, not the picker's.
    /// </summary>
    public override SideScrollItemBase? SetupItem(SceneObject go, int index)
    {
        var cell = go.GetComponent<TravelStartFeedItem>();
        if (cell == null) return null;
        cell.SetData(FeedItemNos[index]);
        cell.Button?.ClickObservable().Subscribe((this, cell), static (_, st) =>
        {
            // Set before the two redraws, since both compare against the chosen number.
            st.Item1._FeedSelectedNo = st.cell.No;
            st.Item1.ApplyPopupUI();
            st.Item1.ApplyAllItems();
            st.Item1.PlaySeDecide();
        }).AddTo(cell);
        return cell;
    }

    /// <summary>
    /// The catIndex must be a valid index into the save's cats. The cat is stored before the
    /// redraws because the give button and the check marks depend on it.
    /// </summary>
    public void OpenPopup(int catIndex)
    {
        Init();
        var save = OlvexGame.Framework.Core.Instance.save;
        _CatIndex = catIndex;
        _SaveCat = save.Game.Cats[catIndex];
        ApplyPopupUI();
        ApplyAllItems();
        RebuildItemList();
        _TransFeed?.SetActive(true);
        _BtnCloseFeedClose?.SetActive(true);
        _TransFeedConfirm?.SetActive(false);
        var popup = _TransFeedPopup;
        _IsOpened = false;
        if (popup == null) { _IsOpened = true; return; }
        // Stops a closing animation that may still be running, so that it does not fight the
        // opening one over the same popup.
        Tweens.Kill(popup);
        popup.LocalScale = Vector3.Zero;
        popup.LocalPosition = LocalOfFeedButton(popup);
        popup.MoveLocalTo(_PosFeedPopup, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup);
        popup.ScaleTo(1, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup).OnComplete(() => _IsOpened = true);
    }

    /// <summary>
    /// Converts the feed button's world position into the space of the popup's parent, because
    /// LocalPosition is relative to that parent. Without a button or a parent it returns the
    /// resting position, so the popup only scales in place.
    /// </summary>
    Vector3 LocalOfFeedButton(RectTransform popup)
    {
        if (_BtnFeed == null || popup.Parent == null) return _PosFeedPopup;
        return popup.Parent.InverseTransformPoint(_BtnFeed.Transform.Position) with { Z = 0 };
    }

    /// <summary>
    /// The travel start screen is told of the close at once, while the panel itself stays active
    /// until the shrinking ends; hiding it earlier would cut the animation off. Give passes false
    /// because it plays the sound itself.
    /// </summary>
    void ClosePanel(bool sound)
    {
        var popup = _TransFeedPopup;
        if (popup != null)
        {
            Tweens.Kill(popup);
            popup.MoveLocalTo(LocalOfFeedButton(popup), DefAnimParam.ClosePopupSec);
            popup.ScaleTo(0, DefAnimParam.ClosePopupSec).OnComplete(() =>
            {
                _TransFeed?.SetActive(false);
                _IsOpened = false;
            });
        }
        else
        {
            _TransFeed?.SetActive(false);
            _IsOpened = false;
        }
        _TravelStart?.OnCloseFeed();
        if (sound) PlaySeDecide();
    }

    /// <summary>
    /// Whether feed <paramref name="no"/> may be given to the cat now: none given yet for this trip, not the
    /// fourth chicken fillet, some left when the save has a record, and a world-area feed only while its
    /// area is open (a closed area's feed would make every departure fail or be wasted on a Japan trip).
    /// </summary>
    public static bool CanGive(SaveManager.CatData cat, int no)
    {
        if (cat.Travel.FeedItemNo >= 0) return false;
        // The same as count >= ChickenFilletMax: with a maximum of 3, a count of 2 still passes
        // and a count of 3 is refused.
        if (no == Define.ItemNoChickenFillet && cat.Travel.FeedChickenFilletCount > TravelStart.ChickenFilletMax - 1) return false;
        if (no != Define.ItemNoChickenFillet)
        {
            var record = OlvexGame.Framework.Core.Instance.save.GetItem(no);
            if (record != null && record.Amount <= 0) return false;
        }
        // The area index is looked up only for a world-area feed; other feeds pass without it.
        return !Define.IsWorldAreaFeed(no) || IsWorldAreaOpen(Define.GetWorldAreaIndexFromFeed(no));
    }

    /// <summary>
    /// Why feed <paramref name="no"/> cannot be given to <paramref name="cat"/>: before any feed of this trip,
    /// a world-area feed whose area is not open says so by the area's name; every other refusal is the one
    /// for this trip's feeding done.
    /// </summary>
    public static string RefusalText(SaveManager.CatData? cat, int no)
    {
        var res = OlvexGame.Framework.Core.Instance.res;
        if (res == null || cat == null || cat.Travel.FeedItemNo >= 0 || !Define.IsWorldAreaFeed(no)) return TextData.Get("Home_Feed_Error");
        int area = Define.GetWorldAreaIndexFromFeed(no);
        if (IsWorldAreaOpen(area)) return TextData.Get("Home_Feed_Error");
        // Remains empty when no area in the table has this index, and the message is then built
        // with an empty name.
        string name = "";
        foreach (var a in res.Param.WorldCity.Areas) if (a.Index == area) { name = a.Name; break; }
        return TextData.Get("Home_Feed_Error_AreaClosed", name);
    }

    /// <summary>World travel is open and world area <paramref name="areaIndex"/> lies within the world level.</summary>
    public static bool IsWorldAreaOpen(int areaIndex)
    {
        var game = OlvexGame.Framework.Core.Instance.game;
        var res = OlvexGame.Framework.Core.Instance.res;
        var save = OlvexGame.Framework.Core.Instance.save;
        if (!game.IsUnlockWorld()) return false;
        int level = res.Game.GetWorldLevel(save.Game.User.WorldTravelCount);
        // An area below level 1 or without countries never counts as open. At world level 2, areas
        // of level 1 and 2 are open and one of level 3 is not.
        foreach (var a in res.Param.WorldCity.Areas)
            if (a.Index == areaIndex && a.Lv >= 1 && a.Lv <= level && a.Countries.Count > 0) return true;
        return false;
    }

    /// <summary>
    /// Shows exactly one of the two give buttons, so a click on a refused feed lands on the
    /// disabled one and can explain itself through OnGiveDisabled.
    /// </summary>
    void ApplyPopupUI()
    {
        var res = OlvexGame.Framework.Core.Instance.res;
        if (res != null)
        {
            string name = ItemName(_FeedSelectedNo);
            if (_TextFeedItemName != null) _TextFeedItemName.Text = TextData.Get("Home_Feed_ItemName", name);
            if (_TextFeedItemDesc != null)
            {
                var perf = res.Param.ItemPerformances.Find(p => p.No == _FeedSelectedNo);
                _TextFeedItemDesc.Text = perf?.GetTravelStartFeedDesc(res.Game.Travel) ?? "";
            }
        }
        bool enabled = _SaveCat != null && CanGive(_SaveCat, _FeedSelectedNo);
        _BtnFeedGive?.SetActive(enabled);
        _BtnFeedGiveDisable?.SetActive(!enabled);
    }

    public static string ItemName(int no) => OlvexGame.Framework.Core.Instance.res.Param.Items.Find(i => i.No == no)?.Name ?? "";

    void ApplyAllItems()
    {
        for (int i = 0; i < _Items.Count; i++)
            if (_Items[i] is TravelStartFeedItem cell) cell.Apply(_CatIndex, cell.No == _FeedSelectedNo);
    }

    /// <summary>
    /// Splits the cells into owned and unowned, keeping their order within each group. All cells
    /// leave their pages before any is placed, so that each page is refilled from the start in the
    /// new order.
    /// </summary>
    void RebuildItemList()
    {
        if (_ContentRoot == null) return;
        var enabled = new List<TravelStartFeedItem>();
        var disabled = new List<TravelStartFeedItem>();
        for (int i = 0; i < _Items.Count; i++)
        {
            if (_Items[i] is not TravelStartFeedItem cell) continue;
            cell.SceneObject.SetActive(false);
            cell.Transform.SetParent(_ContentRoot, false);
            (TravelStartFeedItem.IsOwned(cell.No) ? enabled : disabled).Add(cell);
        }
        for (int i = 0; i < enabled.Count; i++) Place(enabled[i], i);
        // Unowned cells continue right after the owned ones: with 5 owned, the first unowned cell
        // takes position 5.
        for (int j = 0; j < disabled.Count; j++) Place(disabled[j], enabled.Count + j);
    }

    /// <summary>
    /// Integer division gives the page: with 8 per page, position 7 goes to page 0 and position 10
    /// to page 1. A cell whose page does not exist stays inactive under the content root.
    /// </summary>
    void Place(TravelStartFeedItem cell, int position)
    {
        int page = position / ItemsPerPage;
        if (page >= _Pages.Count) return;
        cell.SceneObject.SetActive(true);
        cell.Transform.SetParent(_Pages[page].Transform, false);
        cell.PageNo = page;
    }

    /// <summary>The page and the slot within it where feed <paramref name="no"/> now stands.</summary>
    public (int Page, int Slot) PositionOf(int no)
    {
        for (int p = 0; p < _Pages.Count; p++)
        {
            var t = _Pages[p].Transform;
            for (int i = 0; i < t.ChildCount; i++)
                if (t.GetChild(i).SceneObject.GetComponent<TravelStartFeedItem>()?.No == no) return (p, i);
        }
        // No page holds a cell with this number.
        return (-1, -1);
    }

    /// <summary>
    /// A feed whose record has run down to zero is passed over silently, without message or sound;
    /// other refusals show their reason.
    /// </summary>
    void OnGiveDisabled()
    {
        var record = OlvexGame.Framework.Core.Instance.save.GetItem(_FeedSelectedNo);
        if (record != null && record.Amount <= 0) return;
        _TravelStart?.ShowFeedErrorPopup(RefusalText(_SaveCat, _FeedSelectedNo));
        PlaySeDecide();
    }

    void ConfirmNo()
    {
        _TransFeedConfirm?.SetActive(false);
        _BtnCloseFeedClose?.SetActive(true);
        PlaySeDecide();
    }

    void ConfirmYes()
    {
        _TransFeedConfirm?.SetActive(false);
        _BtnCloseFeedClose?.SetActive(true);
        Give();
    }

    /// <summary>
    /// Only the cat cake and the super foods are checked for recipes; every other feed is given at
    /// once.
    /// </summary>
    void GiveCheck()
    {
        int n = _FeedSelectedNo;
        var game = OlvexGame.Framework.Core.Instance.game;
        if ((n == Define.ItemNoCatCake || n == Define.ItemNoSuperFoods) && _SaveCat != null)
        {
            var (j, w) = game.IsRecipeAvailability(_CatIndex);
            bool world = _SaveCat.Travel.TravelMode == TravelMode.World;
            // Only the flag of the cat's own travel mode counts. In world mode with j true and w
            // false, the confirmation still appears.
            if (!world && j || world && w) { Give(); return; }
            ShowConfirm(n, world, j, w);
            return;
        }
        Give();
    }

    /// <summary>
    /// Reached only when the cat's travel mode can bring no recipe, so j or w being true means that
    /// the other mode could. For a world trip with j true, the question names the world mode and
    /// the hint names Japan.
    /// </summary>
    void ShowConfirm(int n, bool world, bool j, bool w)
    {
        _BtnCloseFeedClose?.SetActive(false);
        // All four texts are hidden first, as an earlier confirmation may have left the other pair
        // showing.
        _TextFeedConfirm?.SceneObject.SetActive(false);
        _TextFeedConfirm2?.SceneObject.SetActive(false);
        _TextFeedConfirmHint?.SceneObject.SetActive(false);
        _TextFeedConfirmHint2?.SceneObject.SetActive(false);
        _TransFeedConfirm?.SetActive(true);
        string item = ItemName(n);
        string japanName = TextData.Get("TravelMode_Japan"), worldName = TextData.Get("TravelMode_World");
        if (j || w)
        {
            if (_TextFeedConfirm2 != null)
            {
                _TextFeedConfirm2.Text = TextData.Get("Home_Feed_Confirm2", world ? worldName : japanName, item);
                _TextFeedConfirm2.SceneObject.SetActive(true);
            }
            if (_TextFeedConfirmHint2 != null)
            {
                _TextFeedConfirmHint2.Text = TextData.Get("Home_Feed_Hint2", world ? japanName : worldName);
                _TextFeedConfirmHint2.SceneObject.SetActive(true);
            }
            return;
        }
        var save = OlvexGame.Framework.Core.Instance.save;
        var res = OlvexGame.Framework.Core.Instance.res;
        if (_TextFeedConfirmHint != null && save != null)
        {
            bool unfound;
            if (!world)
            {
                _TextFeedConfirmHint.Text = TextData.Get("Home_Feed_Hint");
                unfound = res.Param.Recipes.Exists(r => !save.Game.Recipe.ObtainedRecipes.Exists(o => o.No == r.No));
            }
            else
            {
                _TextFeedConfirmHint.Text = TextData.Get("Home_Feed_Hint3");
                unfound = OlvexGame.Framework.Core.Instance.game.IsUnlockWorld() == true
                    && res.Param.WorldRecipes.Exists(r => !save.Game.Recipe.WorldObtainedRecipes.Exists(o => o.No == r.No));
            }
            // The hint appears only while some recipe of this mode is still missing from the save;
            // for the world mode, world travel must be unlocked too.
            _TextFeedConfirmHint.SceneObject.SetActive(unfound);
        }
        if (_TextFeedConfirm != null)
        {
            _TextFeedConfirm.Text = TextData.Get("Home_Feed_Confirm", item);
            _TextFeedConfirm.SceneObject.SetActive(true);
        }
    }

    /// <summary>
    /// Common end of the direct and the confirmed path. The feed is handed over before the panel
    /// closes, and the close is silent so that only one sound plays.
    /// </summary>
    void Give()
    {
        _TravelStart?.OnGiveFeed(_FeedSelectedNo);
        ClosePanel(false);
        PlaySeDecide();
    }
}
