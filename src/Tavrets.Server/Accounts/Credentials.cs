/*
 * Ties secrets to players through rows of kind, secret hash and player ID. A login asks FindPlayer
 * and calls Add for a new secret, while Link checks, deletes and then adds. Each secret passes
 * through Hash before it reaches SQL, and the statements run in the transaction given to the
 * constructor.
 */
namespace Tavrets.Server.Accounts;

/// <summary>The secrets that open accounts: any number of guest IDs, and at most one identity at each provider.</summary>
internal sealed class Credentials(Transaction transaction)
{
    public const string Guest = "Guest";

    private const int MinSecretLength = 32;
    private const int MaxSecretLength = 256;

    /// <summary>
    /// The stored kind is the enum member's name, so renaming a member would cut off the rows
    /// already written under it.
    /// </summary>
    public static string KindOf(SignInProvider provider)
    {
        ApiException.ThrowUnless(Enum.IsDefined(provider), "There is no such sign-in provider.");
        return provider.ToString();
    }

    public string? FindPlayer(string kind, string secret) => transaction.First<string>(
        "SELECT player_id FROM credentials WHERE kind = @kind AND secret_hash = @hash", new { kind, hash = Hash(secret) });

    public void Add(string kind, string secret, string playerId) => transaction.Execute(
        "INSERT INTO credentials (kind, secret_hash, player_id) VALUES (@kind, @hash, @playerId)",
        new { kind, hash = Hash(secret), playerId });

    public void Link(string playerId, LinkAccountRequest request)
    {
        var kind = KindOf(request.Provider);
        var owner = FindPlayer(kind, request.Secret);
        // Repeating one's own link without ForceLink passes this check, as the owner is the same,
        // but the next check refuses it.
        if (!request.ForceLink && owner is not null && owner != playerId)
            throw new ApiException(ApiErrorCode.LinkedAccountAlreadyClaimed, "That account is linked to another player.");
        if (!request.ForceLink && LinkedIds(playerId).ContainsKey(kind))
            throw new ApiException(ApiErrorCode.AccountAlreadyLinked, "This player already has such a link.");

        // Clears both the player's old link of this kind and the row of whoever held this secret,
        // so that the insert leaves one of each.
        transaction.Execute(
            "DELETE FROM credentials WHERE kind = @kind AND (player_id = @playerId OR secret_hash = @hash)",
            new { kind, playerId, hash = Hash(request.Secret) });
        Add(kind, request.Secret, playerId);
    }

    public bool IsLinked(string playerId) => LinkedIds(playerId).Count > 0;

    public AccountInfo Describe(string playerId)
    {
        var linked = LinkedIds(playerId);
        return new AccountInfo
        {
            GoogleId = linked.GetValueOrDefault(KindOf(SignInProvider.GooglePlay)),
            FacebookId = linked.GetValueOrDefault(KindOf(SignInProvider.Facebook)),
        };
    }

    private static string Hash(string secret)
    {
        ApiException.ThrowUnless(
            secret.Length is >= MinSecretLength and <= MaxSecretLength,
            $"A credential has {MinSecretLength} to {MaxSecretLength} characters.");
        return Secrets.Hash(secret);
    }

    /// <summary>
    /// Guest rows are left out because a player may have several, and ToDictionary throws when a
    /// kind comes twice.
    /// </summary>
    private Dictionary<string, string> LinkedIds(string playerId) => transaction
        .Query<(string Kind, string Hash)>(
            "SELECT kind, secret_hash FROM credentials WHERE player_id = @playerId AND kind <> @Guest", new { playerId, Guest })
        .ToDictionary(link => link.Kind, link => link.Hash[..16]);
}
