namespace ToyEscape.Engine.Tests.Storage;

/// <summary>A fact skipped when the tests run as root, since file permissions do not stop root from writing.</summary>
public sealed class NotRootFactAttribute : FactAttribute
{
    public NotRootFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "folder permissions are set with ACLs on Windows; covered by the uncreatable-folder test";
        else if (Environment.IsPrivilegedProcess) Skip = "running as root: a read-only folder is still writable for root, so this cannot fail here";
    }
}
