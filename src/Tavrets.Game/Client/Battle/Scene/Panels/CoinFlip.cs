/*
 * Plays a toss whose result the caller has already decided, and sends out mana when that result is
 * not the attack. StartFlip stores the result and callback and starts the clip; the clip's landing
 * event then calls TriggerResultFX. For mana, that method plays an effect whose own animation
 * events spawn the particles, and the effect's end removes the handlers again.
 */
using Tavrets.Animations;
using Tavrets.Battle;

namespace Tavrets.UI;

/// <summary>The toss that opens an arena match. One player strikes first; the other is sent mana to make up for it.</summary>
public sealed partial class CoinFlip : Widget
{
    private const string ManaEffect = "G_024";

    private bool _isResultAttack;
    private Action? _effectCallback;

    /// <summary>Where on the battlefield the mana flies to.</summary>
    public SceneObject? ManaDestination { get; set; }

    public ManaRefundParticleSpawner ManaParticleSpawner { get; } = new();

    public FxAnimationView ManaFX { get; } = FxAnimationView.Create();

    public void StartFlip(bool isResultAttack, Action? effectCallback = null)
    {
        (_isResultAttack, _effectCallback, Active) = (isResultAttack, effectCallback, true);
        _calloutText.Text = isResultAttack ? "CoinFlip_Attack" : "CoinFlip_Mana";
        // Set before the clip is played and evaluated, since Spin compares it with the side that
        // is up to pick the swords or the mana icon.
        _animator.Set(AttackParameter, isResultAttack);
        _animator.Play(FlipState);
        _animator.Evaluate();
        if (!isResultAttack)
            ManaFX.Initialize(ManaEffect);
        Sound.Post("UI_PVP_Coin_Flip");
    }

    private void TriggerResultFX()
    {
        // Runs at landing for either result, ahead of the return that ends the attack case.
        _effectCallback?.Invoke();
        if (_isResultAttack)
            return;
        // Subscribed for one run of the effect and removed when it finishes; handlers left behind
        // would spawn the mana twice on the next toss.
        ManaFX.OnAnimationEvent += SpawnManaParticles;
        ManaFX.OnAnimationFinished += OnManaEffectFinished;
        ManaFX.Play(_coinRest.Position);
    }

    private void OnManaEffectFinished(FxAnimationView effect)
    {
        effect.OnAnimationEvent -= SpawnManaParticles;
        effect.OnAnimationFinished -= OnManaEffectFinished;
    }

    private void SpawnManaParticles(EventData eventData)
    {
        // The coin lies on the screen and the target in the world, so the start point is converted
        // through the main camera. With no destination or no camera, nothing is spawned.
        if (ManaDestination is not null && Camera.Main is { } camera)
            ManaParticleSpawner.SpawnParticles(camera.ScreenToWorld(_coinRest.ScreenBounds.Center), ManaDestination.Position);
    }
}
