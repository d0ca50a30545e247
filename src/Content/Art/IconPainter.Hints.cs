/*
 * Turns a hint name into a finished 384 by 256 card texture. Hint looks the name up in a table of
 * painters, fills the card's background, hands the canvas to the chosen painter, then strokes the
 * border and finishes the texture. The painters share stock drawings such as the arrow, tick,
 * figure and box, and the Solid helper that fills a shape and edges it. Later calls paint over
 * earlier ones, so the order of statements in a painter is its order of layers. Positions are
 * literal card units with y running down, and no state is kept between cards.
 */
using System.Numerics;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Content.Art;

/// <summary>
/// The pictures of the hint popup, one per hint name, each telling its hint without words: what to find, where it
/// goes, what to avoid. Wide 3:2 cards in icon units (0 to 1.5 across, 0 to 1 down).
/// </summary>
public static partial class IconPainter
{
    /// <summary>
    /// The painters' coordinates don't depend on this pixel height, but they do depend on the 3:2
    /// shape. Multiplying before dividing keeps the width whole: 256 * 3 = 768, then 768 / 2 = 384.
    /// </summary>
    public const int HintHeight = 256;
    public const int HintWidth = HintHeight * 3 / 2;

    /// <summary>
    /// Good marks the arrows, ticks and right moves, Bad the crosses and missing places, and Ink
    /// the small dark details; painters thin them with WithAlpha where a line should be faint.
    /// </summary>
    private static readonly Color Good = Color.FromHex("#3FB55A");
    private static readonly Color Bad = Color.FromHex("#E0403C");
    private static readonly Color Ink = Color.FromHex("#3A2C40");

    /// <summary>
    /// Keys are matched exactly, case included, so "key" finds nothing. The values are method
    /// references: nothing is painted until Hint invokes one. A new card needs both a painter and
    /// an entry here.
    /// </summary>
    private static readonly Dictionary<string, Action<IconCanvas>> HintPainters = new()
    {
        ["KEY"] = HintKey,
        ["FIND_CLOCK_PIECES"] = HintClockPieces,
        ["ARRANGE_THE_CLOCK"] = HintArrangeClock,
        ["BLOCK_PUZZLE"] = HintBlockPuzzle,
        ["INSTALL_FACE_BUBBLE_ROOM"] = HintFace,
        ["CODE_IN_GIFTBOX"] = HintCodeInGiftBox,
        ["TASK_OF_QUILLA"] = HintTaskOfQuilla,
        ["TURN_OFF_THE_SNOW_MAKER"] = HintSnowMaker,
        ["THE_GEMS"] = HintGems,
        ["DONT_STOP_TOO_LONG"] = HintDontStop,
        ["TRAP_GIFT_BOX"] = HintTrapGiftBox,
        ["BE_CAREFUL_OF_THE_SNOWBALLS"] = HintSnowballs,
        ["TURNING_THE_WHEEL"] = HintWheel,
    };

    /// <summary>
    /// A view of the table's keys, so each name listed here gets a picture from Hint. Dictionary
    /// order is not guaranteed, so don't rely on the sequence.
    /// </summary>
    public static IReadOnlyCollection<string> HintNames => HintPainters.Keys;

    /// <summary>The picture of the named hint on its card; null for a hint it does not know.</summary>
    public static Texture? Hint(string name)
    {
        // An unknown name leaves before a canvas is made. A null name is different: the dictionary
        // lookup throws on it.
        if (!HintPainters.TryGetValue(name, out var paint)) return null;
        // A new canvas is made on each call and nothing is cached here, so asking twice for one
        // hint paints it twice. The texture's name is the key with a prefix, such as "HintKEY".
        var c = new IconCanvas(HintWidth, HintHeight, "Hint" + name);
        // The second vector holds half sizes, so the card spans 0.01 to 1.49 across and 0.01 to
        // 0.99 down, leaving a thin margin for its border.
        var card = Shapes.RoundedRect(V(0.75f, 0.5f), V(0.74f, 0.49f), 0.08f);
        c.Fill(card, IconCanvas.Vertical(Color.FromHex("#DDF1FF"), Color.FromHex("#FFF4DE")));
        paint(c);
        // Stroked after the painter has run, so artwork that reaches the card's rim ends up under
        // the border instead of cutting through it.
        c.Stroke(card, 0.02f, Color.FromHex("#C9A77A"));
        return c.Finish();
    }

