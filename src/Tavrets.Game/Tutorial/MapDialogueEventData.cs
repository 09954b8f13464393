namespace Tavrets.Tutorial;

/// <summary>The story told on the map before or after a mission.</summary>
public sealed class MapDialogueEventData
{
    public string Name = "";
}
