/*
 * Holds what the nested sign-in classes share. Await turns a callback into a routine, SignOut
 * bounds the wait for a logout, and Login and Link send a provider's secret to the backend. Login
 * goes through the client's anonymous API, since no session exists yet, while Link goes through
 * Requests.Playfab.
 */
using Tavrets.Platform;

namespace Tavrets.Backend;

/// <summary>The sign-in services as routines, which the login chains into logging in and linking.</summary>
public static partial class SocialServices
{
    public enum Services
    {
        GooglePlay = 0,
        GameCenter = 1,
        Facebook = 2,
        Guest = 3,
        AppleID = 4,
        Huawei = 5,
    }

    /// <summary>
    /// The three games services share one IGamesSignIn, so the answer for them is whether that one
    /// is signed in. Apple and undefined values give false.
    /// </summary>
    public static bool IsSocialServiceAvailable(Services service) => service switch
    {
        Services.GooglePlay or Services.GameCenter or Services.Huawei => Stage.Current.Services.Get<IGamesSignIn>().IsSignedIn,
        Services.Facebook or Services.Guest => true,
        _ => false,
    };

    /// <summary>Begins something that calls back, and is pending until it has.</summary>
    private static IEnumerable<T?> Await<T>(Action<Action<T>> begin)
        where T : class, IResult
    {
        // Null means still pending, which is why T must be a class. The loop has no limit of its
        // own: if begin never calls back, the routine stays pending until its caller stops it.
        T? outcome = null;
        begin(result => outcome = result);
        while (outcome is null)
            yield return null;

        yield return outcome;
    }

    /// <summary>
    /// Not an iterator, so the first check runs when the routine is built; a player not signed in
    /// then gets success and signOut is never called. Otherwise the wait polls isSignedIn until it
    /// turns false or the limit passes.
    /// </summary>
    private static IEnumerable<IResult?> SignOut(Func<bool> isSignedIn, Action signOut, TimeSpan limit) =>
        isSignedIn() ? Routine.Do(signOut).Then(Routine.While(isSignedIn)).Timeout(limit) : Routine.Success();

    private static IEnumerable<IResult?> Login(
        SignInProvider provider, string secret, InfoRequestParameters wanted, Action<LoginResult>? success, Action<ApiError>? failure) =>
        Routine.Do(() => Stage.Current.Services.Get<BackendClient>().Anonymous.Call(
            Api.LoginWithProvider,
            new ProviderLoginRequest { Provider = provider, Secret = Concealed(secret), InfoRequestParameters = wanted },
            success,
            failure));

    private static IEnumerable<IResult?> Link(
        SignInProvider provider, string secret, bool force, Action? success, Action<ApiError>? failure) =>
        Routine.Do(() => Requests.Playfab.ClientAPI(api => api.Call(
            Api.LinkAccount,
            new LinkAccountRequest { Provider = provider, Secret = Concealed(secret), ForceLink = force },
            _ => success?.Invoke(),
            failure)));

    /// <summary>
    /// Returns the secret unchanged so that it can wrap the value inside the request's initializer,
    /// which registers it with the debug log before the call is made.
    /// </summary>
    private static string Concealed(string secret)
    {
        Log.Debug.Conceal(secret);
        return secret;
    }
}
