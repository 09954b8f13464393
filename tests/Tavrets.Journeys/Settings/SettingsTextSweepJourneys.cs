using Tavrets.Tools.Gallery;
using Tavrets.Utils;

namespace Tavrets.Journeys;

/// <summary>The settings and the popups they open, as players of each language see them, checked for texts that do not fit.</summary>
public sealed class SettingsTextSweepJourneys
{
    [Fact]
    public void EveryTextOfTheSettingsFitsInEveryLanguage()
    {
        using var game = Journey.NewPlayer();
        List<string> problems = [];
        game.Use("Settings");
        foreach (var language in TranslationResources.Languages)
        {
            TranslationSystem.Instance.SetLanguage(language);
            game.Run(0.3f);
            Check("the settings");
            foreach (var (button, popup) in new[]
            {
                ("Settings_Language", "the language"),
                ("Settings_Audio", "the sound"),
                ("Settings_Notifications", "the reminders"),
                ("Settings_Privacy", "the privacy"),
                ("Settings_Credits", "the credits"),
                ("Settings_Recover", "the recovery"),
                ("Settings_LinkAccount", "the linking"),
            })
            {
                game.Use(button);
                Check(popup);

                // The language popup would put the language back as it was when it opened, which is this one.
                game.Escape();
            }

            void Check(string screen) => problems.AddRange(TextSweep.Problems().Select(problem => $"{screen} ({language}): {problem}"));
        }

        SweepAssert.NoProblems(problems);
    }
}
