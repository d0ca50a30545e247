using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Kangaroo;
using ToyEscape.Game.Ui;

namespace ToyEscape.Content.Maps.Map3;

/// <summary>
/// Sits on the kangaroo and tells a newcomer what its hall asks of them: let out, a line says to run for the slides
/// at the far end, where it cannot follow, and to pick the right one; as it stops hopping and gives chase, a loud
/// grunt and a second line say it is coming.
/// </summary>
public sealed class ChaseWarning : Behaviour
{
    public const string SpeechLoose = "MapEnd_Text2_THEKANGAROOISLOOSE";
    public const string SpeechComing = "MapEnd_Text3_HEREITCOMES";

    public KangarooMovement? kangaroo;

    private bool _chasing;

    protected override void OnEnable()
    {
        _chasing = false;
        UIManager.ins?.gamePlay?.UpdateTextSpeech(SpeechLoose);
    }

    protected override void Update()
    {
        bool chasing = kangaroo?.aIKangaroo is { Enabled: true };
        if (chasing && !_chasing)
        {
            AudioManager.ins?.PlayOtherOneShot(KangarooVoice.SoundGrunt, 1f);
            UIManager.ins?.gamePlay?.UpdateTextSpeech(SpeechComing);
        }
        _chasing = chasing;
    }
}
