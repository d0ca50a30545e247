using ToyEscape.Engine.Core;

namespace ToyEscape.Content.Scenes;

/// <summary>Lets tools and the bot find the sandbox's pickups and doors without searching the scene by name.</summary>
public sealed class SandboxCatalog : Behaviour
{
    public SandboxScene.Stations stations = new();
}
