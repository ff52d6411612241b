using R3;

namespace OlvexGame.Trips;

/// <summary>A popup that hosts growth-status cards: the cat it shows and a stream that asks the cards to refresh.</summary>
public interface ICatStatusUI
{
    int CatIndex { get; }

    Observable<Unit> OnChanged();
}
