/*
 * Places one city marker and restyles it as the selections change. Setup gives it its number,
 * position and look, and must come before Start's handlers are of use, since they compare against
 * _CityNo and _Type. A tap does not change the marker directly: it reports the city to UIManager,
 * whose selection stream comes back to OnCitySelected in the markers listening, so one lights up
 * as the others go plain. OnCatSelected separately marks the stops of the chosen cat's trip.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Widgets;
using OlvexGame.State.Save.Records;
using R3;

namespace OlvexGame.Maps;

/// <summary>
/// A city marker on the Japan map: plain, home or destination look, a selection mark above it and a tap
/// that selects the city for the city panel.
/// <para>Life cycle: made by the map scene, placed by <see cref="Setup"/> (kind and place fixed for its
/// life), started by the engine (listens to the city and cat selections), destroyed when the map is left.</para>
/// </summary>
public class City : Behaviour
{
    public enum Type { City = 0, Home = 1, Destination = 2 }

    public const float _SelectedCityY = 0.313f;
    public const float _SelectedHomeY = 0.4f;
    public const float _SelectedDestinationY = 0.7f;

    public Transform? _TransSelected, _TransCity, _TransHome, _TransDestination;
    /// <summary>
    /// _Sprite0 marks a stop on the selected cat's trip; _Sprite1 is the ordinary picture.
    /// </summary>
    public Sprite? _Sprite0, _Sprite1;

    protected int _CityNo;
    protected Type _Type;
    SpriteRenderer? _Renderer;
    /// <summary>
    /// Each look's button with its sprites' sorting orders as found in Start, the base from which
    /// selection raises them.
    /// </summary>
    readonly List<(SpriteButton Button, int[] Orders)> _Looks = new();

    public int CityNo => _CityNo;
    public Type Kind => _Type;
    public SpriteRenderer? PlainRenderer => _Renderer;
    /// <summary>
    /// Decides which trips count as destinations in Setup and which mode a tap reports; a subclass
    /// for another map overrides it.
    /// </summary>
    public virtual TravelMode TravelMode => TravelMode.Japan;

    protected static ResourceManager? Res => OlvexGame.Framework.Core.Instance.res;
    protected static SaveManager? Save => OlvexGame.Framework.Core.Instance.save;

    public virtual void Setup(int cityNo)
    {
        var res = Res; var save = Save;
        _CityNo = cityNo;
        // Without the services the marker knows its number but keeps its current position and
        // look.
        if (res == null || save == null) return;
        int home = res.Param.GetBaseCityNo(save.Game.User.PrefecturesIndex);
        Vector2 pos = Vector2.Zero;
        // A number missing from the map table leaves the marker at the local origin.
        foreach (var c in res.Map.Cities) if (c.CityNo == cityNo) { pos = c.Pos; break; }
        Transform.LocalPosition = new Vector3(pos, 0);
        // Destination wins over home: if a cat is travelling to the home city, the marker shows
        // the destination look only.
        _Type = IsDestinationOfCat(TravelMode, cityNo) ? Type.Destination : cityNo == home ? Type.Home : Type.City;
        _TransDestination?.SceneObject.SetActive(_Type == Type.Destination);
        _TransHome?.SceneObject.SetActive(_Type == Type.Home);
        _TransCity?.SceneObject.SetActive(_Type == Type.City);
        // Shares the home city's position through UIManager, even when the marker wears the
        // destination look.
        if (cityNo == home && UIManager.Instance != null) UIManager.Instance.MapBaseCityPos = pos;
    }

    /// <summary>Some cat of <paramref name="mode"/> is travelling to <paramref name="cityNo"/>.</summary>
    public static bool IsDestinationOfCat(TravelMode mode, int cityNo)
    {
        var save = Save;
        if (save == null) return false;
        // Mode, status and target must all match, so an equal city number on the other map's trips
        // does not count.
        foreach (var cat in save.Game.Cats)
            if (cat.Travel.TravelMode == mode && cat.Status == CatStatus.Traveling && cat.Travel.CityNoTo == cityNo) return true;
        return false;
    }

    protected override void Start()
    {
        _Renderer = _TransCity?.SceneObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        _TransSelected?.SceneObject.SetActive(false);
        Transform.LocalScale = new Vector3(Scale(2));
        if (_Renderer != null) _Renderer.Sprite = _Sprite1;
        // All three looks are wired, including the two Setup switched off, hence the search
        // through inactive objects. A look without a button is skipped.
        foreach (var look in new[] { _TransCity, _TransHome, _TransDestination })
        {
            var btn = look?.SceneObject.GetComponentInChildren<SpriteButton>(includeInactive: true);
            if (btn == null) continue;
            var orders = new int[btn.Sprites.Count];
            for (int i = 0; i < orders.Length; i++) orders[i] = btn.Sprites[i].SortingOrder;
            _Looks.Add((btn, orders));
            btn.ClickObservable().Subscribe(this, static (_, self) =>
            {
                UIManager.Instance?.OnCitySelected(self.TravelMode, self._CityNo);
                self.PlaySeSelected();
            }).AddTo(this);
        }
        var ui = UIManager.Instance;
        if (ui == null) return;
        ui.OnCitySelectedObservable().Subscribe(this, static (c, self) => self.OnCitySelected(c)).AddTo(this);
        ui.OnCatSelectedObservable().Subscribe(this, static (i, self) => self.OnCatSelected(i)).AddTo(this);
    }

    /// <summary>
    /// 0 is the selected city, 1 a destination while a cat is selected, 2 the resting size; without
    /// map data the scale is 1.
    /// </summary>
    static float Scale(int which)
    {
        var map = Res?.Game.Map;
        if (map == null) return 1f;
        return which == 0 ? map.CityScale0 : which == 1 ? map.CityScale1 : map.CityScale2;
    }

    void OnCitySelected(UIManager.CitySelectData c)
    {
        bool selected = c.CityNo == _CityNo;
        // A negative number means nothing is selected and gives the resting scale.
        Transform.LocalScale = new Vector3(c.CityNo < 0 ? Scale(2) : selected ? Scale(0) : Scale(2));
        if (_TransSelected != null)
        {
            _TransSelected.SceneObject.SetActive(selected);
            float y = _Type switch { Type.City => _SelectedCityY, Type.Home => _SelectedHomeY, Type.Destination => _SelectedDestinationY, _ => 0f };
            // Only the height changes, as the three looks differ in how high the mark must sit; X
            // and Z are kept.
            _TransSelected.LocalPosition = _TransSelected.LocalPosition with { Y = y };
        }
        foreach (var (btn, orders) in _Looks)
        {
            // The selected marker stops taking taps until another selection arrives.
            btn.SetCollider(!selected);
            // Computed from the stored order, so repeated selections do not add up: a sprite
            // stored at 5 is drawn at 6 while selected and at 5 again afterwards.
            for (int i = 0; i < orders.Length && i < btn.Sprites.Count; i++) btn.Sprites[i].SortingOrder = orders[i] + (selected ? 1 : 0);
        }
    }

    void OnCatSelected(int index)
    {
        if (index < 0)
        {
            if (_Renderer != null) _Renderer.Sprite = _Sprite1;
            return;
        }
        if (_Renderer != null) _Renderer.Sprite = IsWaypoint(index) ? _Sprite0 : _Sprite1;
        // _Type was fixed in Setup from all cats' trips, so this enlarges each destination marker,
        // not just the selected cat's.
        Transform.LocalScale = new Vector3(_Type == Type.Destination ? Scale(1) : Scale(2));
    }

    bool IsWaypoint(int catIndex)
    {
        var save = Save; var game = OlvexGame.Framework.Core.Instance.game;
        // The unsigned cast rejects negatives in the same test: -1 becomes 4294967295, far above
        // CatMax.
        if (save == null || game == null || (uint)catIndex >= (uint)Define.CatMax) return false;
        // Trip data is requested only for a cat that is travelling.
        if (save.Game.Cats[catIndex].Status != CatStatus.Traveling) return false;
        return game.GetTravelingCatData(catIndex).RoundTripCityNos.Contains(_CityNo);
    }

    void PlaySeSelected()
    {
        SoundManager.PlaySe(SoundManager.Se.Decide);
    }
}
