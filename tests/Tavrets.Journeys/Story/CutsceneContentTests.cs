using System.IO;
using Tavrets.Cutscene;

namespace Tavrets.Journeys;

/// <summary>What the written cutscenes must hold between them, beyond what the lint checks in each.</summary>
public sealed class CutsceneContentTests
{
    [Fact]
    public void Every_kind_of_action_is_played_by_some_written_cutscene()
    {
        using var game = GameDriver.Start();
        game.Stage.MakeCurrent();
        var used = Directory.EnumerateFiles(Path.Combine(ContentFolder.Root, Cutscene.Cutscene.Folder), "*.json")
            .SelectMany(file => Cutscene.Cutscene.Read(Path.GetFileNameWithoutExtension(file))!.AllActions.Where(action => action.Enabled))
            .Select(action => action.GetType()).ToHashSet();
        var kinds = new CutsceneData().KindLists.Select(list => list.GetType().GetGenericArguments()[0]).ToList();

        Assert.Equal(16, kinds.Count);
        Assert.Empty(kinds.Where(kind => !used.Contains(kind)).Select(kind => kind.Name));
    }
}
