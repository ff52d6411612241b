/*
 * Gathers the images under a button's named child and tints them as one group, with the palette
 * read from the loaded game data.
 */
using Engine;
using Engine.UI;

namespace OlvexGame.Maps.HomeChoice;

/// <summary>The images below the named children of a home-choice button ("Outer", "Middle", ...), colourable together.</summary>
public static class BaseSelectionButtonLook
{
    public static List<Image> Collect(SceneObject button, string child)
    {
        var list = new List<Image>();
        var t = button.Transform.Find(child);
        // A missing child gives an empty list, not null, so Paint on it does nothing.
        if (t != null) list.AddRange(t.SceneObject.GetComponentsInChildren<Image>(includeInactive: true));
        return list;
    }

    public static void Paint(List<Image> images, Color color)
    {
        foreach (var i in images) i.Color = color;
    }

    public static OlvexGame.State.Data.Game.DataGame.BaseSelectionData? Colours => OlvexGame.Framework.Core.Instance.res?.Game.BaseSelection;
}
