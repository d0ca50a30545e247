/*
 * Builds the small world that the player tests run in and counts the sounds it plays. The
 * constructor registers the layers and installs audio and input first, because the objects built
 * afterwards use them, then builds everything in one Build call and steps once. Tests add their
 * own objects through T, feed Input, and read the results from Movement, Joystick and Backend.
 */
using System.Numerics;
using ToyEscape.Engine.Audio;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Physics;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Player;
using ToyEscape.Game.Tests.Audio;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Player;

/// <summary>
/// A floor, a player on a character controller with its camera target at eye height, a main camera that sits where
/// the player's eye is, and an audio manager with the sounds the player and the items ask for.
/// </summary>
public sealed class PlayerFixture : IDisposable
{
    /// <summary>
    /// Height of the camera target above the player's origin, which lies at the feet. Tests use it
    /// to place objects level with the view.
    /// </summary>
    public const float Eye = 3f;
    public readonly TestHost T = new();
    public readonly FreshServices Services = new();
    public readonly InputState Input;
    public readonly RecordingAudioBackend Backend = new();
    /// <summary>
    /// These are assigned inside the Build callback, where the compiler cannot see it, hence the
    /// null-forgiving initial values. They are set by the time the constructor returns.
    /// </summary>
    public PlayerMovement Movement = null!;
    public FloatingJoystick Joystick = null!;
    public Transform CamTarget = null!;
    public Camera Camera = null!;
    public AudioManager Audio = null!;

    /// <summary>
    /// Without a position the player stands at the origin. With floor set to false no ground is
    /// built under it.
    /// </summary>
    public PlayerFixture(Vector3? at = null, bool floor = true)
    {
        GameLayers.Register();
        AudioSystem.Install(T.Host, Backend);
        Input = InputSystem.Install(T.Host).State;
        T.Build(h =>
        {
            Audio = CreateAudio(h);
            // A box 1 high centred at -0.5 has its top at y = 0, level with the feet of a player
            // at the origin.
            if (floor) Box(h, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
            Joystick = h.CreateUiObject("Joystick").AddComponent<FloatingJoystick>();
            var player = h.CreateObject("Player");
            player.Tag = PreConstsTag.TAG_PLAYER;
            player.Layer = GameLayers.Player;
            player.Transform.Position = at ?? Vector3.Zero;
            // Height 2 around a centre at y = 1 spans 0 to 2, which puts the object's origin at
            // the feet. The capsule below repeats the same shape, so change both together.
            var controller = player.AddComponent(new CharacterController { Height = 2f, Radius = 0.5f, Center = new Vector3(0f, 1f, 0f) });
            var capsule = player.AddComponent(new CapsuleCollider { Height = 2f, Radius = 0.5f, Center = new Vector3(0f, 1f, 0f) });
            var check = h.CreateObject("GroundCheck", player.Transform);
            // The check point is 0.2 above the feet and the distance is 0.3, so it can reach 0.1
            // below them.
            check.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
            CamTarget = h.CreateObject("CamTarget", player.Transform).Transform;
            CamTarget.LocalPosition = new Vector3(0f, Eye, 0f);
            Movement = player.AddComponent(new PlayerMovement
            {
                m_joystick = Joystick, m_camTarget = CamTarget, m_groundCheck = check.Transform, distance = 0.3f,
                m_capsualCol = capsule, m_characControl = controller,
            });
            // Parented without an offset, so the camera follows the target's position and rotation
            // exactly.
            var main = h.CreateObject("Main Camera", CamTarget);
            main.Tag = CameraSystem.MainCameraTag;
            Camera = main.AddComponent<Camera>();
        });
        T.Step();
    }

    public Transform Player => Movement.Transform;

    public static BoxCollider Box(GameHost h, string name, Vector3 at, Vector3 size, Transform? parent = null)
    {
        var go = h.CreateObject(name, parent);
        // Sets the world position after parenting, so the position given is in world space even
        // when a parent is passed.
        go.Transform.Position = at;
        return go.AddComponent(new BoxCollider { Size = size });
    }

    /// <summary>Plays of the named effect so far.</summary>
    public int Plays(string sound) => Backend.Plays.Count(p => p.Clip == sound);

    public bool Playing(string sound) => Audio.CheckIfTheSoundIsOn(sound);

    private static AudioManager CreateAudio(GameHost h)
    {
        var root = h.CreateObject("AudioManager");
        var manager = root.AddComponent<AudioManager>();
        string[] names = ["Jump", "Step", "Wrong", "PickItem", "OpenCompartmentDoorAbove", "CloseCompartmentDoorAbove", "Creak"];
        manager.sounds = names.Select(n => new Sound(n, AudioFixture.Clip(n, n == "Step" ? 0.3f : 0.5f), false)).ToArray();
        // One source is made for each sound, so both arrays have the same length. A name added
        // above lengthens both.
        manager.audioSourceOncePlay = manager.sounds.Select(s => root.AddComponent<AudioSource>()).ToArray();
        return manager;
    }

    public void Dispose() => Services.Dispose();
}
