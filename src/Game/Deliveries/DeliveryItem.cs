/*
 * Fills a delivery row from a saved request and passes the row to the screen when its detail
 * should open. Setup stores the index, the saved request and the screen callback, then resolves
 * texts, reward and costs through DeliveryLookup. Start relies on those fields, so Setup has to
 * run first for the completion watch to be installed. The row keeps a reference to the saved
 * request rather than a copy, which is how WatchSlot notices a status changed elsewhere.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Update;
using OlvexGame.Lists;
using OlvexGame.Recipes;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;
using R3;

namespace OlvexGame.Deliveries;

/// <summary>
/// One row of the delivery screen: the client, the request's title, time, costs and reward, and whether
/// it has set out. A completed request opens its detail and hides its row.
/// <para>Life cycle: made by the screen for each drawn request at every rebuild and destroyed by the
/// next; <see cref="Setup"/> fills it; when first shown it wires its click and, while its request is
/// under way, watches the slot every frame until it is completed.</para>
/// </summary>
public class DeliveryItem : ManagedBehaviour, IUpdate
{
    public Sprite? _SpriteEnable, _SpriteDisable;
    public Sprite?[] _SpriteCats = Array.Empty<Sprite?>();
    public Image? _ImageBg, _ImageCat;
    public TextGraphic? _TextTitle, _TextLeftTime;
    public RecipeMaterialItem[] _ItemPanelCosts = Array.Empty<RecipeMaterialItem>();
    public ItemPanel[] _ItemPanelRewards = Array.Empty<ItemPanel>();
    public SceneObject[] _TransUndeparteds = Array.Empty<SceneObject>(), _TransDeparteds = Array.Empty<SceneObject>();
    public Color _ColorEnable = UITheme.Text, _ColorDisable = UITheme.Disabled;

    /// <summary>
    /// One index picks the cat sprite, the client's table entries and, in Setup, the timer, so
    /// these must share the same order.
    /// </summary>
    int _CatIndex;
    SaveManager.DeliveryData.CatData? _SaveData;
    DataParam.RecipeData? _RecipeData;
    IDelivery? _IDelivery;
    string _Title = "";
    /// <summary>
    /// Held only while a countdown runs; Setup replaces it and OnDestroy ends it.
    /// </summary>
    IDisposable? _DisposableLeftTime;
    bool _Wired;

    public int CatIndex => _CatIndex;
    public string Title => _Title;
    public DataParam.RecipeData? RecipeData => _RecipeData;
    public SaveManager.DeliveryData.CatData? SaveData => _SaveData;
    public Sprite? SpriteCat => _CatIndex >= 0 && _CatIndex < _SpriteCats.Length ? _SpriteCats[_CatIndex] : null;

    public void Setup(int index, SaveManager.DeliveryData.CatData saveCat, IDelivery iDelivery)
    {
        _CatIndex = index;
        _SaveData = saveCat;
        _IDelivery = iDelivery;
        var param = OlvexGame.Framework.Core.Instance.res?.Param;
        // Every status other than Waiting, Completed included, takes the disabled look and the
        // departed objects.
        bool waiting = saveCat.Status == DeliveryCatStatus.Waiting;
        if (_ImageBg != null) _ImageBg.Sprite = waiting ? _SpriteEnable : _SpriteDisable;
        if (_ImageCat != null) _ImageCat.Sprite = SpriteCat;
        // Must come before the title and the costs, since both lookups take this recipe and come
        // back empty without it.
        _RecipeData = param != null ? DeliveryLookup.Recipe(param, saveCat) : null;
        _Title = param != null ? DeliveryLookup.Title(param, index, saveCat, _RecipeData) : "";
        if (_TextTitle != null)
        {
            _TextTitle.Text = _Title;
            _TextTitle.Color = waiting ? _ColorEnable : _ColorDisable;
        }
        // Shows the full duration, so a TimeRequired of 30 is passed as 1800; for a request under
        // way the subscription below writes the time left over it.
        if (_TextLeftTime != null) _TextLeftTime.Text = Define.TimeToString(saveCat.TimeRequired * 60f);
        foreach (var t in _TransUndeparteds) t.SetActive(waiting);
        foreach (var t in _TransDeparteds) t.SetActive(!waiting);
        var (reward, amount) = GetRewardData();
        // Without a reward row the panels fall back to the money item, with amount 0.
        foreach (var panel in _ItemPanelRewards) panel.Apply(reward?.ItemNo ?? Define.ItemNoMoney, amount);
        var costs = GetCostData();
        // Panels past the end of the list get null: with two costs and three panels, the third is
        // given null.
        for (int k = 0; k < _ItemPanelCosts.Length; k++)
            _ItemPanelCosts[k].SetData(k < costs.Count ? new DataParam.RecipeData.MaterialData { No = costs[k].No, Amount = costs[k].Amount } : null);
        // Ends the countdown of an earlier Setup, which would otherwise keep writing to the same
        // text.
        _DisposableLeftTime?.Dispose();
        _DisposableLeftTime = null;
        var game = OlvexGame.Framework.Core.Instance.game;
        // The timer is chosen by offset, so index 0 reads Delivery1 and index 2 the value two
        // above it.
        if (saveCat.Status == DeliveryCatStatus.Delivering && game != null)
            _DisposableLeftTime = game.GetTimeManagedData(TimeManagedType.Delivery1 + index).OnTimeLeft()
                .Subscribe(this, static (x, s) => { if (s._TextLeftTime != null) s._TextLeftTime.Text = Define.TimeToString(x); });
        // Comes last because OpenDetail receives this row and may read its title, recipe and
        // costs.
        if (saveCat.Status == DeliveryCatStatus.Completed)
        {
            iDelivery.OpenDetail(this);
            SceneObject.SetActive(false);
        }
    }

    protected override void Start()
    {
        if (_Wired) return;
        _Wired = true;
        GetComponent<Button>()?.ClickObservable().Subscribe(this, static (_, s) => s._IDelivery?.OpenDetail(s)).AddTo(this);
        // Decided once, from the status at this moment; a row still waiting gets no watcher.
        if (_SaveData?.Status == DeliveryCatStatus.Delivering) _Update = WatchSlot;
    }

    /// <summary>Once the request under way is completed, its detail opens by itself and the row hides.</summary>
    void WatchSlot()
    {
        if (_SaveData?.Status != DeliveryCatStatus.Completed) return;
        // Stops the watch before the callback, so the detail opens once rather than on each later
        // frame.
        _Update = Def.Nop;
        _IDelivery?.OpenDetail(this);
        SceneObject.SetActive(false);
    }

    public (DataParam.DeliveryData.RewardData? Reward, int Amount) GetRewardData()
    {
        var param = OlvexGame.Framework.Core.Instance.res?.Param;
        return param == null || _SaveData == null ? (null, 0) : DeliveryLookup.Reward(param, _CatIndex, _SaveData);
    }

    /// <summary>
    /// Uses the recipe stored by Setup; a null recipe gives an empty list, never null.
    /// </summary>
    public List<DataParam.ItemData> GetCostData()
    {
        var param = OlvexGame.Framework.Core.Instance.res?.Param;
        return param == null || _SaveData == null ? new List<DataParam.ItemData>() : DeliveryLookup.Costs(param, _CatIndex, _SaveData, _RecipeData);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _DisposableLeftTime?.Dispose();
    }
}
