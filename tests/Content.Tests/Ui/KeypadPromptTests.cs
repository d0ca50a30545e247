/*
 * Aims the player's view at each of the ten keys of the keypad in the second map and checks that
 * the prompt names the press, stays inside the window and covers neither that key nor its
 * neighbours. The constructor opens the map, and the test then sets the window, places the player
 * and waits for the opening flight of the camera to finish. For each key, one helper turns the
 * view and returns what is selected, and another gives the screen area a key takes up. The prompt
 * is read after the turn, since it follows the selection.
 */
using System.Numerics;
using ToyEscape.Content.Maps.Map2;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Localization;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Flow;
using ToyEscape.Game.MiniGames.NumberLock;
using ToyEscape.Game.Player;
using ToyEscape.TestKit;

namespace ToyEscape.Content.Tests.Ui;

/// <summary>The prompt in front of the snow maker's keypad: it names the key's press and hides none of the keys beside the aimed one.</summary>
public sealed class KeypadPromptTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly TestHost _t;

    public KeypadPromptTests()
    {
        _t = _game.OpenScene(Map2Scene.Name);
        _t.StepSeconds(1f);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>Window sizes and how far before the keypad the player stands: where the way puts them, and close up.</summary>
    public static TheoryData<int, int, float> Stands => new()
    {
        { 1280, 720, 0f }, { 1920, 1080, 0f }, { 1280, 720, 1.6f }, { 1920, 1080, 1.6f },
    };

    [Theory]
    [MemberData(nameof(Stands))]
    public void Aiming_at_any_key_shows_press_beside_it_and_leaves_the_keys_next_to_it_in_view(int width, int height, float closer)
    {
        _t.Host.Screen.SetSize(width, height);
        var keys = _t.Host.FindObjectsOfType<NumberPassword>(true).OrderBy(k => k.idNumber).ToList();
        Assert.Equal(10, keys.Count);
        var prompt = _t.Host.FindObjectOfType<CrosshairPrompt>()!;
        // Built with the prompt's own formatting, current device and translation, so the
        // comparison holds in any language.
        var press = CrosshairPrompt.Line(Game.Ui.InputWords.Device(_t.Host), LocalizationSystem.Current.Translate(CrosshairPrompt.TermPress));
        var player = GameController.ins!.playerController!.Transform;
        // The offset runs along +z from the keypad's standing place: 0 stays on it and 1.6 moves
        // the player that much nearer.
        player.Position = Map2Places.Field.Keypad + new Vector3(0f, 0.05f, closer);
        // The map opens with the view flown over the field; it is the player's once it lands behind their eyes.
        for (int i = 0; i < 60 && Vector3.Distance(Camera.MainOf(_t.Host)!.Transform.Position, player.Position) > 2f; i++) _t.StepSeconds(0.5f);
        foreach (var key in keys)
        {
            var got = Aimed(key);
            Assert.True(ReferenceEquals(key, got), $"aiming at key {key.idNumber} selects {got?.Name ?? "nothing"}");
            Assert.True(prompt.m_panel!.ActiveSelf, $"no prompt on key {key.idNumber}");
            Assert.Equal(press, prompt.m_text!.Value);
            var box = ((RectTransform)prompt.m_panel.Transform).GetScreenRect();
            Assert.True(box.X >= 0f && box.Y >= 0f && box.X + box.Width <= width && box.Y + box.Height <= height, $"the prompt {box} leaves {width}x{height}");
            var place = NumberLockPrefab.KeyPlace(key.idNumber);
            // The aimed key is at distance zero from itself and so is checked too. Keys whose
            // centres are one and a half widths away or more may be covered.
            foreach (var other in keys.Where(k => Vector2.Distance(NumberLockPrefab.KeyPlace(k.idNumber), place) < NumberLockPrefab.KeySize * 1.5f))
            {
                var seen = OnScreen(other.GetComponent<Collider>()!.Bounds);
                // Strict comparisons on both axes, so a prompt that only touches the edge of a key
                // does not count as covering it.
                bool covered = box.X < seen.Max.X && seen.Min.X < box.X + box.Width && box.Y < seen.Max.Y && seen.Min.Y < box.Y + box.Height;
                Assert.False(covered, $"aiming at {key.idNumber} from {closer} m closer at {width}x{height}, the prompt {box} covers key {other.idNumber} ({seen.Min}-{seen.Max})");
            }
        }
    }

    /// <summary>What the crosshair selects looking straight at <paramref name="key"/>.</summary>
    private Game.Items.Items? Aimed(NumberPassword key)
    {
        var view = _t.Host.FindObjectOfType<SetCamPlayer>(true)!;
        var d = key.GetComponent<Collider>()!.Bounds.Center - view.m_camTarget!.Position;
        // The first number is the pitch, negative when looking up, and the second is the yaw from
        // +z towards +x, both in degrees. An offset of (1, 0, 1) gives (0, 45) and one of (0, 1,
        // 1) gives (-45, 0).
        view.tempCamTarget = new Vector2(-MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()), MathF.Atan2(d.X, d.Z)) * (180f / MathF.PI);
        // A turn of zero adds nothing to the angles just set; the two steps after it let the
        // selection catch up with the new view.
        view.TurnDegrees(Vector2.Zero);
        _t.Step(2);
        return _t.Host.FindObjectOfType<SelectionRaycast>(true)!.SelectedItem;
    }

    /// <summary>The screen rectangle (pixels from the top left) that <paramref name="bounds"/> takes.</summary>
    private (Vector2 Min, Vector2 Max) OnScreen(Bounds bounds)
    {
        var camera = Camera.MainOf(_t.Host)!;
        // Starts from the extremes, so the first corner replaces both values.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // The three low bits of i pick the min or max of x, y and z, which reaches all eight
        // corners: i = 5 gives max x, min y, max z. All eight are needed, because which corner
        // lies outermost on screen depends on the view.
        for (int i = 0; i < 8; i++)
        {
            var p = camera.WorldToScreenPoint(new Vector3(
                (i & 1) == 0 ? bounds.Min.X : bounds.Max.X, (i & 2) == 0 ? bounds.Min.Y : bounds.Max.Y, (i & 4) == 0 ? bounds.Min.Z : bounds.Max.Z));
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return (min, max);
    }
}
