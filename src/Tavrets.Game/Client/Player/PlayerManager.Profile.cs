/*
 * Passes name, avatar and stamp calls on the manager to its Profile part, where the rules,
 * requests and event handlers live. A name change normally enters through ChangePlayerName, which
 * checks and pays before it goes on to UpdatePlayerName. The avatar and stamp requests store the
 * new value only after the server has accepted it.
 */
using Tavrets.Backend;
using Tavrets.Tutorial;

namespace Tavrets;

// The names by which screens and managers reach the player's profile.
public sealed partial class PlayerManager
{
    /// <inheritdoc cref="Profile.StampChanged"/>
    public event Action? StampChanged
    {
        add => Profile.StampChanged += value;
        remove => Profile.StampChanged -= value;
    }

    /// <summary>
    /// Follows an accepted avatar request only; SaveNewPlayerAvatar by itself raises StampChanged
    /// instead.
    /// </summary>
    public event Action? AvatarChangeConfirmed
    {
        add => Profile.AvatarChangeConfirmed += value;
        remove => Profile.AvatarChangeConfirmed -= value;
    }

    public TutorialSequenceData? NameChangeDialogue { get => Profile.NameChangeDialogue; init => Profile.NameChangeDialogue = value; }

    public static bool CheckStringWithAllowedList(string testString, string? allowedList) =>
        Profile.CheckStringWithAllowedList(testString, allowedList);

    public bool CheckNameWithAllowedList(string name) => Profile.CheckNameWithAllowedList(name);

    public bool IsNameValid(string? name) => Profile.IsNameValid(name);

    /// <inheritdoc cref="Profile.ChangePlayerName"/>
    public void ChangePlayerName(string name, Action? successCallback, Action<Failure>? error, Action? onRefused = null) =>
        Profile.ChangePlayerName(name, successCallback, error, onRefused);

    /// <summary>
    /// Skips the name checks and the payment of ChangePlayerName. It passes no onRefused, so a
    /// failure that the error processing keeps to itself reaches neither callback.
    /// </summary>
    public void UpdatePlayerName(string name, Action? successCallback, Action<Failure>? error) =>
        Profile.UpdatePlayerName(name, successCallback, error);

    /// <summary>
    /// On success the callback runs before NbAvatarChange is raised by one, so a callback that
    /// reads that statistic still gets the old count.
    /// </summary>
    public void SendPlayerAvatarUpdateRequest(Action? requestCompleted, string newAvatar) =>
        Profile.SendPlayerAvatarUpdateRequest(requestCompleted, newAvatar);

    public void SendStampUpdateRequest(Action? requestCompleted, CreatureID newStamp) =>
        Profile.SendStampUpdateRequest(requestCompleted, newStamp);

    public void SaveNewPlayerAvatar(string newAvatar) => Profile.SaveNewPlayerAvatar(newAvatar);

    public void SaveNewPlayerStamp(CreatureID newStamp) => Profile.SaveNewPlayerStamp(newStamp);

    public void RaiseStampChangedEvent() => Profile.RaiseStampChangedEvent();

    public void CheckPlayerAvatarType() => Profile.CheckPlayerAvatarType();

    /// <summary>
    /// Before any login lists are remembered the statistics count as lacking, so the request is
    /// sent.
    /// </summary>
    public void CheckLeaderboardInfo() => Profile.CheckLeaderboardInfo();
}
