namespace ToyEscape.Engine.Device;

/// <summary>Where the device's culture name comes from; tests hand in a fake one.</summary>
public interface ISystemCultureProvider
{
    /// <summary>A culture name such as "en-US", or empty when the OS gives none.</summary>
    string CultureName { get; }
}
