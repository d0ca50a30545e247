using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Tweens;
using ToyEscape.Game.Staging;
using ToyEscape.Content.Maps.Shared;
using ToyEscape.Content.Scenes;
using ToyEscape.Content.Prefabs;

namespace ToyEscape.Content.Maps.Map1;

/// <summary>
/// The big toys that furnish the toy lobby, at the player's scale: striped balls, towers of letter blocks, shelves of
/// toys, strings of bunting and of lights, a bench and a little train on a round track. Solid ones carry a collider.
/// </summary>
public static class Map1Toys
{
    private static readonly Color[] Bright = [Palette.ToyRed, Palette.ToyBlue, Palette.ToyYellow, Palette.ToyGreen, Color.FromHex("#9B59D0"), Color.FromHex("#FF8A3D")];

    public static Color BrightColour(int i) => Bright[((i % Bright.Length) + Bright.Length) % Bright.Length];

    /// <summary>The first <paramref name="bands"/> bright colours, for a rainbow's bands from the inside out.</summary>
    public static IReadOnlyList<Color> Rainbow(int bands) => Enumerable.Range(0, bands).Select(BrightColour).ToList();

    /// <summary>A beach ball of <paramref name="radius"/> resting on the floor, with a white band round it.</summary>
    public static GameObject Ball(GameHost host, Transform parent, Vector3 floor, float radius, int colour)
    {
        var ball = Parts.Mesh(host, "Ball", parent, MeshFactory.Sphere(radius, 24, 16), Parts.Paint("Ball" + colour, BrightColour(colour)),
            floor + new Vector3(0f, radius, 0f), new Vector3(0f, colour * 37f, 18f));
        Parts.Mesh(host, "Band", ball.Transform, MeshFactory.Torus(radius * 0.98f, radius * 0.1f, 32, 8), Parts.Paint("BallBand", Palette.ToyWhite), Vector3.Zero);
        Parts.Mesh(host, "Cap", ball.Transform, MeshFactory.Sphere(radius * 0.2f, 12, 8), Parts.Paint("Ball" + (colour + 2), BrightColour(colour + 2)),
            new Vector3(0f, radius * 0.96f, 0f));
        ball.AddComponent(new SphereCollider { Radius = radius });
        Parts.Ground(ball, radius * 1.1f, 0.4f, radius);
        return ball;
    }

    /// <summary>A leaning tower of <paramref name="count"/> toy blocks of edge <paramref name="size"/>.</summary>
    public static GameObject BlockTower(GameHost host, Transform parent, Vector3 floor, int count, float size, int colour)
    {
        var tower = Parts.Pivot(host, "BlockTower", parent, floor);
        var mesh = BevelBox.Create(Vector3.One, 0.12f);
        for (int i = 0; i < count; i++)
        {
            var block = Parts.Mesh(host, "Block", tower.Transform, mesh, Parts.Paint("Block" + (colour + i) % 6, BrightColour(colour + i)),
                new Vector3((i % 2 - 0.5f) * size * 0.12f, size * (i + 0.5f), 0f), new Vector3(0f, i * 23f, 0f));
            block.Transform.LocalScale = new Vector3(size);
        }
        tower.AddComponent(new BoxCollider { Size = new Vector3(size * 1.3f, size * count, size * 1.3f), Center = new Vector3(0f, size * count / 2f, 0f) });
        Parts.Ground(tower, size, 0.45f);
        return tower;
    }

