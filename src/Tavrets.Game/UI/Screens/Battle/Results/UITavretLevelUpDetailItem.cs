/*
 * Fills one row of the level-up comparison with a creature's picture, name, level, health and
 * damage. InitItem looks the creature up, works out a stat multiplier for the old level and one
 * for the present, and applies both to the config's base stats. Build places the same widgets, and
 * its long press opens the card of the creature that InitItem stored. The asset collection holds
 * the picture's load until the row is destroyed.
 */
using Tavrets.AssetLoading;

namespace Tavrets.UI;

/// <summary>One creature's health and damage, and what they rose to if it gained a level.</summary>
public sealed class UITavretLevelUpDetailItem : Widget
{
    private const float NoChangeOpacity = 0.5f;

    private readonly AssetLoadCollection _assets = new();
    private readonly Image _tavretImage = Kit.Picture().Size(66, 58);
    private readonly Label _name = Kit.Label().Leading();
    private readonly TranslatedText _level = Kit.Text("UIGameOver_Level", Theme.Hint.In(Theme.Soft), 1).Leading();
    private readonly Column _stats = Kit.Column().Gap(2).Wide(118);
    private CreatureID _creatureID;

    /// <summary>
    /// A creature missing from the inventory or without a config leaves the row unfilled and
    /// _creatureID unchanged.
    /// </summary>
    public void InitItem(CreatureID creatureID, XPLevelChange levelChange)
    {
        var creatures = CreatureManager.Instance;
        if (!creatures.Inventory.TryGetValue(creatureID, out var creature) || creatures.GetCreatureConfigById(creatureID) is not { } config)
            return;
        _creatureID = creatureID;
        var hasChanged = levelChange.LevelChange > 0;
        // The inventory already has the new level, so the old one is counted back: a NewLevel of 7
        // after a LevelChange of 2 gives 5.
        var oldLevel = hasChanged ? levelChange.NewLevel - levelChange.LevelChange : creature.Level;
        var before = creatures.GetBaseStatMultiplier(creatureID, oldLevel, creature.Rank);
        var after = creatures.GetBaseStatMultiplier(creature);
        (Root.Opacity, _name.Text) = (hasChanged ? 1 : NoChangeOpacity, config.Name);
        _level.SetStringParameters(creature.Level);
        _stats.Clear();
        // Health rounds up and damage down: a product of 115.5 shows as 116 health but 115 damage.
        AddStat("Icon_Heart", multiplier => MathF.Ceiling(multiplier * config.Health));
        AddStat("Icon_Swords", multiplier => MathF.Floor(multiplier * config.Damage));
        _assets.Push(AssetLoadHelper.LoadSprite($"Collection_{creatureID.ToString(creature.ActiveSkin)}", _tavretImage));

        // A level can leave a stat where it was once rounded, and green would say it grew.
        void AddStat(string icon, Func<float, float> value)
        {
            var (old, now) = ((int)value(before), (int)value(after));
            _stats.Add(Kit.Row(
                Kit.Icon(icon, 20),
                Kit.Label(Theme.Small.Sized(14), $"{old}"),
                hasChanged ? Kit.Icon("Icon_ArrowRight", 14) : null,
                hasChanged ? Kit.Label(now > old ? Theme.Normal.In(Theme.Good) : Theme.Normal, $"{now}") : null)
                .Gap(3).Align(Anchor.Left).FillWidth());
        }
    }

    protected override Element Build() => Kit.ListRow(_tavretImage, Kit.Column(_name, _level).Gap(0).FillWidth(), _stats).Pad(6, 5, 4, 8)
        .OnLongPress(() => MenuController.Instance.Open(new UIInfoCardInMenu.Args(_creatureID)));

    protected override void OnDestroyed() => _assets.Clear();
}
