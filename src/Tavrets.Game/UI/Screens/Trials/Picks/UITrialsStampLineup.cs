using Tavrets.Battle;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>A team of the trials as a row of stamps: known, still unknown or fallen. A hold on a known one opens its card.</summary>
public sealed class UITrialsStampLineup(float scale = 1.4f) : Widget
{
    private readonly Row _row = Kit.Row().Gap(2);
    private readonly List<UITrialsStampUnit> _stampUnits = [];

    // What a hold on each stamp shows; nothing for one that the player has not seen.
    private readonly List<Action?> _cards = [];

    private static int TeamSize => PlayerManager.Instance.MaxLoadoutSize;

    public void Init(UnitMap teamCreatures, bool isPlayerUnits)
    {
        Fill(teamCreatures.Count);
        var wave = TrialsManager.Instance.GetCurrentWaveData();
        foreach (var (unit, stamp) in teamCreatures.Values.Zip(_stampUnits))
        {
            var isWaveBoss = !isPlayerUnits && wave is { HasBoss: true }
                && wave.Enemies.Any(enemy => enemy.IsBoss && enemy.ID == unit.CreatureID);
            stamp.Init(CommonUIAssets.Current.GetStamp(unit.CreatureID, unit.Skin), unit.CreatureID.IsBoss, isWaveBoss);
            if (isPlayerUnits || unit.State is PlayState.RevealedToAll or PlayState.ReturnedToHand)
            {
                stamp.RevealUnit();
                _cards[_stampUnits.IndexOf(stamp)] = isPlayerUnits
                    ? () => MenuController.Instance.Open(new UIInfoCardInMenu.Args(unit.CreatureID, isToggleVisible: false))
                    : () => MenuController.Instance.Open(new UIInfoCardInBattle.Args(unit.CreatureID, unit.Skin, unit.Rank, unit.Level));
            }

            if (unit.HP <= 0)
                stamp.MarkAsDead();
        }
    }

    /// <summary>Crosses out those of the team that have fallen since the row was set up; the others stay as they are.</summary>
    public void MarkFallen(UnitMap teamCreatures)
    {
        foreach (var (unit, stamp) in teamCreatures.Values.Zip(_stampUnits))
        {
            if (unit.HP <= 0)
                stamp.MarkAsDead();
        }
    }

    /// <summary>Shows the player's creatures, and the places that the team is short of as fallen.</summary>
    public void InitAndReveal(IReadOnlyList<CreatureID> creatures)
    {
        Fill(TeamSize);
        foreach (var (index, stamp) in _stampUnits.Index())
        {
            if (index < creatures.Count)
            {
                var creature = creatures[index];
                stamp.ShowOwned(creature);
                _cards[index] = () => MenuController.Instance.Open(new UIInfoCardInMenu.Args(creature, isToggleVisible: false));
            }
            else
                stamp.ForceDeadVisual(isLarge: false);
        }
    }

    public void ShowAllUnknown()
    {
        Fill(TeamSize);
        _stampUnits.ForEach(stamp => stamp.ForceUnrevealVisual());
    }

    /// <summary>The place that a picked creature fills next: the first one shown dead, or -1 when none is.</summary>
    public int GetIndexNextDead() => _stampUnits.FindIndex(stamp => stamp.GetIsDead());

    public UITrialsStampUnit? StampAt(int index) => index >= 0 && index < _stampUnits.Count ? _stampUnits[index] : null;

    public void AnimateShine() => _stampUnits.ForEach(stamp => stamp.Shine.StartAnimation());

    protected override Element Build() => Kit.Stack(Kit.Stack(_row).Scaled(scale).Floating()).Size(144 * scale, 33 * scale);

    private void Fill(int count)
    {
        _row.Clear();
        _stampUnits.Clear();
        _cards.Clear();
        for (var i = 0; i < count; i++)
        {
            var index = i;
            _cards.Add(null);
            _stampUnits.Add(_row.Add(new UITrialsStampUnit()));
            _stampUnits[i].Root.Named($"Stamp{i + 1}").OnLongPress(() => _cards.ElementAtOrDefault(index)?.Invoke());
        }
    }
}

/// <summary>A stamp that sparkles when a creature takes its place.</summary>
public sealed class UITrialsStampUnit : UnitStamp
{
    private readonly SceneObject _particles =
        RewardSparkles.Emitter("Sparks", RewardSparkles.Burst() with { Speed = (60, 140) }).With(new ParticleSoundEmitter("UI_Menu_Sparkle"));

    public BlendShineAnimator Shine { get; } = new();

    public void ShowOwned(CreatureID creature)
    {
        Init(CommonUIAssets.Current.GetStamp(creature, CreatureManager.Instance.GetActiveSkin(creature)), isLarge: false, isBoss: false);
        RevealUnit();
    }

    public void SetParticleActive(bool isActive) => _particles.Active = isActive;

    protected override Element Build()
    {
        Stamp.Add(Shine);
        return base.Build().With(_particles);
    }
}
