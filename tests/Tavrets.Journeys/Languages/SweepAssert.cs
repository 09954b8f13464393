namespace Tavrets.Journeys;

/// <summary>Fails on the problems a text sweep found, with every one of them in the message: a sweep finds them by the dozen.</summary>
public static class SweepAssert
{
    public static void NoProblems(IReadOnlyCollection<string> problems) =>
        Assert.True(problems.Count == 0, $"{problems.Count} texts do not fit:\n{string.Join('\n', problems)}");
}
