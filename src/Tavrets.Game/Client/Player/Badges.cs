using Tavrets.Battle.Protocol;
using Tavrets.Utils;

namespace Tavrets;

public enum NotificationState
{
    None = 0,
    New = 1,
    Seen = 2,
}

/// <summary>The state of every notification badge, with the conditions that held when it was last evaluated.</summary>
public sealed class Badges(PlayerManager player) : PlayerPart(player)
{
    /// <summary>How many conditions a badge may have: one bit each, below its state.</summary>
    public const int FlagBitCount = 56;

    public const long FlagBitMask = (1L << FlagBitCount) - 1;

    public bool TryGetNotificationStateAndFlags(NotificationKey key, out NotificationState state, out long flags)
    {
        var isKnown = Local.NotificationInfo.TryGetValue(key, out var packed);
        (state, flags) = ((NotificationState)(packed >> FlagBitCount), packed & FlagBitMask);
        return isKnown;
    }

    /// <summary>A badge's state or conditions have been stored, wherever they were evaluated or seen.</summary>
    public event Action<NotificationKey>? Changed;

    public void SetNotificationStateAndFlags(NotificationKey key, NotificationState state, long flags)
    {
        Save(local => local.NotificationInfo[key] = flags | ((long)state << FlagBitCount));
        Changed?.Invoke(key);
    }

    /// <summary>A badge that was seen becomes new again only through a condition that did not hold before.</summary>
    public NotificationState SetNotificationActive(NotificationKey key, long conditionFlags)
    {
        TryGetNotificationStateAndFlags(key, out var stored, out var flags);
        var state = conditionFlags == 0 ? NotificationState.None : (conditionFlags & ~flags) != 0 ? NotificationState.New : stored;
        if (state != stored || conditionFlags != flags)
            SetNotificationStateAndFlags(key, state, conditionFlags);

        return state;
    }

    public void ViewNotificationItem(NotificationKey key, bool useTimestamp = false)
    {
        if (!TryGetNotificationStateAndFlags(key, out var state, out var flags) || state != NotificationState.New)
            return;

        if (useTimestamp)
            Local.LastTimeNotificationSeen[key] = new Timestamp(TimeHelper.ServerTimeMS);

        SetNotificationStateAndFlags(key, NotificationState.Seen, flags);
    }

    /// <summary>Forgets that a badge was seen when the time at which that happened meets the predicate.</summary>
    public void CheckResetNotification(NotificationKey key, Predicate<Timestamp> predicate)
    {
        TryGetNotificationStateAndFlags(key, out var state, out _);
        if (state == NotificationState.Seen && Local.LastTimeNotificationSeen.TryGetValue(key, out var seenAt) && predicate(seenAt))
            SetNotificationStateAndFlags(key, NotificationState.None, 0);
    }
}
