using Engine;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.State.Data.Tables;

namespace OlvexGame.Recipes;

/// <summary>
/// One material row: the item's picture and the amount held against the amount needed.
/// <para>Life cycle: part of its owner's layout; each <see cref="SetData"/> fills or hides it.</para>
/// </summary>
public class RecipeMaterialItem : Behaviour
{
    public Image? _ImageThumbnail;
    public TextGraphic? _TextAmount;
    /// <summary>Above 0: a plain amount text's font gives way, from its built size, to keep it narrower than this.</summary>
    public float _AmountLimitWidth;
    float _AmountFontSize;
    bool _Searched;

    /// <summary>Shows <paramref name="data"/> (hides the row for none); whether it is held in the amount needed (true for a hidden row).</summary>
    public bool SetData(DataParam.RecipeData.MaterialData? data)
    {
        if (data == null)
        {
            SceneObject.SetActive(false);
            return true;
        }
        SceneObject.SetActive(true);
        FindParts();
        int held = OlvexGame.Framework.Core.Instance.save.GetItemAmount(data.No) ?? 0;
        if (_TextAmount != null)
            _TextAmount.Text = TextData.Get(held < data.Amount ? "Recipe_Popup_Material_Amount_Shortage" : "Recipe_Popup_Material_Amount",
                Define.GetConvertItemAmout(held, 999), data.Amount);
        if (_AmountLimitWidth > 0 && _TextAmount is Text plain)
        {
            if (_AmountFontSize <= 0) _AmountFontSize = plain.FontSize;
            TextAdjuster.LimitToWidth(plain, _AmountFontSize, _AmountLimitWidth);
        }
        if (_ImageThumbnail != null) _ImageThumbnail.Sprite = ScreenBuilder.SpriteAt(AssetPath.Item(data.No));
        return held >= data.Amount;
    }

    /// <summary>Rows laid out without references find their picture and text among their children once.</summary>
    void FindParts()
    {
        if (_Searched) return;
        _Searched = true;
        if (_ImageThumbnail == null)
        {
            var own = SceneObject.GetComponent<Image>();
            foreach (var img in SceneObject.GetComponentsInChildren<Image>(includeInactive: true))
                if (!ReferenceEquals(img, own)) { _ImageThumbnail = img; break; }
        }
        _TextAmount ??= SceneObject.GetComponentInChildren<TextGraphic>(includeInactive: true);
    }
}
