/*
 * Tests the development cheats with the server's AllowCheats setting off and on. With it off, each
 * cheat tried is refused and the balance stays put. With it on, currency and energy are granted,
 * and the answer is compared with what was stored. Gain builds the request for them all.
 */
using Tavrets.Backend.Cheats;

namespace Tavrets.Server.Tests.Economy;

public sealed class CheatTests
{
    [Fact]
    public async Task AServerThatDoesNotAllowCheatsRefusesEveryOneAndPaysNothing()
    {
        await using var server = await TestServer.Start();
        var player = await server.NewPlayer();
        var before = (await player.Stored()).Currencies.Bux;

        // SetLevel is refused here as disabled, though an allowing server answers Not_Implemented,
        // so the setting is checked before the type.
        foreach (var type in new[] { CheatType.GainBux, CheatType.GainPixel, CheatType.GainEnergy, CheatType.SetLevel })
            Assert.Equal(FailureCodes.FeatureDisabled, await player.Refused(Functions.Development.Cheat, Gain(type, 1000)));
        Assert.Equal(FailureCodes.FeatureDisabled, await player.Refused(Functions.Development.CheatEnergy, Gain(CheatType.GainEnergy, 5)));
        Assert.Equal(before, (await player.Stored()).Currencies.Bux);
    }

    [Fact]
    public async Task AServerThatAllowsCheatsPaysWhatIsAskedWithinBounds()
    {
        await using var server = await TestServer.Start(configure: settings => settings.AllowCheats = true);
        var player = await server.NewPlayer();
        var before = (await player.Stored()).Currencies;

        var bux = await player.Run(Functions.Development.Cheat, Gain(CheatType.GainBux, 1000));
        var pixel = await player.Run(Functions.Development.Cheat, Gain(CheatType.GainPixel, 250));
        Assert.Equal((before.Bux + 1000, before.Pixel + 250), (bux.CurrencyChange.Total, pixel.CurrencyChange.Total));
        Assert.Equal((before.Bux + 1000, before.Pixel + 250), ((await player.Stored()).Currencies.Bux, (await player.Stored()).Currencies.Pixel));

        // A negative amount is refused as bad input, so the cheat cannot be used to take currency
        // away.
        Assert.Equal(FailureCodes.Json, await player.Refused(Functions.Development.Cheat, Gain(CheatType.GainBux, -5)));
        Assert.Equal(FailureCodes.Not_Implemented, await player.Refused(Functions.Development.Cheat, Gain(CheatType.SetLevel, 5)));
        // The energy function does not accept a currency type, even one that the general Cheat
        // function pays.
        Assert.Equal(FailureCodes.Not_Implemented, await player.Refused(Functions.Development.CheatEnergy, Gain(CheatType.GainBux, 5)));
    }

    [Fact]
    public async Task TheEnergyCheatAnswersWithTheClockItMovedSoThatNothingIsCountedTwice()
    {
        await using var server = await TestServer.Start(configure: settings => settings.AllowCheats = true);
        var player = await server.NewPlayer();
        var regen = server.Db.GameConfig.Energy.EnergyRegenTime;
        // One and a half regeneration periods ago: one whole point has come back by now, and half
        // a period towards the next has been earned.
        var lastUpdate = server.Now - regen * 3 / 2;
        // With 3 energy stored, the total must be 3 + 1 + 5 = 9. The clock moves by one period and
        // not to the present, which keeps the half period.
        await server.Get<Turns>().EditPlayer(player.Id, stored => (stored.Currencies.Energy, stored.Data.Energy.LastEnergyUpdate) = (3, lastUpdate));

        var answer = (await player.Run(Functions.Development.CheatEnergy, Gain(CheatType.GainEnergy, 5))).EnergyChange;
        var stored = await player.Stored();

        // The point that had come back is booked with the grant, and the clock moves past it.
        Assert.Equal((3 + 1 + 5, lastUpdate + regen), (answer.Change.Total, answer.LastEnergyUpdate));
        // The answer must match what was saved, or a client counting on from it would drift from
        // the server.
        Assert.Equal((stored.Currencies.Energy, stored.Data.Energy.LastEnergyUpdate), (answer.Change.Total, answer.LastEnergyUpdate));
    }

    private static CheatRequest Gain(CheatType type, int value) => new() { CheatType = type, Value = value };
}
