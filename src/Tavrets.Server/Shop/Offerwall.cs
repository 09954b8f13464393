/*
 * Serves the weekly task page and turns finished tasks into gifts. A player gets an address from
 * PagePath; Page checks its signature, Serve issues a token for each unfinished task, and Document
 * draws them. The page's script posts a token to Complete, which checks the signature again and
 * lets Pay exchange the token for an instant reward. Tokens and finished tasks live in the
 * player's ShopLedger as "task@week", and both handlers touch them only inside turns.Take, with
 * the player locked.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using Newtonsoft.Json.Linq;
using Tavrets.Utils;

namespace Tavrets.Server.Shop;

/// <summary>
/// The web offerwall: a page of partner tasks that pay bux. The server hands each logged-in player the address of their own page, which
/// it signs with the title and a salt that it alone holds; a signature that does not match gets no page. Each task served carries a
/// token of its own, kept with the player, so that a finished task pays once, as a gift that the game then claims, and a forged or
/// replayed finish pays nothing.
/// </summary>
public sealed class Offerwall(Turns turns, ServerSettings settings)
{
    /// <summary>
    /// In milliseconds, as a divisor: the current time divided by it is the week number, rounded
    /// down. With 604,800,000 milliseconds to a week, a time of 1,300,000,000 falls in week 2.
    /// </summary>
    public const long Week = 7 * TimeSpan.MillisecondsPerDay;

    /// <summary>
    /// Bounds what repeated page loads can add to a ledger. With three tasks unfinished, each load
    /// adds three tokens, so eight loads fill it.
    /// </summary>
    private const int MaxTokens = 24;

    /// <summary>The tasks, by ID: their text key on the page and the bux they pay before any bonus.</summary>
    public static readonly IReadOnlyList<(string Id, string Title, string Detail, int Bux)> Tasks =
    [
        ("sketch", "Sketch a Tavret", "Draw your favourite Tavret and share it with the Mossy Hollow art club.", 5),
        ("survey", "Three quick questions", "Tell the Tavrets team which creatures you would like to meet next.", 10),
        ("garden", "Visit the Glowcap garden", "Take the virtual tour of the garden where Tavrets nap in the sun.", 20),
    ];

    public void Map(ApiEndpoints api)
    {
        // Both routes share one root because the page posts to the relative address "complete",
        // which the browser resolves beside "offers".
        var root = $"/wallresp/{settings.OfferwallAccount}";
        api.Routes.MapGet(root + "/offers", Page).RequireRateLimiting(RateLimits.Logins);
        api.Routes.MapPost(root + "/complete", Complete).RequireRateLimiting(RateLimits.Logins);
        api.Map(Api.GetOfferwallPage, (call, _) => new OfferwallPage { Path = PagePath(call.PlayerId) });
    }

    /// <summary>The signature of a player's page: the title, then the upper-case MD5 of the title, the player and the salt.</summary>
    public static string Signature(string titleId, string uid, string salt) => $"{titleId}_{HashTool.CreateMD5(titleId + uid + salt)}";

    /// <summary>The player's own page, relative to this server's address.</summary>
    public string PagePath(string uid) =>
        $"wallresp/{settings.OfferwallAccount}/offers?uid={Uri.EscapeDataString(uid)}&sid3={Signature(settings.TitleId, uid, settings.OfferwallSalt)}";

    private static string Html(string text) => HtmlEncoder.Default.Encode(text);

    /// <summary>
    /// Status and content type are set before the body is written, since headers cannot change once
    /// the response has started.
    /// </summary>
    private static Task Answer(HttpContext http, int status, string body, string type = "text/html; charset=utf-8")
    {
        http.Response.StatusCode = status;
        http.Response.ContentType = type;
        return http.Response.WriteAsync(body);
    }

    /// <summary>
    /// The user ID must have 1 to 64 characters, which is checked before anything is hashed. The
    /// expected signature is then worked out again and compared byte for byte, so letter case
    /// matters. FixedTimeEquals does not reveal by its timing how much of the text matched.
    /// </summary>
    private bool IsSigned(string? uid, string? sid3) =>
        !string.IsNullOrEmpty(uid) && uid.Length <= 64 && sid3 is not null
        && CryptographicOperations.FixedTimeEquals(
            Encoding.ASCII.GetBytes(sid3), Encoding.ASCII.GetBytes(Signature(settings.TitleId, uid, settings.OfferwallSalt)));

    private async Task Page(HttpContext http)
    {
        // A missing parameter becomes null, which IsSigned rejects; that is why uid can be used as
        // non-null further down.
        var (uid, sid3) = ((string?)http.Request.Query["uid"], (string?)http.Request.Query["sid3"]);
        if (!IsSigned(uid, sid3))
        {
            await Answer(http, StatusCodes.Status403Forbidden, Document("The address of this page is not signed for any player.", []));
            return;
        }

        // Null means that the player could not be locked and gives a 404. An empty list is a
        // normal page that says every task is finished.
        var offers = await turns.Take(turn => Serve(turn, uid!));
        await Answer(http, offers is null ? StatusCodes.Status404NotFound : StatusCodes.Status200OK, offers is null
            ? Document("There is no such player.", [])
            : Document(null, offers));
    }

    /// <summary>
    /// Each load issues new tokens and leaves this week's earlier ones valid while there is room,
    /// so a page open in another tab still works. In the result, Bux already includes the bonus,
    /// and Bonus is the percentage to show beside it.
    /// </summary>
    private List<(string Token, string Title, string Detail, int Bux, int Bonus)>? Serve(Turn turn, string uid)
    {
        if (TryLock(turn, uid) is not { } player)
            return null;
        var ledger = player.Private<ShopLedger>();
        var week = turn.Now / Week;
        var bonus = BonusAt(turn);
        // Tokens of other weeks are dropped first, which frees room under MaxTokens. The "@" in
        // the test keeps week 12 from matching "sketch@112".
        foreach (var stale in ledger.OfferwallTokens.Where(token => !token.Value.EndsWith($"@{week}", StringComparison.Ordinal)).ToList())
            ledger.OfferwallTokens.Remove(stale.Key);

        var offers = new List<(string, string, string, int, int)>();
        foreach (var (id, title, detail, bux) in Tasks)
        {
            if (ledger.OfferwallDone.ContainsKey($"{id}@{week}"))
                continue;
            // Room is made before the new token is added, so the count stays within MaxTokens; the
            // dictionary's first key is the one given up.
            if (ledger.OfferwallTokens.Count >= MaxTokens)
                ledger.OfferwallTokens.Remove(ledger.OfferwallTokens.Keys.First());
            // Sixteen bytes from the cryptographic generator make 32 hexadecimal digits that
            // cannot be foreseen from earlier tokens.
            var token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
            ledger.OfferwallTokens[token] = $"{id}@{week}";
            // This amount is for display; completion works the pay out again from the task and the
            // bonus of that time.
            offers.Add((token, title, detail, Pay(bux, bonus), bonus));
        }

        // The tokens must be saved before the page is sent, or the posts it makes would find none
        // of them.
        turn.Players.Save(player);
        return offers;
    }

    private async Task Complete(HttpContext http)
    {
        JObject body;
        try
        {
            // Text that is empty, malformed or not a JSON object raises a JsonException, answered
            // below with 400. Reading stops if the client goes away.
            using var reader = new System.IO.StreamReader(http.Request.Body);
            body = JObject.Parse(await reader.ReadToEndAsync(http.RequestAborted));
        }
        catch (Newtonsoft.Json.JsonException)
        {
            await Answer(http, StatusCodes.Status400BadRequest, """{"error":"unreadable"}""", "application/json");
            return;
        }

        var (uid, sid3, token) = ((string?)body["uid"], (string?)body["sid3"], (string?)body["token"]);
        // The post is a request of its own, so the check made when the page was served does not
        // cover it. The signature names the player and the token names the task.
        if (!IsSigned(uid, sid3) || string.IsNullOrEmpty(token))
        {
            await Answer(http, StatusCodes.Status403Forbidden, """{"error":"unsigned"}""", "application/json");
            return;
        }

        var paid = await turns.Take(turn => Pay(turn, uid!, token));
        // A null result becomes a conflict. In the success text the doubled braces mark the
        // inserted value and single ones are literal, so 12 gives {"paid":12}.
        await Answer(
            http,
            paid is null ? StatusCodes.Status409Conflict : StatusCodes.Status200OK,
            paid is null ? """{"error":"unknown or used"}""" : $$"""{"paid":{{paid}}}""",
            "application/json");
    }

    /// <returns>The bux granted, or null for a token that is not the player's or was used.</returns>
    private int? Pay(Turn turn, string uid, string token)
    {
        if (TryLock(turn, uid) is not { } player)
            return null;
        var ledger = player.Private<ShopLedger>();
        // The order matters: the task is marked as done only if the token was the player's. TryAdd
        // then refuses a second token for the same task and week, such as one from another tab.
        if (!ledger.OfferwallTokens.Remove(token, out var task) || !ledger.OfferwallDone.TryAdd(task, turn.Now))
            return null;
        // The task must belong to the current week and still be in Tasks. The "@" after the ID
        // stops one ID from matching a longer one that begins with it. FirstOrDefault on tuples
        // gives an empty tuple instead of null, hence the test of Id.
        if (!task.EndsWith($"@{turn.Now / Week}", StringComparison.Ordinal) || Tasks.FirstOrDefault(t => task.StartsWith(t.Id + "@", StringComparison.Ordinal)) is not { Id: not null } done)
            return null;

        var bux = Pay(done.Bux, BonusAt(turn));
        // The key holds task and week, as in "offerwall-sketch@2800", so each task has at most one
        // gift a week. No balance changes here; the bux wait in the reward.
        player.Data.Rewards.InstantRewards[$"offerwall-{task}"] = new InstantReward
        {
            ID = $"offerwall-{task}",
            Type = InstantRewardType.Offerwall,
            ReceivedTimestamp = turn.Now,
            CurrencyType = CurrencyType.Bux,
            CurrencyAmount = bux,
            ReferenceID = task,
        };
        turn.Players.Save(player);
        return bux;
    }

    /// <summary>
    /// Turns the ApiException of a failed lock into null, so that Page and Complete can answer in
    /// their own formats.
    /// </summary>
    private static Player? TryLock(Turn turn, string uid)
    {
        try
        {
            return turn.Players.Lock(uid);
        }
        catch (ApiException)
        {
            return null;
        }
    }

    /// <summary>
    /// The bonus is a percentage from the event running now, or 0 when there is none.
    /// </summary>
    private static int BonusAt(Turn turn) =>
        turn.Title.Live.OfferwallEvents.RunningAt(turn.Now, bonus => (bonus.StartDate, bonus.Duration))?.Bonus ?? 0;

    /// <summary>
    /// Multiplies before dividing, as integer division drops the fraction: 5 bux at 50% give 5 +
    /// 250 / 100 = 7, while 50 / 100 taken first would give no bonus at all.
    /// </summary>
    private static int Pay(int bux, int bonus) => bux + (bux * bonus / 100);

    /// <summary>
    /// A refusal takes precedence over the offers; without one, an empty list gets its own message
    /// and anything else becomes cards.
    /// </summary>
    private string Document(string? refusal, List<(string Token, string Title, string Detail, int Bux, int Bonus)> offers)
    {
        var cards = new StringBuilder();
        foreach (var (token, title, detail, bux, bonus) in offers)
        {
            // Each text is encoded before it enters the markup, the token too, as it stands inside
            // an attribute. The bonus badge appears only above 0%, and the bux beside it already
            // include that bonus.
            cards.Append($"""
                <li class="task" data-token="{Html(token)}">
                  <div class="words"><h2>{Html(title)}</h2><p>{Html(detail)}</p></div>
                  <div class="pay">{(bonus > 0 ? $"<span class=\"bonus\">+{bonus}%</span>" : "")}<b>+{bux}</b> <span class="gem"></span></div>
                  <button type="button">Finish</button>
                </li>
                """);
        }

        var content = refusal is not null
            ? $"<p class=\"refusal\">{Html(refusal)}</p>"
            : offers.Count == 0 ? "<p class=\"empty\">You have finished every task this week. New ones come on Monday.</p>"
            : $"<ul>{cards}</ul>";
        // With two dollar signs, the single braces of the styles and script stay literal and only
        // the content is inserted. It goes in as markup, so its texts must be encoded beforehand.
        // The script reads uid and sid3 from the page's own address and posts them under the names
        // that Complete expects. It disables the button before posting, so that one click sends
        // one request.
        return $$"""
            <!doctype html>
            <html lang="en"><head><meta charset="utf-8"><meta name="viewport" content="width=device-width, initial-scale=1">
            <title>Tavrets partner tasks</title>
            <style>
              body { margin: 0; font-family: system-ui, sans-serif; background: #6fc3f0; color: #3b2147; }
              header { background: #4a2d63; color: #fff; padding: 18px 20px; text-align: center; }
              header h1 { margin: 0; font-size: 24px; letter-spacing: .5px; }
              header p { margin: 4px 0 0; opacity: .85; }
              ul { list-style: none; margin: 0 auto; padding: 16px; max-width: 560px; }
              .task { display: flex; align-items: center; gap: 12px; background: #fff8e6; border: 3px solid #3b2147;
                border-radius: 16px; padding: 12px 14px; margin-bottom: 14px; box-shadow: 0 4px 0 #3b2147; }
              .words { flex: 1; } h2 { margin: 0 0 4px; font-size: 18px; } .words p { margin: 0; font-size: 14px; }
              .pay { font-size: 20px; white-space: nowrap; } .gem { display: inline-block; width: 14px; height: 14px;
                background: #2ecc71; transform: rotate(45deg); border: 2px solid #3b2147; }
              .bonus { display: block; font-size: 12px; color: #fff; background: #e74c3c; border-radius: 8px; padding: 1px 6px; }
              button { font: inherit; font-weight: 700; color: #fff; background: #3ab54a; border: 3px solid #3b2147;
                border-radius: 12px; padding: 8px 14px; box-shadow: 0 4px 0 #3b2147; cursor: pointer; }
              button:disabled { background: #a69cae; }
              .refusal, .empty { text-align: center; padding: 40px 20px; font-size: 18px; }
              .done { color: #2f8f3a; font-weight: 700; }
            </style></head>
            <body>
            <header><h1>Partner tasks</h1><p>Finish a task and its bux wait for you in the game.</p></header>
            {{content}}
            <script>
              const query = new URLSearchParams(location.search);
              for (const task of document.querySelectorAll('.task')) {
                const button = task.querySelector('button');
                button.addEventListener('click', async () => {
                  button.disabled = true;
                  const answer = await fetch('complete', { method: 'POST', headers: { 'Content-Type': 'application/json' },
                    body: JSON.stringify({ uid: query.get('uid'), sid3: query.get('sid3'), token: task.dataset.token }) });
                  const reply = await answer.json();
                  const note = document.createElement('span');
                  note.className = answer.ok ? 'done' : 'refusal';
                  note.textContent = answer.ok ? 'Done! +' + reply.paid + ' bux' : 'Not paid';
                  button.replaceWith(note);
                });
              }
            </script>
            </body></html>
            """;
    }
}
