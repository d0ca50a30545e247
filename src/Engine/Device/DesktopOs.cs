namespace ToyEscape.Engine.Device;

/// <summary>The desktop families whose conventions (data folder, URI handler) differ.</summary>
public enum DesktopOs
{
    Linux,
    Windows,
    MacOS,
}
