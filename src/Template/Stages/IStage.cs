using R3;

namespace OlvexGame.Template.Stages;

/// <summary>A stage scene: the stream of the player's requests.</summary>
public interface IStage
{
    Observable<StageAction> OnActionObservable();
}
