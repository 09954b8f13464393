/*
 * Turns player levels into platform achievements, for a signed-in player. ProcessLevelChange
 * reports a single level as it is reached, while ProcessAchievementUnlocks compares the player's
 * level with what the platform has completed and reports the difference.
 */
using Tavrets.Backend;
using Tavrets.Platform;

namespace Tavrets;

/// <summary>Reports the player levels that the platform keeps achievements for.</summary>
public static class NativeAchievementManager
{
    private static readonly int[] Levels = [5, 10, 15, 20, 25];

    public static bool IsSupported => true;

    public static bool IsUserLoggedIn => GameServicesManager.IsAuthenticated;

    private static IAchievements Platform => Stage.Current.Services.Get<IAchievements>();

    public static void ProcessLevelChange(int level)
    {
        // Needs an exact match: going from 4 straight to 6 reports nothing for 5.
        if (IsUserLoggedIn && Levels.Contains(level))
            ReportProgress(IdOf(level));
    }

    public static void ReportProgress(string achievementId) => Platform.Complete(achievementId);

    /// <summary>Catches up on the levels that were jumped over, or reached while signed out.</summary>
    public static void ProcessAchievementUnlocks()
    {
        if (!IsUserLoggedIn)
            return;

        Platform.LoadCompleted(completed =>
        {
            var reached = Levels.Where(level => level <= PlayerManager.Instance.PlayerData.Server.Level);
            // At level 12, with the id for 5 already completed, only the id for 10 is reported.
            foreach (var id in reached.Select(IdOf).Except(completed))
                ReportProgress(id);
        });
    }

    public static void ShowAchievements()
    {
        if (IsUserLoggedIn)
            Show();
        else
            GameServicesManager.Reconnect().Match(Show).Run();

        static void Show()
        {
            var texts = Utils.TranslationSystem.Instance;
            var all = Levels.Select(level => new Achievement(IdOf(level), texts.FormatString("Achievement_Level", level)));
            Platform.Show(texts.GetString("Achievements_Title"), [.. all]);
        }
    }

    /// <summary>
    /// Pads to four digits, so 5 gives tavrets-level-0005. Except compares these ids as text, so
    /// the format must match the platform's.
    /// </summary>
    private static string IdOf(int level) => $"tavrets-level-{level:0000}";
}
