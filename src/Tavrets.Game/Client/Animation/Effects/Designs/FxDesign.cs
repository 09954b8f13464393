using Newtonsoft.Json;

namespace Tavrets.Animations;

/// <summary>One effect, as its file describes it.</summary>
public sealed class FxDesign
{
    public FxAnimationData Data = new() { Depth = 1 };

    [JsonRequired]
    public FxClip Start = new();

    /// <summary>The seconds of <see cref="Start"/> that the battle waits for. The rest then plays as the ending.</summary>
    public float? Cast;

    /// <summary>Loops for as long as the status lasts that the effect is bound to.</summary>
    public FxClip? Idle;

    public FxClip? End;

    [JsonIgnore]
    public IEnumerable<FxClip> Clips => new[] { Start, Idle, End }.OfType<FxClip>();

    public List<AnimationClip> StateClips(string id)
    {
        var cast = Cast ?? Start.Length;
        return
        [
            new FxClip().ForEffect(Name(FxStates.AnimName.Wait)),
            Start.ForEffect(Name(FxStates.AnimName.Start), until: cast),
            Idle?.ForEffect(Name(FxStates.AnimName.Idle), loops: true) ?? Start.ForEffect(Name(FxStates.AnimName.Idle), false, cast, cast),
            End?.ForEffect(Name(FxStates.AnimName.End)) ?? Start.ForEffect(Name(FxStates.AnimName.End), from: cast),
        ];

        string Name(string state) => $"{id}_{state}";
    }
}
