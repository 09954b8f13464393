/*
 * Builds the opening's elements and computes its two animations from code instead of stored
 * keyframes. DropClip moves the chest and, at fixed times, raises the events that
 * ChestOpeningEventHandler turns into ReleaseContent and ReleaseContentFinished. ReleaseContent
 * then calls PlaceRewards, which fills _targets, and plays a spawn clip, which moves each view in
 * _displayedItems to the target of the same index. That shared order, eggs first and pouches
 * after, must hold in both lists, or rewards would fly to each other's places.
 */
namespace Tavrets.UI;

public partial class UIChestOpening
{
    /// <summary>
    /// FallAndReleaseState plays the drop by this name.
    /// </summary>
    private const string SkinDrop = "SkinDrop";
    /// <summary>
    /// Drops are cut to these counts: creatures beyond the seventh and currency rewards beyond the
    /// second get no view.
    /// </summary>
    private const int EggSlots = 7;
    private const int PouchSlots = 2;
    private const float ChestSize = 190;
    private const float DropHeight = 620;
    /// <summary>
    /// Seconds from the start of the drop. The chest lands at 0.4, shakes from 0.7, swells from
    /// 0.85, loses its lid at 1.05, fades from 1.55 to 2.0, and the player's turn comes at 2.05.
    /// </summary>
    private const float LandAt = 0.4f;
    private const float LidOffAt = 1.05f;
    private const float ContentLandedAt = 2.05f;
    private const float RewardsCentreY = 30;
    private const float FlightSeconds = 0.45f;
    /// <summary>
    /// Each reward leaves this much later than the one before it: the fourth starts at 0.21 s and
    /// lands at 0.66 s.
    /// </summary>
    private const float FlightStagger = 0.07f;

    /// <summary>The looks of each drawn chest, by its type; the types that are drawn as others have none.</summary>
    private readonly ChestSkin?[] _chestSkinOverrideControllerReferences =
        [.. Enumerable.Range(0, (int)ChestTypes.FreeShop + 1).Select(type => ChestSkin.For((ChestTypes)type))];

    /// <summary>
    /// Made once and reused by every opening; Show switches them all off before it fills the ones
    /// it needs.
    /// </summary>
    private readonly AwardedTavret[] _tavretVisualItems = [.. Enumerable.Range(0, EggSlots).Select(i => new AwardedTavret().Named($"Egg{i}"))];
    private readonly AwardedItem[] _pouchVisualItems = [.. Enumerable.Range(0, PouchSlots).Select(i => new AwardedItem().Named($"Pouch{i}"))];
    private readonly Image _chestClosed = Kit.Picture().Named("Chest").Fill();
    private readonly Image _chestOpen = Kit.Picture().Named("ChestOpen").Fill().Inactive();
    private readonly Image _chestGlow = Kit.Rays(360, Theme.Yellow.WithAlpha(0.55f)).Named("ChestGlow").Inactive();
    private readonly ParticleSystem _lidSparks = new(RewardSparkles.Burst()) { PlaysWhenEnabled = false };
    private readonly Ribbon _chestRibbon = Kit.Ribbon().Named("ChestRibbon");
    private readonly TranslatedText _hint = Kit.Text("ChestOpening_TapToOpen", Theme.Normal).With(Motion.Blink());
    /// <summary>
    /// Place and scale for the reward at the same index in _displayedItems.
    /// </summary>
    private readonly List<(Vector2 Position, float Scale)> _targets = [];
    private Element _chestObject = null!;
    private Element _rewards = null!;
    private Element _buttonFrame = null!;
    private KitButton _closeButton = null!;
    private Element _revealAllButtonObject = null!;
    private KitButton _revealAllButton = null!;
    private Animator _chestSkinAnimation = null!;
    private Animator _releaseAnimation = null!;

