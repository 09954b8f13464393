using Tavrets.Backend;
using Tavrets.Tutorial;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>What other players see of the player: the name, the stamp and the avatar, and what the leaderboards show.</summary>
public sealed class Profile(PlayerManager player) : PlayerPart(player)
{
    private static readonly string[] LeaderboardStatistics = ["Level", "AvatarCR", "AvatarSkin"];

    private List<PlayerTag>? _tagList;
    private List<StatisticValue>? _statList;

    public event Action? StampChanged;

    public event Action? AvatarChangeConfirmed;

    /// <summary>Played after the player has changed their name; read from the tutorial's sequences on first use.</summary>
    public TutorialSequenceData? NameChangeDialogue { get => field ??= TutorialContent.ReadSequence("NameChanged"); set; }

    public static bool CheckStringWithAllowedList(string testString, string? allowedList) => ProfileRules.UsesOnly(testString, allowedList);

    public bool CheckNameWithAllowedList(string name) => CheckStringWithAllowedList(name, GameConfig.Player.AllowedDisplayNameChar);

    public bool IsNameValid(string? name) => GameConfig.Player.IsNameValid(name);

    /// <summary>What is wrong with a refused name, for a name prompt to say as it opens again; null for a failure of another kind.</summary>
    public static string? ProblemWithName(Failure failure)
    {
        var config = PlayerManager.Instance.GameConfig.Player;
        return failure.Code switch
        {
            FailureCodes.Server_InvalidName =>
                TranslationSystem.Instance.FormatString("PlayerProfile_NameRules", config.DisplayNameMinSize, config.DisplayNameMaxSize),
            FailureCodes.Server_NameTaken => TranslationSystem.Instance.GetString("BackendError_305"),
            FailureCodes.Playfab_ProfanityName => TranslationSystem.Instance.GetString("PlayerProfile_ChangeName_Bad"),
            _ => null,
        };
    }

    /// <summary>Checks a name, pays for the change and makes it. Only a refusal of the payment is shown as a popup.</summary>
    /// <param name="onRefused">Runs after a refusal that was shown here rather than handed to <paramref name="error"/>: of the payment, or
    /// a lost connection or login.</param>
    public void ChangePlayerName(string name, Action? successCallback, Action<Failure>? error, Action? onRefused = null)
    {
        if (FindObjection(name) is { } objection)
        {
            error?.Invoke(objection);
            return;
        }

        Requests.Player.AuthorizeChangeName(name).Send(response =>
        {
            Server.NameStatus = response.Status;
            if (response.CurrencyChange is { Amount: not 0 } price)
                Currencies.UpdateCurrency(price, CurrencyUpdateReason.PlayerChangeName);

            UpdatePlayerName(name, successCallback, error, onRefused);
        }, _ => onRefused?.Invoke());
    }

    public void UpdatePlayerName(string name, Action? successCallback, Action<Failure>? error, Action? onRefused = null)
    {
        var request = new DisplayNameChange { DisplayName = name };
        Requests.Playfab.ClientAPI(api => api.Call(Api.UpdateUserTitleDisplayName, request, Adopt, Fail));

        void Adopt(DisplayNameChange result)
        {
            Server.NameStatus = NameStatus.OK;
            Requests.Player.SetPlayerNameObject(Record.PlayFabGameIDEntityKey, name).Send();
            PlayerFigures.Current.Name.Value = Record.DisplayName = result.DisplayName;
            TutorialController.Instance?.StartConditionalDialog(NameChangeDialogue);
            successCallback?.Invoke();
        }

        void Fail(ApiError refusal)
        {
            var handedOn = false;
            Requests.Playfab.ProcessError(refusal, () =>
            {
                handedOn = true;
                error?.Invoke(refusal.Code switch
                {
                    ApiErrorCode.NameNotAvailable => Translated(FailureCodes.Playfab_NameInUse, "PlayerProfile_ChangeName_InUse"),
                    ApiErrorCode.ProfaneDisplayName => ProfaneName(),
                    _ => new Failure(FailureCodes.Server_FailedToSetName, refusal.Message),
                });
            });
            if (!handedOn)
                onRefused?.Invoke();
        }
    }

    /// <param name="requestCompleted">Runs on success and on failure.</param>
    public void SendPlayerAvatarUpdateRequest(Action? requestCompleted, string newAvatar) =>
        Requests.Player.SetPlayerAvatar(newAvatar).Send(
            _ =>
            {
                SaveNewPlayerAvatar(newAvatar);
                requestCompleted?.Invoke();
                Server.Statistics.Totals[PlayerStatType.NbAvatarChange] = Player.GetStatistic(PlayerStatType.NbAvatarChange) + 1;
                AvatarChangeConfirmed?.Invoke();
            },
            _ => requestCompleted?.Invoke());

    /// <param name="requestCompleted">Runs on success and on failure.</param>
    public void SendStampUpdateRequest(Action? requestCompleted, CreatureID newStamp) => Requests.Player.SetPlayerStamp(newStamp).Send(
        _ =>
        {
            SaveNewPlayerStamp(newStamp);
            requestCompleted?.Invoke();
        },
        _ => requestCompleted?.Invoke());

    public void SaveNewPlayerAvatar(string newAvatar)
    {
        PlayerFigures.Current.Avatar.Value = Server.PlayerAvatar = newAvatar;
        RaiseStampChangedEvent();
    }

    public void SaveNewPlayerStamp(CreatureID newStamp)
    {
        Server.Stamp = newStamp;
        RaiseStampChangedEvent();
    }

    public void RaiseStampChangedEvent() => StampChanged?.Invoke();

    /// <summary>Keeps what the last login said of the leaderboards' view of the player.</summary>
    public void Remember(List<PlayerTag>? tags, List<StatisticValue>? statistics) => (_tagList, _statList) = (tags, statistics);

    /// <summary>Makes the stamp the avatar of a player who has none.</summary>
    public void CheckPlayerAvatarType()
    {
        if (!string.IsNullOrEmpty(Server.PlayerAvatar))
            return;

        PlayerFigures.Current.Avatar.Value = Server.PlayerAvatar = Server.Stamp.ToString(SkinID.Default);
        Requests.Player.SetPlayerAvatar(Server.PlayerAvatar).Run();
    }

    /// <summary>Has the server publish the profile again when the leaderboards lack some of it.</summary>
    public void CheckLeaderboardInfo()
    {
        var hasStatistics = LeaderboardStatistics.All(name => _statList?.Exists(statistic => statistic.StatisticName == name) == true);
        var hasGuildTag = Server.Guild.GuildMemberID <= 0 || _tagList?.Count(tag => tag.TagValue.Contains("Guild_")) == 1;
        if (!hasStatistics || !hasGuildTag)
            Requests.Player.ApplyLeaderboardInfo(Record.PlayFabGameIDEntityKey).Run();
    }

    private static Failure Translated(FailureCodes code, string textId) => new(code, TranslationSystem.Instance.GetString(textId));

    private static Failure ProfaneName() => Translated(FailureCodes.Playfab_ProfanityName, "PlayerProfile_ChangeName_Bad");

    private Failure? FindObjection(string name)
    {
        if (!IsNameValid(name))
            return Translated(FailureCodes.Server_InvalidName, "PlayerProfile_InvalidName");

        if (NameHelper.ContainsBadWordsAllLanguage(name))
            return ProfaneName();

        return Server.NameStatus.IsChangePaid() && Currencies.Bux < GameConfig.Player.ChangeNameCost
            ? new Failure(FailureCodes.Currency_NotEnoughBux, "Not enough Bux to change name.")
            : null;
    }
}
