/*
 * Checks how an exception is turned into a Failure and how a Failure is written as text.
 */
using Newtonsoft.Json;
using Tavrets.Backend;

namespace Tavrets.Game.Tests.Backend;

public sealed class FailureTests
{
    /// <summary>
    /// Both JSON exceptions share one code, while a kind without a code of its own, such as
    /// ArgumentException, ends as Unknown.
    /// </summary>
    public static TheoryData<Exception, FailureCodes> Exceptions => new()
    {
        { new TimeoutException("slow"), FailureCodes.Timeout },
        { new TaskCanceledException("stopped"), FailureCodes.Canceled },
        { new JsonReaderException("bad"), FailureCodes.Json },
        { new JsonSerializationException("bad"), FailureCodes.Json },
        { new ArgumentException("odd"), FailureCodes.Unknown },
    };

    [Theory]
    [MemberData(nameof(Exceptions))]
    public void AnExceptionGivesTheCodeOfItsKindAndItsMessage(Exception exception, FailureCodes code)
    {
        var failure = Failure.FromException(exception);
        Assert.Equal((code, exception.Message), (failure.Code, failure.Message));
        Assert.Throws<ArgumentNullException>(() => Failure.FromException(null!));
    }

    /// <summary>
    /// A line break in the message becomes a space. A code without a name in the enum is written as
    /// its number, and a null message leaves nothing after the colon and its space.
    /// </summary>
    [Theory]
    [InlineData(FailureCodes.Timeout, "a\nb", "Failure [Timeout]: a b")]
    [InlineData((FailureCodes)4242, null, "Failure [4242]: ")]
    public void AFailureIsWrittenOnOneLineWithItsCodesNameOrNumber(FailureCodes code, string? message, string written) =>
        Assert.Equal(written, new Failure { Code = code, Message = message }.ToString());
}
