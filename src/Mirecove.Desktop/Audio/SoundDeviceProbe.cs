namespace Mirecove.Desktop.Audio;

/// <summary>
/// Whether opening the audio device can succeed. On Linux an attempt without any device makes the sound library
/// print dozens of driver errors, so the device is opened only when a sound server (PulseAudio, PipeWire) or an
/// ALSA card is there. Other systems always try.
/// </summary>
internal static class SoundDeviceProbe
{
    public static bool MayHaveDevice()
    {
        static string? variable(string name) => Environment.GetEnvironmentVariable(name);
        static bool exists(string path) => File.Exists(path);
        static string? read(string path) => ReadOrNull(path);
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(variable("PULSE_SERVER"))) return true;
        if (variable("XDG_RUNTIME_DIR") is { Length: > 0 } runtime
            && (exists(Path.Combine(runtime, "pulse", "native")) || exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        // "/proc/asound/cards" lists one card per entry, or " --- no soundcards ---".
        return read("/proc/asound/cards") is { } cards && cards.Trim().Length > 0 && !cards.Contains("no soundcards", StringComparison.Ordinal);
    }

    private static string? ReadOrNull(string path)
    {
        try { return File.Exists(path) ? File.ReadAllText(path) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }
}
