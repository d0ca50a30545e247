using ToyEscape.Engine.Core;

namespace ToyEscape.Game.Localization;

/// <summary>Keeps its object alive across scene loads.</summary>
public class LanguageDontDestroyOnLoad : Behaviour
{
    protected override void Awake() => Host.DontDestroyOnLoad(GameObject);
}
