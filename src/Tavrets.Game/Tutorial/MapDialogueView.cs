using Tavrets.Tutorial;

namespace Tavrets.MapDialogues;

/// <summary>Tells a story over the map. Dialogues have no lines yet, so each is over as soon as it starts.</summary>
public sealed class MapDialogueView : UIMenuBase
{
    public event Action? DialogueFinished;

    public void StartDialogue(MapDialogueEventData mapDialogueEvent, Color filterColor, bool hideTopBar) => DialogueFinished?.Invoke();

    protected override Element Build() => Kit.Layer(Band.Popup);
}
