using Engine;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.State.Data.Tables;
using R3;

namespace OlvexGame.Trips;

/// <summary>
/// One growth-status card of a cat: a title and a row of stars for its level step in the growth table,
/// one more star for each booster now helping (owned special items, this trip's feed, the outdoor
/// furnishing). Life: finds its host popup among its parents when it starts and refreshes on every
/// opening of the host and every change the host announces, until the card goes.
/// </summary>
public class CatStatusUI : Behaviour
{
    public GrowType _Status;
    public TextGraphic? _TextTitle;
    public Image[] _ImageStars = Array.Empty<Image>();
    public Sprite? _SpriteStarOff;
    public Sprite? _SpriteStarOn;

    ICatStatusUI? _Host;
    int _LitStars;

    /// <summary>Stars lit by the last refresh.</summary>
    public int LitStars => _LitStars;

    protected override void Start()
    {
        _Host = FindHost();
        var ui = GetComponentInParent<UIBase>(includeInactive: true);
        ui?.OnOpen().Subscribe(this, static (_, s) => s.Refresh()).AddTo(this);
        _Host?.OnChanged().Subscribe(this, static (_, s) => s.Refresh()).AddTo(this);
        if (ui != null && ui.IsShow) Refresh();
    }

    ICatStatusUI? FindHost()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            foreach (var c in t.SceneObject.GetComponents<Component>())
                if (c is ICatStatusUI host) return host;
        }
        return null;
    }

    static string TitleKey(GrowType g) => g switch
    {
        GrowType.Recipe => "Home_Status_Recipe",
        GrowType.Item => "Home_Status_Item",
        GrowType.Currency => "Home_Status_Money",
        GrowType.Photo => "Home_Status_PicturePostcard",
        _ => "Home_Status_Speed",
    };

    /// <summary>The outdoor furnishing that boosts <paramref name="g"/>, or -1.</summary>
    public static int OutdoorFurnishing(GrowType g) => g switch
    {
        GrowType.Speed => 547,
        GrowType.Item => 549,
        GrowType.Photo => 548,
        _ => -1,
    };

    public void Refresh()
    {
        _Host ??= FindHost();
        var save = OlvexGame.Framework.Core.Instance.save;
        var res = OlvexGame.Framework.Core.Instance.res;
        string title = TextData.Get(TitleKey(_Status));
        int n = 0;
        if (_Host != null && save != null && res != null && (uint)_Host.CatIndex < (uint)save.Game.Cats.Length)
        {
            var (count, boosted) = CountStars(res.Param, save, _Status, _Host.CatIndex);
            n = count;
            if (boosted) title += TextData.Get("Home_Status_Up");
        }
        int k = Math.Clamp(n, 1, _ImageStars.Length + 1);
        _LitStars = Math.Min(k, _ImageStars.Length);
        for (int i = 0; i < _ImageStars.Length; i++)
        {
            bool on = i < k;
            var sprite = on ? _SpriteStarOn : _SpriteStarOff;
            if (sprite != null) _ImageStars[i].Sprite = sprite;
            _ImageStars[i].Color = on ? Color.White : new Color(1, 1, 1, 0.3f);
        }
        if (_TextTitle != null) _TextTitle.Text = title;
    }

    /// <summary>The star count of status <paramref name="status"/> for cat <paramref name="catIndex"/>, and whether a booster adds to it.</summary>
    public static (int Count, bool Boosted) CountStars(DataParam param, OlvexGame.State.Save.Records.SaveManager save, GrowType status, int catIndex)
    {
        var cat = save.Game.Cats[catIndex];
        DataParam.GrowCatData? g = null;
        foreach (var r in param.GrowCats) if (r.Grow == status) { g = r; break; }
        int baseCount = 0;
        if (g != null)
        {
            foreach (var step in g.Cats)
                if (step.OverLv <= cat.Lv && (uint)catIndex < (uint)step.Amounts.Length) baseCount = step.Amounts[catIndex];
        }
        int n = baseCount;
        if (g != null)
        {
            foreach (int x in g.Items)
            {
                if (x >= 1000) { if (save.GetItem(x) != null) n++; }
                else if (x == cat.Travel.FeedItemNo) n++;
            }
        }
        int outdoor = OutdoorFurnishing(status);
        if (outdoor >= 0 && save.Game.Furniture.UsedOutdoor2No == outdoor) n++;
        return (n, n != baseCount);
    }
}
