namespace Tavrets.Engine;

/// <summary>Everything a <see cref="Stage"/> takes from the world outside.</summary>
public sealed record StageOptions
{
    /// <summary>The folder that holds "art", "fonts" and the other content; without one only registered assets exist.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>Where settings and saves are kept; without one the stage uses a temporary folder that goes with it.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The wall clock. Frame time does not come from it but from <see cref="Stage.Step"/>.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public int Seed { get; init; }
}
