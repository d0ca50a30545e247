using ToyEscape.Engine.Audio;
using ToyEscape.Engine.Core;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Audio;

/// <summary>
/// Mutes its own object's audio source while game time is stopped, and unmutes it when time runs again unless the
/// player has turned the effects down to 0 (<see cref="DesktopOptions.SoundVolume"/>) meanwhile.
/// </summary>
public class PauseSound : Behaviour
{
    public AudioSource? audioPause;
    public CheckSound checkSound = CheckSound.NotPause;

    protected override void Start()
    {
        audioPause = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        if (audioPause is null) return;
        bool stopped = Host.Time.TimeScale == 0f;
        if (stopped && checkSound == CheckSound.NotPause)
        {
            audioPause.Mute = true;
            checkSound = CheckSound.Pause;
        }
        else if (!stopped && checkSound == CheckSound.Pause)
        {
            if (DesktopOptions.SoundVolume > 0f) audioPause.Mute = false;
            checkSound = CheckSound.NotPause;
        }
    }
}
