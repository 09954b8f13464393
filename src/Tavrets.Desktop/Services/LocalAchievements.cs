/*
 * Completed achievements live in one settings string of IDs separated by spaces, which is parsed
 * afresh at each read and written back whole by Complete. Show marks the given achievements
 * against that set, writes an HTML page into the data folder and opens it.
 */
using System.IO;
using System.Net;
using Tavrets.Engine;
using Tavrets.Platform;

namespace Tavrets.Desktop;

/// <summary>Keeps achievements with the game's settings, and shows them as a page in the browser.</summary>
public sealed class LocalAchievements(Stage stage) : IAchievements
{
    private const string Key = "Achievements";

    /// <summary>
    /// An ID must not contain a space, or it would come back as two.
    /// </summary>
    private HashSet<string> Completed => [.. stage.Settings.GetString(Key).Split(' ', StringSplitOptions.RemoveEmptyEntries)];

    public void LoadCompleted(Action<IReadOnlySet<string>> onLoaded) => stage.Post(() => onLoaded(Completed));

    public void Complete(string id)
    {
        // The union adds an ID only once: "a b" with b completed again stays "a b".
        stage.Settings.Set(Key, string.Join(' ', Completed.Union([id])));
        stage.Settings.Save();
    }

    public void Show(string title, IReadOnlyList<Achievement> achievements)
    {
        // Read once here, as the property would parse the string again for each row.
        var completed = Completed;
        var rows = achievements.Select(item =>
            $"<p>{(completed.Contains(item.Id) ? '★' : '☆')} {WebUtility.HtmlEncode(item.Description)}</p>");
        var heading = WebUtility.HtmlEncode(title);
        var page = Path.Combine(stage.DataFolder, "achievements.html");
        try
        {
            File.WriteAllText(page, $"""
                <!doctype html>
                <meta charset="utf-8">
                <title>{heading}</title>
                <link rel="stylesheet" href="{new Uri(LocalHelpDesk.Pages).AbsoluteUri}/style.css">
                <h1>{heading}</h1>
                <section>
                {string.Join('\n', rows)}
                </section>
                """);
            // Without a registered opener the page is still written, but nothing opens.
            stage.Services.Find<IUrlOpener>()?.Open(new Uri(page).AbsoluteUri);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            stage.Log.Warning($"The achievements could not be shown: {exception.Message}");
        }
    }
}
