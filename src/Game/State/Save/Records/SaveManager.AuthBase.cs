using Engine.Diagnostics;
using OlvexGame.State.Account;

namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    /// <summary>
    /// A way of signing in (anonymous, Google, Apple). The owner makes one current per sign-in and drops
    /// it after success or failure; a dropped strategy's flow may still finish and report to the owner.
    /// </summary>
    public abstract class AuthBase(SaveManager mgr)
    {
        protected readonly SaveManager _Mgr = mgr;
        /// <summary>The identity token handed to the service.</summary>
        protected string _Token = "";

        /// <summary>Starts this strategy's sign-in.</summary>
        public abstract void SignInAccount();

        /// <summary>Signs the account in with this strategy's identity.</summary>
        public abstract Task SignInOlvexAccount();

        /// <summary>Links this strategy's identity to the account in use.</summary>
        public abstract Task LinkOlvexAccount();

        public virtual void Dispose()
        {
        }

        /// <summary>Called every frame while this strategy is current.</summary>
        public virtual void Update()
        {
        }

        public void SignIn() => SignInAccount();

        public void ResetParam() => _Mgr.ResetParam();

        public void SetError(ErrorPlace place, int code) => _Mgr.SetError(place, code);

        /// <summary>
        /// The common flow: the first account is signed in with the identity, an identity chosen while an
        /// account is in use is linked to it. Nobody awaits it; every outcome reaches the owner.
        /// </summary>
        public async Task SignInOlvexAuth()
        {
            // One rerun after an identity already linked to another account: the service answers the
            // same way every time, and an unbounded rerun would never end.
            bool rerun = false;
            while (true)
            {
                try
                {
                    await _Mgr.WaitConnected();
                    if (_Mgr.Cloud.SignIn == SignInType.None) await SignInOlvexAccount();
                    else await LinkOlvexAccount();
                    _Mgr.DoneSignedInOrLinked();
                    return;
                }
                catch (AccountAuthenticationException e)
                {
                    ResetParam();
                    if (e.ErrorCode == AccountErrorCodes.LinkedToAnotherAccount && !rerun)
                    {
                        rerun = true;
                        // Quietly: the sign-in is still running, and listeners must not take it for a sign-out.
                        _Mgr.Platform.SignOut(clearCredentials: false, notify: false);
                        continue;
                    }
                    SetError(ErrorPlace.AuthenticationException, e.ErrorCode);
                    return;
                }
                catch (AccountRequestFailedException e)
                {
                    SetError(ErrorPlace.RequestFailedException, e.ErrorCode);
                    return;
                }
                catch (Exception e)
                {
                    Log.Warning("The sign-in ended: " + e.Message);
                    _Mgr.EndedWithoutResult();
                    return;
                }
            }
        }
    }
}
