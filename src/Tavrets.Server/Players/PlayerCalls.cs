/*
 * Binds the direct player calls to their handlers and holds the smaller handlers itself. Map is
 * the way in, and hands name changes, combined info and events on to their own classes. Handlers
 * that change the player's row lock it, change the Player in place and then save. The stored
 * client text lives in a separate document and is read and written without loading a Player.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tavrets.Server.Players;

/// <summary>The direct calls about a player: their data, name, profile, language and events.</summary>
internal static class PlayerCalls
{
    public static void Map(ApiEndpoints api)
    {
        api.Map(Api.GetPlayerCombinedInfo, (call, wanted) => CombinedInfo.Gather(call, call.LockPlayer(), wanted));
        api.Map(Api.GetUserData, (call, request) => request.Select(CombinedInfo.UserData(DocumentsOf(call))));
        api.Map(Api.UpdateUserData, UpdateUserData);
        api.Map(Api.UpdateUserTitleDisplayName, DisplayNames.Change);
        api.Map(Api.GetProfile, GetProfile);
        api.Map(Api.SetProfileLanguage, SetLanguage);
        PlayerEvents.Map(api);
    }

    /// <summary>
    /// Bound to the caller's own ID, so a request has no way to name another player's documents.
    /// </summary>
    private static PlayerDocuments DocumentsOf(ApiCall call) => new(call.Transaction, call.PlayerId);

    private static Empty UpdateUserData(ApiCall call, DataEntries request)
    {
        foreach (var (key, text) in request.Data)
        {
            // The server's own records share this table under names that begin with "server:", and
            // this check also keeps a client from writing over those.
            if (key != DataEntries.LocalDataKey)
                throw new ApiException(ApiErrorCode.NotAllowed, $"Only \"{DataEntries.LocalDataKey}\" can be written.");

            // The game cannot finish a recovery whose copy it cannot parse.
            ApiException.ThrowUnless(IsJsonObject(text), "The value must be a JSON object.");
            DocumentsOf(call).Write(key, text);
        }

        return new Empty();
    }

    /// <summary>
    /// True for "{}", but false for "[1]", "5", null and broken JSON. A raw NUL character is
    /// refused before parsing.
    /// </summary>
    private static bool IsJsonObject(string? text)
    {
        try
        {
            return text is not null && !text.Contains('\0') && ApiJson.Read<JToken>(text) is JObject;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static EntityProfile GetProfile(ApiCall call, GetProfileRequest request)
    {
        // Nothing is changed here, so the row is read without a lock.
        var player = call.Players.Read(call.PlayerId);
        RequireOwn(request.Entity, player);
        return new EntityProfile
        {
            Entity = player.Entity,
            PlayerId = player.Id,
            DisplayName = player.DisplayName,
            Language = player.Language,
        };
    }

    private static Empty SetLanguage(ApiCall call, SetProfileLanguageRequest request)
    {
        // The pattern needs exactly two characters from a to z: "en" passes, while "EN", "eng" and
        // null fail. It runs before the lock, so a bad request never loads the player.
        ApiException.ThrowUnless(request.Language is [>= 'a' and <= 'z', >= 'a' and <= 'z'], "A language is two lower-case letters.");
        var player = call.LockPlayer();
        RequireOwn(request.Entity, player);
        player.Language = request.Language;
        call.Players.Save(player);
        return new Empty();
    }

    /// <summary>
    /// A request that names no entity means the caller's own profile and passes.
    /// </summary>
    private static void RequireOwn(EntityKey? entity, Player player)
    {
        if (entity is not null && entity != player.Entity)
            throw new ApiException(ApiErrorCode.NotAllowed, "That is another player's profile.");
    }
}
