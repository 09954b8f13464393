/*
 * Wraps the social network's sign-in as routines, turning the ISocialSignIn callbacks into results
 * through the shared Await helper. Connect makes sure the service is initialized, GetToken then
 * yields an access token, logging in only if there is none to reuse, and that token goes into
 * PlayFabLogin or PlayFabLink. Disconnect waits for the logout for a limited time.
 */
using Tavrets.Platform;

namespace Tavrets.Backend;

public static partial class SocialServices
{
    /// <summary>Signing in with a social network's account.</summary>
    public static class Facebook
    {
        private static readonly TimeSpan LogOutLimit = TimeSpan.FromSeconds(2);

        private static ISocialSignIn Service => Stage.Current.Services.Get<ISocialSignIn>();

        public static IEnumerable<IResult?> Connect() => Await<IResult>(done =>
        {
            // An initialized service reports at once, so Await yields the result without a pending
            // step.
            if (Service.IsInitialized)
                Report();
            else
                Service.Initialize(Report);

            // Asks the service again instead of assuming that a finished Initialize succeeded, so
            // an initialization that calls back without taking effect ends in a failure.
            void Report() => done(Service.IsInitialized
                ? Result.Success()
                : Result.Failure(new Failure { Code = FailureCodes.Social_Facebook_FailedToInitialize }));
        });

        public static IEnumerable<IResult<string>?> GetToken() => Await<IResult<string>>(done =>
        {
            // Being logged in is not enough: with a null or empty token the player is sent through
            // LogIn again.
            if (Service is { IsLoggedIn: true, AccessToken: { Length: > 0 } token })
                done(Result.Success(token));
            else
                Service.LogIn(answer => done(OutcomeOf(answer)));
        });

        public static IEnumerable<IResult?> Disconnect() => SignOut(() => Service.IsLoggedIn, Service.LogOut, LogOutLimit);

        /// <summary>Succeeds once the login is sent; the backend's answer reaches only the callbacks.</summary>
        public static IEnumerable<IResult?> PlayFabLogin(
            string token, InfoRequestParameters infoRequestParams, Action<LoginResult>? success, Action<ApiError>? failure) =>
            Login(SignInProvider.Facebook, token, infoRequestParams, success, failure);

        /// <summary>Succeeds once the link is handed on; the backend's answer reaches only the callbacks.</summary>
        public static IEnumerable<IResult?> PlayFabLink(string token, bool forceLink, Action? success, Action<ApiError>? failure) =>
            Link(SignInProvider.Facebook, token, forceLink, success, failure);

        /// <summary>
        /// The order of the arms matters: a cancelled answer counts as cancelled even if it also
        /// carries an error. Success needs both no error and a token in the service, so an answer
        /// without an error but with an empty token falls to the last arm, as does a null answer,
        /// each with an empty message.
        /// </summary>
        private static IResult<string> OutcomeOf(SocialLoginAnswer? answer) => answer switch
        {
            { Cancelled: true } => Result.Failure<string>(new Failure(FailureCodes.Social_Cancelled, "Authentication canceled")),
            { Error: null or "" } when Service.AccessToken is { Length: > 0 } token => Result.Success(token),
            _ => Result.Failure<string>(new Failure(FailureCodes.Social_Facebook_FailedToGetToken, answer?.Error ?? "")),
        };
    }
}
