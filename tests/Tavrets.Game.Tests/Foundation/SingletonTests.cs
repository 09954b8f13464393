/*
 * Checks which manager Singleton.Instance returns as managers are created, deactivated and
 * destroyed and as stages change. The outcome depends on whether Instance was read before a
 * manager was created, so the order of the reads in each test matters.
 */
using Tavrets.Engine;
using Tavrets.Utils;

namespace Tavrets.Game.Tests.Foundation;

public class SingletonTests : StageTest
{
    [Fact]
    public void TheFirstReadLooksOnceAndEachManagerCreatedLaterTakesOver()
    {
        Assert.Null(Manager.Instance);
        var first = new SceneObject("First").Spawn().Add<Manager>();
        Assert.Same(first, Manager.Instance);

        var second = new SceneObject("Second").Spawn().Add<Manager>();
        // Being inactive does not cost the second manager its place once it has taken over.
        second.SceneObject.Active = false;
        Assert.Same(second, Manager.Instance);

        using (new Stage())
            Assert.Null(Manager.Instance);

        // The inner stage had become the current one, so the outer stage is restored before its
        // managers are looked up again.
        Stage.MakeCurrent();
        second.SceneObject.DestroyNow();
        // Instance does not fall back to the first manager, although that one is still alive.
        Assert.Null(Manager.Instance);
        Assert.False(first.IsDestroyed);
    }

    [Fact]
    public void TheFirstReadKeepsWhatTheSearchFindsOverTheManagerCreatedBefore()
    {
        var manager = new SceneObject("Managers").Spawn().Add<Manager>();
        manager.SceneObject.Active = false;
        // The search passes over an inactive manager, and its null result replaces the one created
        // earlier.
        Assert.Null(Manager.Instance);

        var active = new SceneObject("Again").Spawn().Add<Manager>();
        Assert.Same(active, Manager.Instance);
    }

    [Fact]
    public void AManagerIsFoundByOneThatIsCreatedJustBeforeIt()
    {
        // Neighbour comes first in the object, so its OnCreated reads Instance before the
        // manager's own creation step has run.
        var (early, manager) = (new Neighbour(), new Manager());
        new SceneObject("Managers", early, manager).Spawn();
        Assert.Same(manager, early.Found);

        manager.DestroyNow();
        Assert.Null(Manager.Instance);
    }

    private sealed class Manager : Singleton<Manager>;

    private sealed class Neighbour : Component
    {
        public Manager? Found { get; private set; }

        protected override void OnCreated() => Found = Manager.Instance;
    }
}
