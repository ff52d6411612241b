namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    /// <summary>Sign in with Apple, which this platform does not offer: it reports so at once, without a dialog.</summary>
    public sealed class AuthApple(SaveManager mgr) : AuthBase(mgr)
    {
        public override void SignInAccount() => SetError(ErrorPlace.Custom, (int)ErrorCodeCustom.AppleNonSupported);

        public override Task SignInOlvexAccount() => Task.FromException(new NotSupportedException("Sign in with Apple is not offered here."));

        public override Task LinkOlvexAccount() => Task.FromException(new NotSupportedException("Sign in with Apple is not offered here."));
    }
}
