using System.Runtime.InteropServices;

namespace SteelConvoy.Desktop;

/// On Linux without a sound card, libasound prints a page of errors while the audio device looks for
/// one; the game says "no audio device" in its own log instead. This mutes libasound's error printer
/// for the length of a call. Where there is no libasound it just makes the call.
public static unsafe class AlsaErrorMute
{
    public static T During<T>(Func<T> call)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return call();
        try
        {
            if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var export)) return call();
            var setHandler = (delegate* unmanaged<nint, int>)export;
            setHandler((nint)(delegate* unmanaged<nint, int, nint, int, nint, void>)&Ignore);
            try { return call(); }
            finally { setHandler(0); }
        }
        finally
        {
            NativeLibrary.Free(alsa);
        }
    }

    // The printer is variadic; the fixed arguments are all it needs to read in order to print nothing.
    [UnmanagedCallersOnly]
    static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
