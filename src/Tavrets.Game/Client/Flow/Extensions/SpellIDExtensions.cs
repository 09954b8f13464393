namespace Tavrets;

/// <summary>The keys under which a spell's animations are found.</summary>
public static class SpellIDExtensions
{
    public static string ToAnimationLabel(this SpellID id) => $"Animations_{id}";

    public static string ToAnimationDataAddress(this SpellID id) => $"{id}_AnimationData";
}
