namespace OlvexGame.Framework.Loaders;

/// <summary>
/// Loads a fresh copy of its screen on every open request for its name, replacing the copy it held,
/// and opens it with the request's parameter (popups that destroy themselves when closed).
/// </summary>
public class PresenterWaitEventEveryTime : UILoader
{
    protected override void Start() => ListenForOpenRequests(firstOnly: false, param =>
    {
        Destroy();
        Answer(param);
    });
}
