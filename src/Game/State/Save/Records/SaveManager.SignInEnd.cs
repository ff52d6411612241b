using R3;

namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    readonly Subject<Unit> _SignInEndedQuietly = new();

    /// <summary>
    /// A sign-in flow that ended with neither a success nor a published error (an unexpected failure,
    /// which only the log tells of). A screen waiting for the sign-in's outcome learns from it that none
    /// will come.
    /// </summary>
    public Observable<Unit> OnSignInEndedQuietly() => _SignInEndedQuietly;

    internal void EndedWithoutResult()
    {
        if (_IsEnded) return;
        // No fetch follows a sign-in that never finished, so nothing is left for the held upload to wait for.
        _IsUploadHeldForFetch = false;
        _SignInEndedQuietly.OnNext(Unit.Default);
    }
}
