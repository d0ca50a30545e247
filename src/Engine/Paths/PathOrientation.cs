namespace ToyEscape.Engine.Paths;

public enum PathOrientation
{
    /// <summary>The rotation is left alone.</summary>
    None,
    /// <summary>Faces along the path, kept upright (yaw only).</summary>
    Yaw,
    /// <summary>Faces along the path, pitching up and down slopes.</summary>
    Full,
}
