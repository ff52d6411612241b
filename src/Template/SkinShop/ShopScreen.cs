using Engine;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Screens;

namespace OlvexGame.Template.SkinShop;

/// <summary>The skin shop's screen: the picture that shows the skin texture. It holds references only.</summary>
public class ShopScreen : UIBase
{
    [SerializeField] public RawImage? _TexSkin;

    public static RenderTexture? RT_Skin;
}
