using R3;

namespace OlvexGame.Template.Samples;

/// <summary>A source of a score stream.</summary>
public interface IObservableScore
{
    Observable<int> ScoreObservable();
}
