/*
 * Fills the city panel whenever UIManager reports a selected city. Subscribe attaches OnCity,
 * which either hides the panel or writes the texts and icons and then has CreateRecipeList lay out
 * the recipes in pooled cells. Each cell receives this panel as its IRecipe, the interface behind
 * OpenPopup, OnDeveloped and OnUpdateObservable. The popup is made at its first opening and
 * reused, and UIManager's IsShowPopup is held true until it closes.
 */
using Engine;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Texts;
using OlvexGame.Framework.Widgets;
using OlvexGame.Recipes;
using R3;

namespace OlvexGame.Maps;

/// <summary>
/// The map screen's panel about a selected city: its location line with readings, its description, the
/// destination and home icons and a grid of its recipes, whose cells open the recipe popup.
/// <para>Life cycle: hidden until a city is selected, hidden again when the selection is cleared or while
/// the home choice shows; keeps its pool of cells and its popup for the screen's life.</para>
/// </summary>
public class MapCityView : Behaviour, IRecipe
{
    public const float MaxLocationWidth = 240f;
    public const int Columns = 3;

    public TextGraphic? _TextLocation, _TextCityDesc;
    public Transform? _TransIconDestination, _TransIconHome;
    public RectTransform? _TransRecipeListRoot;
    /// <summary>Makes a recipe cell inside a new grid holder under the list root.</summary>
    public Func<Transform, RecipeItem>? _BlueprintRecipe;
    /// <summary>Makes the recipe popup under the given parent.</summary>
    public Func<Transform, RecipePopup?>? _BlueprintRecipePopup;

    /// <summary>
    /// Grows to the largest number of recipes shown so far and never shrinks; the cell at index j
    /// shows _Recipes[j].
    /// </summary>
    readonly List<RecipeItem> _RecipeItems = new();
    readonly List<OlvexGame.State.Data.Tables.DataParam.RecipeData> _Recipes = new();
    GridLayoutGroup? _GridLayoutGroup;
    RecipePopup? _RecipePopup;
    readonly Subject<Unit> _DevelopStream = new();
    RectTransform? _IconRect;
    /// <summary>
    /// The icon's height as laid out, read once in Subscribe. World cities overwrite the height, so
    /// Japanese cities need this value to restore it.
    /// </summary>
    float _IconDefaultY;
    bool _Subscribed;

    public IReadOnlyList<RecipeItem> Cells => _RecipeItems;
    public RecipePopup? Popup => _RecipePopup;
    public int ShownRecipes => _Recipes.Count;

    /// <summary>The panel starts hidden, so the screen subscribes it at its own creation.</summary>
    public void Subscribe()
    {
        // Without a manager it returns before setting the flag, so a later call can still
        // subscribe; after a success, further calls do nothing.
        if (_Subscribed || UIManager.Instance == null) return;
        _Subscribed = true;
        _IconRect = _TransIconDestination?.Find("Icon") as RectTransform;
        if (_IconRect != null) _IconDefaultY = _IconRect.AnchoredPosition.Y;
        UIManager.Instance.OnCitySelectedObservable().Subscribe(this, static (c, self) => self.OnCity(c)).AddTo(this);
    }

    void OnCity(UIManager.CitySelectData c)
    {
        var ui = UIManager.Instance; var res = OlvexGame.Framework.Core.Instance.res; var save = OlvexGame.Framework.Core.Instance.save;
        // Returns before the cat and area selections are touched, so clearing the city leaves a
        // selected cat alone.
        if (c.CityNo < 0 || ui == null || ui.IsShowBaseSelection || res == null || save == null)
        {
            SceneObject.SetActive(false);
            return;
        }
        // City, cat and area lock exclude each other: choosing a city drops the other two.
        ui.OnCatSelected(-1);
        ui.SetWorldAreaLocker(-1);
        SceneObject.SetActive(true);
        bool destination = City.IsDestinationOfCat(c.Mode, c.CityNo);
        bool home;
        string location, desc;
        if (c.Mode == TravelMode.World)
        {
            home = false;
            // The world can have several home cities, so a match with any one of them is enough.
            foreach (var h in res.Param.GetHomeCitiesForWorld()) home |= h.No == c.CityNo;
            var city = res.Param.GetWorldCityDataFromCityNo(c.CityNo);
            var country = city != null ? res.Param.GetWorldCountryData(city.CountryNo) : null;
            // An unknown city gives empty texts, and an unknown country leaves only its part of
            // the line empty.
            location = city != null ? TextData.Get("WorldMap_Location_Format", city.CityName, country?.Name ?? "") : "";
            desc = city?.Desc ?? "";
            if (_IconRect != null) _IconRect.AnchoredPosition = _IconRect.AnchoredPosition with { Y = 2f };
        }
        else
        {
            // In Japan there is a single home city, derived from the prefecture stored in the
            // save.
            home = c.CityNo == res.Param.GetBaseCityNo(save.Game.User.PrefecturesIndex);
            var city = res.Param.GetCityDataFromCityNo(c.CityNo);
            location = city != null ? res.Param.CreateLocationWithRuby("Map_Location_Format", city.PrefecturesIndex, city, -0.08f, 1f, 1) : "";
            desc = city?.Desc ?? "";
            if (_IconRect != null) _IconRect.AnchoredPosition = _IconRect.AnchoredPosition with { Y = _IconDefaultY };
        }
        if (_TextLocation != null)
        {
            _TextLocation.Text = location;
            // Must follow the text assignment, since the preferred width depends on the text. A
            // width of 180 is kept, while 300 is cut to 240.
            if (_TextLocation.Transform is RectTransform rt) rt.SizeDelta = rt.SizeDelta with { X = MathF.Min(_TextLocation.PreferredWidth, MaxLocationWidth) };
        }
        if (_TextCityDesc != null) _TextCityDesc.Text = desc;
        _TransIconDestination?.SceneObject.SetActive(destination);
        _TransIconHome?.SceneObject.SetActive(home);
        CreateRecipeList(c.Mode, c.CityNo);
    }

