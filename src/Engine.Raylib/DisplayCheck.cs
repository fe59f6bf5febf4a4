using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Whether a window can be opened at all. Raylib's own start does not stop when it finds no
/// display: it goes on into OpenGL and dies of a null pointer, so the question is asked first.
/// </summary>
public static class DisplayCheck
{
    private static IntPtr held;

    /// <summary>
    /// Null when a display answers, else what is wrong, for the player. The connection that asked
    /// stays open until <see cref="Release"/>: an X server whose last client leaves resets itself
    /// (Xvfb under xvfb-run does), and a window opened during that reset is refused, after which
    /// raylib dies as it does with no display at all. So the window is opened while it is held.
    /// </summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? x = Environment.GetEnvironmentVariable("DISPLAY");
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x))
            return string.IsNullOrEmpty(wayland) ? "there is no display to open a window on (DISPLAY is not set; on a machine without one, try xvfb-run -a)" : null;
        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return $"the display {x} does not answer";
            if (held == IntPtr.Zero) held = display;
            else XCloseDisplay(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without Xlib we cannot ask; raylib may still manage through its own.
        }
        return null;
    }

    /// <summary>Lets go of the connection <see cref="Problem"/> held, once the window has its own.</summary>
    public static void Release()
    {
        if (held == IntPtr.Zero) return;
        XCloseDisplay(held);
        held = IntPtr.Zero;
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
}

/// <summary>No window could be opened: a message for the player, not a crash.</summary>
public sealed class WindowException(string message) : InvalidOperationException(message);
