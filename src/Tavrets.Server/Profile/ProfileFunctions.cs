/*
 * Registers the profile calls with the server's function table and answers them from the player's
 * own data. The handlers follow one pattern: Refusal checks come first and end the call when they
 * fail, then the data changes, and the response reports the result. A name change takes two calls,
 * AuthorizeName for the checks and the fee and ConfirmName to compare the claimed name with the
 * account's. Neither of them stores the name itself.
 */
using Tavrets.Server.Collection;
using Tavrets.Server.Leaderboards;

namespace Tavrets.Server.Profile;

/// <summary>A player's name, picture and consents.</summary>
internal static class ProfileFunctions
{
    public static void AddTo(ScriptFunctions functions)
    {
        // The frame compares the configuration's version on every call, which is all that this one asks for.
        functions.Add(Functions.General.CheckVersion, _ => new CloudScriptResponse());
        functions.Add(Functions.Player.CreateNewServerData, NewPlayer.Create);
        functions.Add(Functions.Player.AuthorizeChangeName, AuthorizeName);
        functions.Add(Functions.Player.SetPlayerNameObject, ConfirmName);
        functions.Add(Functions.Player.SetPlayerStamp, SetStamp);
        functions.Add(Functions.Player.SetPlayerAvatar, SetAvatar);
        // A single consent is wrapped as a dictionary of one entry, so both calls go through the
        // same check and answer alike.
        functions.Add(Functions.Player.SetGDPRConsent, (call, one) => SetConsents(call, new() { [one.ConsentType] = one.ConsentState }));
        functions.Add(Functions.Player.SetGDPRConsents, (call, all) => SetConsents(call, all.Consents));
        functions.Add(Functions.Player.ApplyLeaderboardInfo, Republish);
        functions.Add(Functions.General.IncrementStat, IncrementStat);
    }

    /// <summary>Refuses a name that could not be set before taking the fee for it.</summary>
    private static AuthorizeChangeNameResponse AuthorizeName(ScriptCall call, ChangeNameRequest request)
    {
        var (player, name) = (call.Data, request.Name.Trim());
        Refusal.Unless(call.Config.Player.IsNameValid(name), FailureCodes.Server_InvalidName, "The name is not well formed.");
        Refusal.If(BadWordFilter.Shipped.Contains(name), FailureCodes.Playfab_ProfanityName, "The name has an offensive word in it.");
        Refusal.If(call.Turn.Players.IsNameTaken(name, call.Player.Id), FailureCodes.Server_NameTaken, "Another player has that name.");

        // Fee and count both depend on the status before this call, so they must stay above the
        // assignment of ChangingName. When the change is free, Spend still runs with 0, which
        // gives the response its CurrencyChange.
        var fee = call.Spend(CurrencyType.Bux, player.NameStatus.IsChangePaid() ? call.Config.Player.ChangeNameCost : 0);
        // Asking again while a change is still under way, say with a second choice of name, does
        // not count as another change.
        if (player.NameStatus != NameStatus.ChangingName)
            call.Count(PlayerStatType.NameChanged);
        player.NameStatus = NameStatus.ChangingName;
        return new AuthorizeChangeNameResponse { Status = player.NameStatus, CurrencyChange = fee };
    }

    /// <summary>Other players read the name from the account itself, so there is nothing to copy: only a claim to check.</summary>
    private static CloudScriptResponse ConfirmName(ScriptCall call, ChangeNameRequest request)
    {
        Refusal.Unless(
            request.Name.Trim() == call.Player.DisplayName, FailureCodes.Server_FailedToSetName, "That is not the player's name.");
        return new CloudScriptResponse();
    }

    private static CloudScriptResponse SetStamp(ScriptCall call, SetPlayerStampRequest request)
    {
        call.Data.Stamp = call.OwnedCreature(request.StampID).ID;
        return new CloudScriptResponse();
    }

    private static CloudScriptResponse SetAvatar(ScriptCall call, SetPlayerAvatarRequest request)
    {
        // The text names a creature and a skin together, and the player must have both: the skin
        // is looked up among those acquired for that very creature.
        Refusal.Unless(
            CreatureID.TryParse(request.PlayerAvatar, out var id, out var skin),
            FailureCodes.Server_CreatureDoesNotExist,
            "No such picture.");
        Refusal.Unless(call.OwnedCreature(id).AcquiredSkins.Contains(skin), FailureCodes.Skins_SkinNotOwned, "The skin is not owned.");

        // Stored as rebuilt from the parsed parts, not as the request spelt it.
        call.Data.PlayerAvatar = id.ToString(skin);
        call.Count(PlayerStatType.NbAvatarChange);
        return new CloudScriptResponse();
    }

    private static SetGDPRConsentResponse SetConsents(ScriptCall call, Dictionary<GDPRConsentType, GDPRConsentState> answers)
    {
        // Answers are merged into the stored ones, so a question that the request leaves out keeps
        // its earlier answer. The check is needed because a C# enum can hold numbers that have no
        // named member.
        foreach (var (type, state) in answers)
        {
            Refusal.Unless(Enum.IsDefined(type) && Enum.IsDefined(state), FailureCodes.FailedToSetConsent, "No such question or answer.");
            call.Data.GDPRConsent[type] = state;
        }

        return new SetGDPRConsentResponse { Consents = call.Data.GDPRConsent };
    }

    private static CloudScriptResponse Republish(ScriptCall call, ApplyLeaderboardInfoRequest request)
    {
        // The request only says whether to publish. The values are derived from the server's data,
        // and without Stats the loop runs over nothing and the call still succeeds.
        foreach (var (name, value) in request.Stats ? StatisticNames.DerivedFrom(call.Data) : [])
            call.Player.NewStatistics[name] = value;
        return new CloudScriptResponse();
    }

    /// <summary>Statistics complete quests, so the game may raise only the one thing that the server cannot see for itself.</summary>
    private static IncrementStatResponse IncrementStat(ScriptCall call, IncrementStatRequest request)
    {
        // The pattern also fails for a null request. An Amount of 2 is refused rather than cut
        // down to 1, so the amount need not be passed on below.
        Refusal.Unless(
            request is { Stat: PlayerStatType.AdsViewed, Amount: 1 }, FailureCodes.Server_InvalidStat, "The server keeps that count.");
        call.Count(request.Stat);
        return new IncrementStatResponse { Statistics = call.Data.Statistics };
    }
}
