using Engine.Assets;
using Engine.Diagnostics;
using OlvexGame.State.Account;

namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    /// <summary>
    /// The sign-in with the Google identity provider: the identity is the local one of the setting
    /// "Account.Identity" (the user's login name when unset), whose token the service gives out.
    /// </summary>
    public sealed class AuthGoogle(SaveManager mgr) : AuthBase(mgr)
    {
        public override void SignInAccount() => _ = Run();

        public override Task SignInOlvexAccount() => _Mgr.Platform.SignInWithIdentityAsync(_Token);

        public override Task LinkOlvexAccount() => _Mgr.Platform.LinkIdentityAsync(_Token);

        /// <summary>The local identity to sign in with.</summary>
        public static string IdentityName
        {
            get
            {
                string set = Settings.GetString(AccountApi.IdentityKey);
                return set != "" ? set : Environment.UserName;
            }
        }

        async Task Run()
        {
            string name = IdentityName;
            if (name == "")
            {
                ResetParam();
                SetError(ErrorPlace.Custom, (int)ErrorCodeCustom.GoogleUnexpected);
                return;
            }
            try
            {
                _Token = await _Mgr.Platform.GetIdentityTokenAsync(GoogleProviderId, name);
            }
            catch (IdentitySignInException e)
            {
                ResetParam();
                SetError(ErrorPlace.GoogleSignInException, e.ErrorCode);
                return;
            }
            catch (Exception e)
            {
                Log.Warning("The identity sign-in failed: " + e.Message);
                ResetParam();
                SetError(ErrorPlace.Custom, (int)ErrorCodeCustom.GoogleUnexpected);
                return;
            }
            await SignInOlvexAuth();
        }
    }
}