    /// <summary>A fat arrow from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static void HintArrow(IconCanvas c, Vector2 from, Vector2 to, Color colour)
    {
        // The two ends must differ, since normalising a zero vector gives NaN. They should also be
        // more than 0.09 apart, or the neck falls behind the start and the shaft points backwards.
        var dir = Vector2.Normalize(to - from);
        // The direction turned a quarter, used to set the head's two back corners. From (0.66,
        // 0.5) to (0.88, 0.5) the direction is (1, 0), the side (0, 1), the neck (0.79, 0.5) and
        // the corners lie at y 0.57 and 0.43.
        var side = new Vector2(-dir.Y, dir.X);
        var neck = to - dir * 0.09f;
        var arrow = Shapes.Union(
            Shapes.Segment(from, neck, 0.05f),
            Shapes.Polygon(to, neck + side * 0.07f, neck - side * 0.07f));
        // Shaft and head are joined into one shape first, so the dark edge follows the whole
        // outline and draws no line across the neck.
        Solid(c, arrow, colour);
    }

    /// <summary>
    /// A short stroke down to the elbow, then a long one up to the right; the elbow's +0.05 is its
    /// lowest point because y runs down. The size is fixed, unlike Cross.
    /// </summary>
    private static void Tick(IconCanvas c, Vector2 at) =>
        Solid(c, Shapes.Union(Shapes.Segment(at + V(-0.06f, 0f), at + V(-0.015f, 0.05f), 0.035f),
            Shapes.Segment(at + V(-0.015f, 0.05f), at + V(0.07f, -0.06f), 0.035f)), Good);

    /// <summary>
    /// Both diagonals reach r from the centre along each axis, and their thickness follows r, so
    /// the proportions hold: r 0.06 gives 0.027 and r 0.12 gives 0.054.
    /// </summary>
    private static void Cross(IconCanvas c, Vector2 at, float r) =>
        Solid(c, Shapes.Union(Shapes.Segment(at - V(r, r), at + V(r, r), r * 0.45f), Shapes.Segment(at + V(-r, r), at + V(r, -r), r * 0.45f)), Bad);

    /// <summary>A warning triangle with an exclamation mark.</summary>
    private static void Warning(IconCanvas c, Vector2 at, float size)
    {
        // The point sits size above the centre and the base 0.85 of size below it, so the sign is
        // not centred vertically on its anchor. With size 0.11 it runs from 0.11 above to about
        // 0.094 below, before the slight growth.
        var tri = Shapes.Polygon(at + V(0f, -size), at + V(size * 1.1f, size * 0.85f), at + V(-size * 1.1f, size * 0.85f));
        Solid(c, Shapes.Grow(tri, 0.01f), Color.FromHex("#FFC93C"));
        c.Fill(Shapes.Segment(at + V(0f, -size * 0.45f), at + V(0f, size * 0.25f), size * 0.22f), Ink);
        c.Fill(Shapes.Circle(at + V(0f, size * 0.58f), size * 0.12f), Ink);
    }

    /// <summary>A simple toy figure standing at <paramref name="feet"/>.</summary>
    private static void Figure(IconCanvas c, Vector2 feet, float h, Color body)
    {
        // Each part is a fraction of h measured up from the feet, so a figure stands on its anchor
        // at any height. The head's centre is at 0.82h with radius 0.16h, which puts the top at
        // 0.98h: for feet at y 0.92 and h 0.6, about y 0.33.
        var figure = Shapes.Union(
            Shapes.Circle(feet + V(0f, -h * 0.82f), h * 0.16f),
            Shapes.RoundedRect(feet + V(0f, -h * 0.42f), V(h * 0.17f, h * 0.25f), h * 0.08f),
            Shapes.Segment(feet + V(-h * 0.08f, -h * 0.2f), feet + V(-h * 0.1f, 0f), h * 0.09f),
            Shapes.Segment(feet + V(h * 0.08f, -h * 0.2f), feet + V(h * 0.1f, 0f), h * 0.09f));
        Solid(c, figure, body);
        c.Fill(Shapes.Circle(feet + V(-h * 0.05f, -h * 0.84f), h * 0.025f), Ink);
        c.Fill(Shapes.Circle(feet + V(h * 0.05f, -h * 0.84f), h * 0.025f), Ink);
    }

