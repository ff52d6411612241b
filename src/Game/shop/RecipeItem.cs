using Engine;
using Engine.UI;
using OlvexGame.Ext;
using R3;

namespace OlvexGame;

/// <summary>
/// One recipe cell: its number, and its look by state (unknown until found, the dish once found, a mark
/// once developed); a tap asks its owner to open the recipe popup.
/// <para>Life cycle: filled by <see cref="SetData"/> (again whenever its owner reuses it); refreshes on
/// its owner's update stream until the next fill.</para>
/// </summary>
public class RecipeItem : Behaviour
{
    public Image? _Image;
    public TextGraphic? _TextNo;
    public SceneObject? _Unknown, _Developed;
    public Button? _Btn;
    TravelMode _Mode;
    Data.DataParam.RecipeData? _Data;
    IRecipe? _Owner;
    IDisposable? _UpdateSub;
    bool _Wired;

    public Data.DataParam.RecipeData? Data => _Data;
    public Button? Button => _Btn;

    public void SetData(TravelMode mode, int pageNo, Data.DataParam.RecipeData data, IRecipe recipe, bool immediatelyLoad)
    {
        _Mode = mode;
        _Data = data;
        _Owner = recipe;
        if (!_Wired && _Btn != null)
        {
            _Wired = true;
            _Btn.ClickObservable().Subscribe(this, static (_, self) => self.OnTap()).AddTo(this);
        }
        _UpdateSub?.Dispose();
        _UpdateSub = recipe.OnUpdateObservable()?.Subscribe(this, static (_, self) => self.Refresh());
        Refresh();
    }

    /// <summary>The save's record of a recipe of <paramref name="mode"/>, none while it is not found.</summary>
    public static Manager.SaveManager.RecipeData.Data? Record(TravelMode mode, int no)
    {
        var save = OlvexGame.Instance.save;
        if (save == null) return null;
        var list = mode == TravelMode.World ? save.Game.Recipe.WorldObtainedRecipes : save.Game.Recipe.ObtainedRecipes;
        foreach (var r in list) if (r.No == no) return r;
        return null;
    }

    void Refresh()
    {
        if (_Data == null) return;
        var rec = Record(_Mode, _Data.No);
        if (_TextNo != null) _TextNo.Text = _Data.No.ToString("000", System.Globalization.CultureInfo.InvariantCulture);
        _Unknown?.SetActive(rec == null);
        _Developed?.SetActive(rec?.IsDeveloped == true);
        if (_Image != null)
        {
            _Image.Sprite = rec != null ? ScreenBuilder.SpriteAt(_Mode == TravelMode.World ? Path.WorldFood(_Data.No) : Path.Food(_Data.No)) : null;
            _Image.Enabled = rec != null;
        }
    }

    void OnTap()
    {
        if (_Owner == null || _Data == null) return;
        var owner = _Owner;
        owner.OpenPopup(_Mode, _Data, owner.OnDeveloped, Transform);
    }

    protected override void OnDestroy() => _UpdateSub?.Dispose();
}
