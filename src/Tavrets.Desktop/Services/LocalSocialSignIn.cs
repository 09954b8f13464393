using Tavrets.Engine;
using Tavrets.Platform;

namespace Tavrets.Desktop;

/// <summary>The social account of a computer: a second <see cref="LocalIdentity"/>, made by the first login.</summary>
public sealed class LocalSocialSignIn(Stage stage) : ISocialSignIn
{
    private readonly LocalIdentity _identity = new(stage.DataFolder, "social");

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => _identity.Key is not null;

    public string? AccessToken => _identity.Key;

    public void Initialize(Action onDone)
    {
        IsInitialized = true;
        stage.Post(onDone);
    }

    public void LogIn(Action<SocialLoginAnswer?> onDone) =>
        stage.Post(() => onDone(new SocialLoginAnswer(Error: _identity.SignIn(mayCreate: true))));

    public void LogOut() => _identity.SignOut();
}
