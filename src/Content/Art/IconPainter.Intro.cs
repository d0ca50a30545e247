/*
 * Paints the intro's scenes back to front: a fill lands over the ones before it, so backgrounds
 * come first and small details last. IntroPage makes the canvas, picks a scene by page number,
 * passes it the canvas, the picture's width and a shape covering everything, then calls Finish for
 * the texture. The scenes measure in units where the picture's height is 1 and y grows downward.
 * Most x positions are shares of w, so they spread with the picture, while radii are plain units.
 */
using System.Numerics;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Content.Art;

/// <summary>The intro's three pictures: the toy shop at night with its door ajar, the toys inside, the way out.</summary>
public static partial class IconPainter
{
    /// <summary>
    /// Pages count from 0, so they run 0 to 2. Raising this without adding a case in IntroPage
    /// would show the last scene twice.
    /// </summary>
    public const int IntroPages = 3;

    public static Texture IntroPage(int page, int width = 640, int height = 360)
    {
        var c = new IconCanvas(width, height, $"IntroPage{page}");
        // The x of the right border: 640 by 360 gives about 1.78.
        float w = width / (float)height;
        // Rect takes a centre and half-sizes, so this reaches half a picture beyond the borders
        // and keeps the shape's own edge out of view.
        var all = Shapes.Rect(new Vector2(w / 2, 0.5f), new Vector2(w, 1f));
        switch (page)
        {
            case 0:
                ShopAtNight(c, w, all);
                break;
            case 1:
                ToysInside(c, w, all);
                break;
            // Page 2 lands here, and so does a number out of range, which gets this scene instead
            // of an error.
            default:
                WayOut(c, w, all);
                break;
        }
        return c.Finish();
    }

    private static void ShopAtNight(IconCanvas c, float w, Shape all)
    {
        c.Fill(all, IconCanvas.Vertical(Color.FromHex("#141033"), Color.FromHex("#3E2A5C")));
        for (int i = 0; i < 18; i++)
        {
            // Fixed steps wrapped by a remainder scatter the stars identically on every call: star
            // 3 gets 1.11 % 1 = 0.11 of the width and 1.83 % 0.45 + 0.04 = 0.07 down. The shop,
            // painted later, hides the stars behind it.
            float x = (i * 0.37f % 1f) * w;
            float y = (i * 0.61f % 0.45f) + 0.04f;
            c.Fill(Shapes.Circle(new Vector2(x, y), 0.006f + (i % 3) * 0.003f), Color.White.WithAlpha(0.85f));
        }
        c.Fill(Shapes.Circle(new Vector2(w * 0.82f, 0.16f), 0.08f), Color.FromHex("#FFF2C0"));
        var shop = Shapes.Rect(new Vector2(w / 2, 0.66f), new Vector2(w * 0.3f, 0.3f));
        // The gradient's ends match the wall's top and bottom, 0.66 - 0.3 and 0.66 + 0.3; move
        // them together.
        c.Fill(shop, IconCanvas.Vertical(Color.FromHex("#B0503C"), Color.FromHex("#6A2A24"), 0.36f, 0.96f));
        c.Fill(Shapes.Polygon(new Vector2(w * 0.17f, 0.38f), new Vector2(w / 2, 0.2f), new Vector2(w * 0.83f, 0.38f)), Color.FromHex("#4A2A50"));
        var awning = Shapes.Rect(new Vector2(w / 2, 0.42f), new Vector2(w * 0.31f, 0.04f));
        c.Fill(awning, Color.FromHex("#F0C040"));
        for (int i = 0; i < 8; i++)
        {
            c.Fill(Shapes.Rect(new Vector2(w * (0.23f + i * 0.077f), 0.42f), new Vector2(w * 0.018f, 0.04f)), Color.FromHex("#E05040"));
        }
        c.Fill(Shapes.Rect(new Vector2(w * 0.33f, 0.62f), new Vector2(w * 0.08f, 0.09f)), Color.FromHex("#FFD080").WithAlpha(0.85f));
        c.Fill(Shapes.Rect(new Vector2(w * 0.67f, 0.62f), new Vector2(w * 0.08f, 0.09f)), Color.FromHex("#FFD080").WithAlpha(0.85f));
        // The door stands ajar, light spilling out onto the street.
        c.Fill(Shapes.Rect(new Vector2(w / 2, 0.8f), new Vector2(w * 0.06f, 0.16f)), Color.FromHex("#FFE6A0"));
        // The leaf covers the doorway's left half, 0.44w to 0.5w, and leaves the right half
        // glowing. Its outer side is taller than its inner one, which gives the slant of an open
        // door.
        c.Fill(Shapes.Polygon(new Vector2(w * 0.44f, 0.64f), new Vector2(w * 0.5f, 0.66f), new Vector2(w * 0.5f, 0.96f), new Vector2(w * 0.44f, 0.99f)),
            Color.FromHex("#5A2A1E"));
        c.Fill(Shapes.Polygon(new Vector2(w * 0.44f, 0.96f), new Vector2(w * 0.56f, 0.96f), new Vector2(w * 0.7f, 1.02f), new Vector2(w * 0.3f, 1.02f)),
            Color.FromHex("#FFE6A0").WithAlpha(0.5f));
    }

