namespace Tavrets.UI;

/// <summary>The words over the battlefield: the countdown to place a creature, the notices of waiting, and the banners.</summary>
public sealed partial class CountdownTimer : Widget
{
    private float _remainingTime;
    private int _shownSeconds;
    private bool _isPaused;

    public void StartCountdown(float seconds)
    {
        (_countdown.Active, _waitingDrop.Active) = (true, false);
        SetCountdown(Math.Max(seconds, 0));
    }

    public void SetCountdown(float time)
    {
        _remainingTime = time;
        var seconds = Math.Max((int)MathF.Ceiling(time), 1);
        if (seconds == _shownSeconds)
            return;
        (_shownSeconds, _timeDisplay.Text) = (seconds, $"{seconds}");
        _timeDisplay.Gradient = (Color.White, seconds <= UrgentSeconds ? Tone.Red.Face : Theme.Yellow);
        _timeDisplay.Punch(DigitPunch);
        Sound.Post("UI_Battle_Countdown");
    }

    public void StopCountdown(bool playGoAnimation)
    {
        (_remainingTime, _countdown.Active, _waitingDrop.Active) = (0, false, true);
        if (playGoAnimation)
            _goMessage.Play();
    }

    /// <summary>Stops asking for a creature once one has been dropped on the field, where it waits for the countdown to end.</summary>
    public void SetCreaturePlaced(bool isPlaced)
    {
        if (_hand.Active == isPlaced)
            (_hand.Active, _autoDeploy.Active, _prompt.Text) = (!isPlaced, !isPlaced, isPlaced ? "Battle_GetReady" : "Battle_PlaceCreature");
    }

    public void PauseCountdown() => _isPaused = true;

    public void ResumeCountdown() => _isPaused = false;

    public bool IsRunning() => _remainingTime > 0;

    /// <summary>Whether the notice of whom the battle waits for is on the screen, fading out included.</summary>
    public bool IsWaitingForPlayerShown => _waiting.Active;

    public void ShowWaitingForPlayer(bool isReconnect)
    {
        _waitingMessage.Text = isReconnect ? "Battle_Reconnect" : "Battle_Waiting";
        _waitingForPlayer.Show();
    }

    public void HideWaitingForPlayer(bool immediate)
    {
        _waitingForPlayer.Hide();
        if (!immediate)
            return;

        _waitingForPlayerFade.Stop();
        _waiting.Active = false;
    }

    public void ShowNoConnection() => (_noConnection.Active, _waitingDots.Active) = (true, false);

    public void HideNoConnection() => (_noConnection.Active, _waitingDots.Active) = (false, true);

    public void ShowDoubleDamage() => _doubleDamageMessage.Play();

    public void ShowTripleDamage() => _tripleDamageMessage.Play();

    protected override void Update()
    {
        if (IsRunning() && !_isPaused)
            SetCountdown(_remainingTime - Time.UnscaledDelta);
    }
}
