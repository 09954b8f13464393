using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Threading;

namespace Tavrets.Desktop;

/// <summary>
/// Keeps an X display's refusals from ending the game. Left to itself, the display's library ends the process at the first refused
/// request, and a request can be refused through no fault of the game's: one about a window that another program destroyed a moment
/// before, such as the frame that a window manager drew around the game's window and dropped when it was hidden.
/// </summary>
internal static unsafe partial class DisplayErrors
{
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;

    private static int _count;
    private static int _last;
    private static nuint _watched;
    private static int _isWatchedGone;

    /// <summary>Whether the display has said that the window given to <see cref="Watch"/> no longer exists.</summary>
    public static bool IsWatchedGone => Volatile.Read(ref _isWatchedGone) != 0;

    /// <summary>Looks out for refusals that say the game's own window is gone, as when another program destroys it.</summary>
    public static void Watch(nuint window) => _watched = window;

    /// <summary>Takes over the display's errors; only for the X display, which the window has opened.</summary>
    public static void Catch()
    {
        try
        {
            XSetErrorHandler(&Note);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // The window reached the display through some other library, which handles its own errors.
        }
    }

    /// <summary>How many requests were refused since the last call, and the error code and request of the last of them.</summary>
    public static (int Count, byte Code, byte Request) Take()
    {
        var count = Interlocked.Exchange(ref _count, 0);
        var last = Volatile.Read(ref _last);
        return (count, (byte)last, (byte)(last >> 8));
    }

    // The library calls this on whichever thread made the request, and it may make no request of its own.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Note(nint display, ErrorEvent* error)
    {
        Volatile.Write(ref _last, error->Code | (error->Request << 8));
        Interlocked.Increment(ref _count);
        if (_watched != 0 && error->Resource == _watched && error->Code is BadWindow or BadDrawable)
            Volatile.Write(ref _isWatchedGone, 1);
        return 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, ErrorEvent*, int> handler);

    [StructLayout(LayoutKind.Sequential)]
    private struct ErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint Resource;
        public nuint Serial;
        public byte Code;
        public byte Request;
        public byte Minor;
    }
}
