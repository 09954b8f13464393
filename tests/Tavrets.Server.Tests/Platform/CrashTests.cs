/*
 * Kills a server process amid feeding calls, then checks in its database that answered calls were
 * kept and none was half applied. A server inside the test first stocks the players and prepares
 * their payloads. A separate process then serves Feed loops, one for each player, until it is
 * killed, and a last server inside the test reads the result. The three use the same database in
 * turn, so each must have ended before the next starts.
 */
using System.Diagnostics;
using System.IO;
using System.Net.Http;
using Newtonsoft.Json.Linq;

namespace Tavrets.Server.Tests;

public sealed class CrashTests
{
    private const int Players = 16;
    /// <summary>
    /// Counted over all players together, and a minimum: calls under way may still be answered
    /// after it is reached.
    /// </summary>
    private const int CallsBeforeTheKill = 400;

    /// <summary>Each call takes one food from the stock and counts a feeding in the record, so a half-applied one upsets the sum.</summary>
    [Theory]
    [MemberData(nameof(TestDatabase.Kinds), MemberType = typeof(TestDatabase))]
    public async Task AServerKilledUnderLoadKeepsEveryAnsweredCallAndHalfAppliesNone(DatabaseKind kind)
    {
        using var database = new TestDatabase(kind);
        // Starts at the real time because the process to be killed cannot share this clock, yet
        // must accept the tickets issued under it.
        var clock = new Microsoft.Extensions.Time.Testing.FakeTimeProvider(TimeProvider.System.GetUtcNow());
        var calls = new List<(TestPlayer Player, string Payload)>();
        const int stock = 10_000;
        var food = new FoodID(1);
        await using (var setup = await TestServer.Start(database.Target, clock))
        {
            for (var i = 0; i < Players; i++)
            {
                var player = await setup.NewPlayer();
                // The stock is far above the calls expected, so no feeding is refused for want of
                // food.
                await player.Edit(stored => (stored.Foods[food], stored.Data.Level) = (stock, setup.Db.GameConfig.Player.MaxLevel));
                calls.Add((player, Serialization.Json.Serialize(new ConsumeFoodsRequest
                {
                    GameConfigVersion = setup.Db.GameConfig.Version.GameConfig,
                    CreatureID = setup.Db.GameConfig.Player.StartingCreatures[0],
                    Foods = new() { [(int)food] = new() { Amount = 1, InstanceID = (await player.Stored()).FoodInstanceId(food) } },
                })));
            }
        }

        // Each loop writes only its own player's slot. Several loops may see the total reached and
        // call Kill, which does no harm once the process has ended.
        var answered = new int[Players];
        using (var process = StartServer(database.Target))
        {
            try
            {
                using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = await AddressOf(process) };
                await Task.WhenAll(calls.Select(async (call, i) =>
                {
                    while (await Feed(http, call.Player, call.Payload))
                    {
                        answered[i]++;
                        if (answered.Sum() >= CallsBeforeTheKill)
                            process.Kill();
                    }
                }));
            }
            finally
            {
                // Also ends the process when a feeding fails the test early. The wait matters,
                // since the next server opens the same database.
                process.Kill();
                await process.WaitForExitAsync();
            }
        }

        // Shows that the loops ended because of the kill, and not because the server fell over
        // early.
        Assert.True(answered.Sum() >= CallsBeforeTheKill);
        await using var restarted = await TestServer.Start(database.Target, clock);
        foreach (var (i, (player, _)) in calls.Index())
        {
            var stored = await (await restarted.LogIn(player.GuestId)).Stored();
            var eaten = stock - stored.Foods[food];
            // A player has one call under way at a time, so at most one can have been saved
            // without its answer arriving. With 25 answered, 25 or 26 eaten is right; 24 would be
            // a lost call. The statistic must then match the stock exactly.
            Assert.InRange(eaten, answered[i], answered[i] + 1);
            Assert.Equal(eaten, (int)stored.Data.Statistics.Totals.GetValueOrDefault(PlayerStatType.TavretFed));
        }
    }

    private static Process StartServer(string database)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Tavrets.Server.dll");
        // Port 0 lets the system choose a free port, so the address has to be read from the
        // output.
        string[] arguments = [program, "--urls", "http://127.0.0.1:0", "--CallsPerSecond", "0", "--BattlePort", "0", "--ProbePort", "0"];
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", arguments);
        (start.Environment["TAVRETS_DATABASE"], start.RedirectStandardOutput) = (database, true);
        return Process.Start(start)!;
    }

    private static async Task<Uri> AddressOf(Process server)
    {
        // Each line may take up to a minute; a null line means that the output has ended.
        while (await server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromMinutes(1)) is { } line)
        {
            if (line.Split("Now listening on: ") is [_, var address])
                return new Uri(address);
        }

        throw new InvalidOperationException("The server ended before it listened.");
    }

    /// <returns>False once the server is gone.</returns>
    private static async Task<bool> Feed(HttpClient http, TestPlayer player, string payload)
    {
        var call = new ExecuteCloudScriptRequest
        {
            FunctionName = Functions.Food.ConsumeFoods.Name,
            FunctionParameter = ApiJson.Read<JObject>(payload),
        };
        using var request =
            new HttpRequestMessage(HttpMethod.Post, Api.ExecuteCloudScript.Path) { Content = new StringContent(ApiJson.Write(call)) };
        request.Headers.Authorization = new("Bearer", player.Login.SessionTicket);
        try
        {
            using var response = await http.SendAsync(request);
            var result = ApiJson.Read<ExecuteCloudScriptResult>(await response.Content.ReadAsStringAsync());
            // An answer that carries an error fails the test instead of counting as a feeding;
            // only a broken connection gives false.
            Assert.Null(Serialization.Json.Deserialize<CloudScriptResponse>(result.FunctionResult!).Error);
            return true;
        }
        catch (Exception exception) when (exception is HttpRequestException or System.Net.Sockets.SocketException)
        {
            return false;
        }
    }
}
