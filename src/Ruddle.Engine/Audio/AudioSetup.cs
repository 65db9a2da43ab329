namespace Ruddle.Engine;

/// <summary>Wires audio into a world: clips loaded from content/audio, and a backend (silent when none is set).</summary>
public static class AudioSetup
{
    /// <summary>
    /// Registers the loader that turns WAV files under content/audio into clips by resource path, and gives the
    /// world a silent backend if it has none yet. Other formats go to <paramref name="decodeOther"/> (path, file),
    /// which a backend with its own decoder may supply; without it they are reported and not loaded.
    /// </summary>
    public static void Register(World world, Func<string, string, AudioClip?>? decodeOther = null)
    {
        world.services.resources.RegisterLoader<AudioClip>((path, file) => Load(path, file, decodeOther));
        BackendFor(world);
    }

    /// <summary>The world's audio backend; a silent one is set up on first use when the host gave none.</summary>
    public static IAudioBackend BackendFor(World world)
    {
        var backend = world.services.Get<IAudioBackend>();
        if (backend != null) return backend;
        backend = new SilentAudioBackend(world);
        world.services.Set<IAudioBackend>(backend);
        return backend;
    }

    private static AudioClip? Load(string path, string? file, Func<string, string, AudioClip?>? decodeOther)
    {
        if (file == null) return null;
        if (file.EndsWith(".wav", StringComparison.OrdinalIgnoreCase)) return WavDecoder.Load(path, file);
        var clip = decodeOther?.Invoke(path, file);
        if (clip == null) Log.Warn($"No decoder for the sound '{path}' ({Path.GetExtension(file)}).");
        return clip;
    }
}
