using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace Tavrets.Animations;

/// <summary>One spell's flight and what flies, as its file describes them.</summary>
public sealed class SpellDesign
{
    [JsonRequired]
    public SpellAnimationsData Data = new();

    /// <summary>Loops while the projectile flies.</summary>
    [JsonRequired]
    public FxClip Flight = new();

    /// <summary>Plays once where the projectile lands.</summary>
    public FxClip? Impact;

    [JsonIgnore]
    public IEnumerable<FxClip> Clips => new[] { Flight, Impact }.OfType<FxClip>();

    [JsonIgnore]
    public List<AnimationClip> ProjectileClips =>
        [.. new[] { Flight.ForProjectile(nameof(Flight), true), Impact?.ForProjectile(nameof(Impact), false) }.OfType<AnimationClip>()];

    [OnDeserialized]
    internal void Complete(StreamingContext context)
    {
        Data.FxToLoad = [.. Data.FxToLoad.Union(Data.ImpactFx)];
        foreach (var projectile in Data.SpellMovementData.Projectiles)
            projectile.ProjectileSkinsData = [new() { ProjectileClipName = nameof(Flight), ProjectileImpactClipName = nameof(Impact) }];
    }
}
