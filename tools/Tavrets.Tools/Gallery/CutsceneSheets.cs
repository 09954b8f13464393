using System.IO;
using Tavrets.Cutscene;
using Tavrets.Engine;

namespace Tavrets.Tools.Gallery;

/// <summary>Each cutscene as a strip of frames along its timeline, one sheet a cutscene ("cutscene-CS_Intro").</summary>
public static class CutsceneSheets
{
    private const int Frames = 8;

    public static IEnumerable<Sheet> All() =>
        Keys().Select(key => new Sheet($"cutscene-{key}", Screen.Size, () => Strip(key))).Append(new Sheet("cutscene-actions", Screen.Size, Actions));

    public static IEnumerable<string> Keys() =>
        Directory.EnumerateFiles(Path.Combine(ContentFolder.Root, Cutscene.Cutscene.Folder), "*.json")
            .Select(Path.GetFileNameWithoutExtension).Order().ToList()!;

    private static IEnumerable<Exhibit> Strip(string key)
    {
        var data = Cutscene.Cutscene.Read(key)!;
        var moments = StopTimes(data).Concat(Enumerable.Range(0, Frames).Select(i => data.Duration * (i + 0.5f) / Frames))
            .Order().Take(Frames + 4);
        return moments.Select((time, i) => ScreenExhibit.Of($"{key} {i + 1}: {time:0.00}s", () => Show(key, time), seconds: 0.1f));
    }

    /// <summary>Each kind of action at work: the first cutscene that uses it, in the middle of the first such action (just after a point one).</summary>
    private static IEnumerable<Exhibit> Actions()
    {
        var written = Keys().Select(key => (Key: key, Data: Cutscene.Cutscene.Read(key)!)).ToList();
        foreach (var kind in new CutsceneData().KindLists.Select(list => list.GetType().GetGenericArguments()[0]))
        {
            var (key, action) = written.SelectMany(cutscene => cutscene.Data.AllActions.Where(action => action.GetType() == kind)
                .Select(action => (cutscene.Key, Action: action))).FirstOrDefault();
            if (action is null)
                continue;

            var time = action.IsPoint ? action.TimeStart + 0.1f : action.TimeStart + (action.Duration / 2);
            yield return ScreenExhibit.Of($"{kind.Name[6..]}: {key} {time:0.00}s", () => Show(key, time), seconds: 0.1f);
        }
    }

    /// <summary>The moments when the cutscene waits for a touch: every line of speech fully open.</summary>
    private static IEnumerable<float> StopTimes(CutsceneData data) =>
        data.ActionTextBubbleList.Where(bubble => bubble.WaitUserInput).Select(bubble => bubble.GetStopTime());

    private static void Show(string key, float time)
    {
        // A lesson's cutscene has no scenery of its own: it plays over the lesson's battle, which the lanes of the first island stand for.
        if (Cutscene.Cutscene.Read(key)!.Backdrop is null)
        {
            new SceneObject("Camera", new Camera(), new Battle.BattleCamera()).Spawn();
            var arena = Battle.Arena.Create(Sprite.Get("Arena_W_01"), isBossBattle: false);
            arena.PlayerHand.Root.Active = false;
            arena.SceneObject.Spawn();
        }

        var player = CutsceneView.Create(null);
        player.Show(Cutscene.Cutscene.Build(Cutscene.Cutscene.Read(key)!, key));
        player.Play();
        player.Pause();
        for (var waited = 0f; waited < 1.5f; waited += Time.FixedDelta)
            Stage.Current.Step();
        player.Seek(time);
    }
}
