using Engine;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.Lists;

namespace OlvexGame.Trips;

/// <summary>
/// One cell of the feed picker: the feed's picture, how many are owned, and a check on the feed already
/// given. Built with its page by the picker and kept for the screen's life; <see cref="Apply"/> redraws it.
/// </summary>
public class TravelStartFeedItem : SideScrollItemBase
{
    /// <summary>Shown as the amount of the chicken fillet, which is never used up.</summary>
    public const int ChickenFilletShownAmount = 99;

    public SceneObject? _TransCheck;
    public Image? _ImageThumbnail;
    public Sprite? _SpriteOn, _SpriteOff, _SpriteDisable;
    public TextGraphic? _TextAmount;
    int _No;
    Button? _Button;

    public int No => _No;
    public Button? Button => _Button ??= GetComponent<Button>();

    public void SetData(int no)
    {
        _No = no;
        if (_ImageThumbnail != null) _ImageThumbnail.Sprite = ScreenBuilder.SpriteAt(AssetPath.Item(no));
        Apply(0, false);
    }

    /// <summary>The amount the cell shows for feed <paramref name="no"/>: 99 for the chicken fillet, else the owned amount (0 without a record).</summary>
    public static int ShownAmount(int no) =>
        no == Define.ItemNoChickenFillet ? ChickenFilletShownAmount : OlvexGame.Framework.Core.Instance.save.GetItemAmount(no) ?? 0;

    /// <summary>Whether the save has a record of feed <paramref name="no"/>; the chicken fillet always counts as owned.</summary>
    public static bool IsOwned(int no) => no == Define.ItemNoChickenFillet || OlvexGame.Framework.Core.Instance.save.GetItem(no) != null;

    public void Apply(int catIndex, bool isActive)
    {
        int amount = ShownAmount(_No);
        if (_TextAmount != null) _TextAmount.Text = TextData.Get("Home_Feed_ItemAmount", amount);
        var image = GetComponent<Image>();
        bool owned = amount > 0 || IsOwned(_No);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (_TransCheck != null && child == _TransCheck) continue;
            child.SetActive(owned);
        }
        if (owned)
        {
            if (Button != null) Button.Interactable = true;
            var sprite = isActive ? _SpriteOn : _SpriteOff;
            if (image != null && sprite != null) image.Sprite = sprite;
            // The chosen cell is the deep orange of a button: its count turns white like a button's label.
            if (_TextAmount != null) _TextAmount.Color = isActive ? UITheme.TextOnColor : UITheme.Text;
            var save = OlvexGame.Framework.Core.Instance.save;
            bool given = save != null && (uint)catIndex < (uint)save.Game.Cats.Length && save.Game.Cats[catIndex].Travel.FeedItemNo == _No;
            _TransCheck?.SetActive(given);
        }
        else
        {
            _TransCheck?.SetActive(false);
            if (Button != null) Button.Interactable = false;
            if (image != null && _SpriteDisable != null) image.Sprite = _SpriteDisable;
        }
        Transform.LocalScale = new System.Numerics.Vector3(isActive ? 1.1f : 1f);
    }
}
