using Engine;

namespace OlvexGame.Collections;

/// <summary>
/// The new mark of a collection cell at each page change: on another page (or when the list is left,
/// page -1) it shows the saved flag; on its own page the thing counts as seen, the caller clears the
/// flag and a forced save is asked for, while the mark stays until the page is left.
/// </summary>
public static class CollectionMarks
{
    /// <summary>True when the cell's thing has just been seen and its flag is to be cleared.</summary>
    public static bool Seen(int pageNo, int cellPage, bool isNew, SceneObject? mark)
    {
        if (pageNo != cellPage)
        {
            mark?.SetActive(isNew);
            return false;
        }
        return isNew;
    }

    public static void Save() => OlvexGame.Framework.Core.Instance.game?.Save(true, false);
}
