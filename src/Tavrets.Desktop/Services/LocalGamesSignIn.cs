using Tavrets.Engine;
using Tavrets.Platform;

namespace Tavrets.Desktop;

/// <summary>The games account of a computer: a <see cref="LocalIdentity"/>, made by the first sign-in that is not silent.</summary>
public sealed class LocalGamesSignIn(Stage stage) : IGamesSignIn
{
    private readonly LocalIdentity _identity = new(stage.DataFolder, "games");
    private bool _isActive;

    public bool IsSignedIn => _identity.Key is not null;

    public string? ServerAuthCode => _isActive ? _identity.Key : null;

    public void Activate() => _isActive = true;

    public void Authenticate(bool silent, Action<bool, string> onDone) => stage.Post(() =>
    {
        var problem = _identity.SignIn(mayCreate: !silent);
        onDone(problem is null, problem ?? "");
    });

    public void SignOut() => _identity.SignOut();
}
