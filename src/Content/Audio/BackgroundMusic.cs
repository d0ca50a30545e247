using ToyEscape.Engine.Audio;

namespace ToyEscape.Content.Audio;

/// <summary>
/// The two pieces that are not asked for by name: the home screen's theme, and the quiet room tone that sits under
/// every map (the maps' own themes play on top of it by name, so it must not compete with them).
/// </summary>
public static class BackgroundMusic
{
    public const string HomeName = "BGMHome";
    public const string InGameName = "BGMInGameRoomTone";

    public static readonly MusicTheme Home = new()
    {
        Name = HomeName, Bpm = 88f, RootNote = 67, Chords = [0, 3, 5, 4, 0, 3, 4, 0], Lead = Waveform.Sine,
        Bass = Waveform.Triangle, PadWave = Waveform.Triangle, Drums = false, MelodyDensity = 0.4f, Volume = 0.9f,
    };

    public static AudioClip HomeClip(AssetCatalog assets) =>
        assets.GetOrCreate($"sound:{HomeName}", () => Synth.Theme(Home, assets.Seed ^ NoiseSource.Hash(HomeName)));

    public static AudioClip InGameClip(AssetCatalog assets) =>
        assets.GetOrCreate($"sound:{InGameName}", () => Synth.Ambience(InGameName, 6f, assets.Seed ^ NoiseSource.Hash(InGameName), RoomTone));

    private static float[] RoomTone(int seed, float[] buffer)
    {
        var noise = new NoiseSource(seed);
        var air = OnePoleFilter.LowPass(250f, Synth.LowRate);
        float low = Synth.Hz(43);
        float fifth = Synth.Hz(50);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = i / (float)Synth.LowRate;
            // Two soft tones drifting a little apart beat slowly, so the room breathes instead of droning.
            float hum = MathF.Sin(2f * MathF.PI * low * t) * 0.5f + MathF.Sin(2f * MathF.PI * (fifth + 0.2f) * t) * 0.3f;
            float swell = 0.75f + 0.25f * MathF.Sin(2f * MathF.PI * t / 3f);
            buffer[i] = (hum * swell + air.Process(noise.Next()) * 2f) * 0.5f;
        }
        return buffer;
    }
}
