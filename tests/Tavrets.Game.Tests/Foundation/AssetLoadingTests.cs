/*
 * Checks how assets, prefab instances and sprites are loaded, shared and let go. The constructor
 * registers what the loads can find, and the tests then start loads whose callbacks write into one
 * event list, so the order of that list is what gets compared. Pending loads finish when the stage
 * steps, which is why checks made before Step see the loading state and those after it see the
 * result.
 */
using Tavrets.AssetLoading;
using Tavrets.Engine;
using Tavrets.Engine.UI;

namespace Tavrets.Game.Tests.Foundation;

public class AssetLoadingTests : StageTest
{
    private static readonly CreatureID Creature = new(901);
    private static readonly CreatureID OtherCreature = new(902);
    private static readonly SpellID Spell = new(1);

    private readonly List<string> _events = [];

    public AssetLoadingTests()
    {
        // "Note" yields a plain string, while "Bare" is a template with no components, so asking
        // it for a Camera has to fail.
        Stage.Assets.Register("Note", () => "text");
        Stage.Assets.RegisterTemplate("Bare", () => new SceneObject("Bare"));
        // Creature 903, used further down, is left out of these addresses on purpose of the case:
        // it is unloaded before its load can finish.
        string[] keys = [Creature.ToAnimationDataAddress(), OtherCreature.ToAnimationDataAddress(), Spell.ToAnimationDataAddress()];
        foreach (var key in keys)
            Stage.Assets.Register(key, () => new object());
    }

    [Fact]
    public void ScopesShareTheLoadOfOneReferenceWhetherItHasFinishedOrNot()
    {
        var reference = new AssetReference("Note");
        var first = AssetScope.Load<string>(reference, text => _events.Add($"first {text}"));
        var second = AssetScope.Load<string>(reference, text => _events.Add($"second {text}"));
        Assert.True(second.IsLoading);
        Step();
        // The reference has finished by now, so this callback runs inside Load, with no further
        // step before the check.
        var third = AssetScope.Load<string>(reference, text => _events.Add($"third {text}"));
        Assert.Equal(["first text", "second text", "third text"], _events);

        // The callback given here waits for the last scope to go: after two of three are disposed
        // the event count is still 3, and the third Dispose sets it off.
        first.Dispose(() => _events.Add("unloaded"));
        second.Dispose();
        Assert.Equal(("text", 3), (third.GetAsset<string>(), _events.Count));
        third.Dispose();
        Assert.Equal("unloaded", _events[^1]);
    }

    [Fact]
    public void ACollectionCompletesOncePerStartAndNotAtAllOnceCleared()
    {
        var loads = new AssetLoadCollection();
        loads.Completed += () => _events.Add("completed");
        loads.Push(AssetScope.Load<string>("Note", _ => _events.Add("note")));
        // A failed load counts as finished, so the collection still completes after it.
        loads.Push(InstanceScope.Load<Camera>("Bare", null, onError: () => _events.Add("no camera")));
        loads.Start();
        Step(2);
        Assert.Equal(["note", "no camera", "completed"], _events);

        loads.Push(InstanceScope.Load("Bare", null, onSuccess: _ => _events.Add("late")));
        loads.Start();
        // Clearing before the next step drops the pending instance: no callback, no second
        // completion and no "Bare" left in the scene.
        loads.Clear();
        Step(2);
        Assert.Equal(3, _events.Count);
        Assert.Null(Stage.Scenes.Find("Bare"));
    }

    [Theory]
    [InlineData("Icon_SP_001", true)]
    [InlineData("NoSuchSprite", false)]
    public void ASpriteIsShownOnlyOnceItIsThere(string key, bool exists)
    {
        var renderer = new SceneObject("Icon").Spawn().Add(new SpriteRenderer());
        var image = new SceneObject("Picture").Spawn().Add(new Image());
        AssetLoadHelper.LoadSprite(key, renderer, () => _events.Add("shown"), () => _events.Add("failed"));
        AssetLoadHelper.LoadSprite(address: key, image, () => _events.Add("shown"), () => _events.Add("failed"));
        // Both components are switched off as soon as loading starts, so neither shows an empty or
        // old picture meanwhile.
        Assert.False(renderer.Enabled || image.Enabled);
        Step();
        var outcome = exists ? "shown" : "failed";
        Assert.Equal((exists, exists, $"{outcome} {outcome}"), (renderer.Enabled, image.Enabled, string.Join(" ", _events)));
        Errors.RemoveAll(error => error.Contains("NoSuchSprite"));
    }

    [Fact]
    public void TheMemoryBenchTogglesItsTemplateAndNeverLeavesItsButtonOff()
    {
        var button = new Button();
        var bench = new SceneObject("Bench").Spawn().Add(new DebugMemory(button));
        // Without a template reference the toggle reports one error and gives the button back at
        // once.
        bench.ToggleMap();
        Assert.Equal((true, 1), (button.Interactable, Errors.RemoveAll(error => error.Contains("Nothing to load"))));

        bench.TemplateReference = "Bare";
        // The first toggle brings the instance into the scene and the second takes it out.
        foreach (var isShown in new[] { true, false })
        {
            bench.ToggleMap();
            Step();
            Assert.Equal((true, isShown), (button.Interactable, Stage.Scenes.Find("Bare") is not null));
        }
    }

    [Fact]
    public void TheCacheIsReadyExactlyWhenNothingIsLoading()
    {
        var cache = new SceneObject("Cache").Spawn().Add<AssetCache>();
        cache.Load(Creature, SkinID.Default, hasSkins: true);
        cache.Load(Spell);
        Step();
        // Subscribed after the first loads have finished, so their Ready does not enter the list.
        cache.Ready += () => _events.Add("ready");

        cache.Load(OtherCreature, SkinID.Default, hasSkins: false, () => _events.Add("creature"));
        // The spell is held from the earlier load, so this second load followed by one Unload
        // still leaves it held, and its callback must still run.
        cache.Load(Spell, () => _events.Add("spell"));
        cache.Unload(Spell);
        Assert.False(cache.IsReady);
        Step();
        Assert.Equal(["creature", "spell", "ready"], _events);

        // Unloading a pending creature silences its own callback, but the cache has nothing left
        // to load and so raises Ready once more.
        cache.Load(new CreatureID(903), SkinID.Default, hasSkins: true, () => _events.Add("never"));
        cache.Unload(new CreatureID(903), SkinID.Default);
        Step();
        Assert.Equal(["ready"], _events[3..]);
        Assert.True(cache.IsReady);
    }
}
