/*
 * Sorts missions into main story, optional and point of interest by their type alone, so at most
 * one of the three tests holds for a mission.
 */
using Tavrets.Content;

namespace Tavrets;

/// <summary>The kinds of places on a world's map.</summary>
public static class MissionDataExtensions
{
    public static bool IsMainStory(this MissionData mission) => mission.Type == MissionType.Main;

    public static bool IsOptional(this MissionData mission) => mission.Type == MissionType.Optional;

    public static bool IsPointOfInterest(this MissionData mission) => mission.Type == MissionType.PoI;
}
