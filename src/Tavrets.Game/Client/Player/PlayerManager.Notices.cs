using Tavrets.Backend;
using Tavrets.Battle.Protocol;

namespace Tavrets;

// The notices of the home screen, which are a class of their own, and the flags that keep notices and tutorials from repeating.
public sealed partial class PlayerManager
{
    private const int RatePromptLevelInterval = 3;

    public HomeNotices Notices => field ??= new HomeNotices(this);

    /// <inheritdoc cref="HomeNotices.AnnouncementData"/>
    public AnnouncementData AnnouncementData => Notices.AnnouncementData;

    /// <inheritdoc cref="HomeNotices.IsIAPPopupCheckDone"/>
    public bool IsIAPPopupCheckDone => Notices.IsIAPPopupCheckDone;

    public void PrepareAnnouncementToShow() => Notices.PrepareAnnouncementToShow();

    /// <inheritdoc cref="HomeNotices.CheckAnnouncements"/>
    public bool CheckAnnouncements() => Notices.CheckAnnouncements();

    public void OnAnnouncementDone() => Notices.OnAnnouncementDone();

    public void SetAnnouncementSeen(int id) => Notices.SetAnnouncementSeen(id);

    public void SetSeenAnnouncementsForNewUser() => Notices.SetSeenAnnouncementsForNewUser();

    public void CheckShowRateUs()
    {
        var isDue = !Local.HasRated && Server.Level % RatePromptLevelInterval == 0 && Local.LastSeenRateLevel < Server.Level;
        if (isDue && NewUnlockManager.Instance.Queued<ShowRateUs>() is null)
            NewUnlockManager.Instance.Push(new ShowRateUs());
    }

    public void SetUserAsRated() => SaveAndUpload(local => local.HasRated = true);

    public void SetLastRateUsLevel(int level) => SaveAndUpload(local => local.LastSeenRateLevel = level);

    public void CheckAndShowTrollChange() => Notices.CheckAndShowTrollChange();

    public void SetTrollPopupCheckDone() => Notices.SetTrollPopupCheckDone();

    public void ResetTrollPopupCheckDone() => Notices.ResetTrollPopupCheckDone();

    /// <inheritdoc cref="HomeNotices.CheckAndShowIAPOffers"/>
    public void CheckAndShowIAPOffers() => Notices.CheckAndShowIAPOffers();

    public void SetIAPPopupCheckDone() => Notices.SetIAPPopupCheckDone();

    public void SetLastSeenTimeIAPPopup(string offerID) => Notices.SetLastSeenTimeIAPPopup(offerID);

    public void SetLastFTUEStep(FTUESteps step)
    {
        SaveAndUpload(local => local.LastCompletedFTUETutoStep = step);
        PlayerFigures.Current.TutorialChanged();
    }

    public void SetConditionalTutoStepCompleted(ConditionalSteps step) => SaveAndUpload(local => local.ConditionalTutoCompleted.Add(step));

    public bool IsPVPMaxedCheckDone() => Local.PVPMaxedCheckDone;

    public void SetPVPMaxedCheckDone() => SaveAndUpload(local => local.PVPMaxedCheckDone = true);

    /// <summary>Called as the settings close. Each settings popup saves the local data itself the moment a setting changes, so nothing is
    /// left to write here.</summary>
    public void SaveSettings()
    {
    }

    private void OnFocusChanged(bool hasFocus) => Notices.OnFocusChanged(hasFocus);
}
