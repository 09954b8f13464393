namespace Tavrets;

/// <summary>The keys under which a creature's drawings, animations and voice are found.</summary>
public static class CreatureIDExtensions
{
    public static string ToAnimationLabel(this CreatureID id) => $"Animations_{id}";

    public static string ToAnimationDataAddress(this CreatureID id) => $"{id}_AnimationData";

    public static string ToSkinDataAddress(this CreatureID id, SkinID skin) => $"Skin_{id.ToString(skin)}";

    public static string ToSkinlessDataAddress(this CreatureID id) => $"Skin_{id.ToSkinlessString()}";

    /// <summary>
    /// Plays the creature's voice, heard from where <paramref name="source"/> stands when one is given. The sound system keeps no handle
    /// of a playing event, so there is none to hand back.
    /// </summary>
    public static void SendAudioEvent(this CreatureID id, UnitEventType type, int soundIndex = 0, SceneObject? source = null) =>
        Sound.PostAt($"{id.ToSkinlessString()}_{type}" + (soundIndex == 0 ? "" : $"_{soundIndex}"), source);
}
