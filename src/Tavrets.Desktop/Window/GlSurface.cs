using System.IO;
using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Tavrets.Desktop;

/// <summary>Draws through the graphics driver.</summary>
internal sealed unsafe class GlSurface : WindowSurface
{
    private const int StencilBits = 8;
    private const uint RendererName = 0x1F01;

    private static readonly string[] GraphicsDevices = ["/dev/dri", "/dev/nvidiactl", "/dev/dxg"];
    private static readonly string[] Emulators = ["llvmpipe", "softpipe", "SwiftShader", "Software", "GDI Generic", "Basic Render"];

    private readonly SDL_GLContextState* _gl;
    private readonly GRContext _context;
    private SKSurface? _surface;
    private SKSurface? _frame;
    private SKSizeI _size;

    private GlSurface(SDL_Window* window, SDL_GLContextState* gl, GRContext context)
        : base(window)
    {
        _gl = gl;
        _context = context;
        SDL_GL_SetSwapInterval(1);
    }

    /// <summary>Null when the system has no usable GL, or only an emulated one that was not asked for.</summary>
    public static GlSurface? TryOpen(string title, SKSizeI size, bool acceptsEmulation)
    {
        // Merely loading an emulator to ask its name costs a tenth of a second and much memory.
        if (!acceptsEmulation && OperatingSystem.IsLinux() && !GraphicsDevices.Any(Path.Exists))
            return null;

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        var window = CreateWindow(title, size, SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (window is null)
            return null;

        var gl = SDL_GL_CreateContext(window);
        if (gl is not null)
        {
            // Some loaders answer any name with a stub, and calling the EGL ones without EGL crashes.
            using var functions = GRGlInterface.CreateOpenGl(
                name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name));
            if (functions is not null && (acceptsEmulation || !IsEmulated()) && GRContext.CreateGl(functions) is { } context)
                return new GlSurface(window, gl, context);

            SDL_GL_DestroyContext(gl);
        }

        SDL_DestroyWindow(window);
        return null;
    }

    public override SKCanvas? Begin()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(Window, &width, &height);
        if (_size != new SKSizeI(width, height))
        {
            _size = new SKSizeI(width, height);
            _surface?.Dispose();
            var framebuffer = new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat());
            using var target = new GRBackendRenderTarget(width, height, 0, StencilBits, framebuffer);
            _surface = SKSurface.Create(_context, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
            _frame?.Dispose();
            _frame = SKSurface.Create(_context, false, new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        }

        return _surface is null || _frame is null ? null : Frames.Begin(_size);
    }

    /// <summary>
    /// The frame is kept in a picture of its own, on which only what changed is drawn, since after a swap the window's own holds
    /// nothing that can be counted on.
    /// </summary>
    public override bool Present()
    {
        if (_surface is null || _frame is null || !Frames.EndOnto(_frame.Canvas))
            return false;

        using (var frame = _frame.Snapshot())
            _surface.Canvas.DrawImage(frame, 0, 0, SKSamplingOptions.Default);
        _context.Flush();
        SDL_GL_SwapWindow(Window);
        return true;
    }

    public override void Dispose()
    {
        _frame?.Dispose();
        _surface?.Dispose();
        _context.Dispose();
        SDL_GL_DestroyContext(_gl);
        base.Dispose();
    }

    /// <summary>Emulated GL takes several times the work of drawing on the processor directly, and stalls on each new shader.</summary>
    private static bool IsEmulated()
    {
        var getString = (delegate* unmanaged<uint, nint>)SDL_GL_GetProcAddress("glGetString");
        var renderer = Marshal.PtrToStringUTF8(getString(RendererName)) ?? "";
        return Emulators.Any(renderer.Contains);
    }
}
