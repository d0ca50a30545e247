/*
 * Builds the shapes of the block puzzle: the blocks lying in the room, the table with its framed
 * board, and the item-bar icon. ToyBlock is the common piece, used at edge 0.8 in the room and at
 * 0.1 under the table's tray, whose scale of 8 makes the two equal in size. A room block can only
 * be made after the table, since it needs the table block it reveals and the puzzle it belongs to.
 * Each symbol starts as a flat outline, becomes a unit slab, and is scaled where it is used.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Items;
using ToyEscape.Game.MiniGames.BlockPuzzle;
using ToyEscape.Game.Player;

namespace ToyEscape.Content.Prefabs;

public static partial class BlockPuzzleTablePrefab
{
    /// <summary>
    /// A block lying in the room, glowing until it is found; collecting it counts it down on the item bar of kind
    /// <paramref name="kind"/> and shows <paramref name="twin"/> on the table.
    /// </summary>
    public static BlockPuzzle Findable(GameContext ctx, Transform? parent, Vector3 at, float yaw, DragBlockPuzzle twin, TableBlockPuzzle table, int kind)
    {
        var host = ctx.Host;
        // The twin's id picks the design, so both blocks agree in colour and symbol. An id that is
        // missing from Blocks makes First throw.
        var design = Blocks.First(b => b.Id == twin.m_idBlock);
        float size = BlockLocal * TrayScale;
        // The pivot is the block's centre, so the given position is the spot it stands on: an edge
        // of 0.8 lifts the centre by 0.4.
        var go = Parts.Pivot(host, "FindBlock" + design.Id, parent, at + new Vector3(0f, size / 2f, 0f), new Vector3(0f, yaw, 0f));
        go.Tag = PreConstsTag.TAG_ITEMS;
        ToyBlock(host, ctx.Assets, go.Transform, design, size);
        // The collider is 1.3 times the block, 1.04 against 0.8, so a tap that just misses the
        // block still hits it.
        var box = go.AddComponent(new BoxCollider { Size = new Vector3(size * 1.3f) });
        var outline = go.AddComponent(new Outline { Color = Palette.SparkleStart, Width = 3f });
        // idNumber carries the item-bar kind, which several blocks may share, while
        // idNotNumberNumber says which design this one is.
        return go.AddComponent(new BlockPuzzle
        {
            statusItem = StatusItem.RELEASE, typeItem = TypeItem.ITEMNUMBER, idNumber = kind, idNotNumberNumber = design.Id,
            spriteItem = Icon(ctx.Assets), nameReward = HintName, m_tableBlockPuzzle = table, m_boxCollider = box,
            m_highlightEffect = outline, m_lstSetActiveConditionTrue = [twin.GameObject],
        });
    }

    /// <summary>The item-bar icon of the blocks: a red block with a white star.</summary>
    public static Sprite Icon(AssetCatalog assets) => assets.GetOrCreate("sprite:toy-block", () =>
    {
        // Layers are painted back to front, body, edge and then star, and Finish comes last
        // because the sprite takes the completed canvas. The cache key lets every block share one
        // sprite.
        var c = new IconCanvas(112, 112, "ToyBlock");
        var body = Shapes.RoundedRect(new Vector2(0.5f, 0.54f), new Vector2(0.36f, 0.36f), 0.1f);
        c.Fill(body, IconCanvas.Vertical(Color.Lerp(Palette.ToyRed, Color.White, 0.25f), Color.Lerp(Palette.ToyRed, Color.Black, 0.2f), 0.18f, 0.9f));
        c.Stroke(body, 0.035f, new Color(0.12f, 0.1f, 0.14f, 0.9f));
        c.Fill(Shapes.Polygon(Shapes.StarPoints(new Vector2(0.5f, 0.54f), 0.22f, 0.1f, 5)), Palette.ToyWhite);
        return new Sprite(c.Finish(), "ToyBlock");
    });

    /// <summary>A bevelled toy block of edge <paramref name="size"/> in its colour, its symbol raised in white on top.</summary>
    private static void ToyBlock(GameHost host, AssetCatalog assets, Transform parent, Block design, float size)
    {
        // The mesh is a cube of edge 1 and the size sits on the transform, so one mesh fits room
        // and table blocks alike. The bevel scales along with it: 0.14 becomes 0.112 at edge 0.8.
        var body = Parts.Mesh(host, "Body", parent, assets.Mesh("toy-block-bevel", () => BevelBox.Create(Vector3.One, 0.14f)),
            Parts.Paint("Block" + design.Id, design.Colour), Vector3.Zero);
        body.Transform.LocalScale = new Vector3(size);
        // Turning the slab 90 degrees about X lays it flat with its thickness upright. It is
        // centred on the top face, so half sinks in: at edge 0.8 it is 0.064 thick and stands out
        // by 0.032.
        var mark = Parts.Mesh(host, "Symbol", parent, SymbolMesh(assets, design.Symbol), Parts.Paint("BlockMark", Palette.ToyWhite),
            new Vector3(0f, size * 0.5f, 0f), new Vector3(90f, 0f, 0f));
        mark.Transform.LocalScale = new Vector3(size * 0.62f, size * 0.62f, size * 0.08f);
        // The same symbol on the side the player faces, smaller, so a block on the floor reads too.
        var front = Parts.Mesh(host, "FrontSymbol", parent, SymbolMesh(assets, design.Symbol), Parts.Paint("BlockMark", Palette.ToyWhite),
            new Vector3(0f, 0f, -size * 0.5f), Vector3.Zero);
        // Half of this thickness is sunk too, so at edge 0.8 the symbol stands out from the -Z
        // face by 0.024.
        front.Transform.LocalScale = new Vector3(size * 0.5f, size * 0.5f, size * 0.06f);
    }

    /// <summary>The symbol as a unit-sized slab in X and Y, one unit thick along Z.</summary>
    private static Mesh SymbolMesh(AssetCatalog assets, BlockSymbol symbol) =>
        assets.Mesh("block-symbol-" + symbol, () => MeshFactory.Extrude(Outline(symbol), 1f));

    /// <summary>
    /// Outlines stay within about half a unit of the origin, so the callers' scales read as symbol
    /// widths. A symbol without its own case is drawn as a heart, so a new enum value needs a line
    /// here.
    /// </summary>
    private static List<Vector2> Outline(BlockSymbol symbol) => symbol switch
    {
        BlockSymbol.Star => PickupPrefab.StarOutline(0.5f, 0.22f),
        BlockSymbol.Circle => Ring(0.42f, 32),
        BlockSymbol.Triangle => [new(0f, 0.46f), new(-0.46f, -0.36f), new(0.46f, -0.36f)],
        BlockSymbol.Diamond => [new(0f, 0.5f), new(-0.36f, 0f), new(0f, -0.5f), new(0.36f, 0f)],
        _ => Heart(),
    };

    /// <summary>
    /// The last point stops one step short of the first, so no point is doubled where the outline
    /// closes; 32 points lie 11.25 degrees apart.
    /// </summary>
    private static List<Vector2> Ring(float radius, int points) =>
        Enumerable.Range(0, points).Select(i => new Vector2(MathF.Cos(i * MathF.Tau / points), MathF.Sin(i * MathF.Tau / points)) * radius).ToList();

    /// <summary>The classic heart curve, scaled to about one unit across.</summary>
    private static List<Vector2> Heart()
    {
        var points = new List<Vector2>();
        for (int i = 0; i < 40; i++)
        {
            // A full turn in 40 steps, the end point left out because it would repeat the start.
            float t = i * MathF.Tau / 40f;
            float x = 16f * MathF.Pow(MathF.Sin(t), 3);
            float y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2 * t) - 2f * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            // The curve runs from about -17 to 12 in y and from -16 to 16 in x; adding 2 roughly
            // centres it and 34 brings it to unit size. At i = 20 the point (0, -17) becomes (0,
            // -0.44), the lower tip.
            points.Add(new Vector2(x, y + 2f) / 34f);
        }
        return points;
    }

    /// <summary>Legs, apron and top in dark wood; a lighter framed board on top.</summary>
    private static void BuildTable(GameHost host, AssetCatalog assets, Transform root)
    {
        var wood = Parts.Paint("TableWood", Palette.TableWood);
        var board = Parts.Paint("BoardWood", Palette.PlankLight);
        var frame = Parts.Paint("BoardFrame", Palette.PlankDark);
        // TableHeight is the upper face of the top, so its centre lies half a thickness lower, at
        // 1.88.
        Parts.Mesh(host, "Top", root, assets.Mesh("block-table-top", () => BevelBox.Create(TableSize, 0.06f)), wood,
            new Vector3(0f, TableHeight - TableSize.Y / 2f, 0f));
        var leg = assets.Mesh("block-table-leg", () => BevelBox.Create(new Vector3(0.32f, TableHeight - TableSize.Y, 0.32f), 0.05f));
        // Leg centres sit 0.4 in from the edges, at 2.8 and 1.8. With legs 0.32 wide, the top
        // overhangs them by 0.24.
        float lx = TableSize.X / 2f - 0.4f, lz = TableSize.Z / 2f - 0.4f;
        foreach (var (x, z) in new[] { (-lx, -lz), (lx, -lz), (-lx, lz), (lx, lz) })
        {
            Parts.Mesh(host, "Leg", root, leg, wood, new Vector3(x, (TableHeight - TableSize.Y) / 2f, z));
        }
        // The apron hangs from the underside of the top, from 1.76 down to 1.46, and its faces at
        // 2.85 and 1.85 end inside the thickness of the legs.
        Parts.Mesh(host, "Apron", root, MeshFactory.Box(new Vector3(TableSize.X - 0.7f, 0.3f, TableSize.Z - 0.7f)), wood,
            new Vector3(0f, TableHeight - TableSize.Y - 0.15f, 0f));
        Parts.Mesh(host, "Board", root, assets.Mesh("block-board", () => BevelBox.Create(BoardSize, 0.04f)), board,
            new Vector3(0f, TableHeight + BoardThickness / 2f, 0f));
        float rail = 0.16f;
        var railX = assets.Mesh("block-rail-x", () => BevelBox.Create(new Vector3(BoardSize.X, 0.12f, rail), 0.03f));
        var railZ = assets.Mesh("block-rail-z", () => BevelBox.Create(new Vector3(rail, 0.12f, BoardSize.Z), 0.03f));
        // Rails are 0.12 high and centred at 2.24, so they sink 0.02 into the board and stand 0.1
        // above it. Moving each one in by half its width keeps its outer face flush with the
        // board's edge.
        float top = TableHeight + BoardThickness + 0.04f;
        Parts.Mesh(host, "RailBack", root, railX, frame, new Vector3(0f, top, BoardSize.Z / 2f - rail / 2f));
        Parts.Mesh(host, "RailFront", root, railX, frame, new Vector3(0f, top, -BoardSize.Z / 2f + rail / 2f));
        Parts.Mesh(host, "RailLeft", root, railZ, frame, new Vector3(-BoardSize.X / 2f + rail / 2f, top, 0f));
        Parts.Mesh(host, "RailRight", root, railZ, frame, new Vector3(BoardSize.X / 2f - rail / 2f, top, 0f));
        // A groove between the slot row and the front row where found blocks wait.
        Parts.Mesh(host, "Groove", root, MeshFactory.Box(new Vector3(BoardSize.X - 0.5f, 0.01f, 0.05f)), frame,
            new Vector3(0f, TableHeight + BoardThickness + 0.003f, -0.25f));
    }
}
