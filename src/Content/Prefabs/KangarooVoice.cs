using ToyEscape.Engine.Core;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Flow;

namespace ToyEscape.Content.Prefabs;

/// <summary>
/// The kangaroo's sounds, called by its clips' events: a thump at every landing and a grunt as it springs and attacks,
/// at the volume of <see cref="ChaserFootsteps.VolumeAt"/> for its distance to the player, so its hops are heard
/// coming from afar. They play on the audio manager's sources, so the sound switch mutes them.
/// </summary>
public sealed class KangarooVoice : Behaviour
{
    public const string SoundHop = "KangarooHop";
    public const string SoundGrunt = "KangarooGrunt";

    public void Thump() => Play(SoundHop);

    public void Grunt() => Play(SoundGrunt);

    private void Play(string sound)
    {
        if (GameController.ins?.playerController is not { IsAlive: true } player) return;
        float volume = ChaserFootsteps.VolumeAt(System.Numerics.Vector3.Distance(Transform.Position, player.Transform.Position));
        if (volume > 0f) AudioManager.ins?.PlayOtherOneShot(sound, volume);
    }
}