    /// <summary>
    /// The anchor is near the middle of the box and s is roughly its half size. The body runs from
    /// 0.4s above to 0.8s below the anchor; the lid runs from 0.63s to 0.27s above, overlapping the
    /// body so no gap shows.
    /// </summary>
    private static void Box(IconCanvas c, Vector2 at, float s, Color paper)
    {
        // The gradient's limits are canvas positions, not fractions of the shape, so they are
        // worked out from the body's own top and bottom. At y 0.58 with s 0.22 they are 0.492 and
        // 0.756.
        Solid(c, Shapes.Rect(at + V(0f, s * 0.2f), V(s * 0.8f, s * 0.6f)), IconCanvas.Vertical(paper, Darken(paper, 0.3f), at.Y - s * 0.4f, at.Y + s * 0.8f));
        Solid(c, Shapes.Rect(at + V(0f, -s * 0.45f), V(s * 0.9f, s * 0.18f)), Lighten(paper, 0.15f));
        c.Fill(Shapes.Rect(at + V(0f, s * 0.2f), V(s * 0.14f, s * 0.6f)), Color.FromHex("#F8D048"));
    }

    private static void HintKey(IconCanvas c)
    {
        // The hole is cut from the bow before the shaft and bit are joined on, so the card shows
        // through it and the edge runs round its inside too.
        var key = Shapes.Union(
            Shapes.Subtract(Shapes.Circle(V(0.22f, 0.5f), 0.11f), Shapes.Circle(V(0.22f, 0.5f), 0.045f)),
            Shapes.Rect(V(0.43f, 0.5f), V(0.14f, 0.035f)), Shapes.Rect(V(0.52f, 0.56f), V(0.025f, 0.05f)));
        Solid(c, key, IconCanvas.Vertical(Lighten(Gold, 0.4f), Darken(Gold, 0.3f), 0.38f, 0.62f));
        HintArrow(c, V(0.66f, 0.5f), V(0.88f, 0.5f), Good);
        Solid(c, Shapes.Rect(V(1.17f, 0.52f), V(0.22f, 0.38f)), Color.FromHex("#8A6A50"));
        // Bars at x 1.02, 1.12, 1.22 and 1.32, spaced evenly about the door's centre at 1.17.
        for (int i = 0; i < 4; i++) c.Fill(Shapes.Rect(V(1.02f + i * 0.1f, 0.52f), V(0.018f, 0.36f)), Color.FromHex("#505860"));
        Solid(c, Shapes.RoundedRect(V(1.17f, 0.56f), V(0.07f, 0.06f), 0.02f), Gold);
        c.Stroke(Shapes.Circle(V(1.17f, 0.47f), 0.045f), 0.025f, Gold);
    }

    private static void HintClockPieces(IconCanvas c)
    {
        var face = Shapes.Circle(V(0.42f, 0.5f), 0.32f);
        // The upper right quarter of the face. Its circle is a little larger than the face, 0.34
        // against 0.32, so the cut passes right through the rim and leaves no sliver.
        var gap = Shapes.Intersect(Shapes.Circle(V(0.42f, 0.5f), 0.34f), Shapes.Rect(V(0.6f, 0.32f), V(0.18f, 0.18f)));
        Solid(c, Shapes.Subtract(face, gap), Color.FromHex("#FFF6DC"));
        c.Stroke(gap, 0.012f, Bad.WithAlpha(0.7f));
        c.Fill(Shapes.Segment(V(0.42f, 0.5f), V(0.42f, 0.3f), 0.03f), Ink);
        c.Fill(Shapes.Segment(V(0.42f, 0.5f), V(0.29f, 0.58f), 0.03f), Ink);
        var corner = V(1.02f, 0.78f);
        // The same quarter as the gap, built from its inner corner at the same radius of 0.34, so
        // the loose piece visibly matches the hole. Move the corner and the piece moves whole.
        var piece = Shapes.Intersect(Shapes.Circle(corner, 0.34f), Shapes.Rect(corner + V(0.17f, -0.17f), V(0.17f, 0.17f)));
        Solid(c, piece, Color.FromHex("#FFF6DC"));
        c.Stroke(Shapes.Circle(V(1.28f, 0.36f), 0.13f), 0.035f, Color.FromHex("#5C4A3D"));
        c.Fill(Shapes.Circle(V(1.28f, 0.36f), 0.115f), Color.White.WithAlpha(0.35f));
        c.Fill(Shapes.Segment(V(1.37f, 0.46f), V(1.45f, 0.56f), 0.045f), Color.FromHex("#5C4A3D"));
        HintArrow(c, V(0.98f, 0.52f), V(0.78f, 0.34f), Good);
    }

