using Tavrets.Animations;
using Tavrets.Content;
using Tavrets.Data;
using Tavrets.Engine;

namespace Tavrets.Game.Tests.Animation;

/// <summary>A bare field on which the shipped creatures can be stood.</summary>
public abstract class FieldTest : StageTest
{
    protected const int Fox = 15;
    protected const int Tortoise = 1;
    protected const int Moth = 2;
    protected const int Oak = 501;

    protected FieldTest()
    {
        GameDBManager.Instance.SetData(GameDBReader.ReadShipped());
        new SceneObject("Camera", new Camera()).Spawn();
    }

    /// <summary>Creatures right of the middle face left.</summary>
    protected CreatureAnimationView Stand(int id, float x, float y = 0, char skin = 'A')
    {
        var view = CreatureAnimationView.Create();
        view.SceneObject.At(x, y).Spawn();
        view.Initialize(id, preloadDependencies: true, new SkinID(skin));
        view.SetLookingRight(x <= 0);
        Until(() => view.IsIdle);
        return view;
    }

    protected void Until(Func<bool> condition, float frameSeconds = Time.FixedDelta)
    {
        for (var time = 0f; !condition(); time += frameSeconds)
        {
            Assert.True(time < 10, $"It never happened. {string.Join('\n', Errors)}");
            Step(1, frameSeconds);
        }
    }

    /// <summary>Runs what the creature was told to do to its end, and gives the events it raised.</summary>
    protected List<CreatureEventType> Perform(CreatureAnimationView view, float frameSeconds = Time.FixedDelta)
    {
        List<CreatureEventType> events = [];
        view.OnAnimationEvent += Note;
        Until(() => view.IsIdle && !view.IsProjectileActive, frameSeconds);
        view.OnAnimationEvent -= Note;
        return events;

        void Note(EventData data)
        {
            Assert.Equal(view.ID, data.SourceID);
            events.Add(((CreatureEvent)data).Type);
        }
    }

    /// <summary>Adds a silent effect whose cast and ending take a fifth of a second each.</summary>
    protected void AddEffect(string id)
    {
        Stage.Assets.Register($"{id}_AnimationData", () => new FxAnimationData());
        foreach (var state in (string[])["Start", "Idle", "End"])
        {
            var clip = new AnimationClip($"{id}_{state}", 0.2f) { Loops = state == "Idle" }.Key("Front", ClipChannel.Scale, (0, 1));
            Stage.Assets.Register(clip.Name, () => clip, $"Animations_{id}");
        }

        Stage.Log.Written += _ => Errors.RemoveAll(error => error.Contains($"No sound event \"{id}"));
    }
}
