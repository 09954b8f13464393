using Tavrets.Engine;
using Tavrets.Utils;

namespace Tavrets.Game.Tests.Foundation;

public class SingletonTests : StageTest
{
    [Fact]
    public void TheLatestManagerIsKeptWhileInactiveAndIsGoneOnceDestroyed()
    {
        new SceneObject("First", new Manager()).Spawn();
        var manager = new SceneObject("Second").Spawn().Add<Manager>();
        manager.SceneObject.Active = false;
        Assert.Same(manager, Manager.Instance);

        using (new Stage())
            Assert.Null(Manager.Instance);

        Stage.MakeCurrent();
        Assert.Same(manager, Manager.Instance);
        manager.SceneObject.DestroyNow();
        Assert.NotSame(manager, Manager.Instance);
    }

    [Fact]
    public void AManagerIsFoundByOneThatIsCreatedJustBeforeIt()
    {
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
