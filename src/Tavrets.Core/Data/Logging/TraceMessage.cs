/*
 * Lets an interpolated trace call cost almost nothing when nobody listens. The compiler runs the
 * constructor first and skips the Append calls, and the evaluation of their arguments, when
 * isWanted comes back false.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Tavrets.Log;

/// <summary>An interpolated trace message of channel <typeparamref name="T"/>, which is only built when somebody listens.</summary>
[InterpolatedStringHandler]
public ref struct TraceMessage<T>
{
    private DefaultInterpolatedStringHandler _text;

    public TraceMessage(int literalLength, int formattedCount, out bool isWanted)
    {
        IsWanted = isWanted = AnyTracer.IsBound && Proxy<T>.IsTracing;
        if (isWanted)
            _text = new DefaultInterpolatedStringHandler(literalLength, formattedCount, CultureInfo.InvariantCulture);
    }

    internal bool IsWanted { get; }

    public void AppendLiteral(string text) => _text.AppendLiteral(text);

    public void AppendFormatted<TValue>(TValue value) => _text.AppendFormatted(value);

    /// <summary>
    /// Call this only when IsWanted is true, and once, because it empties the buffer.
    /// </summary>
    internal string Build() => _text.ToStringAndClear();
}