    protected override Element Build()
    {
        _chestObject = Kit.Stack(_chestClosed, _chestOpen, new SceneObject("Sparks", _lidSparks)).Named("ChestObject")
            .Size(ChestSize).Floating().Inactive();
        _chestSkinAnimation = new Animator(DropClip());
        // The handler sits on the same object as the animator, where the drop clip's event
        // payloads reach it.
        _chestObject.With(_chestSkinAnimation, new ChestOpeningEventHandler(this));
        _rewards = Kit.Stack([_chestObject, .. _tavretVisualItems.Select(egg => egg.Root.Floating()), .. _pouchVisualItems.Select(pouch => pouch.Root.Floating())])
            .Named("Rewards").Fill();
        // Makes 42 clips, Spawn0 to Spawn20 with and without a "b", to match the names that
        // ReleaseContent composes from the creature count and the presence of both currencies.
        // They all move alike, because the layout comes from _targets and not from the name.
        _releaseAnimation = new Animator(new AnimatorController([.. Enumerable.Range(0, 21).SelectMany(count => new[] { SpawnClip($"Spawn{count}"), SpawnClip($"Spawn{count}b") })]));
        _revealAllButton = Kit.Button("ChestOpening_RevealAll", RevealAllClicked, Tone.Blue).Named("RevealAll");
        _revealAllButtonObject = Kit.Stack(_revealAllButton.Size(190, 56)).Inactive();
        _closeButton = Kit.Button("ChestOpening_Collect", OnCloseButtonClicked, Tone.Green).Named("Collect").Size(190, 56).With(Motion.Appear()).Inactive();
        _buttonFrame = Kit.Stack(_revealAllButtonObject, _closeButton).Tall(60).At(Anchor.Bottom, y: 34).Inactive();
        return Kit.Layer(Band.Popup,
            Kit.Dimmer().Tinted(Theme.Ink.WithAlpha(0.96f)),
            Kit.Stack(_chestGlow.With(Motion.Spin(24))).Floating(),
            _chestRibbon.At(Anchor.Top, y: -46),
            _rewards.With(_releaseAnimation),
            _hint.At(Anchor.Bottom, y: 110).Inactive(),
            _buttonFrame);
    }

    /// <summary>
    /// Fast at first and slow at the end: halfway through the time, three quarters of the way is
    /// done.
    /// </summary>
    private static float EaseOut(float t) => 1 - ((1 - t) * (1 - t));

    /// <summary>The chest drops from above, squashes as it lands, shakes, and throws off its lid.</summary>
    private AnimationClip DropClip() => new AnimationClip(SkinDrop, ContentLandedAt + 0.1f)
        .Track((_, time) =>
        {
            // Squaring this below makes the fall speed up. At 0.2 s it is 0.5, so the chest has
            // covered a quarter of the height and still hangs 465 above its resting place.
            var fall = Math.Clamp(time / LandAt, 0, 1);
            // Half a sine wave over 0.22 s after landing. At its peak, 0.51 s, the chest is 18%
            // wider and 18% lower.
            var squash = time is > LandAt and < LandAt + 0.22f ? MathF.Sin((time - LandAt) / 0.22f * MathF.PI) * 0.18f : 0;
            // The last factor runs from 1 at 0.7 s down to 0 when the lid goes, so the shaking
            // dies out without a jump.
            var shaking = time is > 0.7f and < LidOffAt ? MathF.Sin((time - 0.7f) * 70) * 7 * ((LidOffAt - time) / 0.35f) : 0;
            var swell = time is > 0.85f and < LidOffAt ? (time - 0.85f) / 0.2f * 0.12f : 0;
            var lidOff = time >= LidOffAt;
            // The open chest shrinks to 65% while it fades, clearing the middle for the rewards.
            var fade = lidOff ? Math.Clamp((time - 1.55f) / 0.45f, 0, 1) : 0;
            _chestObject.Offset = new Vector2(0, RewardsCentreY - 40 + (DropHeight * (1 - (fall * fall))));
            _chestObject.LocalScale = new Vector3(1 + squash + swell, 1 - squash + swell, 1) * (1 - (0.35f * fade));
            _chestObject.LocalRotation = shaking;
            _chestObject.Opacity = 1 - fade;
            (_chestClosed.Active, _chestOpen.Active) = (!lidOff, lidOff);
            _chestGlow.Active = lidOff && fade < 1;
            _chestGlow.Opacity = lidOff ? EaseOut(Math.Clamp((time - LidOffAt) / 0.2f, 0, 1)) * (1 - fade) : 0;
        })
        .Event(LidOffAt, _lidSparks.Play)
        .Event(LidOffAt, () => Sound.Post("UI_Chest_Opening_Chest_Open"))
        .Event(LidOffAt, new ChestReleaseContentEvent())
        .Event(ContentLandedAt, new ChestReleaseContentFinishedEvent());