    /// <summary>A tall shelf against a wall, facing -z before <paramref name="yaw"/>, its boards full of little toys.</summary>
    public static GameObject Shelf(GameHost host, Transform parent, Vector3 floor, float yaw, float width)
    {
        const float height = 7f;
        const float depth = 1.6f;
        var shelf = Parts.Pivot(host, "Shelf", parent, floor, new Vector3(0f, yaw, 0f));
        var wood = Parts.Paint("ShelfWood", Color.FromHex("#F2EBDD"));
        // A hair inside the sides and boards at the back and the top, so no two faces share a plane.
        Parts.Mesh(host, "Back", shelf.Transform, MeshFactory.Box(new Vector3(width, height - 0.05f, 0.18f)), Parts.Paint("ShelfBack", Color.FromHex("#8FD3C8")),
            new Vector3(0f, (height - 0.05f) / 2f, depth / 2f - 0.11f));
        foreach (float x in new[] { -width / 2f, width / 2f })
            Parts.Mesh(host, "Side", shelf.Transform, MeshFactory.Box(new Vector3(0.25f, height, depth)), wood, new Vector3(x, height / 2f, 0f));
        var mesh = BevelBox.Create(Vector3.One, 0.15f);
        for (int row = 0; row < 4; row++)
        {
            float y = 0.3f + row * 2.2f;
            Parts.Mesh(host, "Board", shelf.Transform, MeshFactory.Box(new Vector3(width, 0.2f, depth)), wood, new Vector3(0f, y, 0f));
            if (row == 3) break;
            for (int k = 0; k < (int)(width / 1.6f); k++)
            {
                float x = -width / 2f + 1f + k * 1.6f;
                int c = row * 3 + k;
                if (k % 3 == 1)
                {
                    Parts.Mesh(host, "ToyBall", shelf.Transform, MeshFactory.Sphere(0.55f, 16, 10), Parts.Paint("Ball" + c % 6, BrightColour(c)), new Vector3(x, y + 0.65f, 0f));
                    continue;
                }
                var toy = Parts.Mesh(host, "ToyBlock", shelf.Transform, mesh, Parts.Paint("Block" + c % 6, BrightColour(c)), new Vector3(x, y + 0.6f, -0.1f), new Vector3(0f, c * 17f, 0f));
                toy.Transform.LocalScale = new Vector3(1f, 1f + k % 2 * 0.4f, 1f);
            }
        }
        shelf.AddComponent(new BoxCollider { Size = new Vector3(width + 0.3f, height, depth), Center = new Vector3(0f, height / 2f, 0f) });
        return shelf;
    }

    /// <summary>A string of triangular flags, <paramref name="flagSize"/> times a hand's width, hanging between two points and sagging in the middle.</summary>
    public static GameObject Bunting(GameHost host, Transform parent, Vector3 from, Vector3 to, float sag, int flags, float flagSize)
    {
        var bunting = Parts.Pivot(host, "Bunting", parent, Vector3.Zero);
        var flag = MeshFactory.Extrude([new Vector2(-0.45f, 0f), new Vector2(0.45f, 0f), new Vector2(0f, -1.1f)], 0.04f, "BuntingFlag");
        var cord = Parts.Paint("BuntingCord", Palette.ToyWhite);
        var knot = MeshFactory.Sphere(0.08f * flagSize, 8, 6);
        var dir = to - from;
        float yaw = MathF.Atan2(dir.X, dir.Z) * Angles.Rad2Deg;
        for (int i = 0; i <= flags; i++)
        {
            float t = i / (float)flags;
            var at = Vector3.Lerp(from, to, t) - new Vector3(0f, sag * 4f * t * (1f - t), 0f);
            if (i < flags)
            {
                float u = (i + 0.5f) / flags;
                var next = Vector3.Lerp(from, to, u) - new Vector3(0f, sag * 4f * u * (1f - u), 0f);
                var f = Parts.Mesh(host, "Flag", bunting.Transform, flag, Parts.Paint("Flag" + i % 6, BrightColour(i)), next, new Vector3(0f, yaw + 90f, 0f));
                f.Transform.LocalScale = new Vector3(flagSize);
            }
            Parts.Mesh(host, "Knot", bunting.Transform, knot, cord, at);
        }
        return bunting;
    }

