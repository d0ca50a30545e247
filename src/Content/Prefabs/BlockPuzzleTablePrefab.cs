/*
 * Builds the drag-and-drop block table as one object tree and wires its parts to each other.
 * Create lays down the table, hangs a scaled tray at its surface, adds the puzzle component to the
 * root, then makes a draggable block and its slot for each design. Order matters there: a block
 * takes the puzzle and a slot takes its block, so each must exist before the next. The slots, the
 * confetti bursts and the close-up camera are handed to the puzzle last, and the returned Table
 * gives callers the same pieces. Positions under the tray are in tray units, while the camera and
 * confetti hang on the unscaled root.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Hud;
using ToyEscape.Game.Items;
using ToyEscape.Game.MiniGames.BlockPuzzle;
using ToyEscape.Game.Player;

namespace ToyEscape.Content.Prefabs;

/// <summary>
/// The block table: a wooden table with a framed board on it, a row of slots each outlined with its block's symbol,
/// the bevelled toy blocks that fit them, and a close-up camera above the front edge. The blocks and slots live
/// under a tray scaled so that the lift of a held block shows; a block that starts in its slot is placed from the start,
/// the others wait hidden at the front of the board until their twins in the room are found.
/// </summary>
public static partial class BlockPuzzleTablePrefab
{
    public const float TableHeight = 2f;
    public const float BoardThickness = 0.2f;
    /// <summary>
    /// Tray units times this give table units, so a BlockLocal of 0.1 makes a block 0.8 wide and a
    /// SlotLocal of 0.12 a slot 0.96 wide. Changing it resizes and spreads out everything under the
    /// tray, but not the board.
    /// </summary>
    public const float TrayScale = 8f;
    public const float BlockLocal = 0.1f;
    /// <summary>
    /// Wider than BlockLocal, which leaves 0.01 tray units, or 0.08 table units, free on each side
    /// of a centred block.
    /// </summary>
    public const float SlotLocal = 0.12f;
    public static readonly Vector3 TableSize = new(6.4f, 0.24f, 4.4f);
    public static readonly Vector3 BoardSize = new(5.8f, BoardThickness, 3.6f);

    public sealed record Block(int Id, Color Colour, BlockSymbol Symbol);

    /// <summary>
    /// Place in this list sets where a block and its slot stand, while Id pairs them and is what
    /// inPlace is checked against. The spacing in Create suits five: a sixth would put the outer
    /// slot's edge at (2.5 * 0.135 + 0.06) * 8 = 3.18, past the board's half-width of 2.9.
    /// </summary>
    public static readonly IReadOnlyList<Block> Blocks =
    [
        new(0, Palette.ToyRed, BlockSymbol.Star),
        new(1, Palette.ToyBlue, BlockSymbol.Circle),
        new(2, Palette.ToyYellow, BlockSymbol.Heart),
        new(3, Palette.ToyGreen, BlockSymbol.Triangle),
        new(4, Color.FromHex("#9B59D0"), BlockSymbol.Diamond),
    ];

    /// <summary>
    /// DragBlocks and Slots both follow the order of Blocks, so the same index gives a block and
    /// the slot it fits.
    /// </summary>
    public sealed record Table(TableBlockPuzzle Puzzle, GameObject Camera, IReadOnlyList<DragBlockPuzzle> DragBlocks,
        IReadOnlyList<ShadowBlockPuzzle> Slots, Transform Tray);

    /// <summary>The table with its blocks; those whose ids are in <paramref name="inPlace"/> start in their slots.</summary>
    public static Table Create(GameContext ctx, Transform? parent, Vector3 at, float yaw, IReadOnlySet<int> inPlace)
    {
        var host = ctx.Host;
        var root = Parts.Pivot(host, "BlockPuzzleTable", parent, at, new Vector3(0f, yaw, 0f));
        BuildTable(host, ctx.Assets, root.Transform);
        float surface = TableHeight + BoardThickness;
        // The tray's origin is half a block above the board: 2.2 + 0.1 * 8 / 2 = 2.6. A block at
        // tray height 0 therefore rests its underside on the board, and -BlockLocal / 2 is the
        // board's top in tray units.
        var tray = Parts.Pivot(host, "Tray", root.Transform, new Vector3(0f, surface + BlockLocal * TrayScale / 2f, 0f)).Transform;
        tray.LocalScale = new Vector3(TrayScale);

        var puzzle = root.AddComponent(new TableBlockPuzzle
        {
            statusItem = StatusItem.RELEASE, typeItem = TypeItem.ITEMNOTNUMBER, nameReward = HintName,
        });
        root.Tag = PreConstsTag.TAG_ITEMS;
        // One box from the floor up to the board's top, so it also fills the space between the
        // legs.
        puzzle.m_boxCollider = root.AddComponent(new BoxCollider
        {
            Size = new Vector3(TableSize.X, surface, TableSize.Z), Center = new Vector3(0f, surface / 2f, 0f),
        });

        var drags = new List<DragBlockPuzzle>();
        var slots = new List<ShadowBlockPuzzle>();
        for (int i = 0; i < Blocks.Count; i++)
        {
            var design = Blocks[i];
            // Subtracting half of the last index centres the row: five slots stand at x = -0.27,
            // -0.135, 0, 0.135 and 0.27, which leaves 0.015 between neighbours 0.12 wide.
            var slotAt = new Vector3((i - (Blocks.Count - 1) / 2f) * 0.135f, 0f, 0.07f);
            // The alternating shift makes the waiting row look less regular: x = -0.25, -0.14,
            // 0.01, 0.12 and 0.27. The closest neighbours are 0.11 apart, so blocks 0.1 wide still
            // don't touch, and a larger shift would soon make them overlap.
            var homeAt = new Vector3((i - (Blocks.Count - 1) / 2f) * 0.13f + (i % 2 == 0 ? 0.01f : -0.01f), 0f, -0.13f);
            bool placed = inPlace.Contains(design.Id);
            var drag = DragBlock(host, ctx.Assets, tray, design, placed ? slotAt : homeAt, puzzle);
            drag.GameObject.SetActive(placed);
            drags.Add(drag);
            slots.Add(Slot(host, ctx.Assets, tray, design, slotAt, drag));
        }
        puzzle.m_lstShadowBlockPuzzle = slots;
        // One burst per block colour, all from the same spot, so the win mixes the colours of the
        // whole set.
        puzzle.m_lstObjCelebrate = Blocks.Select(b => Confetti(host, root.Transform, surface, b.Colour)).ToList();
        var camera = CloseUp(host, root.Transform, surface);
        puzzle.m_camLookMiniGame = camera;
        return new Table(puzzle, camera, drags, slots, tray);
    }

    public const string HintName = "BLOCK_PUZZLE";

    /// <summary>Above the front edge, looking down at the board, which the lens frames between the banner and the subtitles.</summary>
    private static GameObject CloseUp(GameHost host, Transform table, float surface)
    {
        // The camera stands 2 units out from the table's front edge at z = -2.2, and its pitch of
        // 68 degrees turns it down and back towards the board. As a child of the table it follows
        // the table's yaw.
        var cam = Parts.Pivot(host, "CamLookMiniGame", table, new Vector3(0f, surface + 6.4f, -4.2f), new Vector3(68f, 0f, 0f));
        cam.AddComponent(new VirtualCamera { FieldOfView = 50f, NearClip = 0.05f, FarClip = 200f });
        // The board with the blocks standing on it.
        cam.AddComponent(new CloseUpLens
        {
            miniGame = PreConstsMiniGameUI.MINIGAME_DRAGDROPBLOCKPUZZLE,
            frame = CloseUpLens.Box(new Vector3(0f, surface + BlockLocal * TrayScale / 2f, 0f), new Vector3(BoardSize.X, BlockLocal * TrayScale, BoardSize.Z)),
        });
        // Starts switched off, so building the table doesn't bring its close-up camera into use.
        cam.SetActive(false);
        return cam;
    }

    private static DragBlockPuzzle DragBlock(GameHost host, AssetCatalog assets, Transform tray, Block design, Vector3 at, TableBlockPuzzle table)
    {
        var go = Parts.Pivot(host, "DragBlock" + design.Id, tray, at);
        ToyBlock(host, assets, go.Transform, design, BlockLocal);
        var collider = go.AddComponent(new BoxCollider { Size = new Vector3(BlockLocal) });
        // The shadow is a child of the tray, not of the block, so lifting the block doesn't carry
        // the shadow up with it.
        var shadow = Parts.Mesh(host, "Shadow" + design.Id, tray, assets.Mesh("block-shadow", () => BevelBox.Create(new Vector3(1f, 0.02f, 1f), 0.3f)),
            new Material("BlockShadow", Color.Black.WithAlpha(0.38f)) { Transparent = true, Unlit = true }, at);
        // The height of 1 / TrayScale cancels the tray's scale and keeps the mesh 0.02 thick,
        // while the sides come out 5% wider than the block so that a margin shows round it.
        shadow.Transform.LocalScale = new Vector3(BlockLocal * 1.05f, 1f / TrayScale, BlockLocal * 1.05f);
        shadow.SetActive(false);
        return go.AddComponent(new DragBlockPuzzle
        {
            m_tableBlockPuzzle = table, m_idBlock = design.Id, m_meshCollider = collider, m_shadowDrop = shadow,
            m_shadowLocalY = -BlockLocal / 2f + 0.0025f, m_glowReach = 2.4f,
        });
    }

    private static ShadowBlockPuzzle Slot(GameHost host, AssetCatalog assets, Transform tray, Block design, Vector3 at, DragBlockPuzzle block)
    {
        var go = Parts.Pivot(host, "Slot" + design.Id, tray, at);
        // The board's top in tray units. The inset, outline and symbol sit at slightly different
        // small heights above it to stay clear of the board's surface.
        float floor = -BlockLocal / 2f;
        var inset = Parts.Mesh(host, "Inset", go.Transform, assets.Mesh("slot-inset", () => BevelBox.Create(new Vector3(1f, 0.1f, 1f), 0.04f)),
            Parts.Paint("SlotInset", Color.Lerp(Palette.TableWood, Color.Black, 0.35f)), new Vector3(0f, floor + 0.0006f, 0f));
        inset.Transform.LocalScale = new Vector3(SlotLocal, 0.01f, SlotLocal);
        // A torus with four segments is a square ring with its corners on the axes, and the turn
        // of 45 degrees sets its sides parallel to the slot's.
        var rim = Parts.Mesh(host, "Outline", go.Transform, assets.Mesh("slot-rim", () => MeshFactory.Torus(0.5f, 0.025f, 4, 4)),
            Parts.Paint("SlotRim" + design.Id, Color.Lerp(design.Colour, Color.White, 0.25f)), new Vector3(0f, floor + 0.0012f, 0f), new Vector3(0f, 45f, 0f));
        // The corners lie 0.5 * 0.12 * 1.36 = 0.082 from the middle, which makes the sides about
        // 0.115 long, just inside the 0.12 inset.
        rim.Transform.LocalScale = new Vector3(SlotLocal * 1.36f, 0.02f, SlotLocal * 1.36f);
        var mark = Parts.Mesh(host, "Symbol", go.Transform, SymbolMesh(assets, design.Symbol),
            Parts.Paint("SlotMark" + design.Id, Color.Lerp(design.Colour, Palette.TableWood, 0.45f)), new Vector3(0f, floor + 0.0012f, 0f), new Vector3(90f, 0f, 0f));
        // The symbol is turned flat by its 90 degree pitch, so its local z points up or down and
        // the 0.01 here is its thickness.
        mark.Transform.LocalScale = new Vector3(BlockLocal * 0.7f, BlockLocal * 0.7f, 0.01f);
        var collider = go.AddComponent(new BoxCollider { Size = new Vector3(SlotLocal, 0.01f, SlotLocal), Center = new Vector3(0f, floor + 0.004f, 0f) });
        var glow = go.AddComponent(new Outline { Color = Color.FromHex("#FFE45C"), Width = 7f });
        return go.AddComponent(new ShadowBlockPuzzle
        {
            m_dragBlockPuzzle = block, m_meshCollider = collider, idNotNumberNumber = design.Id, m_highlightEffect = glow,
        });
    }

    /// <summary>Paper bits in one block's colour bursting up over the board at the win.</summary>
    private static GameObject Confetti(GameHost host, Transform table, float surface, Color colour)
    {
        var go = Parts.Pivot(host, "Confetti", table, new Vector3(0f, surface + 0.6f, 0.2f));
        var settings = ParticlePresets.Explosion();
        // The values set from here on replace the explosion preset's; a setting not named here
        // keeps the preset's value. MaxParticles must stay at or above the burst count for the
        // whole burst to fit.
        settings.BurstCount = 24;
        settings.MaxParticles = 32;
        settings.MinSpeed = 4f;
        settings.MaxSpeed = 8f;
        settings.SpreadAngle = 40f;
        settings.Direction = Vector3.UnitY;
        settings.Gravity = new Vector3(0f, -7f, 0f);
        settings.MinLifetime = 1f;
        settings.MaxLifetime = 1.6f;
        settings.StartSize = 0.22f;
        settings.EndSize = 0.12f;
        settings.SpawnExtents = new Vector3(2f, 0.1f, 1f);
        settings.StartColor = Color.Lerp(colour, Color.White, 0.2f);
        settings.EndColor = colour.WithAlpha(0.3f);
        settings.MaxAngularSpeed = 360f;
        go.AddComponent<ParticleEmitter>().Settings = settings;
        // Hidden until the celebration, so that the burst isn't spent while the table is being
        // built.
        go.SetActive(false);
        return go;
    }
}
