using System.IO;
using System.Net;
using System.Net.Http;
using Microsoft.Playwright;

namespace Tavrets.Server.Tests;

/// <summary>The offerwall's page in a real browser: the installed chromium, headless.</summary>
public sealed class OfferwallTests
{
    private const string Chromium = "/usr/bin/chromium";

    [Fact]
    public async Task AFinishedTaskPaysOnceAsAGiftAndAForgedOrReplayedFinishPaysNothing()
    {
        Assert.True(File.Exists(Chromium), ".ci/run installs Debian's chromium, which this test drives.");
        await using var server = await TestServer.Start();
        var player = await server.NewPlayer();
        var settings = server.Get<ServerSettings>();
        var signature = $"{settings.TitleId}_{Shop.Offerwall.Signature(settings.TitleId, player.Id, settings.OfferwallSalt)}";
        var page = new Uri(server.Http.BaseAddress!, $"wallresp/{settings.OfferwallAccount}/offers?uid={player.Id}&sid3={signature}");

        using var playwright = await Playwright.CreateAsync();
        await using var browser = await playwright.Chromium.LaunchAsync(new() { ExecutablePath = Chromium, Headless = true, Args = ["--no-sandbox"] });
        var tab = await browser.NewPageAsync();
        Assert.Equal(200, (await tab.GotoAsync(page.ToString()))!.Status);
        Assert.Equal(Shop.Offerwall.Tasks.Count, await tab.Locator(".task").CountAsync());

        var token = await tab.Locator(".task").First.GetAttributeAsync("data-token");
        await tab.Locator(".task button").First.ClickAsync();
        await tab.Locator(".done").WaitForAsync();
        var gifts = (await player.Stored()).Data.Rewards.InstantRewards.Values.ToList();
        Assert.Equal((InstantRewardType.Offerwall, CurrencyType.Bux, false), (gifts.Single().Type, gifts.Single().CurrencyType, gifts.Single().Claimed));

        // The same finish again, one with another player's signature, and one with a made-up token.
        var replay = await Finish(tab, player.Id, signature, token!);
        var forged = await Finish(tab, player.Id, $"{settings.TitleId}_{new string('0', 32)}", token!);
        var invented = await Finish(tab, player.Id, signature, new string('a', 32));
        Assert.Equal((409, 403, 409), (replay, forged, invented));
        Assert.Single((await player.Stored()).Data.Rewards.InstantRewards);

        // Served again, the page lists only the tasks left; an unsigned address gets no page.
        await tab.ReloadAsync();
        Assert.Equal(Shop.Offerwall.Tasks.Count - 1, await tab.Locator(".task").CountAsync());
        var unsigned = await server.Http.GetAsync(page.ToString().Replace(signature, $"{settings.TitleId}_X", StringComparison.Ordinal));
        Assert.Equal(HttpStatusCode.Forbidden, unsigned.StatusCode);

        var claimed = await player.Run(Functions.Rewards.ClaimInstantReward, new ClaimInstantRewardRequest { ID = gifts.Single().ID });
        Assert.Equal(gifts.Single().CurrencyAmount, claimed.CurrencyChange!.Amount);
    }

    private static Task<int> Finish(IPage tab, string uid, string sid3, string token) => tab.EvaluateAsync<int>(
        """
        async ([uid, sid3, token]) => (await fetch('complete', { method: 'POST', body: JSON.stringify({ uid, sid3, token }) })).status
        """,
        new[] { uid, sid3, token });
}