    /// <summary>
    /// A cord of glowing bulbs sagging between two points, each bulb an LED node of the chain (the first starts it),
    /// hanging from a little green cap.
    /// </summary>
    public static GameObject StringLights(GameHost host, Transform parent, Vector3 from, Vector3 to, float sag, int bulbs)
    {
        var lights = Parts.Pivot(host, "StringLights", parent, Vector3.Zero);
        var cord = Parts.Paint("LightCord", Palette.ToyGreen);
        var glass = Parts.Paint("LightBulb", Palette.Bulb);
        var bulb = MeshFactory.Sphere(0.2f, 12, 8);
        var cap = MeshFactory.Cylinder(0.1f, 0.16f, 8);
        Vector3 On(float t) => Vector3.Lerp(from, to, t) - new Vector3(0f, sag * 4f * t * (1f - t), 0f);
        int pieces = bulbs * 2;
        for (int i = 0; i < pieces; i++)
        {
            Vector3 a = On(i / (float)pieces), b = On((i + 1) / (float)pieces);
            var piece = Parts.Mesh(host, "Cord", lights.Transform, MeshFactory.Box(new Vector3(0.05f, 0.05f, Vector3.Distance(a, b))), cord, (a + b) / 2f);
            piece.Transform.LookAt(b);
        }
        LEDNode? previous = null;
        for (int i = 0; i < bulbs; i++)
        {
            var at = On((i + 0.5f) / bulbs);
            Parts.Mesh(host, "BulbCap", lights.Transform, cap, cord, at - new Vector3(0f, 0.1f, 0f));
            var node = Parts.Mesh(host, "Bulb", lights.Transform, bulb, glass, at - new Vector3(0f, 0.35f, 0f))
                .AddComponent(new LEDNode { prevNode = previous, isFirstNode = previous is null });
            previous = node;
        }
        return lights;
    }

    public const float BenchDepth = 1.6f;

    /// <summary>A painted bench of <paramref name="width"/> facing -z before <paramref name="yaw"/>, its seat's top <paramref name="seatTop"/> above the floor.</summary>
    public static GameObject Bench(GameHost host, Transform parent, Vector3 floor, float yaw, float width, float seatTop)
    {
        var bench = Parts.Pivot(host, "Bench", parent, floor, new Vector3(0f, yaw, 0f));
        var paint = Parts.Paint("BenchPaint", Palette.ToyGreen);
        const float thick = 0.2f;
        Parts.Mesh(host, "Seat", bench.Transform, MeshFactory.Box(new Vector3(width, thick, BenchDepth)), paint, new Vector3(0f, seatTop - thick / 2f, 0f));
        Parts.Mesh(host, "Backrest", bench.Transform, MeshFactory.Box(new Vector3(width, 1.4f, 0.25f)), paint, new Vector3(0f, seatTop + 0.8f, BenchDepth / 2f - 0.1f));
        foreach (float x in new[] { -width / 2f + 0.3f, width / 2f - 0.3f })
        {
            Parts.Mesh(host, "Leg", bench.Transform, MeshFactory.Box(new Vector3(0.3f, seatTop - thick, BenchDepth - 0.2f)), Parts.Paint("BenchLeg", Palette.ToyWhite),
                new Vector3(x, (seatTop - thick) / 2f, 0f));
        }
        bench.AddComponent(new BoxCollider { Size = new Vector3(width, seatTop + 1.5f, BenchDepth), Center = new Vector3(0f, (seatTop + 1.5f) / 2f, 0f) });
        Parts.Ground(bench, width * 0.5f, 0.35f);
        return bench;
    }

    /// <summary>A round track with a little engine and two cars that run round it for ever once the object is shown.</summary>
    public static GameObject Train(GameHost host, Transform parent, Vector3 floor, float radius)
    {
        var train = Parts.Pivot(host, "ToyTrain", parent, floor);
        Parts.Mesh(host, "Track", train.Transform, MeshFactory.Torus(radius, 0.15f, 64, 6), Parts.Paint("Track", Palette.LampMetal), new Vector3(0f, 0.1f, 0f));
        var turn = Parts.Pivot(host, "Turn", train.Transform, Vector3.Zero);
        var mesh = BevelBox.Create(Vector3.One, 0.1f);
        for (int i = 0; i < 3; i++)
        {
            float a = i * -18f * Angles.Deg2Rad;
            var car = Parts.Mesh(host, i == 0 ? "Engine" : "Car", turn.Transform, mesh, Parts.Paint("Car" + i, BrightColour(i)),
                new Vector3(MathF.Cos(a) * radius, 0.6f, MathF.Sin(a) * radius), new Vector3(0f, -a * Angles.Rad2Deg, 0f));
            car.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1.6f);
            if (i == 0) Parts.Mesh(host, "Chimney", car.Transform, MeshFactory.Cylinder(0.2f, 0.6f, 10), Parts.Paint("Chimney", Palette.LampMetal), new Vector3(0f, 0.7f, 0.25f));
        }
        host.Tweens.To(() => 0f, y => turn.Transform.LocalEulerAngles = new Vector3(0f, y, 0f), 360f, 9f, turn).SetEase(Ease.Linear).SetLoops(-1);
        return train;
    }
}
