namespace Tavrets.Server.Economy;

/// <summary>
/// Draws from drop rates. Each step is a shuffled deck with a fixed number of winning cards, so a one-in-twenty prize comes exactly once
/// in every twenty draws: nobody is unlucky for ever.
/// </summary>
public static class DropDecks
{
    /// <summary>Draws with the player's deck under <paramref name="key"/>. A rate without steps never hits.</summary>
    public static bool Draw<TKey>(this ScriptCall call, DropRate? rate, Dictionary<TKey, DropData> decks, TKey key)
        where TKey : notnull => rate is { Steps.Count: > 0 } && Draw(rate, decks.Entry(key), call.Now, call.Random);

    /// <param name="firstStep">The deck's step number at which this rate begins, when the deck served another rate before.</param>
    public static bool Draw(DropRate rate, DropData deck, long now, Random random, int firstStep = 0)
    {
        var today = GameCalendar.MonthDay(now);
        if (rate.RestartDaily && deck.LastRestartDay != today)
            (deck.Step, deck.Drops, deck.Parts, deck.LastRestartDay) = (firstStep, 0, 0, today);

        var index = Math.Min(deck.Step - firstStep, rate.Steps.Count - 1);
        var step = rate.Steps[index];
        var (cards, prizes) = (step.Parts - deck.Parts, step.Drops - deck.Drops);
        var forced = rate.FirstForced && rate.Guarantees == 0 && deck.Step == firstStep && deck.Parts == 0;
        var hit = prizes > 0 && (forced || random.Next(Math.Max(cards, 1)) < prizes);

        deck.Parts = Math.Min(deck.Parts + 1, step.Parts);
        deck.Drops += hit ? 1 : 0;

        // A spent last step stays spent where the rate is not meant to repeat: the game reads that as "no more of these".
        var endsHere = index == rate.Steps.Count - 1 && (rate.RestartDaily || rate.Policy == DropRatePolicy.GoThroughOnce);
        var handsOver = rate.Policy == DropRatePolicy.ExtraRewards && deck.Drops >= step.Drops;
        if (!endsHere && (handsOver || deck.Parts >= step.Parts))
            (deck.Step, deck.Drops, deck.Parts) = (firstStep + index + 1, 0, 0);
        return hit;
    }

    /// <summary>The entry under a key, made on first use.</summary>
    public static TValue Entry<TKey, TValue>(this Dictionary<TKey, TValue> entries, TKey key)
        where TKey : notnull
        where TValue : new() => entries.TryGetValue(key, out var entry) ? entry : entries[key] = new TValue();
}
