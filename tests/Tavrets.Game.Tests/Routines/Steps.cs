using Tavrets.Backend;

namespace Tavrets.Game.Tests.Routines;

/// <summary>Routines as text, a character a step: "." is pending, "F" a failure, "S" a plain success, a digit a valued one.</summary>
internal static class Steps
{
    public static readonly Failure Refusal = new() { Code = FailureCodes.Chests_NotFound, Message = "No such chest." };

    public static IEnumerable<IResult<int>?> Of(string steps)
    {
        foreach (var step in steps)
            yield return step == '.' ? null : step == 'F' ? Result.Failure<int>(Refusal) : Result.Success(step - '0');
    }

    /// <summary>A routine that plays the next of the given runs each time it is started.</summary>
    public static IEnumerable<IResult<int>?> OfRuns(Queue<string> runs)
    {
        foreach (var step in Of(runs.Dequeue()))
            yield return step;
    }

    public static string Trace(this IEnumerable<IResult?> routine) => string.Concat(routine.Take(50).Select(Text));

    public static string Text(IResult? step) => step switch
    {
        Result.SuccessResult<int> success => $"{success.Value}",
        Result.SuccessResult => "S",
        Result.FailureResult => "F",
        _ => ".",
    };
}
