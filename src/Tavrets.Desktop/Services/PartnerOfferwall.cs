using Microsoft.Extensions.DependencyInjection;
using Tavrets.Engine;
using Tavrets.Platform;
using Tavrets.Server.Hosting;
using Tavrets.Server.Shop;

namespace Tavrets.Desktop;

/// <summary>
/// The partner's offerwall of the server that runs inside the game: it connects once that server is up, knows the player by the title
/// and player ID that the game hands it, and shows the player's own signed page of tasks in the browser. Closing the page is noticed
/// when the game has the focus again. A finished task waits on the server as a gift.
/// </summary>
public sealed class PartnerOfferwall(Stage stage, Task<EmbeddedServer> server) : IOfferwall
{
    private readonly Stage _stage = stage;
    private EmbeddedServer? _server;
    private bool _isConnecting;
    private string? _userId;

    public event Action? ConnectSucceeded;

    public event Action? ConnectFailed;

    public event Action? UserIdAccepted;

    public event Action<string>? UserIdRejected;

    public event Action<IOfferwallPlacement>? ContentReady;

    public event Action<IOfferwallPlacement>? ContentShown;

    public event Action<IOfferwallPlacement>? ContentDismissed;

    public bool IsConnected => _server is not null;

    public void Connect()
    {
        if (IsConnected || _isConnecting)
            return;
        _isConnecting = true;
        _stage.RunAside(async () =>
        {
            try
            {
                return await server.ConfigureAwait(false);
            }
            catch (Exception)
            {
                return null;
            }
        }).ContinueWith(
            started =>
            {
                (_isConnecting, _server) = (false, started.Outcome());
                if (_server is null)
                    ConnectFailed?.Invoke();
                else
                    ConnectSucceeded?.Invoke();
            },
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    public void SetUserId(string userId)
    {
        // A refused user is no one: the last player's page must not show for whoever plays now.
        if (userId.Length == 0)
        {
            _userId = null;
            _stage.Post(() => UserIdRejected?.Invoke("the user ID is empty"));
            return;
        }

        _userId = userId;
        _stage.Post(() => UserIdAccepted?.Invoke());
    }

    public IOfferwallPlacement CreatePlacement(string name) => new Placement(this, name);

    /// <summary>The player whose page is shown: the partner knows a player as the title's ID, an underscore and the player's own ID.</summary>
    private string? PlayerId(EmbeddedServer server)
    {
        var title = server.Services.GetRequiredService<ServerSettings>().TitleId + "_";
        return _userId is { } user && user.StartsWith(title, StringComparison.Ordinal) && user.Length > title.Length ? user[title.Length..] : null;
    }

    private sealed class Placement(PartnerOfferwall wall, string name) : IOfferwallPlacement
    {
        private string? _page;
        private string? _pageOf;

        public string Name => name;

        // A page is the player's it was made for: another player's login leaves none ready.
        public bool IsContentReady => _page is not null && _pageOf == wall._userId;

        public void RequestContent()
        {
            if (wall._server is not { } server || wall.PlayerId(server) is not { } player)
                return;
            var page = $"{server.Address.ToString().TrimEnd('/')}/{server.Services.GetRequiredService<Offerwall>().PagePath(player)}";
            var user = wall._userId;
            wall._stage.Post(() =>
            {
                (_page, _pageOf) = (page, user);
                wall.ContentReady?.Invoke(this);
            });
        }

        public void ShowContent()
        {
            if (!IsContentReady || wall._stage.Services.Find<IUrlOpener>() is not { } browser)
                return;
            browser.Open(_page!);
            _page = null;
            wall._stage.FocusChanged += OnFocusChanged;
            wall.ContentShown?.Invoke(this);
        }

        private void OnFocusChanged(bool hasFocus)
        {
            if (!hasFocus)
                return;
            wall._stage.FocusChanged -= OnFocusChanged;
            wall.ContentDismissed?.Invoke(this);
        }
    }
}
