using System.Numerics;
using Engine;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.Maps;
using OlvexGame.Services.Ads;
using OlvexGame.Services.Analytics;
using R3;

namespace OlvexGame.Trips;

/// <summary>
/// The map screen's panel that brings a travelling cat home early: the first use of a day per cat ends
/// the trip at once (back-now), every later use that day shortens it by the tuned minutes (back-fast).
/// Each use is paid with one item 910 or a rewarded video. A component beside the map screen, which shows
/// and hides it; the choice between the two is made at each <see cref="Open"/>.
/// </summary>
public class TravelBackNow : Behaviour
{
    public const int ItemNoBackNow = Define.ItemNoCatTeaser;

    public SceneObject? _TransBackNow, _TransBackFast, _TransBackNowAdsDesc;
    public Button? _BtnPopupItem, _BtnPopupAds;
    public TextGraphic? _TextBackNowDesc, _TextBackFastDesc, _TextItemAmount;
    Map? _Map;
    Action<bool>? _Process;
    bool _IsAdsLoaded;
    bool _IsBackNowUsed;
    int _CatIndex = -1;

    public bool IsBackNowUsed => _IsBackNowUsed;
    public int CatIndex => _CatIndex;

    protected override void Start()
    {
        _Map = GetComponent<Map>();
        _BtnPopupAds?.ClickObservable().Where(this, static (_, s) => s._Map?.IsOpenedPopupBackNow == true)
            .Subscribe(this, static (_, s) => s.OnAds()).AddTo(this);
        _BtnPopupItem?.ClickObservable().Where(this, static (_, s) => s._Map?.IsShowPopupBackNow == true)
            .Subscribe(this, static (_, s) => s.OnItem()).AddTo(this);
        AdVideo.OnStream().Subscribe(this, static (loaded, s) =>
        {
            s._IsAdsLoaded = loaded;
            s.SetAdsVideoButton();
        }).AddTo(this);
    }

    TravelData? Record => _CatIndex >= 0 ? OlvexGame.Framework.Core.Instance.game.GetTravelingCatData(_CatIndex) : null;

