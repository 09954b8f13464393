/*
 * Lets a key type pass as text or as a number by reducing it to a long: subclasses supply
 * FromText, FromNumber and ToNumber, and the base picks the route by the type of the value or
 * destination. Supports gates the numeric routes in both directions.
 */
using System.ComponentModel;
using System.Globalization;

namespace Tavrets.Json.Converters;

/// <summary>Converts a value to and from the name of a JSON member, and to and from plain numbers.</summary>
public abstract class KeyTextConverter<T> : TypeConverter
    where T : struct
{
    public override bool CanConvertFrom(ITypeDescriptorContext? context, Type sourceType) => Supports(sourceType);

    public override bool CanConvertTo(ITypeDescriptorContext? context, Type? destinationType) => Supports(destinationType);

    public override object ConvertFrom(ITypeDescriptorContext? context, CultureInfo? culture, object value) =>
        value switch
        {
            string text => FromText(text),
            double number when Supports(typeof(double)) => FromFraction(number),
            _ when Supports(value.GetType()) => FromNumber(System.Convert.ToInt64(value, CultureInfo.InvariantCulture)),
            _ => throw GetConvertFromException(value),
        };

    /// <summary>
    /// ChangeType throws an OverflowException when the long does not fit, such as 3000000000 asked
    /// for as an int.
    /// </summary>
    public override object ConvertTo(ITypeDescriptorContext? context, CultureInfo? culture, object? value, Type destinationType) =>
        value switch
        {
            T key when destinationType == typeof(string) => ToText(key),
            T key when destinationType == typeof(double) && Supports(destinationType) => ToFraction(key),
            T key when Supports(destinationType) => System.Convert.ChangeType(ToNumber(key), destinationType, CultureInfo.InvariantCulture),
            _ => throw GetConvertToException(value, destinationType),
        };

    /// <summary>
    /// Without double in this list the fraction routes stay closed; a subclass opens them by
    /// overriding this method.
    /// </summary>
    protected virtual bool Supports(Type? type) => type == typeof(string) || type == typeof(int) || type == typeof(long);

    protected abstract T FromText(string text);

    protected abstract T FromNumber(long number);

    /// <summary>
    /// The cast drops the fraction toward zero: 2.9 becomes 2 and -2.9 becomes -2.
    /// </summary>
    protected virtual T FromFraction(double number) => FromNumber((long)number);

    protected virtual string ToText(T key) => ToNumber(key).ToString(CultureInfo.InvariantCulture);

    protected abstract long ToNumber(T key);

    protected virtual double ToFraction(T key) => ToNumber(key);
}
