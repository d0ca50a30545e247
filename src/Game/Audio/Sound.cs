using ToyEscape.Engine.Audio;

namespace ToyEscape.Game.Audio;

/// <summary>A clip the game asks for by name, and how it is played.</summary>
public sealed class Sound
{
    /// <summary>Compared exactly, case-sensitive.</summary>
    public string name = "";

    /// <summary>Position in its array, given before the first frame; picks the audio source.</summary>
    public int number;

    public AudioClip? clip;

    /// <summary>0 to 1.</summary>
    public float volume = 1f;

    public float pitch = 1f;
    public bool playAwake;
    public bool loop;

    public Sound()
    {
    }

    public Sound(string names, AudioClip? clip, bool l)
    {
        name = names;
        this.clip = clip;
        loop = l;
    }

    public override string ToString() => $"{name} #{number}";
}
