/*
 * Turns the dialogue files of the content folder into contact sheets, one sheet a file in name
 * order and one exhibit a line. Strip reads the file for its line count when the sheet asks for
 * its exhibits. Show then reads it again for each exhibit, starts the dialogue from its beginning
 * and plays it forward to the wanted line.
 */
using System.IO;
using Tavrets.Engine;
using Tavrets.MapDialogues;
using Tavrets.Tutorial;

namespace Tavrets.Tools.Gallery;

/// <summary>Each dialogue as a strip of its lines, each one drawn as the player reads it ("dialogue-Dialogue_W01_M02_Intro").</summary>
public static class DialogueSheets
{
    public static IEnumerable<Sheet> All() =>
        Directory.EnumerateFiles(Path.Combine(ContentFolder.Root, MapDialogueEventData.Folder), "*.json")
            .Select(Path.GetFileNameWithoutExtension).Order()
            .Select(name => new Sheet($"dialogue-{name}", Screen.Size, () => Strip(name!)));

    private static IEnumerable<Exhibit> Strip(string name) =>
        Enumerable.Range(0, MapDialogueEventData.Load(name).DialogueLines.Count)
            .Select(line => ScreenExhibit.Of<MapDialogueView>($"{name} {line + 1}", view => Show(view, name, line)));

    private static void Show(MapDialogueView view, string name, int line)
    {
        view.StartDialogue(MapDialogueEventData.Load(name), Color.Hex("1a10304d"), hideTopBar: false);
        for (var steps = 0; steps < 600 && !(view.CurrentLineIndex == line && view.ViewState == DialogueState.Speaking); steps++)
        {
            if (view.ViewState == DialogueState.Speaking && view.CurrentLineIndex < line)
                view.ContinuePressed();
            Stage.Current.Step();
        }

        if (view.CurrentLineIndex != line)
        {
            Log.MapDialogues.Editor.Log(
                CorvaneLog.LogType.Warning, $"The line {line + 1} of {name} never came; this shows line {view.CurrentLineIndex + 1}.");
        }

    }
}