    /// <summary>
    /// The first point lies straight to the right, so the hexagon has points left and right and
    /// flat sides at top and bottom. The ring in HintArrangeClock relies on this to set flat sides
    /// facing each other.
    /// </summary>
    private static Shape Hexagon(Vector2 at, float r)
    {
        var points = new Vector2[6];
        for (int i = 0; i < 6; i++) points[i] = at + r * new Vector2(MathF.Cos(i * MathF.PI / 3f), MathF.Sin(i * MathF.PI / 3f));
        return Shapes.Polygon(points);
    }

    /// <summary>
    /// The clock lock as the close-up shows it: the cream centre and the ring in the table's colours, each piece's hand
    /// pointing up to 12, one slot still empty and its piece on its way in.
    /// </summary>
    private static void HintArrangeClock(IconCanvas c)
    {
        var centre = V(0.5f, 0.5f);
        // Read by index: 0 is the centre and 1 to 6 the ring, so the array must hold at least
        // seven colours.
        var pieces = Palette.ClockLockPieces;
        HintPiece(c, centre, 0.12f, pieces[0]);
        for (int i = 0; i < 6; i++)
        {
            // Card y runs down, so ring place i is the table's piece whose angle is the mirror of the card's.
            float a = MathF.PI / 6f + i * MathF.PI / 3f;
            // Places start at 30 degrees and step by 60, across the flat sides of the centre
            // piece. The flats lie about 0.104 and 0.095 from their centres, so a distance of 0.21
            // leaves a gap of roughly 0.011.
            var at = centre + 0.21f * new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Place 0, at the lower right, stays empty. Places 1 to 5 take pieces 5 down to 1,
            // which leaves piece 6 as the one drawn outside the ring.
            if (i == 0) c.Stroke(Hexagon(at, 0.11f), 0.012f, Ink.WithAlpha(0.6f));
            else HintPiece(c, at, 0.11f, pieces[6 - i]);
        }
        HintPiece(c, V(1.2f, 0.72f), 0.11f, pieces[6]);
        HintArrow(c, V(1.07f, 0.68f), V(0.8f, 0.62f), Good);
    }

    /// <summary>A hexagonal piece with its hand pointing to 12.</summary>
    private static void HintPiece(IconCanvas c, Vector2 at, float r, Color colour)
    {
        Solid(c, Hexagon(at, r), colour);
        c.Fill(Shapes.Segment(at, at + V(0f, -r * 0.7f), r * 0.09f), Ink);
        c.Fill(Shapes.Circle(at, r * 0.14f), Color.FromHex("#F7C531"));
    }

    /// <summary>
    /// The first five values match ToyRed, ToyBlue, ToyYellow, ToyGreen and GiftPaper in Palette
    /// but are written out here, so a change there does not reach the hints. Any other index,
    /// negative ones included, gets the last colour.
    /// </summary>
    private static Color HintColour(int i) => i switch
    {
        0 => Color.FromHex("#E8453C"),
        1 => Color.FromHex("#3B7DD8"),
        2 => Color.FromHex("#F7C531"),
        3 => Color.FromHex("#4DB56A"),
        4 => Color.FromHex("#D94F8A"),
        _ => Color.FromHex("#9050D0"),
    };

    private static void HintBlockPuzzle(IconCanvas c)
    {
        Solid(c, Shapes.RoundedRect(V(0.5f, 0.62f), V(0.36f, 0.22f), 0.04f), Color.FromHex("#B5763F"));
        for (int i = 0; i < 3; i++)
        {
            // Slots at x 0.28, 0.5 and 0.72. The middle one is only outlined, and the loose block
            // has the same half sizes, 0.08 by 0.1, so it reads as the missing one.
            var slot = Shapes.Rect(V(0.28f + i * 0.22f, 0.62f), V(0.08f, 0.1f));
            if (i == 1) c.Stroke(slot, 0.014f, Ink.WithAlpha(0.7f));
            else Solid(c, slot, HintColour(i + 1));
        }
        Solid(c, Shapes.Rect(V(1.15f, 0.3f), V(0.08f, 0.1f)), HintColour(0));
        HintArrow(c, V(1.02f, 0.3f), V(0.5f, 0.56f), Good);
    }