    /// <summary>Rows of <see cref="Columns"/> cells needed for <paramref name="n"/> recipes.</summary>
    public static int Rows(int n) => (n + Columns - 1) / Columns;

    void CreateRecipeList(TravelMode mode, int cityNo)
    {
        var res = OlvexGame.Framework.Core.Instance.res;
        if (res == null || _TransRecipeListRoot == null) return;
        _Recipes.Clear();
        foreach (var r in mode == TravelMode.World ? res.Param.WorldRecipes : res.Param.Recipes)
            if (r.CityNo == cityNo) _Recipes.Add(r);
        Recipe.CheckRecipeMaterial();
        // Hides all the grid holders first, and the loop shows those it fills: going from 5
        // recipes to 2 leaves the last 3 hidden. The parent is switched, not the cell, because the
        // holder is what takes up the place in the grid.
        foreach (var cell in _RecipeItems) cell.Transform.Parent?.SceneObject.SetActive(false);
        _GridLayoutGroup ??= _TransRecipeListRoot.SceneObject.GetComponent<GridLayoutGroup>();
        for (int j = 0; j < _Recipes.Count; j++)
        {
            RecipeItem cell;
            if (j < _RecipeItems.Count) cell = _RecipeItems[j];
            else
            {
                // Without a factory the pool cannot grow, but cells already made have been filled
                // by this point.
                if (_BlueprintRecipe == null) break;
                cell = _BlueprintRecipe(_TransRecipeListRoot);
                cell.SceneObject.GetComponentInChildren<Button>()?.SceneObject.AddComponent<UIOperator>();
                _RecipeItems.Add(cell);
            }
            cell.Transform.Parent?.SceneObject.SetActive(true);
            cell.SetData(mode, 0, _Recipes[j], this, false);
        }
        if (_GridLayoutGroup != null)
        {
            int rows = Rows(_Recipes.Count);
            // There is one gap fewer than rows, and Max prevents a negative gap when there are
            // none. With cells 50 high and a spacing of 4, 4 recipes give 2 rows: 100 + 4 + 11 =
            // 115; no recipes give 11.
            float h = _GridLayoutGroup.CellSize.Y * rows + _GridLayoutGroup.Spacing.Y * MathF.Max(rows - 1, 0) + 11f;
            _TransRecipeListRoot.SizeDelta = _TransRecipeListRoot.SizeDelta with { Y = h };
        }
    }

    public void OpenPopup(TravelMode mode, OlvexGame.State.Data.Tables.DataParam.RecipeData data, Action cbDevelop, Transform transItem)
    {
        // Made under the panel's parent, as a sibling, so hiding the panel does not hide the popup
        // with it.
        if (_RecipePopup == null && _BlueprintRecipePopup != null && Transform.Parent != null) _RecipePopup = _BlueprintRecipePopup(Transform.Parent);
        if (_RecipePopup == null) return;
        // Set only once a popup exists, because the close callback below is what clears it again.
        if (UIManager.Instance != null) UIManager.Instance.IsShowPopup = true;
        _RecipePopup.Open(RecipePopup.Place.MapCity, mode, data, cbDevelop, static () =>
        {
            if (UIManager.Instance != null) UIManager.Instance.IsShowPopup = false;
        }, transItem);
    }

    public void OnDeveloped()
    {
        // The check comes before the notice, so listeners react to the state after it.
        Recipe.CheckRecipeMaterial();
        _DevelopStream.OnNext(Unit.Default);
    }

    public Observable<Unit>? OnUpdateObservable() => _DevelopStream;
}
