namespace ToyEscape.Engine.Core;

/// <summary>Size of the window's drawing area in pixels, set by the backend (a headless host keeps 1920x1080).</summary>
public sealed class Screen
{
    public int Width { get; private set; } = 1920;
    public int Height { get; private set; } = 1080;

    /// <summary>True when the window is in fullscreen mode.</summary>
    public bool FullScreen { get; set; }

    public event Action<int, int>? Resized;

    public void SetSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        Resized?.Invoke(width, height);
    }
}