    /// <summary>The trip of the panel's cat is over (home, or its timer run out): nothing may be paid for it any more.</summary>
    bool IsTripOver()
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        var td = Record;
        if (td == null) return true;
        return save.Game.Cats[_CatIndex].Status != CatStatus.Traveling || td.Status == TravelData.StatusType.Returned || td.LeftTime <= 0;
    }

    void OnAds()
    {
        if (CloseIfOver()) return;
        AdVideo.Show(() =>
        {
            // The trip may have ended while the video played: the reward then changes nothing.
            if (CloseIfOver()) return;
            _Process?.Invoke(false);
            PellUtility.SendDesignEvent("AdsVideo:BackNow", 1);
        });
        PlayDecide();
    }

    void OnItem()
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        if (CloseIfOver()) return;
        if ((save.GetItemAmount(ItemNoBackNow) ?? 0) <= 0) return;
        save.AddItem(ItemNoBackNow, -1);
        _Process?.Invoke(true);
        PlayDecide();
    }

    bool CloseIfOver()
    {
        if (!IsTripOver()) return false;
        _Map?.ClosePopupBackNow();
        return true;
    }

    static void PlayDecide()
    {
        SoundManager.PlaySe(SoundManager.Se.Decide);
    }

    public void SetAdsVideoButton()
    {
        if (_BtnPopupAds != null) _BtnPopupAds.Interactable = _IsAdsLoaded;
    }

    public void Open(int catIndex)
    {
        _CatIndex = catIndex;
        var save = OlvexGame.Framework.Core.Instance.save;
        int today = OlvexGame.Framework.Core.Instance.time.DateNumber;
        _IsBackNowUsed = save != null && save.Game.Cats[catIndex].Travel.BackNowDate == today;
        _TransBackNowAdsDesc?.SetActive(!_IsBackNowUsed);
        _TransBackNow?.SetActive(!_IsBackNowUsed);
        _TransBackFast?.SetActive(_IsBackNowUsed);
        Refresh();
        // Their layout and button animation start again.
        Def.DelayFrame(1, SceneObject, () =>
        {
            _BtnPopupItem?.SetActive(false);
            _BtnPopupAds?.SetActive(false);
            _BtnPopupItem?.SetActive(true);
            _BtnPopupAds?.SetActive(true);
        });
        _Process = _IsBackNowUsed ? BackFast : BackNow;
    }

    /// <summary>The minutes a back-fast saves for a cat with <paramref name="leftSec"/> seconds left.</summary>
    public static int BackFastMinutes(float leftSec, int reducedMinutes) => Math.Min(reducedMinutes, (int)MathF.Floor(leftSec / 60f) + 1);

    void Refresh()
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        var res = OlvexGame.Framework.Core.Instance.res;
        int stock = save.GetItemAmount(ItemNoBackNow) ?? 0;
        bool has = stock >= 1;
        if (_BtnPopupItem != null)
        {
            _BtnPopupItem.Interactable = has;
            Instance.ui.ChangeButtonSprite(_BtnPopupItem, has);
        }
        if (_TextItemAmount != null)
            _TextItemAmount.Text = TextData.Get(has ? "Recipe_Popup_Material_Amount" : "Recipe_Popup_Material_Amount_Shortage", Define.GetConvertItemAmout(stock, 999), 1);
        var cats = res.Param.TravelingCats;
        string name = _CatIndex < cats.Count ? cats[_CatIndex].Name : "";
        if (!_IsBackNowUsed)
        {
            if (_TextBackNowDesc != null) _TextBackNowDesc.Text = TextData.Get("Map_BackNow_Desc", name);
        }
        else if (_TextBackFastDesc != null)
        {
            int minutes = BackFastMinutes(Record?.LeftTime ?? 0, res.Game.Travel.TravelBackFastReducedSec);
            _TextBackFastDesc.Text = TextData.Get("Map_BackFast_Desc", name, minutes);
        }
        SetAdsVideoButton();
    }

    /// <summary>The amount text of the item button, capped at 999.</summary>
    public string? ItemAmountText => _TextItemAmount?.Text;

    public string? DescText => _IsBackNowUsed ? _TextBackFastDesc?.Text : _TextBackNowDesc?.Text;

    void BackNow(bool byItem)
    {
        Record?.BackNow();
        _Map?.ClosePopupBackNow();
        PellUtility.SendDesignEvent("BackNow:" + (byItem ? "Item" : "Ads"), 1);
    }

    void BackFast(bool byItem)
    {
        var td = Record;
        if (td == null) return;
        td.BackFast();
        Refresh();
        if (td.Status == TravelData.StatusType.Returned) _Map?.ClosePopupBackNow();
        PellUtility.SendDesignEvent("BackFast:" + (byItem ? "Item" : "Ads"), 1);
    }

    /// <summary>The panel's content under <paramref name="parent"/>: the two descriptions and the two ways to pay.</summary>
    public static RectTransform BuildPanel(Transform parent, TravelBackNow backNow)
    {
        var window = PopupWindow.Build(parent, TextData.Get("Map_BackNow_Title"), new Vector2(560, 560));
        var body = window.Body;
        float w = body.SizeDelta.X;
        var now = ScreenBuilder.Rect(body, "BackNow", new Vector2(0, 110), new Vector2(w, 160));
        backNow._TextBackNowDesc = ScreenBuilder.Label(now, "Desc", "", Vector2.Zero, new Vector2(w, 150));
        var fast = ScreenBuilder.Rect(body, "BackFast", new Vector2(0, 110), new Vector2(w, 160));
        backNow._TextBackFastDesc = ScreenBuilder.Label(fast, "Desc", "", Vector2.Zero, new Vector2(w, 150));
        backNow._TransBackNow = now.SceneObject;
        backNow._TransBackFast = fast.SceneObject;
        backNow._TransBackNowAdsDesc = ScreenBuilder.Label(body, "AdsDesc", TextData.Get("Map_BackNow_AdsDesc"), new Vector2(0, 10), new Vector2(w, 40), UITheme.SmallSize).SceneObject;
        var item = ScreenBuilder.Button(body, "ButtonPopupItem", ArtAddress.UIButtonOrange, new Vector2(-w / 4 - 4, -120), new Vector2(w / 2 - 16, 110));
        ScreenBuilder.Image(item.Transform, "Icon", AssetPath.Item(ItemNoBackNow), new Vector2(-70, 0), new Vector2(72, 72)).RaycastTarget = false;
        backNow._TextItemAmount = ScreenBuilder.Label(item.Transform, "Amount", "", new Vector2(36, 0), new Vector2(140, 60), UITheme.BodySize);
        backNow._TextItemAmount.Color = UITheme.TextOnColor;
        backNow._BtnPopupItem = item;
        var ads = ScreenBuilder.Button(body, "ButtonPopupAds", ArtAddress.UIButtonGreen, new Vector2(w / 4 + 4, -120), new Vector2(w / 2 - 16, 110), TextData.Get("Map_BackNow_Ads"));
        const float adIconX = -80, adIconSide = 56;
        ScreenBuilder.Image(ads.Transform, "Icon", ArtAddress.IconAd, new Vector2(adIconX, 0), new Vector2(adIconSide, adIconSide)).RaycastTarget = false;
        // The label takes the room right of the icon, never the icon's.
        var adLabel = (RectTransform)ads.Transform.Find("Text")!;
        adLabel.OffsetMin = adLabel.OffsetMin with { X = (w / 2 - 16) / 2 + adIconX + adIconSide / 2 + UITheme.RadiusSmall / 2 };
        backNow._BtnPopupAds = ads;
        return window.Window;
    }
}
