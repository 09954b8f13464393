namespace Tavrets.Backend;

/// <summary>
/// The game's line to the backend. Calls travel on worker threads; their callbacks run on the main thread, inside
/// <see cref="DeliverAnswers"/>. Calls to one route go out one after another, so an older save never overtakes a newer one.
/// </summary>
public sealed class BackendClient : IDisposable
{
    private readonly HttpTransport _transport;
    private readonly List<PendingCall> _pending = [];
    private readonly CancellationTokenSource _closing = new();
    private readonly Task<Uri> _server;

    public BackendClient(Uri server)
        : this(Task.FromResult(server))
    {
    }

    /// <summary>A client of a server that is still starting; calls wait for its address.</summary>
    public BackendClient(Task<Uri> server, TimeProvider? clock = null)
    {
        _server = server;
        Unanswered = new UnansweredScripts(clock ?? TimeProvider.System);
        _transport = new HttpTransport(server);
        Anonymous = new BackendApi(this, null);
    }

    /// <summary>Where the server is, once it is known; the chat connects beside the calls.</summary>
    public Task<Uri> Server => _server;

    /// <summary>The server's address, once it is known.</summary>
    public Uri? Address => _server.TryGetResult(out var address) ? address : null;

    /// <summary>The server shares this computer's disk: the game's own, or one on loopback.</summary>
    public bool IsOnThisComputer => !_server.TryGetResult(out var address) || address.IsLoopback;

    /// <summary>Sent with every login.</summary>
    public string? TitleId { get; set; }

    /// <summary>How long a call may take, in real time, before it fails as a connection error.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(20);

    public BackendInterceptor? Interceptor { get; set; }

    /// <summary>Makes each call wait for all earlier ones, whatever their route, so that the server meets them in a fixed order.</summary>
    public bool SendsInTurn { get; set; }

    /// <summary>Asked each frame about every call in flight. A driver on a virtual clock makes answers late by holding them back.</summary>
    public Predicate<BackendCall>? HoldsBack { get; set; }

    /// <summary>The API without a login, which can only log in.</summary>
    public BackendApi Anonymous { get; }

    /// <summary>Calls whose callback has not run yet.</summary>
    public int CallsInFlight => _pending.Count;

    /// <summary>How many callbacks have run. Answers can arrive out of turn, so a reader of a whole record checks whether any came before its own.</summary>
    public long AnswersDelivered { get; private set; }

    internal UnansweredScripts Unanswered { get; }

    public BackendApi For(LoginResult login) => new(this, login);

    /// <summary>
    /// Runs the callbacks of the calls that have ended, in the order the calls were made; a slow call holds back only the records read
    /// after it. Call it once a frame.
    /// </summary>
    /// <param name="onException">Takes what a callback throws, so that the remaining callbacks still run.</param>
    public void DeliverAnswers(Action<Exception>? onException = null)
    {
        if (_pending.Count == 0)
            return;

        var isEarlierUndelivered = false;
        foreach (var call in _pending.ToList())
        {
            var isReady = HoldsBack?.Invoke(call.Request) != true && call.Answer.IsCompleted;
            if (!isReady || (isEarlierUndelivered && BringsWholeRecord(call.Request)))
            {
                isEarlierUndelivered = true;
                continue;
            }

            _pending.Remove(call);
            AnswersDelivered++;
            try
            {
                call.Callback(call.Answer.Outcome());
            }
            catch (Exception exception) when (onException is not null)
            {
                onException(exception);
            }
        }
    }

    /// <summary>
    /// Blocks until every call in flight has ended. A driver with a virtual clock does this between frames, so that the network takes
    /// no game time; a quitting game does it to let its last save out.
    /// </summary>
    public bool WaitForAnswers(TimeSpan? limit = null) =>
        _pending.Count == 0
#pragma warning disable RS0030 // It blocks on purpose, and only off the frame; the answers end on the pool, not on this thread.
        || Task.WaitAll([.. _pending.Select(call => call.Answer)], limit ?? System.Threading.Timeout.InfiniteTimeSpan);
#pragma warning restore RS0030

    public void Dispose()
    {
        _closing.Cancel();
        _pending.Clear();
        _transport.Dispose();
    }

    internal void Send(BackendCall call, Action<BackendAnswer> callback)
    {
        var earlier = _pending.FindLast(pending => SendsInTurn || pending.Request.Path == call.Path)?.Answer ?? Task.CompletedTask;
        var (interceptor, timeout) = (Interceptor, Timeout);
        _pending.Add(new PendingCall(call, Task.Run(() => Perform(call, earlier, interceptor, timeout)), callback));
    }

    private async Task<BackendAnswer> Perform(BackendCall call, Task earlier, BackendInterceptor? interceptor, TimeSpan timeout)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(_closing.Token);
        deadline.CancelAfter(timeout);
        var cancellation = deadline.Token;
        try
        {
            await earlier.WaitAsync(cancellation);
            Task<BackendAnswer> Transmit() => _transport.Send(call, cancellation);
            return await (interceptor is null ? Transmit() : interceptor(call, Transmit)).WaitAsync(cancellation);
        }
        catch (OperationCanceledException)
        {
            return BackendAnswer.Failure(ApiErrorCode.ConnectionError, "The server did not answer in time.");
        }
        catch (Exception exception)
        {
            // Every call must end in a callback: the screens wait for nothing else.
            return BackendAnswer.Failure(ApiErrorCode.ConnectionError, exception.Message);
        }
    }

    /// <summary>
    /// A record read after a call may already hold what that call did, so it waits for the call's answer, which would otherwise be
    /// applied on top of it a second time. Its reader then sees an answer taken in while it was out and asks again.
    /// </summary>
    private static bool BringsWholeRecord(BackendCall call) => call.Path == Api.GetPlayerCombinedInfo.Path
        || call.Path == Api.LoginWithCustomID.Path
        || call.Path == Api.LoginWithProvider.Path;

    private sealed record PendingCall(BackendCall Request, Task<BackendAnswer> Answer, Action<BackendAnswer> Callback);
}
