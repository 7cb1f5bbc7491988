using System.Runtime.InteropServices;
using Raylib_cs;

namespace Longshot.Platform.Audio.Raylib;

/// <summary>
/// One clip on the device: a sound made from its WAV bytes, aliases of it so one-shots can overlap,
/// and (made on demand) a native copy of the WAV for streams that loop or start part-way.
/// </summary>
internal sealed unsafe class RaylibClip : IDisposable
{
    private readonly Stack<Sound> spareAliases = new();
    private readonly List<Sound> aliases = [];
    private readonly byte[] wav;
    private byte* nativeWav;
    private bool baseInUse;

    public RaylibClip(AudioClip clip)
    {
        wav = clip.ToWav();
        var wave = Raylib_cs.Raylib.LoadWaveFromMemory(".wav", wav);
        Sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
        Raylib_cs.Raylib.UnloadWave(wave);
    }

    public Sound Sound { get; }

    public bool IsValid => Raylib_cs.Raylib.IsSoundValid(Sound);

    /// <summary>A sound to play on; the clip's own first, then aliases. False when the clip never loaded.</summary>
    public bool TryRent(out Sound sound, out bool isBase)
    {
        sound = default;
        isBase = false;
        // An alias of a sound that failed to load crashes natively, so nothing is made from an invalid one.
        if (!IsValid) return false;
        if (!baseInUse)
        {
            baseInUse = true;
            isBase = true;
            sound = Sound;
            return true;
        }
        if (spareAliases.Count > 0)
        {
            sound = spareAliases.Pop();
            return true;
        }
        sound = Raylib_cs.Raylib.LoadSoundAlias(Sound);
        aliases.Add(sound);
        return true;
    }

    public void Return(Sound sound, bool isBase)
    {
        Raylib_cs.Raylib.StopSound(sound);
        if (isBase) baseInUse = false;
        else spareAliases.Push(sound);
    }

    /// <summary>The WAV in native memory: a stream reads from it for as long as it plays.</summary>
    public (IntPtr Data, int Size) NativeWav()
    {
        if (nativeWav is null)
        {
            nativeWav = (byte*)NativeMemory.Alloc((nuint)wav.Length);
            wav.AsSpan().CopyTo(new Span<byte>(nativeWav, wav.Length));
        }
        return ((IntPtr)nativeWav, wav.Length);
    }

    public void Dispose()
    {
        foreach (var alias in aliases) Raylib_cs.Raylib.UnloadSoundAlias(alias);
        aliases.Clear();
        spareAliases.Clear();
        Raylib_cs.Raylib.UnloadSound(Sound);
        if (nativeWav is not null) NativeMemory.Free(nativeWav);
        nativeWav = null;
    }
}