    private static void ToysInside(IconCanvas c, float w, Shape all)
    {
        c.Fill(all, IconCanvas.Vertical(Color.FromHex("#F6D6A0"), Color.FromHex("#C88A50")));
        c.Fill(Shapes.Rect(new Vector2(w / 2, 0.9f), new Vector2(w, 0.12f)), Color.FromHex("#8A5230"));
        for (int shelf = 0; shelf < 2; shelf++)
        {
            float y = 0.32f + shelf * 0.3f;
            c.Fill(Shapes.Rect(new Vector2(w / 2, y), new Vector2(w * 0.42f, 0.015f)), Color.FromHex("#6A3A20"));
            for (int i = 0; i < 5; i++)
            {
                float x = w * (0.16f + i * 0.17f);
                // Adding the shelf number shifts both patterns by one, so the two rows differ: the
                // upper starts with a red box, the lower with a blue ball.
                var colour = (i + shelf) % 3 == 0 ? Color.FromHex("#E05040") : (i + shelf) % 3 == 1 ? Color.FromHex("#3C8CF0") : Color.FromHex("#4DB56A");
                if ((i + shelf) % 2 == 0) c.Fill(Shapes.RoundedRect(new Vector2(x, y - 0.08f), new Vector2(0.06f, 0.065f), 0.01f), colour);
                else c.Fill(Shapes.Circle(new Vector2(x, y - 0.075f), 0.065f), colour);
            }
        }
        // A small figure waving from the floor: the friend who asks for help.
        var body = new Vector2(w * 0.72f, 0.8f);
        c.Fill(Shapes.RoundedRect(body, new Vector2(0.05f, 0.07f), 0.03f), Color.FromHex("#F08AB0"));
        // The y offset is subtracted to go up: the head's centre is at 0.68, and its lower rim at
        // 0.735 just overlaps the body's top at 0.73.
        c.Fill(Shapes.Circle(body - new Vector2(0f, 0.12f), 0.055f), Color.FromHex("#FFE0C8"));
        c.Fill(Shapes.Segment(body + new Vector2(0.04f, -0.04f), body + new Vector2(0.1f, -0.14f), 0.025f), Color.FromHex("#F08AB0"));
        c.Fill(Shapes.Circle(body - new Vector2(0.018f, 0.125f), 0.008f), Color.FromHex("#402020"));
        c.Fill(Shapes.Circle(body - new Vector2(-0.018f, 0.125f), 0.008f), Color.FromHex("#402020"));
    }

    private static void WayOut(IconCanvas c, float w, Shape all)
    {
        c.Fill(all, IconCanvas.Vertical(Color.FromHex("#30204A"), Color.FromHex("#6A3A6A")));
        // The glow reaches zero alpha exactly at the circle's radius, so no rim shows.
        c.Fill(Shapes.Circle(new Vector2(w / 2, 0.5f), 0.42f), IconCanvas.Radial(new Vector2(w / 2, 0.5f), 0.42f, Color.FromHex("#FFB86B").WithAlpha(0.55f),
            Color.FromHex("#FFB86B").WithAlpha(0f)));
        var clock = new Vector2(w * 0.3f, 0.5f);
        c.Fill(Shapes.Circle(clock, 0.17f), Color.FromHex("#FFF3DC"));
        c.Stroke(Shapes.Circle(clock, 0.17f), 0.02f, Color.FromHex("#6B2A1E"));
        c.Fill(Shapes.Segment(clock, clock + new Vector2(0f, -0.12f), 0.02f), Color.FromHex("#4A3328"));
        c.Fill(Shapes.Segment(clock, clock + new Vector2(0.08f, 0.03f), 0.025f), Color.FromHex("#4A3328"));
        var key = new Vector2(w * 0.55f, 0.5f);
        // The key's parts are offsets from one point, so moving that point moves them together.
        c.Stroke(Shapes.Circle(key - new Vector2(0.08f, 0f), 0.05f), 0.03f, Color.FromHex("#F0C040"));
        c.Fill(Shapes.Segment(key - new Vector2(0.03f, 0f), key + new Vector2(0.1f, 0f), 0.03f), Color.FromHex("#F0C040"));
        c.Fill(Shapes.Rect(key + new Vector2(0.08f, 0.03f), new Vector2(0.012f, 0.03f)), Color.FromHex("#F0C040"));
        var gem = new Vector2(w * 0.76f, 0.5f);
        c.Fill(Shapes.Polygon(gem + new Vector2(0f, -0.12f), gem + new Vector2(0.09f, -0.03f), gem + new Vector2(0f, 0.12f), gem + new Vector2(-0.09f, -0.03f)),
            IconCanvas.Vertical(Color.FromHex("#A0F0FF"), Color.FromHex("#3060E0"), 0.38f, 0.62f));
    }
}
