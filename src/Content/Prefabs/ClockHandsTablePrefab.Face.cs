/*
 * Models the clock's printed face and its two hands as children of the clock's transform, in its
 * own space, where smaller z is nearer the close-up camera. Create builds the face first, then the
 * hands, and keeps the returned hour hand on the table component, so turning that one transform
 * drives the display. Depths are layered by hand: board, face, ticks, then hands and cap, so a
 * changed z can bury one part in another.
 */
using System.Globalization;
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Ui;

namespace ToyEscape.Content.Prefabs;

public static partial class ClockHandsTablePrefab
{
    private static readonly Color Cream = Color.FromHex("#FFF4DC");
    private static readonly Color Ink = Color.FromHex("#4A2E22");
    private static readonly Color Brass = Color.FromHex("#D9A441");
    private static readonly Color Lacquer = Color.FromHex("#C2412F");

    /// <summary>Board, cream face, a lacquered rim with a brass bevel inside it, hour ticks and the six printed numbers.</summary>
    private static void BuildFace(GameHost host, Transform clock)
    {
        // Tips discs and rings from lying flat to facing along z; boxes need no such turn.
        var flat = new Vector3(-90f, 0f, 0f);
        Parts.Mesh(host, "Board", clock, MeshFactory.Box(new Vector3(BoardSize.X, BoardSize.Y, 0.12f)), Parts.Paint("ClockBoard", Palette.TableWood),
            new Vector3(0f, 0f, 0.17f));
        Parts.Mesh(host, "BoardEdge", clock, MeshFactory.Box(new Vector3(BoardSize.X + 0.16f, BoardSize.Y + 0.2f, 0.08f)),
            Parts.Paint("ClockBoardEdge", Palette.PlankDark), new Vector3(0f, 0f, 0.24f));
        Parts.Mesh(host, "Face", clock, MeshFactory.Cylinder(FaceRadius, 0.06f, 64), Parts.Paint("ClockFace", Cream), new Vector3(0f, 0f, 0.07f), flat);
        Parts.Mesh(host, "Rim", clock, MeshFactory.Torus(FaceRadius + 0.05f, 0.09f, 64, 16), Parts.Paint("ClockRim", Lacquer), new Vector3(0f, 0f, 0.05f), flat);
        Parts.Mesh(host, "Bevel", clock, MeshFactory.Torus(FaceRadius - 0.05f, 0.025f, 64, 10), Parts.Paint("ClockBevel", Brass), new Vector3(0f, 0f, 0.04f), flat);
        var tick = MeshFactory.Box(new Vector3(0.03f, 0.08f, 0.01f));
        var minute = MeshFactory.Box(new Vector3(0.012f, 0.04f, 0.01f));
        var ink = Parts.Paint("ClockInk", Ink);
        for (int m = 0; m < 60; m++)
        {
            bool hour = m % 5 == 0;
            // Angles run clockwise from twelve, hence sine for x and cosine for y. Mark 15 gives
            // 90 degrees, so it lands at (0.9, 0), and its own turn of -90 degrees points its long
            // side at the centre.
            float a = m * MathF.PI / 30f;
            float r = hour ? 0.9f : 0.91f;
            Parts.Mesh(host, "Tick", clock, hour ? tick : minute, ink, new Vector3(MathF.Sin(a) * r, MathF.Cos(a) * r, 0.035f),
                new Vector3(0f, 0f, -m * 6f));
        }
        // Odd hours only, 1 to 11: the even ones are the loose pieces in PieceHours, which bring
        // their own numbers.
        for (int hourNumber = 1; hourNumber <= 12; hourNumber += 2)
        {
            // HourPoint answers at the pieces' depth, so z is replaced to set the print just in
            // front of the face, whose surface is at 0.04.
            var at = HourPoint(hourNumber) with { Z = 0.03f };
            Number(host, clock, hourNumber, at, Ink, 0.22f);
        }
        var tray = Parts.Paint("ClockTray", Palette.PlankMid);
        var lip = Parts.Paint("ClockTrayLip", Palette.PlankDark);
        foreach (float x in new[] { -TrayX, TrayX })
        {
            Parts.Mesh(host, "Tray", clock, MeshFactory.Box(new Vector3(0.5f, 1.5f, 0.02f)), tray, new Vector3(x, 0.2f, 0.1f));
            // The tray is 1.5 high around y 0.2, so its ends, where the lips go, are -0.55 and
            // 0.95.
            foreach (float y in new[] { -0.55f, 0.95f })
            {
                Parts.Mesh(host, "TrayLip", clock, MeshFactory.Box(new Vector3(0.56f, 0.06f, 0.2f)), lip, new Vector3(x, y, 0.02f));
            }
        }
    }

    /// <summary>The hour hand (starting at ten o'clock), the minute hand geared to it and a brass cap over both.</summary>
    private static Transform BuildHands(GameHost host, Transform clock)
    {
        var ink = Parts.Paint("ClockHands", Ink);
        // The pivot sits at the clock's centre and the blade is offset from it, so rotating the
        // pivot sweeps the hand.
        var hour = Parts.Pivot(host, "HourHand", clock, new Vector3(0f, 0f, -0.01f), new Vector3(0f, 0f, HourHandStart)).Transform;
        Parts.Mesh(host, "Blade", hour, MeshFactory.Box(new Vector3(0.08f, 0.46f, 0.02f)), ink, new Vector3(0f, 0.2f, 0f));
        Parts.Mesh(host, "Tip", hour, MeshFactory.Box(new Vector3(0.11f, 0.11f, 0.02f)), ink, new Vector3(0f, 0.45f, 0f), new Vector3(0f, 0f, 45f));
        // Starts unturned, pointing at twelve, which agrees with an hour hand exactly on ten.
        var minute = Parts.Pivot(host, "MinuteHand", clock, new Vector3(0f, 0f, -0.035f)).Transform;
        Parts.Mesh(host, "Blade", minute, MeshFactory.Box(new Vector3(0.045f, 0.78f, 0.015f)), ink, new Vector3(0f, 0.3f, 0f));
        minute.GameObject.AddComponent(new ClockMinuteHand { hourHand = hour });
        Parts.Mesh(host, "Cap", clock, MeshFactory.Cylinder(0.07f, 0.03f, 24), Parts.Paint("ClockCap", Brass), new Vector3(0f, 0f, -0.055f),
            new Vector3(-90f, 0f, 0f));
        return hour;
    }

    /// <summary>
    /// Also used by Tile, which passes white and a scaled size.
    /// </summary>
    private static void Number(GameHost host, Transform parent, int hour, Vector3 at, Color colour, float size)
    {
        var go = Parts.Pivot(host, "Number" + hour, parent, at);
        go.AddComponent(new WorldText
        {
            Value = hour.ToString(CultureInfo.InvariantCulture), Size = size, Color = colour, FaceCamera = false, Alignment = TextAnchor.MiddleCenter,
        });
    }
}
