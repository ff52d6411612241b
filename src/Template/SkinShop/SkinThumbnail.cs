using Engine;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Template.Data;

namespace OlvexGame.Template.SkinShop;

/// <summary>One skin's cell in the shop: its button, pictures and state marks. It holds references only; the kit has no shop flow that makes or fills one.</summary>
public class SkinThumbnail : Behaviour
{
    [SerializeField] public Button? _BtnThumbnail;
    [SerializeField] public List<RawImage> _Thumbnail = new();
    [SerializeField] public Transform? _TransEquip;
    [SerializeField] public Transform? _TransUnlock;
    [SerializeField] public Transform? _TransLockBonus;
    [SerializeField] public Transform? _TransLockCurrency;
    [SerializeField] public SceneObject? _Mesh;
    [SerializeField] public RenderTexture? _RTexture;

    public static bool _IsLoading;
    public static bool _IsCreatingStaticIcon;

    public DataSkin.SkinType SkinType { get; set; }
    public SkinData? Data { get; set; }
    public SkinThumbnailCreator? Creator { get; set; }
}
