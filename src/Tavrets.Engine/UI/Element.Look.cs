using System.Collections.Concurrent;
using System.Reflection;

namespace Tavrets.Engine.UI;

// An element that looks as it did, and is drawn where it was, is drawn again from a picture kept of it rather than walked and drawn
// anew. Only elements that can tell all that decides their look are kept: a type that draws in its own way but does not add what it
// draws with to the look is always drawn afresh.
public partial class Element
{
    private static readonly ConcurrentDictionary<Type, bool> FullyTold = new();

    private static readonly string[] DrawingMethods = [nameof(Draw), nameof(DrawOver), "Paint", "PaintFace"];

    private static long _lastSerial;

    /// <summary>A number that no other element ever has, to tell apart two that look alike.</summary>
    private protected long Serial { get; } = Interlocked.Increment(ref _lastSerial);

    /// <summary>The look as last worked out, and in which drawing of the screen; 0 is none.</summary>
    internal (int Pass, ulong Look, bool IsKnown) LookNoted { get; set; }

    /// <summary>The look and situation in which the element was last drawn, and a picture of it if one was kept.</summary>
    internal (ulong Look, ulong Situation) LastDrawn { get; set; }

    internal KeptDrawing? Kept { get; set; }

    /// <summary>
    /// Adds to the look all that the element's own drawing depends on beyond what every element has (its size, opacity, clip and
    /// children). False when that cannot be told, as for a picture that changes by itself; then the element is drawn every time.
    /// </summary>
    protected internal virtual bool AddLook(ref Look look) => true;

    /// <summary>Whether the type adds to its look at least as far down as it changes how it draws.</summary>
    internal static bool TellsItsLook(Type type) => FullyTold.GetOrAdd(type, static type =>
    {
        const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var teller = type.GetMethod(nameof(AddLook), Instance)!.DeclaringType!;
        return type.GetMethods(Instance).Where(method => DrawingMethods.Contains(method.Name) && method.IsVirtual)
            .All(method => teller == method.DeclaringType || teller.IsSubclassOf(method.DeclaringType!));
    });

    /// <summary>Lets go of the kept picture.</summary>
    internal void Forget()
    {
        Kept?.Dispose();
        Kept = null;
    }
}
