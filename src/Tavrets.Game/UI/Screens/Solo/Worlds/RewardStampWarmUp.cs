using Tavrets.Content;

namespace Tavrets.UI;

/// <summary>
/// Draws, one a frame while the sea is shown, the creature stamps that the maps of the open worlds show as rewards, so that
/// opening a map does not draw them all in one frame. The world furthest on comes first, as the one most likely to be opened.
/// </summary>
internal sealed class RewardStampWarmUp
{
    private readonly Queue<CreatureID> _waiting = [];
    private readonly HashSet<CreatureID> _drawn = [];

    public void Plan(IEnumerable<WorldMapData> openWorlds, Difficulty difficulty)
    {
        _waiting.Clear();
        HashSet<CreatureID> planned = [];
        foreach (var world in openWorlds.Reverse())
        {
            foreach (var slot in world.Missions)
            {
                if (MissionManager.GetCurrentMissionReward(slot.GetMissionID(difficulty)) is { Type: ExtraRewardType.Tavret } reward
                    && new CreatureID(reward.ID) is var creature && !_drawn.Contains(creature) && planned.Add(creature))
                    _waiting.Enqueue(creature);
            }
        }
    }

    /// <summary>Draws the next stamp, if any is left.</summary>
    public void Step()
    {
        if (_waiting.TryDequeue(out var creature) && _drawn.Add(creature))
            CommonUIAssets.Current.GetStamp(creature);
    }
}
