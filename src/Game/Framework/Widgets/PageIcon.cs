using Engine;
using Engine.UI;
using OlvexGame.Framework.Extensions;
using R3;

namespace OlvexGame.Framework.Widgets;

/// <summary>A page dot of a paged list: large for the current page, small for the others, with new badges.</summary>
public partial class PageIcon : Behaviour
{
    public SceneObject? _Large;
    public SceneObject? _Small;
    public SceneObject[] _News = System.Array.Empty<SceneObject>();
    public Button? _Btn;

    public void Apply(bool isLarge, bool isNew)
    {
        _Large?.SetActive(isLarge);
        _Small?.SetActive(!isLarge);
        foreach (var n in _News) n.SetActive(isNew);
    }

    /// <summary>The dot's clicks, one per 0.1 s; a dot without a button never clicks.</summary>
    public Observable<Unit> OnClick() => _Btn != null ? _Btn.ClickObservable() : Observable.Never<Unit>();
}
