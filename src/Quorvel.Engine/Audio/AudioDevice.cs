/*
 * Holds the one audio device that sources play on and ties it to the engine's loop. The static
 * constructor subscribes to world updates and resets and registers with FrameDemand. Device
 * exceptions in updates, stops and swaps are logged here, not passed on.
 */
using Quorvel.Engine.Core;

namespace Quorvel.Engine.Audio;

/// <summary>The device in use. Starts silent; the backend swaps in its own when the machine has sound output.</summary>
public static class AudioDevice
{
    private static IAudioDevice current = new SilentAudioDevice();

    static AudioDevice()
    {
        World.AfterUpdate += Tick;
        World.AfterReset += OnWorldReset;
        // Reads the field at each call, so a device swapped in later is the one asked.
        FrameDemand.AddSource("sound", static () => current.NeedsFrames);
        FrameDemand.AddWake("sound", static () => current.SecondsToNextUpdate);
    }

    public static IAudioDevice Current
    {
        get => current;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, current)) return;
            // Silences the outgoing device first; if that throws, the swap still happens.
            try { current.StopAll(); }
            catch (Exception e) { Platform.PlatformLog.Error($"Audio device {current.Name}: {e.Message}"); }
            current = value;
        }
    }

    private static void Tick()
    {
        try { current.Update(); }
        catch (Exception e) { Platform.PlatformLog.Error($"Audio device {current.Name}: {e.GetType().Name}: {e.Message}"); }
    }

    private static void OnWorldReset()
    {
        try { current.StopAll(); }
        catch (Exception e) { Platform.PlatformLog.Error($"Audio device {current.Name}: {e.Message}"); }
        // Outside the try, so the volume resets even when stopping fails.
        AudioListener.Volume = 1f;
    }
}
