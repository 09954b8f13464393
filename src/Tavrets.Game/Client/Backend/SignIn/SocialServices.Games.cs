/*
 * Wraps the platform's games sign-in as routines that the login can chain. The methods look up the
 * IGamesSignIn service through the current stage when it is needed, and hand waiting, signing out
 * and backend calls to the shared helpers Await, SignOut, Login and Link. The natural path is
 * Initialize, then Connect or ConnectSilent, then GetAuthCode, whose code goes into PlayFabLogin
 * or PlayFabLink.
 */
using Tavrets.Platform;

namespace Tavrets.Backend;

public static partial class SocialServices
{
    /// <summary>Signing in with the platform's games account.</summary>
    public static class GooglePlay
    {
        private static readonly TimeSpan SignOutLimit = TimeSpan.FromSeconds(5);

        public static bool IsInitialized => Stage.Local<State>().IsInitialized;

        private static IGamesSignIn Service => Stage.Current.Services.Get<IGamesSignIn>();

        /// <summary>
        /// Activates the service only while the flag is unset, so repeating it succeeds without a
        /// second activation. The flag is set after Activate returns; if that throws, it stays
        /// unset and a later call activates again.
        /// </summary>
        public static IEnumerable<IResult?> Initialize() => Routine.Do(() =>
        {
            if (!IsInitialized)
                Service.Activate();
            Stage.Local<State>().IsInitialized = true;
        });

        public static IEnumerable<IResult?> Connect() => Authenticate(silent: false);

        public static IEnumerable<IResult?> ConnectSilent() => Authenticate(silent: true);

        /// <summary>
        /// The code is read when the routine is stepped, not when this method is called, so it can
        /// be chained behind a connect. A null or empty code gives the failure.
        /// </summary>
        public static IEnumerable<IResult<string>?> GetAuthCode()
        {
            yield return Service.ServerAuthCode is { Length: > 0 } code
                ? Result.Success(code)
                : Result.Failure<string>(new Failure { Code = FailureCodes.Social_GooglePlay_FailedToGetAuthCode });
        }

        /// <summary>
        /// The signed-in check is passed as a lambda because SignOut asks it repeatedly while
        /// waiting for the service to let go.
        /// </summary>
        public static IEnumerable<IResult?> Disconnect() => SignOut(() => Service.IsSignedIn, Service.SignOut, SignOutLimit);

        /// <summary>Succeeds once the login is sent; the backend's answer reaches only the callbacks.</summary>
        public static IEnumerable<IResult?> PlayFabLogin(
            string code, InfoRequestParameters infoRequestParams, Action<LoginResult>? success, Action<ApiError>? failure) =>
            Login(SignInProvider.GooglePlay, code, infoRequestParams, success, failure);

        /// <summary>Succeeds once the link is handed on; the backend's answer reaches only the callbacks.</summary>
        public static IEnumerable<IResult?> PlayFabLink(string code, bool forceLink, Action? success, Action<ApiError>? failure) =>
            Link(SignInProvider.GooglePlay, code, forceLink, success, failure);

        /// <summary>
        /// Both connects end here and differ only in the silent flag. The service's callback
        /// supplies the outcome that ends Await, and its message travels in the failure.
        /// </summary>
        private static IEnumerable<IResult?> Authenticate(bool silent) => Await<IResult>(done => Service.Authenticate(
            silent,
            (signedIn, message) =>
                done(signedIn ? Result.Success() : Result.Failure(new Failure(FailureCodes.Social_GooglePlay_FailedToConnect, message)))));

        private sealed class State
        {
            public bool IsInitialized;
        }
    }
}
