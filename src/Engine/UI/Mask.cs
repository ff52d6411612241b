using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A mask shaped by the graphic on its object: pointer events reach what lies under it only where the
/// mask graphic is hit (its rectangle, and for an image with an alpha threshold its opaque pixels).
/// Drawing clips to the mask's rectangle; <see cref="ShowMaskGraphic"/> false hides the mask graphic itself.
/// </summary>
public sealed class Mask : Behaviour, ICanvasRaycastFilter
{
    [SerializeField] bool _showMaskGraphic = true;

    public bool ShowMaskGraphic { get => _showMaskGraphic; set => _showMaskGraphic = value; }
    public Graphic? Graphic => GetComponent<Graphic>();
    public RectTransform RectTransform => (RectTransform)Transform;

    protected override void Awake()
    {
        if (Transform is not global::Engine.UI.RectTransform) SceneObject.AddComponent<RectTransform>();
    }

    public bool IsRaycastLocationValid(Vector2 screenPoint)
    {
        if (!RectTransformUtility.RectangleContainsScreenPoint(RectTransform, screenPoint)) return false;
        return Graphic is not Image img || img.IsRaycastLocationValid(screenPoint);
    }
}
