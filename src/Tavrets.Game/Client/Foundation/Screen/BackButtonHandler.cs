namespace Tavrets.Utils;

/// <summary>Turns the back key into an event.</summary>
public sealed class BackButtonHandler : Component
{
    public delegate void BackButtonClickedEvent();

    public event BackButtonClickedEvent? OnBack;

    /// <summary>Set by the tutorial, which at times must not be backed out of. It holds for every handler of the game.</summary>
    public static Func<bool>? IsInputDisabled
    {
        get => Stage.Local<State>().IsInputDisabled;
        set => Stage.Local<State>().IsInputDisabled = value;
    }

    protected override void Update()
    {
        if (Input.KeyPressed(Key.Escape) && IsInputDisabled?.Invoke() != true)
            OnBack?.Invoke();
    }

    private sealed class State
    {
        public Func<bool>? IsInputDisabled;
    }
}
