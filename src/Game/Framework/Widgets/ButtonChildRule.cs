using Engine;
using Engine.UI;

namespace OlvexGame.Framework.Widgets;

/// <summary>What the three button-child components share: finding their button and the dim/restore rule.</summary>
public static class ButtonChildRule
{
    /// <summary>The nearest button on the component's parent object or above it (its own object is not searched).</summary>
    public static Button? FindButton(Component c) =>
        c.Transform.Parent?.SceneObject.GetComponentInParent<Button>(includeInactive: true);

    /// <summary>
    /// The child's rule: when the state turns non-interactable while drawn enabled, it is drawn at
    /// <paramref name="disabledAlpha"/>; when it turns interactable again, at 1. True when the alpha must change.
    /// </summary>
    public static bool Follow(ref bool isEnabled, bool interactable, out float alpha, float disabledAlpha)
    {
        alpha = 1;
        if (isEnabled && !interactable)
        {
            isEnabled = false;
            alpha = disabledAlpha;
            return true;
        }
        if (!isEnabled && interactable)
        {
            isEnabled = true;
            return true;
        }
        return false;
    }

    /// <summary>The test of the text children: a set group alone decides, else the button's own flag.</summary>
    public static bool TextInteractable(Button? button, CanvasGroup? group) =>
        group != null && group.IsAlive ? group.Interactable : button != null && button.IsAlive && button.Interactable;
}
