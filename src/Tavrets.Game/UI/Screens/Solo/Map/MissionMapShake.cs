namespace Tavrets.UI;

/// <summary>What the clip of an arriving mission tells the solo screen.</summary>
public static class MissionMapShake
{
    private static UISolo? Solo => MenuController.Instance?.GetMenu<UISolo>();

    public static void Shake() => Solo?.ShakeMap();

    public static void MissionButtonArrivalCompleted() => Solo?.UiSpecificWorld.NewMissionRevealCompleted();
}
