using System.Runtime.InteropServices;
using RL = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Opens raylib's sound device. On a machine without one the game must run silent and say so
/// once, but ALSA prints a dozen lines of its own while the device is probed; those are
/// silenced here so the one line is all the player sees.
/// </summary>
public static class AudioDevice
{
    public const string NoDeviceMessage = "No sound device found; the game runs silent.";
    public const string LostMessage = "The sound device went away; the game plays on silent.";

    /// <summary>Closing waits no longer than this: a device that went away can leave raylib's close waiting for good.</summary>
    public static readonly TimeSpan CloseLimit = TimeSpan.FromSeconds(0.8);

    private static bool reported;

    public static bool IsReady => IsAudioDeviceReady();

    /// <summary>Opens the device; false (and one line on <paramref name="report"/>, stderr by default) when there is none.</summary>
    public static bool Open(TextWriter? report = null)
    {
        if (IsAudioDeviceReady()) return true;
        SilenceAlsa();
        SetTraceLogLevel(RL.TraceLogLevel.Error);
        try { InitAudioDevice(); }
        finally { SetTraceLogLevel(RL.TraceLogLevel.Warning); }
        if (IsAudioDeviceReady()) return true;
        if (!reported)
        {
            reported = true;
            (report ?? Console.Error).WriteLine(NoDeviceMessage);
        }
        return false;
    }

    public static void Close() => CloseWithin(CloseLimit);

    /// <summary>
    /// Runs <paramref name="release"/> (unloading sounds, which takes the device's lock) and closes
    /// the device on a thread of its own, and waits for it at most <paramref name="limit"/>; a
    /// close that hangs is left behind, as the process is ending anyway. False when it was left.
    /// </summary>
    public static bool CloseWithin(TimeSpan limit, Action? release = null)
    {
        if (!IsAudioDeviceReady()) return true;
        var closer = new Thread(() =>
        {
            release?.Invoke();
            CloseAudioDevice();
        })
        { IsBackground = true, Name = "sound device close" };
        closer.Start();
        return closer.Join(limit);
    }

    private static unsafe void SilenceAlsa()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out IntPtr lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out IntPtr set)) return;
        var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>, int>)set;
        setHandler(&IgnoreAlsaError);
    }

    // ALSA's handler is variadic; ignoring every argument is safe with the System V calling convention.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    private static void IgnoreAlsaError(IntPtr file, int line, IntPtr function, int err, IntPtr fmt) { }
}
