using Raylib_cs;
using ToyEscape.Engine.Audio;

namespace ToyEscape.Desktop.Audio;

/// <summary>
/// What one voice is sounding: an alias of its clip's sound (playing from the start) or a sound of its own cut from a
/// later point of the clip (a seek), plus the orders it was last given.
/// </summary>
internal sealed class RaylibVoice
{
    public AudioClip? Clip { get; set; }

    public Sound Sound { get; set; }

    public bool HasSound { get; set; }

    /// <summary>A cut from mid-clip is a sound of its own; an alias only borrows the clip's samples.</summary>
    public bool OwnsSound { get; set; }

    public bool Loop { get; set; }

    /// <summary>Ordered to play and not stopped or run out.</summary>
    public bool Active { get; set; }

    /// <summary>PlaySound has been called on the current sound.</summary>
    public bool Started { get; set; }

    public bool Paused { get; set; }

    /// <summary>Pitch 0: held where it is until a pitch above 0 comes.</summary>
    public bool Held { get; set; }

    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    public bool ShouldSound => Active && !Paused && !Held;
}
