using Engine;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;
using OlvexGame.Trips;
using R3;

namespace OlvexGame.Lists;

/// <summary>
/// One item cell: the item's picture, its amount line and a new badge; for a found recipe (item 801) the
/// cell is also the button that opens the recipe in the travel result around it. Reused: every
/// <see cref="Apply(int,int)"/> sets the whole look; only the button subscription is made once.
/// </summary>
public class ItemPanel : Behaviour
{
    public Image? _ImageIcon;
    public TextGraphic? _TextAmount;
    public Sprite? _SpriteButton;
    public Sprite? _SpriteDefault;
    public SceneObject? _TransNew;
    Button? _Button;
    Engine.Animation.Animator? _BtnAnim;
    bool _IsWired;

    public ItemPanel() => RecipeNo = -1;

    /// <summary>Recipe number of a recipe cell, set by the travel result after <see cref="Apply(int,int)"/>; -1 otherwise.</summary>
    public int RecipeNo { get; set; }

    /// <summary>Shows the badge on an ordinary item; set before <see cref="Apply(int,int)"/>.</summary>
    public bool IsNew { get; set; }

    public bool IsRecipe => RecipeNo >= 0;

    /// <summary>The item number and amount of the last <see cref="Apply(int,int)"/>.</summary>
    public int No { get; private set; }
    public int Amount { get; private set; }

    public Button? Button => _Button;

    public void Apply(TravelData.FixedItem item) => Apply(item.ItemNo, item.Amount);

    public void Apply((int No, int Amount) item) => Apply(item.No, item.Amount);

    public void Apply(SaveManager.ItemData.Data item) => Apply(item.No, item.Amount);

    public void Apply(DataParam.ItemData item) => Apply(item.No, item.Amount);

    public void Apply(int no, int amount)
    {
        No = no;
        Amount = amount;
        if (_ImageIcon != null) _ImageIcon.Sprite = ScreenBuilder.SpriteAt(AssetPath.Item(no));
        ApplyTextAmount(no, amount);
        bool isRecipe = no == Define.ItemNoRecipe;
        _TransNew?.SetActive(isRecipe || IsNew);
        var own = GetComponent<Image>();
        if (own != null)
        {
            var sprite = isRecipe ? _SpriteButton : _SpriteDefault;
            if (sprite != null) own.Sprite = sprite;
        }
        // A recipe's cell is an orange button: its count is a button's white label there.
        if (_TextAmount != null) _TextAmount.Color = isRecipe ? UITheme.TextOnColor : UITheme.Text;
        if (!_IsWired)
        {
            _IsWired = true;
            _Button = GetComponent<Button>();
            _Button?.ClickObservable()
                .Where(this, static (_, s) => s.RecipeNo >= 0)
                .Subscribe(this, static (_, s) => s.OnClickRecipe())
                .AddTo(this);
            _BtnAnim = GetComponent<Engine.Animation.Animator>();
        }
        // Only a recipe cell reacts and animates.
        if (_Button != null) _Button.Interactable = isRecipe;
        if (_BtnAnim != null) _BtnAnim.Enabled = isRecipe;
    }

    void OnClickRecipe()
    {
        GetComponentInParent<TravelResult>(includeInactive: true)?.OpenRecipePopup(RecipeNo, Transform);
        _TransNew?.SetActive(false);
    }

    public virtual void ApplyTextAmount(int no, int amount)
    {
        if (_TextAmount == null) return;
        _TextAmount.Text = no == Define.ItemNoMoney
            ? TextData.Get("Home_TravelResult_MoneyAmount", amount)
            : TextData.Get("Home_TravelResult_ItemAmount", amount);
    }
}
