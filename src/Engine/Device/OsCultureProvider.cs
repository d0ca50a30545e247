using System.Globalization;

namespace ToyEscape.Engine.Device;

/// <summary>The OS user-interface culture, or the POSIX locale variables when the runtime reports none.</summary>
public sealed class OsCultureProvider : ISystemCultureProvider
{
    public string CultureName
    {
        get
        {
            var name = CultureInfo.CurrentUICulture.Name;
            if (name.Length > 0) return name;
            foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            {
                if (Environment.GetEnvironmentVariable(variable) is { Length: > 0 } value && value != "C" && value != "POSIX") return value;
            }
            return "";
        }
    }
}
