using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using OlvexGame.Ext;
using OlvexGame.Manager;
using R3;

namespace OlvexGame;

/// <summary>
/// A recipe's detail popup: the dish (or its silhouette while not found), name, place, description, the
/// materials held against those needed, and the develop button while the recipe is found, not yet
/// developed and every material is held. It grows out of the tapped cell.
/// <para>Life cycle: made once by its owner and kept; each <see cref="Open"/> shows it, a close button
/// shrinks it back into the cell and runs the close callback; a development runs the develop callback.</para>
/// </summary>
public class RecipePopup : Behaviour
{
    public enum Place { Recipe = 0, MapCity = 1, TravelResult = 2, Delivery = 3 }

    public const int MaterialRows = 4;
    public SceneObject? _Root;
    public RectTransform? _Panel;
    public CanvasGroup? _Bg;
    public Image? _Image;
    public TextGraphic? _TextName, _TextDesc;
    public readonly List<(SceneObject Row, Image Icon, TextGraphic Amount)> _Materials = new();
    public Button? _BtnDevelop, _BtnClose;
    TravelMode _Mode;
    Data.DataParam.RecipeData? _Data;
    Action? _CbDevelop, _CbClose;
    Vector3 _From;
    bool _Wired, _IsOpen;

    public bool IsOpen => _IsOpen;
    public Button? DevelopButton => _BtnDevelop;
    public Button? CloseButton => _BtnClose;

    public void Open(Place place, TravelMode mode, Data.DataParam.RecipeData data, Action? cbDevelop, Action? cbClose, Transform? transItem)
    {
        if (!_Wired)
        {
            _Wired = true;
            _BtnClose?.ClickObservable().Subscribe(this, static (_, self) => self.Close()).AddTo(this);
            _BtnDevelop?.ClickObservable().Subscribe(this, static (_, self) => self.Develop()).AddTo(this);
        }
        _Mode = mode; _Data = data; _CbDevelop = cbDevelop; _CbClose = cbClose;
        _IsOpen = true;
        Fill();
        if (_Root == null || _Panel == null) return;
        _From = Vector3.Zero;
        if (transItem != null && _Panel.Parent != null)
        {
            var w = transItem.Position;
            var local = Vector3.Transform(w, _Panel.Parent.WorldToLocalMatrix);
            _From = new Vector3(local.X, local.Y, 0);
        }
        MapPopupAnim.Open(_Root, _Panel, _Bg, _From, Vector3.Zero);
    }

    void Fill()
    {
        var res = OlvexGame.Instance.res; var save = OlvexGame.Instance.save;
        if (_Data == null || res == null || save == null) return;
        var rec = RecipeItem.Record(_Mode, _Data.No);
        bool found = rec != null;
        if (_Image != null) _Image.Sprite = ScreenBuilder.SpriteAt(_Mode == TravelMode.World ? Path.WorldFood(_Data.No) : Path.Food(_Data.No));
        if (_Image != null) _Image.Color = found ? Color.White : new Color(0.2f, 0.2f, 0.2f, 1f);
        if (_TextName != null) _TextName.Text = found ? _Data.RecipeName : "？？？";
        if (_TextDesc != null) _TextDesc.Text = found ? _Data.Desc : "";
        for (int i = 0; i < _Materials.Count; i++)
        {
            var (row, icon, amount) = _Materials[i];
            row.SetActive(i < _Data.Materials.Count);
            if (i >= _Data.Materials.Count) continue;
            var m = _Data.Materials[i];
            icon.Sprite = ScreenBuilder.SpriteAt(Path.Item(m.No));
            int held = save.GetItemAmount(m.No) ?? 0;
            amount.Text = held.ToString(CultureInfo.InvariantCulture) + " / " + m.Amount.ToString(CultureInfo.InvariantCulture);
            amount.Color = held >= m.Amount ? UITheme.Text : UITheme.Warning;
        }
        if (_BtnDevelop != null)
        {
            _BtnDevelop.SetActive(found && rec!.IsDeveloped == false);
            _BtnDevelop.Interactable = _Data.IsCanDevelop;
        }
    }

    /// <summary>Uses the materials, marks the recipe developed, asks for a save and tells the owner.</summary>
    void Develop()
    {
        var save = OlvexGame.Instance.save;
        if (_Data == null || save == null || !_Data.IsCanDevelop) return;
        var rec = RecipeItem.Record(_Mode, _Data.No);
        if (rec == null || rec.IsDeveloped) return;
        foreach (var m in _Data.Materials) save.AddItem(m.No, -m.Amount);
        rec.IsDeveloped = true;
        OlvexGame.Instance.game?.Save(false, false);
        SoundManager.PlaySe(SoundManager.Se.Decide);
        _CbDevelop?.Invoke();
        Fill();
    }

    public void Close()
    {
        if (!_IsOpen || _Panel == null || _Root == null) return;
        _IsOpen = false;
        SoundManager.PlaySe(SoundManager.Se.Cancel);
        var root = _Root;
        MapPopupAnim.Close(_Panel, _Bg, _From, true, () => root.SetActive(false));
        var cb = _CbClose;
        _CbClose = null;
        cb?.Invoke();
    }

    /// <summary>The popup under <paramref name="parent"/>: a dimmer that closes nothing, the panel and its parts.</summary>
    public static RecipePopup Build(Transform parent)
    {
        var root = ScreenBuilder.Rect(parent, "RecipePopup", Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(root);
        var popup = root.SceneObject.AddComponent<RecipePopup>();
        popup._Root = root.SceneObject;
        var bg = ScreenBuilder.Fill(root, "Bg", UITheme.Dimmer, Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(bg.RectTransform);
        popup._Bg = bg.SceneObject.AddComponent<CanvasGroup>();
        var panel = ScreenBuilder.Image(root, "Panel", ArtAddress.UIWindow, Vector2.Zero, new Vector2(560, 640), 30);
        popup._Panel = panel.RectTransform;
        popup._Image = ScreenBuilder.Image(panel.Transform, "Dish", Path.Food(1), new Vector2(0, 180), new Vector2(200, 200));
        popup._TextName = ScreenBuilder.Label(panel.Transform, "Name", "", new Vector2(0, 50), new Vector2(500, 44), UITheme.TitleSize);
        popup._TextDesc = ScreenBuilder.Label(panel.Transform, "Desc", "", new Vector2(0, -10), new Vector2(500, 70), UITheme.SmallSize);
        for (int i = 0; i < MaterialRows; i++)
        {
            var row = ScreenBuilder.Rect(panel.Transform, "Material" + i.ToString(CultureInfo.InvariantCulture), new Vector2(i % 2 == 0 ? -130 : 130, -80 - 64 * (i / 2)), new Vector2(240, 60));
            var icon = ScreenBuilder.Image(row, "Icon", Path.Item(101), new Vector2(-80, 0), new Vector2(56, 56));
            var amount = ScreenBuilder.Label(row, "Amount", "", new Vector2(40, 0), new Vector2(150, 40));
            popup._Materials.Add((row.SceneObject, icon, amount));
        }
        popup._BtnDevelop = ScreenBuilder.Button(panel.Transform, "ButtonDevelop", ArtAddress.UIButtonOrange, new Vector2(0, -250), UITheme.ButtonSize, TextData.Get("Map_Develop"));
        popup._BtnClose = ScreenBuilder.Button(panel.Transform, "ButtonRecipeClose", ArtAddress.UIButtonClose, new Vector2(240, 280), UITheme.IconButtonSize);
        root.SceneObject.SetActive(false);
        return popup;
    }
}
