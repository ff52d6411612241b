using Engine;
using Engine.UI;
using OlvexGame.Framework.Extensions;
using OlvexGame.Lists;
using R3;

namespace OlvexGame.Collections;

/// <summary>
/// The friends tab: every roadside friend of the friends table, four to a page; a met friend shows a still
/// picture of the meeting that can be enlarged, one at a time. Life cycle: set up with the book; pages
/// built on the tab's first visit and kept; every page change and leaving the tab shrinks the picture.
/// </summary>
public class CollectionFriend : SlideScrollView, IFriendExpanding
{
    public Button[] _BtnDisableExpandings = Array.Empty<Button>();
    readonly ReactiveProperty<int> _FriendExpandingStream = new(-1);
    IFriendExpanding? _IFriendExpanding;

    public int ExpandingIndex => _FriendExpandingStream.Value;

    public override void Setup()
    {
        _IFriendExpanding = GetComponent<CollectionFriend>();
        foreach (var b in _BtnDisableExpandings)
            b.ClickObservable().Subscribe(this, static (_, s) => s._IFriendExpanding?.SetIndex(-1)).AddTo(this);
    }

    public override int GetItemCount => OlvexGame.Framework.Core.Instance.res?.Param.Friend.Friends.Count ?? 0;

    public override SideScrollItemBase? SetupItem(SceneObject go, int index)
    {
        var cell = go.GetComponent<CollectionFriendItem>();
        if (cell == null) return null;
        cell.Expanding = this;
        cell.Apply(PageNum - 1, index);
        return cell;
    }

    public override bool IsShowNewIcon()
    {
        var friends = OlvexGame.Framework.Core.Instance.save?.Game.Friend.Friends;
        if (friends == null) return false;
        for (int i = 0; i < friends.Count; i++) if (friends[i].IsNew) return true;
        return false;
    }

    public override void UpdatePageIcon()
    {
        base.UpdatePageIcon();
        SetIndex(-1);
    }

    public void SetIndex(int index) => _FriendExpandingStream.Value = index;

    public Observable<int> OnStream() => _FriendExpandingStream;

    protected override void OnDestroy()
    {
        _FriendExpandingStream.Dispose();
        base.OnDestroy();
    }
}
