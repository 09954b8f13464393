namespace Tavrets.Server.Players;

/// <summary>
/// The second half of a name change. The first, "authorizeChangeName", takes the fee and leaves the status at ChangingName.
/// </summary>
internal static class DisplayNames
{
    public static DisplayNameChange Change(ApiCall call, DisplayNameChange request)
    {
        var (player, name) = (call.LockPlayer(), request.DisplayName.Trim());
        if (!player.HasData || player.Data.NameStatus != NameStatus.ChangingName)
        {
            // The same name again is the repeat of a change whose answer was lost.
            return name == player.DisplayName
                ? new DisplayNameChange { DisplayName = name }
                : throw new ApiException(ApiErrorCode.NotAllowed, "The name change was not authorised.");
        }

        ApiException.ThrowUnless(
            call.Title.Db.GameConfig.Player.IsNameValid(name) && !name.Any(char.IsControl),
            "The name is too short, too long or has forbidden letters.");
        if (BadWordFilter.Shipped.Contains(name))
            throw new ApiException(ApiErrorCode.ProfaneDisplayName, "The name has an offensive word in it.");
        if (call.Players.IsNameTaken(name, player.Id))
            throw new ApiException(ApiErrorCode.NameNotAvailable, "Another player has that name.");

        player.DisplayName = name;
        player.Data.NameStatus = NameStatus.OK;
        call.Players.Save(player);
        return new DisplayNameChange { DisplayName = name };
    }
}
