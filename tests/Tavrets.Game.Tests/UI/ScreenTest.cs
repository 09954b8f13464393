using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.UI;

namespace Tavrets.Game.Tests.UI;

/// <summary>Works screens through the pointer and the keys, and notes what they call back.</summary>
public abstract class ScreenTest : IDisposable
{
    protected Driver Driver { get; } = new(new Stage(new StageOptions { ContentRoot = ContentFolder.Root }));

    protected List<string> Calls { get; } = [];

    public void Dispose()
    {
        Driver.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static MenuController Scene(params IEnumerable<SceneItem?> items) => new MenuController(items).Edit(root => root.Spawn());

    protected Action Note(string call) => () => Calls.Add(call);
}
