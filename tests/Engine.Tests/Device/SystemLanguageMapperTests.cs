/*
 * Checks how culture names, in both BCP 47 and POSIX spelling, are turned into SystemLanguage
 * values.
 */
using ToyEscape.Engine.Device;

namespace ToyEscape.Engine.Tests.Device;

public sealed class SystemLanguageMapperTests
{
    /// <summary>
    /// Regions and encoding suffixes are ignored, except for Chinese: zh-CN and zh-TW choose by
    /// region, zh-Hans-HK by its script tag, and bare zh stays the general value. An unmapped code
    /// gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("vi-VN", SystemLanguage.Vietnamese)]
    [InlineData("fr-CA", SystemLanguage.French)]
    [InlineData("eu-ES", SystemLanguage.Basque)]
    [InlineData("pt_BR.UTF-8", SystemLanguage.Portuguese)]
    [InlineData("nb-NO", SystemLanguage.Norwegian)]
    [InlineData("sr-Latn-RS", SystemLanguage.SerboCroatian)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans-HK", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_Hant", SystemLanguage.ChineseTraditional)]
    [InlineData("tlh", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    public void Culture_names_map_to_device_languages(string culture, SystemLanguage expected) =>
        Assert.Equal(expected, SystemLanguageMapper.FromCultureName(culture));
}