    private static void HintFace(IconCanvas c)
    {
        var face = V(0.55f, 0.52f);
        Solid(c, Shapes.Circle(face, 0.36f), Color.FromHex("#BEE6F8").WithAlpha(0.9f));
        c.Stroke(Shapes.Circle(face, 0.3f), 0.015f, Color.White.WithAlpha(0.9f));
        c.Stroke(Shapes.Circle(face + V(-0.12f, -0.08f), 0.06f), 0.012f, Ink.WithAlpha(0.6f));
        Solid(c, Shapes.Circle(face + V(0.12f, -0.08f), 0.06f), Color.White);
        c.Fill(Shapes.Circle(face + V(0.12f, -0.08f), 0.03f), Ink);
        // The missing mouth is the low slice of a circle: the rectangle is wider than the circle,
        // so only its top edge cuts, 0.05 below the circle's centre. The loose mouth further down
        // uses the same offsets; change both together to keep them matching.
        c.Stroke(Shapes.Intersect(Shapes.Circle(face + V(0f, 0.02f), 0.15f), Shapes.Rect(face + V(0f, 0.13f), V(0.16f, 0.06f))), 0.012f, Ink.WithAlpha(0.6f));
        Solid(c, Shapes.Circle(V(1.25f, 0.3f), 0.06f), Color.White);
        c.Fill(Shapes.Circle(V(1.25f, 0.3f), 0.03f), Ink);
        Solid(c, Shapes.Intersect(Shapes.Circle(V(1.22f, 0.62f), 0.15f), Shapes.Rect(V(1.22f, 0.73f), V(0.16f, 0.06f))), Color.FromHex("#E04858"));
        HintArrow(c, V(1.15f, 0.32f), V(0.75f, 0.42f), Good);
        HintArrow(c, V(1.08f, 0.72f), V(0.75f, 0.66f), Good);
    }

    private static void HintCodeInGiftBox(IconCanvas c)
    {
        Box(c, V(0.33f, 0.58f), 0.22f, Color.FromHex("#3B7DD8"));
        // The note is turned about its own centre, so it tilts in place. The dots that follow are
        // not turned and stay in a level row.
        Solid(c, Shapes.Rotate(Shapes.Rect(V(0.33f, 0.26f), V(0.14f, 0.09f)), V(0.33f, 0.26f), -8f), Color.White);
        for (int i = 0; i < 4; i++) c.Fill(Shapes.Circle(V(0.24f + i * 0.06f, 0.26f), 0.018f), Ink);
        HintArrow(c, V(0.6f, 0.45f), V(0.88f, 0.45f), Good);
        Solid(c, Shapes.RoundedRect(V(1.15f, 0.5f), V(0.2f, 0.32f), 0.04f), Color.FromHex("#505870"));
        c.Fill(Shapes.Rect(V(1.15f, 0.28f), V(0.15f, 0.05f)), Color.FromHex("#9FE89A"));
        for (int r = 0; r < 3; r++)
        {
            for (int k = 0; k < 3; k++) c.Fill(Shapes.Circle(V(1.05f + k * 0.1f, 0.43f + r * 0.11f), 0.035f), Color.FromHex("#D8DCE0"));
        }
    }

    private static void HintTaskOfQuilla(IconCanvas c)
    {
        Figure(c, V(0.3f, 0.92f), 0.6f, Color.FromHex("#F59A8B"));
        // Painted over the finished figure and see-through, so the eyes, at about y 0.42, still
        // show beneath it.
        c.Fill(Shapes.Circle(V(0.3f, 0.36f), 0.11f), Color.FromHex("#8E4A2C").WithAlpha(0.55f));
        // The tail's two upper points lie inside the rounded box, so the union gives one outline
        // with no seam.
        var bubble = Shapes.Union(Shapes.RoundedRect(V(0.98f, 0.38f), V(0.44f, 0.22f), 0.1f), Shapes.Polygon(V(0.6f, 0.5f), V(0.72f, 0.55f), V(0.5f, 0.66f)));
        Solid(c, bubble, Color.White);
        Solid(c, Shapes.Polygon(Shapes.StarPoints(V(0.72f, 0.38f), 0.1f, 0.045f, 5)), Color.FromHex("#F7C531"));
        Solid(c, Shapes.Polygon(V(0.92f, 0.3f), V(1.04f, 0.3f), V(1.08f, 0.36f), V(0.98f, 0.5f), V(0.88f, 0.36f)), Color.FromHex("#38C8E8"));
        Solid(c, Shapes.Union(Shapes.RoundedRect(V(1.24f, 0.42f), V(0.06f, 0.08f), 0.03f), Shapes.Rect(V(1.24f, 0.3f), V(0.025f, 0.04f))), Color.FromHex("#7FE07A"));
        Box(c, V(1.0f, 0.8f), 0.1f, Color.FromHex("#4DB56A"));
        HintArrow(c, V(0.86f, 0.8f), V(0.5f, 0.76f), Good);
    }

