using Tavrets.Audio;
using Tavrets.Content;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>What a press on a difficulty that cannot be chosen yet is answered with: the win that opens it, in a popup and in the log.</summary>
public static class LockedDifficulty
{
    /// <summary>
    /// Tells of a difficulty of a world, or of one mission at it when the world has opened that difficulty but not yet the mission:
    /// then the win it waits for is its own forerunner, which the island's opening win would not name.
    /// </summary>
    /// <param name="mission">The mission at <paramref name="difficulty"/> whose brief was pressed; none for the island's map.</param>
    public static void Tell(UIConfirmationPopup popup, WorldID world, Difficulty difficulty, MissionData? mission = null)
    {
        var definitions = MissionManager.MissionDefinitions;
        var isWorldOpen = mission is not null && MissionManager.IsWorldDifficultyUnLocked(world, difficulty);
        var locked = isWorldOpen
            ? mission
            : MissionManager.GetMissionsIds(world, difficulty).Select(id => definitions.GetValueOrDefault(id))
                .FirstOrDefault(first => first is { Type: not MissionType.PoI });
        var opener = locked?.PrerequisiteIDs.Where(id => !MissionManager.IsMissionPassed(id))
            .Select(id => definitions.GetValueOrDefault(id))
            .FirstOrDefault(waitedFor => waitedFor is not null);
        var what = isWorldOpen ? $"{difficulty} of mission {mission!.ID}" : $"{difficulty} of {world}";
        Log.UI.Log(CorvaneLog.LogType.Log, opener is null ? $"{what} is locked." : $"{what} is locked until mission {opener.ID} is won.");

        Sound.Post("UI_Callout_Confirmation_Open_Generic");
        var title = $"Common_Difficulty{difficulty}";
        if (opener is null)
        {
            popup.ShowWithStringID(title, "UIButtonsDock_NotOpenYet", "Common_OK_Formal");
            return;
        }

        var names = TranslationSystem.Instance;
        var (name, openerDifficulty) = (names.GetString(title), names.GetString($"Common_Difficulty{opener.Difficulty}"));
        if (isWorldOpen)
        {
            popup.ShowWithStringID(title, "Solo_MissionDifficultyLocked", "Common_OK_Formal", messageParameters:
                [name, mission!.MissionNumber, opener.MissionNumber, openerDifficulty]);
        }
        else
        {
            popup.ShowWithStringID(title, "Solo_DifficultyLocked", "Common_OK_Formal", messageParameters:
                [name, opener.MissionNumber, openerDifficulty]);
        }
    }
}
