namespace OlvexGame.Framework.Loaders;

/// <summary>
/// Loads its screen on the first open request for its name and opens it with that request's
/// parameter; afterwards the loaded screen answers requests itself. A close request for a screen not
/// loaded yet is left alone.
/// </summary>
public class PresenterWaitEvent : UILoader
{
    protected override void Start() => ListenForOpenRequests(firstOnly: true, Answer);
}
