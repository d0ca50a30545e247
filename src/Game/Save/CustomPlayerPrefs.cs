using System.Globalization;
using System.Text.Json;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Storage;

namespace ToyEscape.Game.Save;

/// <summary>
/// Typed values over the preference store with fixed encodings: bools as ints 1/0, doubles as invariant "G17" text
/// (so a change of the number format cannot lose them; text that older versions wrote in the number format of the
/// time still reads in that format), dates as the decimal text of their 64-bit binary form, objects as JSON text, enums by name.
/// A true save flag saves the whole store right after the write.
/// </summary>
public static class CustomPlayerPrefs
{
    public const string DOUBLE_FORMAT_SPECIFIER = "G17";
    public const int DEFAULT_INT_VALUE = 0;
    public const int BOOL_TRUE_INT_VALUE = 1;
    public const int BOOL_FALSE_INT_VALUE = 0;
    public const float DEFAULT_FLOAT_VALUE = 0f;
    public const double DEFAULT_DOUBLE_VALUE = 0.0;
    public const string DEFAULT_STRING = "";
    public static readonly DateTime DEFAULT_DATE_TIME = DateTime.MinValue;

    private static PreferenceStore Store => PreferenceStore.Current;

    public static void SetBool(string key, bool value, bool isSaveImmediately = false) =>
        SetInt(key, value ? BOOL_TRUE_INT_VALUE : BOOL_FALSE_INT_VALUE, isSaveImmediately);

    public static void SetInt(string key, int value, bool isSaveImmediately = false)
    {
        Store.SetInt(key, value);
        SaveIf(isSaveImmediately);
    }

    public static void SetFloat(string key, float value, bool isSaveImmediately = false)
    {
        Store.SetFloat(key, value);
        SaveIf(isSaveImmediately);
    }

    public static void SetDouble(string key, double value, bool isSaveImmediately = false) =>
        SetString(key, value.ToString(DOUBLE_FORMAT_SPECIFIER, CultureInfo.InvariantCulture), isSaveImmediately);

    /// <summary>Stores <see cref="DateTime.ToBinary"/>: ticks in the low 62 bits, the kind in the top 2 (a local time as UTC ticks).</summary>
    public static void SetDateTime(string key, DateTime value, bool isSaveImmediately = false) =>
        SetString(key, value.ToBinary().ToString(CultureInfo.InvariantCulture), isSaveImmediately);

    public static void SetString(string key, string value, bool isSaveImmediately = false)
    {
        Store.SetString(key, value);
        SaveIf(isSaveImmediately);
    }

    /// <summary>Stores the object as JSON text; a missing object as the empty string.</summary>
    public static void SetObjectValue<T>(string key, T? value, bool saveImmediately = false) where T : class =>
        SetString(key, value is null ? DEFAULT_STRING : JsonSerializer.Serialize(value), saveImmediately);

    public static void SetEnumValue<T>(string key, T value, bool isSaveImmediately = false) where T : struct, Enum =>
        SetString(key, value.ToString(), isSaveImmediately);

    /// <summary>True only when the stored int is exactly 1.</summary>
    public static bool GetBool(string key) => Store.GetInt(key, BOOL_FALSE_INT_VALUE) == BOOL_TRUE_INT_VALUE;

    public static bool GetBool(string key, bool defaultValue) =>
        Store.HasKey(key) ? Store.GetInt(key, BOOL_FALSE_INT_VALUE) == BOOL_TRUE_INT_VALUE : defaultValue;

    public static int GetInt(string key) => Store.GetInt(key, DEFAULT_INT_VALUE);

    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key) => Store.GetFloat(key, DEFAULT_FLOAT_VALUE);

    public static float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);

    public static double GetDouble(string key) => GetDouble(key, DEFAULT_DOUBLE_VALUE);

    /// <summary>The default when the text is absent, empty or a number neither invariantly nor in the current number format.</summary>
    public static double GetDouble(string key, double defaultValue)
    {
        var text = Store.GetString(key, DEFAULT_STRING);
        // "G17" text has no group separators, so a comma-decimal text never parses invariantly as another number.
        return text.Length > 0 && (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
                                   || double.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out value))
            ? value
            : defaultValue;
    }

    public static DateTime GetDateTime(string key) => GetDateTime(key, DEFAULT_DATE_TIME);

    /// <summary>The default when absent or empty; text that is not a 64-bit integer throws <see cref="FormatException"/>.</summary>
    public static DateTime GetDateTime(string key, DateTime defaultValue)
    {
        var text = Store.GetString(key, DEFAULT_STRING);
        return text.Length == 0 ? defaultValue : DateTime.FromBinary(long.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture));
    }

    public static string GetString(string key) => Store.GetString(key, DEFAULT_STRING);

    public static string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);

    /// <summary>No object when the text is absent, empty or not JSON of <typeparamref name="T"/>.</summary>
    public static T? GetObjectValue<T>(string key) where T : class
    {
        var text = Store.GetString(key, DEFAULT_STRING);
        if (text.Length == 0) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(text);
        }
        catch (JsonException e)
        {
            Log.Warn($"preference '{key}' does not hold a {typeof(T).Name}: {JsonErrorText.Describe(e, text)}");
            return null;
        }
    }

    public static T GetEnumValue<T>(string key, T defaultValue) where T : struct, Enum =>
        Enum.TryParse<T>(Store.GetString(key, DEFAULT_STRING), ignoreCase: false, out var value) && Enum.IsDefined(value) ? value : defaultValue;

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key)
    {
        Store.DeleteKey(key);
        Save();
    }

    public static void DeleteAll()
    {
        Store.DeleteAll();
        Save();
    }

    public static void Save() => Store.Save();

    private static void SaveIf(bool save)
    {
        if (save) Save();
    }
}
