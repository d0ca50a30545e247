/*
 * Assembles the table under one root whose origin is at floor level, with heights worked out from
 * TopHeight so that the top, legs and blocks meet. Create is the single entry point; it places the
 * parts, lets AddBlock paint and turn each block, and ends with a contact shadow.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Content.Prefabs;

/// <summary>A low wooden play table with a little tower of letter blocks and a few loose ones.</summary>
public static class PlayTable
{
    public const float TopHeight = 0.72f;

    public static GameObject Create(GameHost host, AssetCatalog assets, Vector3 position, float yaw)
    {
        var root = Parts.Pivot(host, "PlayTable", null, position, new Vector3(0, yaw, 0));
        var wood = Parts.Paint("TableWood", Palette.TableWood);
        var size = new Vector3(1.6f, 0.08f, 1f);
        // The box is placed by its centre: 0.72 less half of 0.08 gives 0.68, which puts the upper
        // face exactly at TopHeight.
        Parts.Mesh(host, "Top", root.Transform, MeshFactory.Box(size), wood, new Vector3(0, TopHeight - size.Y / 2, 0));
        var leg = assets.Mesh("table-leg", () => MeshFactory.Cylinder(0.05f, TopHeight - size.Y, 12));
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            // The sign pairs give the four corners. Each leg is 0.64 long and centred at 0.32, so
            // it reaches from the floor to the underside of the top.
            Parts.Mesh(host, "Leg", root.Transform, leg, wood, new Vector3(x * 0.7f, (TopHeight - size.Y) / 2, z * 0.4f));
        }

        var block = assets.Mesh("toy-block", () => MeshFactory.Box(0.2f));
        // Blocks are 0.2 cubes, so a centre 0.1 above the top rests on it. The yellow one, 0.2
        // higher at x -0.24, bridges the red and blue ones.
        float b = TopHeight + 0.1f;
        AddBlock(host, root, block, "BlockRed", Palette.ToyRed, new Vector3(-0.35f, b, 0.05f), 8f);
        AddBlock(host, root, block, "BlockBlue", Palette.ToyBlue, new Vector3(-0.13f, b, 0.02f), -6f);
        AddBlock(host, root, block, "BlockYellow", Palette.ToyYellow, new Vector3(-0.24f, b + 0.2f, 0.03f), 20f);
        AddBlock(host, root, block, "BlockGreen", Palette.ToyGreen, new Vector3(0.35f, b, -0.2f), 35f);
        AddBlock(host, root, block, "BlockWhite", Palette.ToyWhite, new Vector3(0.5f, b, 0.22f), -15f);
        Parts.Ground(root, 0.95f, 0.3f);
        return root;
    }

    private static void AddBlock(GameHost host, GameObject table, Mesh mesh, string name, Color color, Vector3 at, float yaw) =>
        Parts.Mesh(host, name, table.Transform, mesh, Parts.Paint(name, color), at, new Vector3(0, yaw, 0));
}
