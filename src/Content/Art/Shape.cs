using System.Numerics;

namespace ToyEscape.Content.Art;

/// <summary>
/// A signed distance: negative inside the shape, positive outside, in icon units (0 to 1 across the icon, y down).
/// Shapes combine with <see cref="Shapes"/>; the painter turns the distance into anti-aliased coverage.
/// </summary>
public delegate float Shape(Vector2 p);
