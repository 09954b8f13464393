using System.Numerics;
using Newtonsoft.Json;

namespace Tavrets.Cutscene;

/// <summary>What one object of a cutscene looks like at its first frame, so that every play starts from there.</summary>
public sealed class SceneObjectState
{
    /// <summary>A scene object (its placement and active flag), a component (its enabled flag) or a sprite renderer (sprite and colour).</summary>
    [JsonIgnore]
    public object? Reference;
    public bool Enabled;
    public Vector3 Position;
    public Vector3 Scale = Vector3.One;
    public float Rotation;
    public Color Color = Color.White;

    [JsonIgnore]
    public Sprite? Sprite;
}