    private static void HintSnowMaker(IconCanvas c)
    {
        Solid(c, Shapes.RoundedRect(V(0.38f, 0.6f), V(0.22f, 0.26f), 0.04f), Color.FromHex("#8090A8"));
        c.Fill(Shapes.Circle(V(0.38f, 0.55f), 0.1f), Color.FromHex("#506078"));
        for (int i = 0; i < 3; i++) c.Fill(Shapes.Polygon(Shapes.StarPoints(V(0.25f + i * 0.13f, 0.2f - (i % 2) * 0.06f), 0.05f, 0.015f, 6)), Color.White);
        // The middle socket shares x 1.14 with the switch symbol above, so the two must move
        // together.
        var sockets = new[] { V(0.98f, 0.72f), V(1.14f, 0.72f), V(1.3f, 0.72f) };
        for (int i = 0; i < 3; i++)
        {
            Solid(c, Shapes.Circle(sockets[i], 0.065f), Color.FromHex("#505860"));
            Solid(c, Shapes.Polygon(sockets[i] + V(-0.04f, -0.02f), sockets[i] + V(0.04f, -0.02f), sockets[i] + V(0f, 0.04f)), HintColour(i));
        }
        HintArrow(c, V(0.95f, 0.55f), V(0.66f, 0.52f), Good);
        c.Stroke(Shapes.Subtract(Shapes.Ring(V(1.14f, 0.35f), 0.1f, 0.03f), Shapes.Rect(V(1.14f, 0.24f), V(0.03f, 0.06f))), 0.01f, Ink);
        // Covers the inner part of the dark outline just drawn. Its notch is slightly wider, 0.04
        // against 0.03, and the upright bar then goes into that opening.
        c.Fill(Shapes.Subtract(Shapes.Ring(V(1.14f, 0.35f), 0.1f, 0.03f), Shapes.Rect(V(1.14f, 0.24f), V(0.04f, 0.06f))), Bad);
        c.Fill(Shapes.Segment(V(1.14f, 0.22f), V(1.14f, 0.34f), 0.035f), Bad);
    }

    private static void HintGems(IconCanvas c)
    {
        // The circle's centre is below the card, so only its cap shows, rising to y 0.5. The
        // rectangle trims the sides at 0.05 and 1.45 and runs down to 1.1, past the card's bottom.
        Solid(c, Shapes.Intersect(Shapes.Circle(V(0.75f, 1.25f), 0.75f), Shapes.Rect(V(0.75f, 0.8f), V(0.7f, 0.3f))), Color.FromHex("#C8894E"));
        for (int i = 0; i < 3; i++)
        {
            var socket = V(0.4f + i * 0.35f, 0.72f);
            Solid(c, Shapes.Circle(socket, 0.07f), Color.FromHex("#4A2E1F"));
            var gem = V(0.4f + i * 0.35f, 0.25f);
            Solid(c, Shapes.Polygon(gem + V(-0.06f, -0.05f), gem + V(0.06f, -0.05f), gem + V(0.09f, 0f), gem + V(0f, 0.1f), gem + V(-0.09f, 0f)), HintColour(i == 2 ? 2 : i));
            // Gem and socket share an x, so the arrow is upright: from y 0.38 to 0.63, clear of
            // both.
            HintArrow(c, gem + V(0f, 0.13f), socket - V(0f, 0.09f), Good);
        }
    }

