using System.Numerics;

namespace ToyEscape.Content.Art;

/// <summary>
/// A signed distance: negative inside the shape, positive outside, in icon units (0 to 1 across the icon, y down).
/// Shapes combine with <see cref="Shapes"/>; the painter turns the distance into anti-aliased coverage. The value may
/// never change faster than the point moves (an exact distance, or one that errs towards the edge), which every shape
/// and combination there keeps: the painter skips whole blocks of pixels on its word.
/// </summary>
public delegate float Shape(Vector2 p);
