using ToyEscape.Content.Audio;
using ToyEscape.Engine.Localization;
using ToyEscape.Game.Audio;
using ToyEscape.TestKit;

namespace ToyEscape.Content.Tests.Audio;

/// <summary>One manager built from the real clip table and translations, shared by a class's tests (synthesis is slow).</summary>
public sealed class ClipTableFixture
{
    public ClipTableFixture()
    {
        Terms = LocalizationSystem.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Localization"));
        Manager = T.Build(h => AudioManagerPrefab.Create(h, Assets, Terms));
        T.Step();
    }

    public TestHost T { get; } = new();
    public AssetCatalog Assets { get; } = new(5);
    public LocalizationSystem Terms { get; }
    public AudioManager Manager { get; }
}
