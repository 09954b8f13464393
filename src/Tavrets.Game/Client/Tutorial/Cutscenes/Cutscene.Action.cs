using System.ComponentModel;
using Corvane;
using Newtonsoft.Json;

namespace Tavrets.Cutscene;

public enum ExtentType
{
    Range = 0,
    Point = 1,
}

/// <summary>Labels an action kind in authoring tools.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ActionNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}

public sealed partial class Cutscene
{
    /// <summary>
    /// One timed change on the timeline. A range action is executed on every frame that its window meets and works out its target's state
    /// from the time alone; a point action lives at its start.
    /// </summary>
    /// <param name="color">The colour of the action's bar in authoring tools.</param>
    /// <param name="colorSelected">That colour while the action is selected.</param>
    public abstract class Action(Color color, Color colorSelected)
    {
        // A file leaves out what it does not switch off.
        [DefaultValue(true)]
        [JsonProperty(DefaultValueHandling = DefaultValueHandling.Populate)]
        public bool Enabled;
        public float TimeStart;
        public float Duration;
        public ExtentType Extent;
        public bool GlobalTimer;

        [DefaultValue(true)]
        [JsonProperty(DefaultValueHandling = DefaultValueHandling.Populate)]
        public bool HasPersistentChange = true;

        /// <summary>The name of the scene object that the action changes, as the cutscene's file gives it.</summary>
        [JsonProperty("Target")]
        public string? TargetName;

        [JsonIgnore]
        public Player? Player { get; set; }

        [JsonIgnore]
        public float TimeEnd => Extent == ExtentType.Point ? TimeStart : TimeStart + Duration;

        [JsonIgnore]
        public bool IsPoint => Extent == ExtentType.Point || Duration == 0;

        [JsonIgnore]
        public bool IsRange => !IsPoint;

        /// <summary>The cutscene's object: where sounds go that have no target of their own.</summary>
        protected SceneObject? CutsceneObject => Player?.Cutscene?.SceneObject;

        public virtual void Reset()
        {
        }

        public virtual void Execute(float time, float globalTime)
        {
        }

        public virtual float GetRatio(float time) =>
            Duration == 0 ? (time <= TimeStart ? 0 : 1) : Maths.Clamp01((time - TimeStart) / Duration);

        public virtual float GetStopTime() => -1;

        public virtual void OnStopTime()
        {
        }

        /// <summary>Whether what the action shows at this time already reads as it will at its stop, so that a tap has nothing left to reveal.</summary>
        public virtual bool ReadsWholeAt(float time) => true;

        public abstract string GetName();

        public Color GetColor() => color;

        public Color GetBorderColor() => Darker(GetColor());

        public Color GetColorSelected() => colorSelected;

        public Color GetBorderColorSelected() => Darker(GetColorSelected());

        public virtual void CopyTo(Action target)
        {
        }

        public Action Clone()
        {
            var copy = (Action)MemberwiseClone();
            CopyTo(copy);
            return copy;
        }

        /// <summary>Finds the action's target among the cutscene's objects; an action without one does nothing.</summary>
        public virtual void Bind(Cutscene cutscene)
        {
        }

        protected static string NameOf(SceneObject? target) => target?.Name ?? "(null)";

        protected static Color Tint(float r, float g, float b) => new(r, g, b, 0.9f);

        private static Color Darker(Color color) => (color * new Color(0.25f, 0.25f, 0.25f)).SetValues(0.9f, Channels.A);
    }
}
