/*
 * Checks how typed values are turned into stored preferences and read back: doubles, bools, plain
 * values, dates, JSON objects and enums. Tests either write through CustomPlayerPrefs and inspect
 * the raw entry in Store, or plant raw text in Store and see how the reader copes with it. The
 * current culture and the current preference store are ambient state shared with the code under
 * test, so both have to be put back after a test changes them.
 */
using System.Globalization;
using ToyEscape.Engine.Storage;
using ToyEscape.Game.Save;

using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Save;

public sealed class CustomPlayerPrefsTests : IDisposable
{
    private readonly FreshServices _services = new();
    /// <summary>
    /// Captured before the test body runs, so Dispose can restore it even when an assertion fails
    /// halfway through the culture loops.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        _services.Dispose();
    }

    /// <summary>
    /// The store that CustomPlayerPrefs works on, which lets tests see the exact stored form or
    /// plant a damaged one.
    /// </summary>
    private PreferenceStore Store => _services.Store;

    [Theory]
    [InlineData(0.1)]
    [InlineData(1.0 / 3.0)]
    [InlineData(-123456789.987654321)]
    [InlineData(double.Epsilon)]
    [InlineData(double.MaxValue)]
    [InlineData(-0.0)]
    [InlineData(1234.5)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void A_double_round_trips_bit_for_bit_whatever_the_number_format_when_written_and_read(double value)
    {
        // These cultures disagree on the decimal separator, a point in en-US and a comma in de-DE
        // for example. Every writer is paired with every reader, which makes 25 combinations per
        // value.
        var cultures = new[] { "en-US", "de-DE", "vi-VN", "ru-RU", "fr-FR" };
        foreach (var written in cultures)
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(written);
            CustomPlayerPrefs.SetDouble("d", value);
            // Seventeen significant digits are enough to restore any finite double exactly, and
            // the invariant culture keeps the text the same whoever writes it.
            Assert.Equal(value.ToString("G17", CultureInfo.InvariantCulture), Store.GetString("d"));
            foreach (var read in cultures)
            {
                CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(read);
                // Bits are compared because NaN does not equal itself and -0.0 equals 0.0 under
                // ==. The default of 42 would show up if the text could not be read.
                Assert.True(BitConverter.DoubleToInt64Bits(value) == BitConverter.DoubleToInt64Bits(CustomPlayerPrefs.GetDouble("d", 42.0)),
                    $"{value:R} written under {written} read back as {CustomPlayerPrefs.GetDouble("d", 42.0):R} under {read}");
            }
        }
    }

    [Theory]
    [InlineData("de-DE", 0.1)]
    [InlineData("ru-RU", -123456789.987654321)]
    [InlineData("vi-VN", 1.0 / 3.0)]
    [InlineData("fr-FR", 2.5e-300)]
    [InlineData("fr-FR", double.NegativeInfinity)]
    [InlineData("en-US", 1234.5)]
    public void A_double_an_older_version_wrote_in_the_number_format_of_the_time_still_reads_in_that_format(string culture, double value)
    {
        var format = CultureInfo.GetCultureInfo(culture);
        // Under de-DE, 0.1 is planted as 0,10000000000000001. The invariant form does not use a
        // comma as decimal separator, so the reader also has to take the current culture into
        // account.
        Store.SetString("d", value.ToString("G17", format));
        CultureInfo.CurrentCulture = format;
        Assert.Equal(BitConverter.DoubleToInt64Bits(value), BitConverter.DoubleToInt64Bits(CustomPlayerPrefs.GetDouble("d", 42.0)));
    }

    /// <summary>
    /// A null stored value leaves the key absent, and a null fallback selects the overload without
    /// a default, which gives 0.
    /// </summary>
    [Theory]
    [InlineData(null, 0.0, 0.0)]
    [InlineData(null, 2.5, 2.5)]
    [InlineData("", 2.5, 2.5)]
    [InlineData("abc", 2.5, 2.5)]
    [InlineData("abc", null, 0.0)]
    [InlineData("1.5", 2.5, 1.5)]
    public void A_double_that_is_absent_empty_or_not_a_number_reads_the_default(string? stored, double? fallback, double expected)
    {
        // Fixes the point as decimal separator, so that 1.5 means the same on any machine.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        if (stored is not null) Store.SetString("d", stored);
        Assert.Equal(expected, fallback is { } f ? CustomPlayerPrefs.GetDouble("d", f) : CustomPlayerPrefs.GetDouble("d"));
    }

    [Theory]
    [InlineData(null, null, false)]
    [InlineData(null, true, true)]
    [InlineData(1, null, true)]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(2, null, false)]
    [InlineData(2, true, false)]
    [InlineData(-1, true, false)]
    public void A_bool_is_true_only_for_a_stored_one(int? stored, bool? fallback, bool expected)
    {
        // The fallback counts just while the key is absent. A stored 2 or -1 reads as false even
        // when the fallback is true.
        if (stored is { } s) Store.SetInt("b", s);
        Assert.Equal(expected, fallback is { } f ? CustomPlayerPrefs.GetBool("b", f) : CustomPlayerPrefs.GetBool("b"));
    }

    [Fact]
    public void Bools_are_stored_as_one_and_zero()
    {
        CustomPlayerPrefs.SetBool("t", true);
        CustomPlayerPrefs.SetBool("f", false);
        // The default of -1 keeps a missing key from passing for a stored 0.
        Assert.Equal(1, Store.GetInt("t", -1));
        Assert.Equal(0, Store.GetInt("f", -1));
    }

    [Fact]
    public void Ints_floats_and_strings_use_their_defaults_only_when_absent()
    {
        Assert.Equal(0, CustomPlayerPrefs.GetInt("i"));
        Assert.Equal(7, CustomPlayerPrefs.GetInt("i", 7));
        Assert.Equal(0f, CustomPlayerPrefs.GetFloat("f"));
        Assert.Equal(0.5f, CustomPlayerPrefs.GetFloat("f", 0.5f));
        Assert.Equal("", CustomPlayerPrefs.GetString("s"));
        Assert.Equal("x", CustomPlayerPrefs.GetString("s", "x"));

        // Stores exactly the values a careless reader might take for absent. The defaults 7, 0.5
        // and x must no longer appear, because the keys now exist.
        CustomPlayerPrefs.SetInt("i", 0);
        CustomPlayerPrefs.SetFloat("f", 0f);
        CustomPlayerPrefs.SetString("s", "");
        Assert.Equal(0, CustomPlayerPrefs.GetInt("i", 7));
        Assert.Equal(0f, CustomPlayerPrefs.GetFloat("f", 0.5f));
        Assert.Equal("", CustomPlayerPrefs.GetString("s", "x"));
    }

    /// <summary>
    /// Covers the three kinds, a fraction below one second (1,234,567 ticks are 0.1234567 seconds)
    /// and the upper end of the range.
    /// </summary>
    public static TheoryData<DateTime> Dates => new()
    {
        new DateTime(2026, 12, 23, 6, 30, 15, DateTimeKind.Utc).AddTicks(1234567),
        new DateTime(2001, 2, 3, 4, 5, 6, DateTimeKind.Unspecified),
        new DateTime(2020, 7, 1, 12, 0, 0, DateTimeKind.Local),
        DateTime.MaxValue,
    };

    [Theory]
    [MemberData(nameof(Dates))]
    public void A_date_is_stored_as_its_binary_form_and_keeps_kind_and_instant(DateTime value)
    {
        CustomPlayerPrefs.SetDateTime("when", value);
        var text = Store.GetString("when");
        long binary = long.Parse(text, CultureInfo.InvariantCulture);
        Assert.Equal(value.ToBinary(), binary);
        // ToBinary keeps the kind in the top two bits: 0 for unspecified, 1 for UTC, 2 for local.
        // A local date therefore gives a negative number, and the mask removes the sign bits that
        // the shift copies down.
        Assert.Equal((long)value.Kind, (binary >> 62) & 3);
        var back = CustomPlayerPrefs.GetDateTime("when");
        Assert.Equal(value.Kind, back.Kind);
        // DateTime equality ignores the kind, which is why it is checked separately above; the
        // instants are compared in UTC.
        Assert.Equal(value.ToUniversalTime(), back.ToUniversalTime());
    }

    [Fact]
    public void A_missing_or_empty_date_reads_the_default_and_a_bad_one_throws()
    {
        var fallback = new DateTime(2000, 1, 1);
        Assert.Equal(DateTime.MinValue, CustomPlayerPrefs.GetDateTime("when"));
        Store.SetString("when", "");
        Assert.Equal(fallback, CustomPlayerPrefs.GetDateTime("when", fallback));
        Store.SetString("when", "yesterday");
        // Unlike doubles and enums, an unreadable date is not replaced by the default. Callers
        // must expect the exception even when they pass one.
        Assert.Throws<FormatException>(() => CustomPlayerPrefs.GetDateTime("when", fallback));
    }

    public sealed class Profile
    {
        public string Name { get; set; } = "";
        public int[] Scores { get; set; } = Array.Empty<int>();
    }

    [Fact]
    public void An_object_is_stored_as_json_and_nothing_as_the_empty_string()
    {
        CustomPlayerPrefs.SetObjectValue("p", new Profile { Name = "Quilla", Scores = new[] { 3, 1 } });
        // Checks just the opening brace, so the property layout of the JSON can change without
        // failing this test.
        Assert.StartsWith("{", Store.GetString("p"));
        var back = CustomPlayerPrefs.GetObjectValue<Profile>("p");
        Assert.Equal("Quilla", back!.Name);
        Assert.Equal(new[] { 3, 1 }, back.Scores);

        CustomPlayerPrefs.SetObjectValue<Profile>("p", null);
        // The default "absent" proves that saving null leaves an empty entry behind and does not
        // remove the key.
        Assert.Equal("", Store.GetString("p", "absent"));
        Assert.Null(CustomPlayerPrefs.GetObjectValue<Profile>("p"));
        Store.SetString("p", "{ broken");
        // Damaged JSON reads as null, the same result as a saved null, so callers cannot tell the
        // two apart.
        Assert.Null(CustomPlayerPrefs.GetObjectValue<Profile>("p"));
    }

    [Fact]
    public void An_enum_reads_back_by_name_and_an_unknown_name_reads_the_default()
    {
        CustomPlayerPrefs.SetEnumValue("e", DayOfWeek.Friday);
        Assert.Equal(DayOfWeek.Friday, CustomPlayerPrefs.GetEnumValue("e", DayOfWeek.Monday));
        Store.SetString("e", "Caturday");
        Assert.Equal(DayOfWeek.Monday, CustomPlayerPrefs.GetEnumValue("e", DayOfWeek.Monday));
        // Enum parsing accepts any integer text, so 42 would become an undefined day unless the
        // reader also checks that the value is defined.
        Store.SetString("e", "42");
        Assert.Equal(DayOfWeek.Monday, CustomPlayerPrefs.GetEnumValue("e", DayOfWeek.Monday));
    }

    [Fact]
    public void The_save_flag_and_the_deletes_write_the_file()
    {
        var folder = TestFolders.NewPath();
        var path = Path.Combine(folder, PreferenceStore.FileName);
        try
        {
            // Swaps in a store backed by a real file, because this test is about when data reaches
            // the disk.
            PreferenceStore.Current = PreferenceStore.Open(path);
            CustomPlayerPrefs.SetInt("a", 1);
            // Without the flag the value stays in memory, and the file does not exist yet.
            Assert.False(File.Exists(path));
            CustomPlayerPrefs.SetInt("b", 2, isSaveImmediately: true);
            // Saving b writes the whole store, so the earlier a reaches the disk with it.
            Assert.Equal(1, PreferenceStore.Open(path).GetInt("a"));

            // Set directly on the store and not saved. It still turns up on disk below, because
            // DeleteKey writes the complete store after removing its key.
            PreferenceStore.Current.SetInt("c", 3);
            CustomPlayerPrefs.DeleteKey("a");
            var onDisk = PreferenceStore.Open(path);
            Assert.False(onDisk.HasKey("a"));
            Assert.Equal(3, onDisk.GetInt("c"));

            CustomPlayerPrefs.DeleteAll();
            Assert.Empty(PreferenceStore.Open(path).Values);
        }
        finally
        {
            // Puts the static store back even after a failure, so that later code does not go on
            // using a file in a deleted folder. The folder may not exist if the test failed before
            // the first save.
            PreferenceStore.Current = _services.Store;
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }
}
