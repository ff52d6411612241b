using Engine;
using Engine.Diagnostics;
using Engine.UI;
using OlvexGame.Framework.Update;

namespace OlvexGame.Framework.Widgets;

/// <summary>
/// Makes every other graphic under a canvas button follow the button's look: each frame, after animation,
/// they take the target graphic's current tint, or a fixed light tint while the button itself is not
/// interactable (enclosing canvas groups are not considered). The graphics are collected once, at creation.
/// </summary>
public class ButtonChildGraphics : ManagedBehaviour, ILateUpdate
{
    /// <summary>White at 230/255: the tint of a button that cannot be pressed.</summary>
    public static readonly Color DisabledColor = new(1f, 1f, 1f, 0.9019608f);

    public Transform? _GraphicRoot;
    Button? _Button;
    Graphic[] _Graphics = [];

    protected override void Awake()
    {
        _Button = GetComponent<Button>();
        if (_Button == null)
        {
            Log.Error("ButtonChildGraphics on '" + Name + "' needs a button on its object");
            return;
        }
        _GraphicRoot ??= Transform;
        var all = _GraphicRoot.SceneObject.GetComponentsInChildren<Graphic>(true);
        var target = _Button.TargetGraphic;
        var list = new List<Graphic>(all.Length);
        foreach (var g in all) if (!ReferenceEquals(g, target)) list.Add(g);
        _Graphics = list.ToArray();
        _LateUpdate = Tint;
    }

    void Tint()
    {
        var button = _Button!;
        var target = button.TargetGraphic;
        var color = !button.Interactable ? DisabledColor
            : target != null && target.IsAlive ? target.CanvasRenderer.GetColor() : Color.White;
        for (int i = 0; i < _Graphics.Length; i++)
            if (_Graphics[i].IsAlive) _Graphics[i].CanvasRenderer.SetColor(color);
    }
}
