/*
 * Tests who is given an offerwall page, what finishing a task on it pays, and how the browser for
 * that test is found. A page's address carries the player's uid and a signature, sid3; a finish
 * posts both together with the task's token. The payment test follows one task from the page to a
 * stored gift and then to the claim, sending bad finishes in between. It needs a Chromium on the
 * machine and is skipped with a reason where none starts.
 */
using System.IO;
using System.Net;
using System.Net.Http;
using Microsoft.Playwright;

namespace Tavrets.Server.Tests;

/// <summary>The offerwall's page in a real browser: the machine's chromium, headless.</summary>
public sealed class OfferwallTests
{
    private static readonly string? Chromium = MachineChromium.Found.Path;

    [Fact]
    public async Task OnlyTheServerSignsAPlayersPageWithItsOwnSaltAndOnlyForThePlayerWhoAsks()
    {
        // The salt must differ from the default one, or the page signed with the default below
        // would be accepted.
        await using var server = await TestServer.Start(configure: settings => settings.OfferwallSalt = "q7tarnvel3");
        var (player, other) = (await server.NewPlayer(), await server.NewPlayer());
        var settings = server.Get<ServerSettings>();

        var path = (await player.Call(Api.GetOfferwallPage, new Empty())).Path;
        Assert.Equal(HttpStatusCode.OK, (await server.Http.GetAsync(path)).StatusCode);
        // The ampersand closes the value, so a longer ID that merely begins with this player's
        // would not match.
        Assert.Contains($"uid={player.Id}&", path, StringComparison.Ordinal);

        // Signed with the default salt, which this server has replaced, or for another player with this player's signature, a page is
        // refused; and nobody is given a page without a login.
        string Page(string uid, string salt) =>
            $"wallresp/{settings.OfferwallAccount}/offers?uid={uid}&sid3={Shop.Offerwall.Signature(settings.TitleId, uid, salt)}";
        var shipped = await server.Http.GetAsync(Page(player.Id, new ServerSettings().OfferwallSalt));
        // Only the uid is exchanged; the signature is still the one made for the first player.
        var borrowed = await server.Http.GetAsync(path.Replace(player.Id, other.Id, StringComparison.Ordinal));
        Assert.Equal((HttpStatusCode.Forbidden, HttpStatusCode.Forbidden), (shipped.StatusCode, borrowed.StatusCode));
        await Assert.ThrowsAsync<ApiErrorException>(() => server.Call(Api.GetOfferwallPage, new Empty()));
    }

