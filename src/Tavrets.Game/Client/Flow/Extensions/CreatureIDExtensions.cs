namespace Tavrets;

public static class CreatureIDExtensions
{
    public static string ToSkinlessDataAddress(this CreatureID id) => $"Skin_{id.ToSkinlessString()}";

    public static void SendAudioEvent(this CreatureID id, UnitEventType type, int soundIndex = 0) =>
        Sound.Post($"{id.ToSkinlessString()}_{type}" + (soundIndex == 0 ? "" : $"_{soundIndex}"));
}
