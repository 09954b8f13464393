using Tavrets.AssetLoading;
using Tavrets.UI;

namespace Tavrets.Game.Tests.UI;

public class MenuCreatureTests : ScreenTest
{
    private readonly TavretIdleAnimation _figure;

    public MenuCreatureTests()
    {
        GameAssets.Install(Driver.Stage);
        Scene(new AssetCache(), _figure = new TavretIdleAnimation());
    }

    [Fact]
    public void OnlyTheCreatureAskedForLastAppearsAndAskingAgainChangesNothing()
    {
        _figure.Init(new CreatureID(1), SkinID.Default, Note("first"));
        _figure.Init(new CreatureID(2), SkinID.Default, Note("second"));
        Driver.Run(0.2f);
        _figure.Init(new CreatureID(2), SkinID.Default, Note("again"));
        Driver.Run(0.2f);

        Assert.Equal(["second"], Calls);
        Assert.Equal((new CreatureID(2), true), (_figure.CreatureID, _figure.IsInteractible));
    }

    [Fact]
    public void AnExplodedCreatureIsGoneUntilItHasJumpedBackIn()
    {
        _figure.Init(new CreatureID(1), SkinID.Default, () => _figure.Explode(Note("burst")));
        Driver.WaitUntil(() => Calls.Count > 0, "the explosion");
        Assert.False(_figure.IsInteractible);

        _figure.JumpIn();
        Driver.Run(3);
        Assert.True(_figure.IsInteractible);
    }

    [Fact]
    public void ACyclerWrapsAtBothEnds()
    {
        var cycler = new GroupCycler<string>();
        Assert.Null(cycler.GetNext());

        cycler.Initialize(() => ["a", "b", "c"]);
        cycler.StartNavigating(7);
        Assert.Equal("cac", cycler.GetCurrent() + cycler.GetNext() + cycler.GetPrevious());
        cycler.StartNavigating("absent");
        Assert.Equal("a", cycler.GetNext());
    }
}
