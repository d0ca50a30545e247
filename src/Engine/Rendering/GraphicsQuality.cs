namespace ToyEscape.Engine.Rendering;

/// <summary>How much the renderer spends on a frame. <see cref="Auto"/> lets the backend pick from the graphics hardware.</summary>
public enum GraphicsQuality
{
    Auto,
    Light,
    Medium,
    High,
}
