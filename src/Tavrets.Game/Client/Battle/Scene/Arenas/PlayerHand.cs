using System.Diagnostics.CodeAnalysis;
using Tavrets.Utils;

namespace Tavrets.Battle;

/// <summary>The tray along the foot of the screen, with the player's two creatures in waiting, two spells and mana.</summary>
public sealed class PlayerHand
{
    /// <summary>How far the tray reaches up from the foot of the view.</summary>
    public const float Height = 146;
    private const float PlacesY = -249;

    private readonly SceneObject[] _unitSlots = [.. new[] { -131, -33 }.Select(x => new SceneObject("Hand").At(x, -266, -20))];
    private readonly SceneObject[] _spellSlots = [.. new[] { 63, 141 }.Select(x => new SceneObject("Spell").At(x, PlacesY - 1, -20))];

    public PlayerHand()
    {
        // The tray runs off the screen, so that only its upper corners are round.
        var tray = Kit.Plate(Theme.Panel).Rounded(22).Size(Screen.Width + 8, Height + 30);
        var places = _unitSlots.Select(slot => Kit.Well().Size(92, 98).At(Anchor.Center, slot.LocalPosition.X, PlacesY))
            .Concat(_spellSlots.Select(slot => Kit.Well().Size(60, 72).At(Anchor.Center, slot.LocalPosition.X, PlacesY - 1)));
        var picture = BattleOrder.WorldCanvas(
            SortingLayer.Background,
            BattleOrder.Hand,
            [tray.At(Anchor.Bottom, 0, -30), .. places, Mana.At(Anchor.Bottom, 0, 3)]);
        Root = new SceneObject(nameof(PlayerHand), ManaRefundParticlePool, CriticalHitParticlePool, new KeepInPlaces(this))
            .With([picture.Size(Screen.Width, CanvasScaler.DesignHeight), .. _unitSlots, .. _spellSlots, SpawnPoint]);
    }

    public SceneObject Root { get; }

    /// <summary>
    /// The creatures and spell cards that may rest in the hand's places. They stand in the world rather than in the tray, so when the
    /// tray moves, as it does when the window turns tall or back, those resting in its places are taken along.
    /// </summary>
    public Func<IEnumerable<SceneObject>> Resting { get; set; } = () => [];

    /// <summary>Out of sight, where units wait until they are given a place.</summary>
    public SceneObject SpawnPoint { get; } = new SceneObject(nameof(SpawnPoint)).At(0, -CanvasScaler.DesignHeight);

    public ManaMeter Mana { get; } = new();

    public ParticlePool ManaRefundParticlePool { get; } = new(ManaRefundParticle.Create);

    public ParticlePool CriticalHitParticlePool { get; } = new(RandomAnimatedParticle.CreateCriticalStar);

    public bool TryGetUnitSlot(SlotID slotID, [NotNullWhen(true)] out SceneObject? slot) =>
        (slot = _unitSlots.ElementAtOrDefault((int)slotID)) is not null;

    public bool TryGetSpellSlot(SlotID slotID, [NotNullWhen(true)] out SceneObject? slot) =>
        (slot = _spellSlots.ElementAtOrDefault((int)slotID)) is not null;

    private sealed class KeepInPlaces(PlayerHand hand) : Component
    {
        // How near to a place a creature or card must be to count as resting in it, rather than passing by.
        private const float Reach = 0.5f;

        private Vector3? _last;

        protected override void LateUpdate()
        {
            var now = hand.Root.Position;
            if (_last is { } last && now != last)
            {
                var moved = now - last;
                var places = hand._unitSlots.Concat(hand._spellSlots).Select(slot => (slot.Position - moved).XY()).ToList();
                foreach (var item in hand.Resting())
                {
                    if (places.Exists(place => Vector2.Distance(place, item.Position.XY()) < Reach))
                        item.Position += moved;
                }
            }

            _last = now;
        }
    }
}
