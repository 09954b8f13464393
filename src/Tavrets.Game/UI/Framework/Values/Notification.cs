using Corvane;
using Tavrets.Battle.Protocol;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>
/// The mark on a button behind which something waits: large while it is new, and a dot once seen. It tests its conditions once a
/// second, and the player's save remembers for each key which of them were seen.
/// </summary>
public sealed class Notification(NotificationKey key, Notification.Type type = Notification.Type.Regular) : Widget
{
    private const float UpdateTimeInterval = 1;

    // Successive keys land far apart within the second.
    private const float GoldenFraction = 0.618034f;

    // A mark's art follows its type, which it keeps for life, so the art is chosen once, here.
    private readonly Element _large = (type == Type.Ad ? Kit.Icon("Icon_Video", 26).With(Motion.Appear()) : (Element)Kit.Badge())
        .Over(Anchor.Center).With(Motion.Hop(3)).Named("New").Inactive();

    private readonly Badge _small = Kit.Badge("").Over(Anchor.Center).Size(12).Pad(0).Named("Seen").Inactive();
    private Func<bool>[] _predicates = [];
    private DelayedAction? _delayEvaluation;
    private bool _hasResetTimeCheck;

    public enum Type
    {
        Regular,
        Ad,
    }

    public bool UseLargeForSeen { get; set; }

    public bool HideSmall { get; set; }

    public bool IsVisible => _large.IsActiveInHierarchy || _small.IsActiveInHierarchy;

    public void Initialize(Func<bool> predicate, Predicate<Timestamp>? resetTimeCheck = null) => Initialize([predicate], resetTimeCheck);

    /// <param name="predicates">From 1 to 56 conditions, each of which makes the mark new when it turns true.</param>
    /// <param name="resetTimeCheck">Given the time the mark was seen, says whether that is long enough ago to forget.</param>
    public void Initialize(Func<bool>[] predicates, Predicate<Timestamp>? resetTimeCheck = null)
    {
        if (predicates.Length is 0 or > Notifications.FlagBitCount || key == NotificationKey.Undefined)
            return;

        (_predicates, _hasResetTimeCheck) = (predicates, resetTimeCheck is not null);
        _delayEvaluation = new DelayedAction(UpdateTimeInterval, Evaluate, repeat: true);

        // The marks of a screen are made in one frame, and would all test in one frame every second; each key starts its second at
        // a point of its own, so that the tests spread over the frames.
        _delayEvaluation.Update((int)key * GoldenFraction % 1 * UpdateTimeInterval);
        if ((type == Type.Ad ? seen => TimeHelper.IsPastDate(seen.Time) : resetTimeCheck) is { } isStale)
            PlayerManager.Instance.CheckResetNotification(key, isStale);
        Evaluate();
    }

    public void Evaluate()
    {
        var flags = 0L;
        for (var i = 0; i < _predicates.Length; i++)
            flags |= _predicates[i]() ? 1L << i : 0;

        Show(PlayerManager.Instance.SetNotificationActive(key, flags));
    }

    /// <summary>The player has opened what the mark points to.</summary>
    public void ItemViewed() => PlayerManager.Instance.ViewNotificationItem(key, type == Type.Ad || _hasResetTimeCheck);

    /// <summary>Hides the mark, or lets it show again, while it goes on testing.</summary>
    public void ToggleVisible(bool isVisible) => _large.Parent!.Active = isVisible;

    protected override Element Build() => Kit.Stack(Kit.Stack(_large, _small)).Over(Anchor.TopRight, -4, -4);

    // A mark of the same key elsewhere may have been viewed, and this one follows at once rather than at its next evaluation.
    protected override void OnEnabled() => PlayerManager.Instance?.Badges.Changed += OnStored;

    protected override void OnDisabled() => PlayerManager.Instance?.Badges.Changed -= OnStored;

    protected override void Update() => _delayEvaluation?.Update(Time.Delta);

    private void OnStored(NotificationKey stored)
    {
        if (stored == key && _predicates.Length > 0)
        {
            PlayerManager.Instance.TryGetNotificationStateAndFlags(key, out var state, out _);
            Show(state);
        }
    }

    private void Show(NotificationState state)
    {
        _large.Active = state == NotificationState.New || (state == NotificationState.Seen && UseLargeForSeen);
        _small.Active = state == NotificationState.Seen && !UseLargeForSeen && !HideSmall && type != Type.Ad;
    }
}

/// <summary>The rules that keep most marks from new players.</summary>
public static class Notifications
{
    public const int FlagBitCount = Badges.FlagBitCount;

    /// <summary>The conditions' part of a badge's stored value; its state stands above.</summary>
    public const long FlagBitMask = Badges.FlagBitMask;

    public static bool ShouldDisplayAllNotifications() => PlayerManager.Instance.HasReachedAllNotificationsLevel();

    public static bool ShouldDisplayAdNotification() =>
        ShouldDisplayAllNotifications() && AdsManager.Instance?.IsRewardedVideoAvailable() == true;
}
