namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    /// <summary>The sign-in of every start: the cached login gives back the same player.</summary>
    public sealed class AuthAnonymous(SaveManager mgr) : AuthBase(mgr)
    {
        public override void SignInAccount() => _ = SignInOlvexAuth();

        public override Task SignInOlvexAccount() => _Mgr.Platform.SignInAnonymouslyAsync();

        public override Task LinkOlvexAccount() => _Mgr.Platform.SignInAnonymouslyAsync();
    }
}
