using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets;

// Energy is the one balance that changes between the server's reports: the client counts what has regenerated since the last.
public static partial class Currencies
{
    /// <summary>Raised when a point falls due, whether or not there is room for it, and when the balance or its cap is replaced.</summary>
    public static event Action? EnergyUpdated
    {
        add => Stage.Local<State>().EnergyUpdated += value;
        remove => Stage.Local<State>().EnergyUpdated -= value;
    }

    /// <summary>The cap that regeneration stops at; 0 until the player's record has been loaded, so nothing regenerates before.</summary>
    public static int MaxEnergy
    {
        get => Stage.Local<State>().MaxEnergy;
        set
        {
            PlayerFigures.Current.MaxEnergy.Value = Stage.Local<State>().MaxEnergy = value;
            ForceEnergyRecount();
        }
    }

    public static EnergyUserData EnergyData => Player.Energy;

    public static GameConfiguration.EnergyConfig EnergyConfig => GameDBManager.Instance.Data.GameConfig.Energy;

    private static PlayerServerData Player => PlayerManager.Instance.PlayerData.Server;

    public static void RecalculateMaxEnergy() => MaxEnergy = EnergyConfig.MaxEnergy(Player.Level);

    public static void UpdateCurrency(EnergyChange? energyChange, CurrencyUpdateReason reason)
    {
        if (energyChange is null)
            return;

        EnergyData.LastEnergyUpdate = energyChange.LastEnergyUpdate;
        UpdateCurrency(CurrencyType.Energy, energyChange.Change.Total, reason);
    }

    public static int GetActualEnergy()
    {
        var (state, now) = (Stage.Local<State>(), TimeHelper.ServerTimeMS);
        if (GameDBManager.IsReady && IsRecountDue(state, now))
        {
            (state.NextRecount, state.LastCount) = (now + (long)CalculateTimeToNextEnergy(), now);
            state.EnergyUpdated?.Invoke();
        }

        // Counted afresh at each read rather than kept between counts, so a balance or cap replaced in between shows at once.
        var energy = CurrencyData.Energy + EnergyConfig.Regenerated(MaxEnergy, CurrencyData.Energy, EnergyData.LastEnergyUpdate, now);
        state.LastCount = now;
        PlayerFigures.Current.Energy.Value = energy;
        return energy;
    }

    /// <summary>Counts a point that has come back since the last count, for those who follow the energy rather than read it.</summary>
    public static void CountRegeneration()
    {
        if (GameDBManager.IsReady && IsRecountDue(Stage.Local<State>(), TimeHelper.ServerTimeMS))
            GetActualEnergy();
    }

    // A clock set back takes back points that had come: the count from before would stand until the old time came round again.
    private static bool IsRecountDue(State state, long now) => now >= state.NextRecount || now < state.LastCount;

    /// <summary>In milliseconds, and whether or not there is room for another point.</summary>
    public static float CalculateTimeToNextEnergy()
    {
        var period = Math.Max(EnergyConfig.EnergyRegenTime, 1);
        return period - (TimeHelper.ServerTimeMS - EnergyData.LastEnergyUpdate) % period;
    }

    /// <summary>In seconds; 0 when exactly full.</summary>
    public static float GetTimeToNextEnergy() => Energy == MaxEnergy ? 0 : CalculateTimeToNextEnergy() / TimeHelper.MillisPerSecond;

    /// <summary>In seconds; 0 or less when full.</summary>
    public static float GetTimeForFullEnergy() =>
        (CalculateTimeToNextEnergy() + EnergyConfig.EnergyRegenTime * (MaxEnergy - Energy - 1f)) / TimeHelper.MillisPerSecond;

    public static int EnergyAdCooldownTimeRemaining() =>
        TimeHelper.SecondsUntil(EnergyData.LastEnergyAdBoost + EnergyConfig.AdBoostWaitDelay);

    public static bool IsEnergyAdBoostReady() => EnergyAdCooldownTimeRemaining() <= 0;

    /// <summary>Claims the energy for an ad that has been watched.</summary>
    public static void ApplyAdBoostEnergy(Action? onSuccess) => Requests.AdBoost.ApplyAdBoostEnergyRequest().Send(response =>
    {
        UpdateCurrency(response.EnergyChange, CurrencyUpdateReason.EnergyAdBoost);
        EnergyData.LastEnergyAdBoost = response.LastAdStartTime;
        onSuccess?.Invoke();
    });

    public static void RefillEnergy(Action? onSuccess) => Requests.Solo.RefillEnergyRequest().Send(response =>
    {
        UpdateCurrency(response.EnergyChange, CurrencyUpdateReason.RefillEnergy);
        UpdateCurrency(response.BuxChange, CurrencyUpdateReason.RefillEnergy);
        onSuccess?.Invoke();
    });

    private static void ForceEnergyRecount()
    {
        Stage.Local<State>().NextRecount = 0;
        CountRegeneration();
    }

    private sealed class State
    {
        public int MaxEnergy;
        public long NextRecount;
        public long LastCount;
        public Action? EnergyUpdated;
    }
}
