
namespace Tavrets;

// Records a won mission, and queues all that the map then has to show.
public static partial class MissionManager
{
    public static void ProcessMissionUpdate(MissionProgressData missionData)
    {
        var (id, stars) = (missionData.ID, missionData.Stars);
        if (id <= 0 || stars <= 0)
            return;

        var player = PlayerManager.Instance;

        player.SetIsDialogueEnabled(id, false);

        Progress.RecordStars(id, stars);
    }
}
