namespace ToyEscape.Engine.Storage;

/// <summary>
/// Keeps a file the game will not use as it stands beside it under a new name (<c>prefs.json.corrupt</c>, then
/// <c>prefs.json.corrupt1</c>, ...), never over an earlier one, so a player or a developer can still look at it.
/// </summary>
public static class KeptAside
{
    public const string Damaged = ".corrupt";

    /// <summary>Moves <paramref name="path"/> aside; returns where it went.</summary>
    public static string Move(string path, string suffix = Damaged)
    {
        var aside = FreeName(path, suffix);
        File.Move(path, aside);
        return aside;
    }

    /// <summary>Copies <paramref name="path"/> aside and leaves it in place; returns where the copy went.</summary>
    public static string Copy(string path, string suffix)
    {
        var aside = FreeName(path, suffix);
        File.Copy(path, aside, overwrite: false);
        return aside;
    }

    private static string FreeName(string path, string suffix)
    {
        var aside = path + suffix;
        for (int n = 1; File.Exists(aside); n++) aside = $"{path}{suffix}{n}";
        return aside;
    }
}
