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

    public static void Close()
    {
        if (IsAudioDeviceReady()) CloseAudioDevice();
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
