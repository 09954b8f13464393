/*
 * Takes a TavretIdleAnimation through Init, Explode and JumpIn, and judges it by the callbacks
 * that ran, the sounds posted and the warnings logged. The constructor puts two figures into a
 * scene and subscribes to the sound system and the stage's log. The last test needs none of this
 * and checks the GroupCycler alone.
 */
using Tavrets.AssetLoading;
using Tavrets.Engine;
using Tavrets.UI;

namespace Tavrets.Game.Tests.UI;

public class MenuCreatureTests : ScreenTest
{
    private readonly TavretIdleAnimation _figure;
    /// <summary>
    /// Has no explosion template, so Explode has nothing to play on it.
    /// </summary>
    private readonly TavretIdleAnimation _plain;
    /// <summary>
    /// The test runner makes a new instance for each test, so both lists start empty.
    /// </summary>
    private readonly List<string> _heard = [];
    private readonly List<string> _warnings = [];

    public MenuCreatureTests()
    {
        GameAssets.Install(Driver.Stage);
        Tavrets.Log.GameLog.Install();
        Scene(new AssetCache(), _figure = new TavretIdleAnimation(), _plain = new TavretIdleAnimation { ExplosionTemplate = null });
        SoundSystem.Current.Posted += _heard.Add;
        Driver.Stage.Log.Written += entry =>
        {
            if (entry.Level == StageLogLevel.Warning)
                _warnings.Add(entry.Message);
        };
    }

    [Fact]
    public void OnlyTheCreatureAskedForLastAppearsAndAskingAgainChangesNothing()
    {
        _figure.Init(new CreatureID(1), SkinID.Default, Note("first"));
        _figure.Init(new CreatureID(2), SkinID.Default, Note("second"));
        Driver.Run(0.2f);
        _figure.Init(new CreatureID(2), SkinID.Default, Note("again"));
        Driver.Run(0.2f);

        // "first" is missing because the second Init overtook it, and "again" because the same
        // creature and skin were already shown.
        Assert.Equal(["second"], Calls);
        Assert.Equal((new CreatureID(2), true), (_figure.CreatureID, _figure.IsInteractible));
    }

    [Fact]
    public void AnExplodedCreatureIsGoneUntilItHasJumpedBackIn()
    {
        // Exploding from the callback of Init makes sure that the creature is there to burst.
        _figure.Init(new CreatureID(1), SkinID.Default, () => _figure.Explode(Note("burst")));
        Driver.WaitUntil(() => Calls.Count > 0, "the explosion");
        Assert.False(_figure.IsInteractible);

        _figure.JumpIn();
        Driver.Run(3);
        Assert.True(_figure.IsInteractible);
    }

    [Fact]
    public void ABurstCriesOutAndABurstCutShortByAnotherCreatureNeverEnds()
    {
        _figure.Init(new CreatureID(1), SkinID.Default, () => _figure.Explode(Note("burst")));
        // The cry marks a burst that has begun but not yet ended, which is the moment to cut it
        // short.
        Driver.WaitUntil(() => _heard.Contains($"{new CreatureID(1).ToSkinlessString()}_{UnitEventType.Death}"), "the death cry");
        _figure.Init(new CreatureID(2), SkinID.Default, Note("second"));
        // Long enough for an abandoned burst to call back, had it not been dropped.
        Driver.Run(3);
        Assert.Equal(["second"], Calls);
        Assert.True(_figure.IsInteractible);
    }

    [Fact]
    public void ACreatureThatHasNoBurstSaysSoAndStaysInSight()
    {
        _plain.Init(new CreatureID(1), SkinID.Default, () => _plain.Explode(Note("burst")));
        Driver.Run(1);
        Assert.Contains(_warnings, line => line.Contains("PixelExplosion reference not set. Can't make this tavret explode.", StringComparison.Ordinal));
        // The callback is not called either, so a caller must not count on it when there is no
        // template.
        Assert.Empty(Calls);
        Assert.True(_plain.IsInteractible);
    }

    [Fact]
    public void ACyclerWrapsAtBothEnds()
    {
        var cycler = new GroupCycler<string>();
        Assert.Null(cycler.GetNext());

        cycler.Initialize(() => ["a", "b", "c"]);
        // An index past the end stops at the last item: 7 gives "c", where wrapping round three
        // items would give "b".
        cycler.StartNavigating(7);
        // Each call moves the cycler, from left to right: "c", on to "a", and back to "c".
        Assert.Equal("cac", cycler.GetCurrent() + cycler.GetNext() + cycler.GetPrevious());
        cycler.StartNavigating("absent");
        // An unknown item leaves the cycler ahead of the list, so the next one is the first.
        Assert.Equal("a", cycler.GetNext());
    }
}
