using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Desktop.Hosting;
using Engine;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// Opens the sound device without letting the sound libraries talk on the terminal: a machine
/// without one gets a single log line and a silent game.
/// </summary>
internal static unsafe class SoundDevice
{
    public const string SilentLine = "No sound device: the game plays silent";

    /// <summary>
    /// Opens the device on a worker thread, since it needs no window: probing the sound libraries
    /// took up to 30 ms of the main thread's start without a card, which the window's opening now hides.
    /// </summary>
    public static Task<bool> Start() => Task.Factory.StartNew(Open, TaskCreationOptions.LongRunning);

    /// <summary>Opens the device; false when there is none.</summary>
    static bool Open()
    {
        if (OperatingSystem.IsLinux()) SilenceAlsa();
        RaylibLog.Quietly(Raylib.InitAudioDevice);
        return Raylib.IsAudioDeviceReady();
    }

    /// <summary>Says in the run's log that it plays silent; called once the run's log exists.</summary>
    public static void Report(bool opened)
    {
        if (!opened) Log.Info(SilentLine);
    }

    public static void Close(bool opened)
    {
        // Closing a device that never opened only earns a warning.
        if (opened) Raylib.CloseAudioDevice();
    }

    // ALSA writes its configuration errors straight to standard error (some thirty lines when
    // there is no card); an empty handler keeps them off the terminal.
    static void SilenceAlsa()
    {
        try
        {
            SetAlsaErrorHandler(&IgnoreAlsaError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA, so nothing to silence.
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void IgnoreAlsaError(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }

    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler", CallingConvention = CallingConvention.Cdecl)]
    static extern int SetAlsaErrorHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
