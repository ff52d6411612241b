using Engine;

namespace OlvexGame.Lists;

/// <summary>
/// Base of a cell of a <see cref="SlideScrollView"/>. The list sets its owner, page and neighbours when it
/// builds its cells; the cell lives and dies with its page.
/// </summary>
public abstract class SideScrollItemBase : Behaviour
{
    public SlideScrollView? SlideScrollView { get; set; }

    /// <summary>The page the cell sits on; -1 in a list without pages.</summary>
    public int PageNo { get; set; }

    public SideScrollItemBase? ItemNext { get; set; }
    public SideScrollItemBase? ItemPrev { get; set; }

    /// <summary>The list's current page after every page change; -1 when the list is left.</summary>
    public virtual void Show(int pageNo) { }

    public virtual void OnNotifyUpdate() { }

    public virtual bool IsNew() => false;

    public bool IsNew(int pageNo) => pageNo == PageNo && IsNew();
}