    [NeedsChromium]
    public async Task AFinishedTaskPaysOnceAsAGiftAndAForgedOrReplayedFinishPaysNothing()
    {
        await using var server = await TestServer.Start();
        var player = await server.NewPlayer();
        var settings = server.Get<ServerSettings>();
        // The path is relative, and the browser needs a full address.
        var page = new Uri(server.Http.BaseAddress!, (await player.Call(Api.GetOfferwallPage, new Empty())).Path);
        var signature = System.Web.HttpUtility.ParseQueryString(page.Query)["sid3"]!;

        using var playwright = await Playwright.CreateAsync();
        // ExecutablePath makes Playwright run the machine's browser in place of one it has
        // downloaded. Chromium's sandbox can't start in some environments, for instance as root,
        // hence the argument.
        await using var browser = await playwright.Chromium.LaunchAsync(new() { ExecutablePath = Chromium, Headless = true, Args = ["--no-sandbox"] });
        var tab = await browser.NewPageAsync();
        Assert.Equal(200, (await tab.GotoAsync(page.ToString()))!.Status);
        Assert.Equal(Shop.Offerwall.Tasks.Count, await tab.Locator(".task").CountAsync());

        // Read before the click, because the finishes sent by hand below need the token of the
        // task that was paid.
        var token = await tab.Locator(".task").First.GetAttributeAsync("data-token");
        await tab.Locator(".task button").First.ClickAsync();
        // Without this wait the stored data could be read before the server has handled the
        // finish.
        await tab.Locator(".done").WaitForAsync();
        var gifts = (await player.Stored()).Data.Rewards.InstantRewards.Values.ToList();
        // The finish only stores an unclaimed gift; the currency comes with the claim at the end.
        Assert.Equal((InstantRewardType.Offerwall, CurrencyType.Bux, false), (gifts.Single().Type, gifts.Single().CurrencyType, gifts.Single().Claimed));

        // The same finish again, one with another player's signature, and one with a made-up token.
        var replay = await Finish(tab, player.Id, signature, token!);
        var forged = await Finish(tab, player.Id, $"{settings.TitleId}_{new string('0', 32)}", token!);
        var invented = await Finish(tab, player.Id, signature, new string('a', 32));
        // The forged finish carries a token already spent, yet gets 403 and not 409, so a wrong
        // signature decides before the token does. With the right signature, a spent token and an
        // unknown one are answered alike.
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

    /// <summary>
    /// The browser test runs on the first chromium of the search path that starts, and is skipped, saying why, where none does: where
    /// there is none, or where the launcher's browser is gone.
    /// </summary>
    [Theory]
    [InlineData("", "", null, "No chromium on the search path")]
    [InlineData("exec /nowhere/chromium \"$@\"", "", null, "exit code 127")]
    [InlineData("exec /nowhere/chromium \"$@\"", "echo Chromium 1.0", "second", null)]
    [InlineData("echo Chromium 1.0", "exit 1", "first", null)]
    public void TheBrowserTestFindsAChromiumThatStarts(string first, string second, string? found, string? missing)
    {
        // An empty script leaves its folder without a launcher. In the third case the first
        // launcher exits with 127, so the search moves on to the second; in the fourth the first
        // one works, so the second's failure doesn't matter.
        var folders = new[] { (Name: "first", Script: first), (Name: "second", Script: second) }.Select(launcher =>
        {
            var folder = Directory.CreateTempSubdirectory("tavrets-chromium-").FullName;
            if (launcher.Script != "")
            {
                var script = Path.Combine(folder, "chromium");
                File.WriteAllText(script, $"#!/bin/sh\n{launcher.Script}\n");
                // A Unix system won't run the script without the execute bit, and .NET doesn't
                // support this call on Windows.
                if (!OperatingSystem.IsWindows())
                    File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }

            // ToList runs the set-up once; left lazy, each later pass over the folders would
            // create new ones.
            return (launcher.Name, Folder: folder);
        }).ToList();
        try
        {
            var (path, why) = MachineChromium.Find(string.Join(Path.PathSeparator, folders.Select(folder => folder.Folder)));
            // When no folder matches, SingleOrDefault gives a default tuple whose Name is null,
            // which is what the cases without a browser expect.
            Assert.Equal(found, folders.SingleOrDefault(folder => Path.Combine(folder.Folder, "chromium") == path).Name);
            if (missing is null)
                Assert.Null(why);
            else
                Assert.Contains(missing, why, StringComparison.Ordinal);
        }
        finally
        {
            folders.ForEach(folder => Directory.Delete(folder.Folder, recursive: true));
        }
    }

    /// <summary>A fact that drives the machine's chromium, skipped with its reason where there is none.</summary>
    private sealed class NeedsChromiumAttribute : FactAttribute
    {
        public NeedsChromiumAttribute()
        {
            // xUnit skips a fact whose Skip is set and reports that text as the reason; left null,
            // the test runs.
            if (MachineChromium.Found.Missing is { } missing)
                Skip = missing;
        }
    }

    /// <summary>
    /// The request is made from within the page, so 'complete' resolves against the page's own
    /// address. Only the HTTP status comes back, and a refusal is a value here, not an exception.
    /// </summary>
    private static Task<int> Finish(IPage tab, string uid, string sid3, string token) => tab.EvaluateAsync<int>(
        """
        async ([uid, sid3, token]) => (await fetch('complete', { method: 'POST', body: JSON.stringify({ uid, sid3, token }) })).status
        """,
        new[] { uid, sid3, token });
}
