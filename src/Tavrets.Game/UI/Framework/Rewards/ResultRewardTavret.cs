/*
 * Replays a creature's XP gain as a queue of gauge phases, one for each level touched.
 * SetTavretInfo works out the creature as it stood before the gain, queues the phases and raises
 * the start event. Update then runs the front phase; at its end it begins the next with the
 * level-up effects, or shows the final standing and raises the completion event. An empty queue
 * means that nothing is running, which is what Update and StopAnimating test.
 */
using Tavrets.AssetLoading;
using Tavrets.Content;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>A creature after a battle, with a gauge that fills with the XP it gained and runs through its level-ups.</summary>
public sealed partial class ResultRewardTavret : Widget
{
    private readonly AssetLoadCollection _assets = new();
    private Queue<XpGaugePhase> _phases = [];
    /// <summary>
    /// Seconds into the front phase. It starts at minus AnimationStartDelay, and while it is
    /// negative the clamp in Update holds the gauge at the phase's start.
    /// </summary>
    private float _phaseTime;
    private long _finalXp;

    public event Action? TavretLevelIncreasing;

    /// <summary>The gauge has reached its end, or was stopped.</summary>
    public event Action? TavretLevelIncreasingCompleted;

    public float TotalGaugeAnimDuration { get; set; } = 2;

    public float AnimationStartDelay { get; set; } = 0.4f;

    private static GameConfiguration.CreatureConfig Config => GameDBManager.Instance.Data.GameConfig.Creature;

    private static PlayerServerData Player => PlayerManager.Instance.PlayerData.Server;

    /// <summary>
    /// The player's record may have the change already, or not yet. Without XP no event is raised.
    /// </summary>
    public void SetTavretInfo(CreatureConfigData creatureConfig, XPLevelChange xpLevelChange)
    {
        var creature = Before(Player.Creatures.Inventory[creatureConfig.ID], xpLevelChange);
        Clear();
        _assets.Push(AssetLoadHelper.LoadSprite(
            $"Collection_{creature.ID.ToString(CreatureManager.Instance.GetActiveSkin(creature.ID))}", _portrait));

        // Plan returns at least one phase, so Peek below finds one even when no XP came; the queue
        // is then emptied and the gauge stays at its starting share.
        _phases = new(XpGaugePhase.Plan(creature, xpLevelChange, Config, TotalGaugeAnimDuration));
        (_phaseTime, _finalXp, _levelUpTag.Active) = (-AnimationStartDelay, xpLevelChange.TotalXP, false);
        BeginPhase(_phases.Peek());
        ShowStanding(creature.Level, creature.XP);
        ShowGain(xpLevelChange);
        if (xpLevelChange.XPReceived > 0)
            TavretLevelIncreasing?.Invoke();
        else
            _phases.Clear();
    }

    public void StopAnimating()
    {
        if (_phases.Count == 0)
            return;

        // Emptied before the event is raised, so a handler that calls this again returns early and
        // completion is not reported twice.
        _phases.Clear();
        TavretLevelIncreasingCompleted?.Invoke();
    }

    public void Clear() => _assets.Clear();

    protected override void OnDestroyed() => Clear();

    protected override void Update()
    {
        if (!_phases.TryPeek(out var phase))
            return;

        _phaseTime += Time.Delta;
        _gauge.Value = float.Lerp(phase.From, phase.To, Maths.Clamp01(_phaseTime / phase.Seconds));
        if (_phaseTime < phase.Seconds)
            return;

        _phases.Dequeue();
        // Another phase in the queue means that a level was passed. Its time starts at 0, without
        // the opening delay, and any overshoot of the finished phase is dropped.
        if (_phases.TryPeek(out var next))
        {
            (_phaseTime, _levelUpTag.Active) = (0, true);
            BeginPhase(next);
            _portrait.Punch();
            _sparks.Play();
            Sound.Post("UI_Rewards_Level_Up");
        }
        else
        {
            ShowStanding(phase.Level, _finalXp);
            TavretLevelIncreasingCompleted?.Invoke();
        }
    }

    private static CreatureData Before(CreatureData creature, XPLevelChange change)
    {
        // A record that differs in level or XP does not hold the change yet, so it already is the
        // state before it.
        if (creature.Level != change.NewLevel || creature.XP != change.TotalXP)
            return creature;

        // XP past the cap is lost, so a creature waiting there is taken not to have moved.
        if (change.LevelChange <= 0 && IsHeldBack(creature.Level, creature.XP))
            return creature;
        // Undoes the gain level by level. With new level 5, two levels gained, 100 and 150 XP
        // needed at levels 3 and 4, 30 XP now and 200 received, the creature was at level 3 with
        // 250 + 30 - 200 = 80 XP.
        var level = change.NewLevel - change.LevelChange;
        var spent = Enumerable.Range(level, change.LevelChange).Sum(passed => (long)Config.RequiredXPToLevel[passed]);
        return new CreatureData { ID = creature.ID, Level = level, XP = Math.Max(spent + change.TotalXP - change.XPReceived, 0) };
    }

    // A creature cannot pass its player's level, and waits one point short of the next.
    private static bool IsHeldBack(int level, long xp) =>
        level < Config.MaxLevel && level == Player.Level && Config.RequiredXPToLevel[level] == xp + 1;

    /// <summary>
    /// Update moves only the blue gauge, so the end mark and the level number have to be set here
    /// for each phase.
    /// </summary>
    private void BeginPhase(XpGaugePhase phase)
    {
        (_gauge.Value, _gainGauge.Value) = (phase.From, phase.To);
        _level.SetStringParameters(phase.Level);
    }

    /// <summary>
    /// Called with the standing before the gain and again with the final one, so a creature that
    /// reaches a cap turns yellow only when its gauge has finished.
    /// </summary>
    private void ShowStanding(int level, long xp)
    {
        var isAtMost = level >= Config.MaxLevel;
        _maxLevelGauge.Active = isAtMost;
        _level.SetColor(isAtMost || IsHeldBack(level, xp) ? Theme.Yellow : Color.White);
    }

    /// <summary>
    /// The cases are tried in order: a level-up leaves the text empty even though XP came, as the
    /// level-up tag appears in the same row.
    /// </summary>
    private void ShowGain(XPLevelChange change)
    {
        var texts = TranslationSystem.Instance;
        (_gainLabel.Text, _gainLabel.Color) = change switch
        {
            { LevelChange: > 0 } => ("", Color.White),
            { XPReceived: > 0 } =>
                ($"+{change.XPReceived}{texts.GetString("Common_XP").FormatSize(0.7f * _gainLabel.FontSize)}", Theme.Sky),
            _ => (texts.GetString(change.NewLevel == Config.MaxLevel ? "UIGameOver_MaxLevel" : "UIGameOver_LevelCapped"), Theme.Yellow),
        };
    }
}
