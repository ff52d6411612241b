using Engine;
using OlvexGame.Lists;

namespace OlvexGame.Collections;

/// <summary>
/// The customer tab: every customer of the restaurant's table, four to a page, with a hint for the locked
/// ones. Life cycle: set up with the book; its pages are built on the tab's first visit and kept.
/// </summary>
public class CollectionCustomer : SlideScrollView
{
    public override int GetItemCount => OlvexGame.Framework.Core.Instance.res?.Param.Restaurant.Customers.Count ?? 0;

    public override SideScrollItemBase? SetupItem(SceneObject go, int index)
    {
        var cell = go.GetComponent<CollectionCustomerItem>();
        var rows = OlvexGame.Framework.Core.Instance.res?.Param.Restaurant.Customers;
        if (cell == null || rows == null) return null;
        cell.Apply(rows[index]);
        return cell;
    }

    public override bool IsShowNewIcon()
    {
        var saved = OlvexGame.Framework.Core.Instance.save?.Game.Restaurant.Customers;
        if (saved == null) return false;
        for (int i = 0; i < saved.Length; i++)
            if (saved[i].IsUnlock && saved[i].IsNew) return true;
        return false;
    }
}