    /// <summary>The rewards fly from the chest to their places, one after another.</summary>
    private AnimationClip SpawnClip(string name) => new AnimationClip(name, FlightSeconds + (FlightStagger * (EggSlots + PouchSlots)))
        .Track((_, time) =>
        {
            // Stops at the shorter list, so sampling the clip before PlaceRewards has filled the
            // targets moves nothing.
            for (var i = 0; i < _displayedItems.Count && i < _targets.Count; i++)
            {
                var (view, (target, scale)) = (_displayedItems[i].Root, _targets[i]);
                // Clamping keeps a reward at the chest until its turn comes and at its target once
                // it has landed.
                var t = Math.Clamp((time - (FlightStagger * i)) / FlightSeconds, 0, 1);
                var start = new Vector2(0, RewardsCentreY - 40);
                var arc = MathF.Sin(t * MathF.PI) * 70;
                view.Offset = Vector2.Lerp(start, target, EaseOut(t)) + new Vector2(0, arc);
                // Grows from 0.15 to 1.12 over the first 80% of the flight, then settles to 1;
                // both halves give 1.12 at the join.
                var pop = t < 0.8f ? 0.15f + (t / 0.8f * 0.97f) : 1.12f - ((t - 0.8f) / 0.2f * 0.12f);
                view.LocalScale = Vector3.One * (scale * pop);
                view.LocalRotation = (1 - t) * (i % 2 == 0 ? 25 : -25);
            }
        });

    /// <summary>Pouches in a row above, eggs in rows below it, all centred together.</summary>
    private void PlaceRewards()
    {
        var pouches = _displayedItems.Count(view => view is AwardedItem);
        var eggs = _displayedItems.Count - pouches;
        // Five eggs make rows of 3 and 2, seven make 4 and 3. With no eggs the single row counts 0
        // and is filtered out below.
        int[] eggRows = eggs switch
        {
            <= 3 => [eggs],
            4 => [2, 2],
            _ => [(eggs + 1) / 2, eggs / 2],
        };
        var rows = (pouches > 0 ? new[] { pouches } : []).Concat(eggRows.Where(count => count > 0)).ToList();
        // A row of four needs the smaller scale to fit; all rows then share it.
        var scale = rows.Max(count => count) > 3 ? 0.8f : 0.9f;
        var (width, height) = ((AwardedBase.Width + 8) * scale, (AwardedBase.Height + 12) * scale);
        // Half the rows' total span above the centre: with three rows, the top one sits one full
        // height up and the middle one on the centre.
        var top = RewardsCentreY + ((rows.Count - 1) * height / 2);
        _targets.Clear();
        // Egg rows are added before the pouches, although the pouches are the top row, because
        // _displayedItems lists eggs first.
        for (var row = pouches > 0 ? 1 : 0; row < rows.Count; row++)
            AddRow(rows[row], top - (row * height));
        if (pouches > 0)
            AddRow(pouches, top);

        void AddRow(int count, float y)
        {
            // Centres the row on zero: four items stand at -1.5, -0.5, 0.5 and 1.5 widths.
            for (var i = 0; i < count; i++)
                _targets.Add((new Vector2((i - ((count - 1) / 2f)) * width, y), scale));
        }
    }
}
