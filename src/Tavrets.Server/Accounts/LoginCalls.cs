/*
 * Turns a login request into a player and an open session. Both login calls end in LogIn and
 * differ only in the kind and secret they pass, while linking goes to Credentials.Link for the
 * locked caller. An unknown secret makes a new account only if the request asks for one.
 */
namespace Tavrets.Server.Accounts;

/// <summary>Logging in, and linking outside accounts.</summary>
internal static class LoginCalls
{
    public static void Map(ApiEndpoints api)
    {
        api.MapLogin(Api.LoginWithCustomID, (turn, request) => LogIn(turn, request, Credentials.Guest, request.CustomId));
        api.MapLogin(Api.LoginWithProvider, (turn, request) => LogIn(turn, request, Credentials.KindOf(request.Provider), request.Secret));
        api.Map(Api.LinkAccount, (call, request) =>
        {
            new Credentials(call.Transaction).Link(call.LockPlayer().Id, request);
            return new Empty();
        });
    }

    private static LoginResult LogIn(Turn turn, LoginRequest request, string kind, string secret)
    {
        var credentials = new Credentials(turn.Transaction);
        var knownId = credentials.FindPlayer(kind, secret);
        if (knownId is null && !request.CreateAccount)
            throw new ApiException(ApiErrorCode.AccountNotFound, "No player has this sign-in.");

        // Create runs only when FindPlayer found nothing. Known or new, the player is locked
        // before credentials and a session are added.
        var player = turn.Players.Lock(knownId ?? turn.Players.Create(StartingBalances.For(turn.Title.Db)));
        if (knownId is null)
            credentials.Add(kind, secret, player.Id);

        // The game logs in again by guest ID, and the account's earlier ones exist only as hashes.
        var guestId = secret;
        // A guest login answers the secret it came with. A provider login adds a fresh guest ID
        // each time, beside the older ones.
        if (kind != Credentials.Guest)
            credentials.Add(Credentials.Guest, guestId = Secrets.NewSecret(), player.Id);

        var (ticket, expiresAt) = Sessions.Open(turn, player.Id);
        var info = CombinedInfo.Gather(turn, player, request.InfoRequestParameters);
        info.AccountInfo?.CustomId = guestId;
        return new LoginResult
        {
            PlayerId = player.Id,
            Entity = player.Entity,
            SessionTicket = ticket,
            TokenExpiration = GameClock.ToDate(expiresAt),
            ServerTime = turn.Now,
            NewlyCreated = knownId is null,
            InfoResultPayload = info,
        };
    }
}
