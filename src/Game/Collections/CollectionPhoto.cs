using Engine;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Managers;
using OlvexGame.Lists;
using R3;

namespace OlvexGame.Collections;

/// <summary>
/// The photo tab: the postcards of Japan and, once world travel is open, the photos of the world, nine to
/// a page. Two of these sit on one object, one per mode; the Japan one, which the tab knows, forwards its
/// page operations to the World one. Life cycle: set up with the book; both build their cards on the
/// tab's first visit and keep them; the mode button only switches which area shows.
/// </summary>
public class CollectionPhoto : SlideScrollView
{
    public TravelMode _TravelMode;
    public SceneObject? _TransRootJapan, _TransRootWorld;
    public Button? _BtnMode;
    public SceneObject? _TransModeJapan, _TransModeWorld;
    CollectionPhoto? _WorldView;
    TravelMode _Shown = TravelMode.Japan;

    public CollectionPhoto? WorldView => _WorldView;
    public TravelMode ShownMode => _Shown;

    public override int ItemsPerPage => 9;

    public override void Setup()
    {
        if (_TravelMode == TravelMode.World) return;
        foreach (var p in GetComponents<CollectionPhoto>())
            if (p._TravelMode == TravelMode.World) { _WorldView = p; break; }
        ShowMode(TravelMode.Japan);
        _BtnMode?.ClickObservable().Subscribe(this, static (_, s) =>
        {
            s.ShowMode(s._Shown == TravelMode.Japan ? TravelMode.World : TravelMode.Japan);
            if (SoundManager.Instance != null) SoundManager.PlaySe(SoundManager.Se.Decide);
        }).AddTo(this);
        _BtnMode?.SceneObject.SetActive(OlvexGame.Framework.Core.Instance.game?.IsUnlockWorld() == true);
    }

    public void ShowMode(TravelMode mode)
    {
        _Shown = mode;
        _TransRootJapan?.SetActive(mode == TravelMode.Japan);
        _TransRootWorld?.SetActive(mode == TravelMode.World);
        _TransModeJapan?.SetActive(mode == TravelMode.Japan);
        _TransModeWorld?.SetActive(mode == TravelMode.World);
    }

    public override int GetItemCount => PostcardLook.Table(_TravelMode)?.Prefectures.Length ?? 0;

    public override SideScrollItemBase? SetupItem(SceneObject go, int index)
    {
        var card = go.GetComponent<CollectionPhotoItem>();
        card?.Apply(_TravelMode, index);
        return card;
    }

    public override bool IsShowNewIcon()
    {
        var cards = OlvexGame.Framework.Core.Instance.save?.Game.PicturePostcard;
        return cards != null && (HasNew(cards.PrefecturesNew) || HasNew(cards.World));
    }

    static bool HasNew(List<OlvexGame.State.Save.Records.SaveManager.PicturePostcardData.PrefecturesData> list)
    {
        for (int i = 0; i < list.Count; i++) if (list[i].IsGot && list[i].IsNew) return true;
        return false;
    }

    /// <summary>Received cards step only to the nearest received card of their own page.</summary>
    public override void OnCreatedPage()
    {
        for (int k = 0; k < _Items.Count; k++)
        {
            if (_Items[k] is not CollectionPhotoItem card || !card.IsUnlock()) continue;
            card.ItemPrev = null;
            card.ItemNext = null;
            for (int j = k - 1; j >= 0; j--)
            {
                if (_Items[j] is not CollectionPhotoItem o || o.PageNo != card.PageNo) break;
                if (o.IsUnlock()) { card.ItemPrev = o; break; }
            }
            for (int j = k + 1; j < _Items.Count; j++)
            {
                if (_Items[j] is not CollectionPhotoItem o || o.PageNo != card.PageNo) break;
                if (o.IsUnlock()) { card.ItemNext = o; break; }
            }
        }
    }

    public override void CreatePageRoot()
    {
        base.CreatePageRoot();
        _WorldView?.CreatePageRoot();
    }

    public override void NotifyUpdate()
    {
        base.NotifyUpdate();
        _WorldView?.NotifyUpdate();
    }

    public override void UpdatePageIcon()
    {
        base.UpdatePageIcon();
        _WorldView?.UpdatePageIcon();
    }

    public override void ShowView()
    {
        base.ShowView();
        _WorldView?.ShowView();
    }

    public override void LeavePage()
    {
        base.LeavePage();
        _WorldView?.LeavePage();
    }
}
