/*
 * Pins the caching rules of AssetCatalog. The tests ask one catalog for the same icon, sound,
 * sprite or speech clip repeatedly and compare references, then use Count to see how many entries
 * it kept. Sounds are compared by samples across separate catalogs, because there the seed matters
 * and not the instance.
 */
using ToyEscape.Content.Audio.Voices;

namespace ToyEscape.Content.Tests;

public class AssetCatalogTests
{
    [Fact]
    public void Each_asset_is_made_once_and_handed_out_again()
    {
        var catalog = new AssetCatalog(1);

        Assert.Same(catalog.Icon("Key"), catalog.Icon("Key"));
        Assert.NotSame(catalog.Icon("Key"), catalog.Icon("Key", 64));
        Assert.Same(catalog.Sound("Wrong"), catalog.Sound("Wrong"));
        Assert.Same(catalog.Sprite("Gem"), catalog.Sprite("Gem"));
        Assert.Same(catalog.Sprite("Gem")!.Texture, catalog.Icon("Gem"));
        Assert.Same(catalog.Speech(VoiceProfile.Doll, "DOLL_1", "Thank you!"), catalog.Speech(VoiceProfile.Doll, "DOLL_1", "Thank you!"));
        // Six entries: the Key icon at its default size and at 64, the Wrong sound, the Gem
        // sprite, the Gem icon it draws from, and the DOLL_1 clip. Repeated requests add nothing.
        Assert.Equal(6, catalog.Count);
    }

    [Fact]
    public void Unknown_names_give_nothing_and_are_not_kept()
    {
        var catalog = new AssetCatalog();

        Assert.Null(catalog.Icon("Nope"));
        Assert.Null(catalog.Sound("Nope"));
        Assert.Equal(0, catalog.Count);
    }

    [Fact]
    public void The_catalog_seed_decides_the_sounds()
    {
        var a = new AssetCatalog(3).Sound("Step")!;
        var b = new AssetCatalog(3).Sound("Step")!;
        var c = new AssetCatalog(4).Sound("Step")!;

        Assert.Equal(a.Samples, b.Samples);
        Assert.NotEqual(a.Samples, c.Samples);
    }

    [Fact]
    public void A_speech_clip_is_named_after_its_line_key_and_changes_with_the_text()
    {
        var catalog = new AssetCatalog();

        var english = catalog.Speech(VoiceProfile.Companion, "HELLO", "Hello!");
        var french = catalog.Speech(VoiceProfile.Companion, "HELLO", "Bonjour !");

        Assert.Equal("HELLO", english.Name);
        // Both requests share the key HELLO, so the text has to be part of the cache identity;
        // otherwise a language switch would keep the English clip.
        Assert.NotSame(english, french);
    }
}
