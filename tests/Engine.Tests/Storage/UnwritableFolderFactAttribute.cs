using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Storage;

/// <summary>A fact skipped where no folder can be made unwritable for this process (see <see cref="UnwritableFolder"/>).</summary>
public sealed class UnwritableFolderFactAttribute : FactAttribute
{
    public UnwritableFolderFactAttribute()
    {
        if (UnwritableFolder.Unavailable is { } why) Skip = why;
    }
}
