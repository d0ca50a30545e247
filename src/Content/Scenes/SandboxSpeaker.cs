using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;
using ToyEscape.Game.Triggers;
using ToyEscape.Game.Ui;

namespace ToyEscape.Content.Scenes;

/// <summary>A toy who greets the player with one line the first time the player walks up.</summary>
public sealed class SandboxSpeaker : Behaviour, ITriggerHandler
{
    public string speechKey = "";

    public bool Spoken { get; private set; }

    public void OnTriggerEnter(Collider other)
    {
        if (Spoken || !PlayerTag.IsPlayer(other)) return;
        Spoken = true;
        UIManager.ins?.gamePlay?.UpdateTextSpeech(speechKey, null);
    }
}
