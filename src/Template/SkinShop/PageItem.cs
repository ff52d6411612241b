using Engine;
using R3;

namespace OlvexGame.Template.SkinShop;

/// <summary>
/// One page of a paging scroller (<see cref="ScrollRectEx"/>). Whoever builds the pages sets
/// <see cref="Index"/>, <see cref="Root"/> and <see cref="FirstCursor"/>. When it starts it puts its marker
/// (a copy of <see cref="_BlueprintPageIcon"/>) under <see cref="Root"/>; the marker's first child shows
/// while this page is the selected one. Every frame the scroller tells it the selected page, and it
/// says whether it is near that page (its neighbours count) for culling.
/// </summary>
public class PageItem : Behaviour
{
    [SerializeField] public SceneObject? _BlueprintPageIcon;

    readonly Subject<int> _Stream = new();
    readonly Subject<int> _FocusStream = new();
    readonly Subject<bool> _CullingStream = new();

    /// <summary>This page is shown first.</summary>
    public bool FirstCursor { get; set; }
    /// <summary>The page's position.</summary>
    public int Index { get; set; }
    /// <summary>The parent of the page's marker.</summary>
    public Transform? Root { get; set; }

    /// <summary>The marker made at start, if any.</summary>
    public SceneObject? Icon { get; private set; }

    protected override void Start()
    {
        if (_BlueprintPageIcon == null || Root == null) return;
        Icon = Instantiate(_BlueprintPageIcon, Root);
        if (Icon.Transform.ChildCount == 0) return;
        var mark = Icon.Transform.GetChild(0).SceneObject;
        _Stream.Subscribe((this, mark), static (selected, s) => { if (s.mark.IsAlive) s.mark.SetActive(selected == s.Item1.Index); }).AddTo(this);
    }

    protected override void OnDestroy()
    {
        _Stream.Dispose();
        _FocusStream.Dispose();
        _CullingStream.Dispose();
    }

    /// <summary>The scroller's selected page: published, then whether this page lies within one page of it.</summary>
    public void OnSelecting(int index)
    {
        _Stream.OnNext(index);
        _CullingStream.OnNext(Index >= index - 1 && Index <= index + 1);
    }

    /// <summary>Asks the scroller to go to this page.</summary>
    public void OnFocus() => _FocusStream.OnNext(Index);

    public Observable<int> OnFocusObservable() => _FocusStream;

    /// <summary>Whether this page is the selected one, each frame.</summary>
    public Observable<bool> OnFocusPageObservable() => _Stream.Select(this, static (v, self) => v == self.Index);

    public Observable<bool> OnCullingObservable() => _CullingStream;
}
