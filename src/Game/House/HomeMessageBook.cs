using Engine;
using OlvexGame.Framework.Update;
using OlvexGame.Framework.Widgets;
using R3;

namespace OlvexGame.House;

/// <summary>
/// The message book on the house screen: its badge shows while restaurant customers have left messages,
/// and a tap opens the message book. Life: the badge follows the message count for the scene's lifetime.
/// </summary>
public class HomeMessageBook : ManagedBehaviour
{
    public SpriteButton? _SpriteButton;
    public SceneObject? _TransNew;

    protected override void Start()
    {
        _SpriteButton?.ClickObservable().Where(static _ => HomeScreens.IsFree(HomeScreens.MessageBook))
            .Subscribe(static _ => HomeScreens.Open(HomeScreens.MessageBook, null)).AddTo(this);
        Observable.EveryUpdate().Select(static _ => OlvexGame.Framework.Core.Instance.save?.Game.Restaurant.Messages.Count ?? 0)
            .Prepend(OlvexGame.Framework.Core.Instance.save?.Game.Restaurant.Messages.Count ?? 0).DistinctUntilChanged()
            .Subscribe(this, static (n, self) => self._TransNew?.SetActive(n > 0)).AddTo(this);
    }
}
