using Engine;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Template.SceneStack;

namespace OlvexGame.Template.SkinShop;

/// <summary>The skin shop's stack scene: the references its builder fills, and the page size. It has no behaviour beyond the stack's.</summary>
public class Shop : Base
{
    public const int MaxItemOnPage = 6;

    [SerializeField] public Button? _BtnBack;
    [SerializeField] public SceneObject? _BlueprintPage;
    [SerializeField] public SceneObject? _BlueprintSkinThumbnail;
    [SerializeField] public Transform? _PageRoot;
    [SerializeField] public SkinThumbnailCreator? _SkinThumbnailCreator;
    [SerializeField] public Camera? _PreviewCamera;
    [SerializeField] public RawImage? _PreviewImage;
    [SerializeField] public Button? _BtnBuy;
    [SerializeField] public Button? _BtnRandom;
    [SerializeField] public Transform[] _CategoryPages = Array.Empty<Transform>();
    [SerializeField] public Button[] _CategoryBtns = Array.Empty<Button>();
}
