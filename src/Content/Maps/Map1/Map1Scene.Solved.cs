using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Game.Items;
using ToyEscape.Game.MiniGames;
using ToyEscape.Content.Maps.Shared;

namespace ToyEscape.Content.Maps.Map1;

public static partial class Map1Scene
{
    public const string NoteClockLockSolved = "UI_NOTE_CLOCK_LOCK_SOLVED";
    public const string NoteBlocksSolved = "UI_NOTE_BLOCKS_SOLVED";
    public const string NoteClockSolved = "UI_NOTE_CLOCK_SOLVED";

    /// <summary>How high over a table's point its confetti is thrown from: its top, seen over the heads of the pieces.</summary>
    private const float ConfettiHeight = 3.2f;

    /// <summary>
    /// Each table's win, once its close-up has handed the view back: confetti over the table and a note of what it did;
    /// what a win opens across the room (the clock lock's cells) glints until the note has gone.
    /// </summary>
    private static void BuildSolvedMoments(GameHost host, Transform map, (ISolvableTable Table, Vector3 At, string Note, IReadOnlyList<Door> Opens)[] tables)
    {
        var root = Parts.Pivot(host, "SolvedMoments", map, Vector3.Zero).Transform;
        foreach (var (table, at, note, opens) in tables)
        {
            var effects = new List<GameObject>
            {
                Particles.Confetti(host, root, "SolvedConfetti", at + new Vector3(0f, ConfettiHeight, 0f), new Vector3(1.5f, 0f, 1.5f), Palette.ToyYellow,
                    Palette.ToyRed.WithAlpha(0f)),
            };
            foreach (var cell in opens)
            {
                var glints = Particles.Drift(host, root, "CellOpen", cell.Transform.Position + new Vector3(0f, 3.5f, -1f), new Vector3(2f, 3f, 0.6f), 40f,
                    (0.1f, 0.4f), (0.8f, 1.4f), (0.3f, 0.05f), Palette.SparkleStart, Palette.SparkleEnd.WithAlpha(0f));
                glints.SetActive(false);
                effects.Add(glints);
            }
            root.GameObject.AddComponent(new TableSolvedMoment { m_table = table, m_note = note, m_effects = effects });
        }
    }
}