    private static void HintDontStop(IconCanvas c)
    {
        Figure(c, V(0.35f, 0.9f), 0.5f, Color.FromHex("#3B7DD8"));
        Solid(c, Shapes.Circle(V(0.35f, 0.22f), 0.1f), Color.White);
        c.Fill(Shapes.Segment(V(0.35f, 0.22f), V(0.35f, 0.15f), 0.02f), Ink);
        c.Fill(Shapes.Segment(V(0.35f, 0.22f), V(0.41f, 0.24f), 0.02f), Ink);
        Cross(c, V(0.58f, 0.5f), 0.06f);
        var runner = V(1.1f, 0.9f);
        Figure(c, runner, 0.5f, Color.FromHex("#3B7DD8"));
        // Three streaks behind the runner's left side, at y 0.55, 0.65 and 0.75, which make the
        // same standing figure read as moving right.
        for (int i = 0; i < 3; i++) c.Fill(Shapes.Segment(runner + V(-0.3f, -0.35f + i * 0.1f), runner + V(-0.16f, -0.35f + i * 0.1f), 0.02f), Ink.WithAlpha(0.5f));
        Tick(c, V(1.35f, 0.35f));
    }

    private static void HintTrapGiftBox(IconCanvas c)
    {
        Box(c, V(0.45f, 0.58f), 0.24f, Color.FromHex("#E0404A"));
        Solid(c, Shapes.Circle(V(0.45f, 0.22f), 0.1f), Color.FromHex("#2A2A30"));
        c.Fill(Shapes.Segment(V(0.5f, 0.14f), V(0.58f, 0.06f), 0.02f), Color.FromHex("#8A5A3A"));
        c.Fill(Shapes.Polygon(Shapes.StarPoints(V(0.6f, 0.05f), 0.05f, 0.02f, 6)), Color.FromHex("#FFB020"));
        // Drawn after the box so that it lies on top; the other box gets its tick above it
        // instead.
        Cross(c, V(0.45f, 0.6f), 0.12f);
        Box(c, V(1.1f, 0.58f), 0.2f, Color.FromHex("#3B7DD8"));
        Tick(c, V(1.1f, 0.2f));
    }

    private static void HintSnowballs(IconCanvas c)
    {
        Solid(c, Shapes.Polygon(V(0.02f, 0.35f), V(1.48f, 0.92f), V(0.02f, 0.98f)), Color.FromHex("#F4FAFF"));
        // The gradient's centre is up and left of the ball's, which puts the highlight there and
        // makes the disc look round.
        Solid(c, Shapes.Circle(V(0.45f, 0.42f), 0.14f), IconCanvas.Radial(V(0.41f, 0.38f), 0.16f, Color.White, Color.FromHex("#BBD6EA")));
        for (int i = 0; i < 3; i++) c.Fill(Shapes.Segment(V(0.12f, 0.3f + i * 0.07f), V(0.26f, 0.36f + i * 0.07f), 0.02f), Ink.WithAlpha(0.45f));
        Figure(c, V(1.1f, 0.8f), 0.36f, Color.FromHex("#E8453C"));
        Warning(c, V(1.3f, 0.3f), 0.11f);
    }

    private static void HintWheel(IconCanvas c)
    {
        var at = V(0.6f, 0.52f);
        c.Stroke(Shapes.Circle(at, 0.3f), 0.07f, Color.FromHex("#505860"));
        // The same circle stroked again, narrower and lighter, so the first stroke remains as a
        // dark border on both sides.
        c.Stroke(Shapes.Circle(at, 0.3f), 0.03f, Color.FromHex("#8090A8"));
        for (int i = 0; i < 3; i++)
        {
            // Spokes at 90, 210 and 330 degrees. With y down the first points straight down and
            // the others up to either side; the hub is painted later to cover where they meet.
            float a = MathF.PI / 2f + i * 2f * MathF.PI / 3f;
            c.Fill(Shapes.Segment(at, at + 0.28f * new Vector2(MathF.Cos(a), MathF.Sin(a)), 0.05f), Color.FromHex("#505860"));
        }
        Solid(c, Shapes.Circle(at, 0.07f), Bad);
        // Keeps only the ring's right side, ending 0.2 below the hub. The triangle starts just
        // under that and points down, so the arrow reads as a clockwise turn.
        var arc = Shapes.Intersect(Shapes.Ring(at, 0.42f, 0.05f), Shapes.Rect(at + V(0.3f, -0.1f), V(0.15f, 0.3f)));
        Solid(c, arc, Good);
        Solid(c, Shapes.Polygon(at + V(0.3f, 0.22f), at + V(0.5f, 0.22f), at + V(0.38f, 0.38f)), Good);
    }
}
