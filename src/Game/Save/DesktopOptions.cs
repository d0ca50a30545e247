using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Storage;

namespace ToyEscape.Game.Save;

/// <summary>
/// The desktop's own settings, saved beside the game's keys under names of their own ("TE_" first) so they can
/// never collide: window mode, V-sync, frame cap, pause in the background, graphics preset, look options, subtitles,
/// the voice level and the key of each action. The music and effect levels live in the game's own keys.
/// </summary>
public static class DesktopOptions
{
    public const string FullscreenKey = "TE_Fullscreen";
    public const string VSyncKey = "TE_VSync";
    public const string GraphicsPresetKey = "TE_GraphicsPreset";
    public const string InvertLookKey = "TE_InvertLook";
    public const string FieldOfViewKey = "TE_FieldOfView";
    public const string SubtitlesKey = "TE_Subtitles";
    public const string SubtitleSizeKey = "TE_SubtitleSize";
    public const string VoiceVolumeKey = "TE_VoiceVolume";
    public const string FrameCapKey = "TE_FrameCap";
    public const string PauseOnFocusLossKey = "TE_PauseOnFocusLoss";
    public const string KeyPrefix = "TE_Key_";

    public const float MinFieldOfView = 55f;
    public const float MaxFieldOfView = 100f;
    public const float DefaultFieldOfView = 78f;

    /// <summary>"auto" lets the renderer choose from the graphics card; the others force a preset.</summary>
    public static readonly IReadOnlyList<string> GraphicsPresets = ["auto", "light", "medium", "high"];

    /// <summary>The frame caps the settings step through; 0 is no cap.</summary>
    public static readonly IReadOnlyList<int> FrameCaps = [30, 60, 120, 144, 0];

    public const int MaxFrameCap = 1000;

    private static readonly Dictionary<PlayerAction, Key> DefaultKeys = new()
    {
        [PlayerAction.Forward] = Key.W,
        [PlayerAction.Back] = Key.S,
        [PlayerAction.Left] = Key.A,
        [PlayerAction.Right] = Key.D,
        [PlayerAction.Jump] = Key.Space,
        [PlayerAction.Act] = Key.E,
        [PlayerAction.Drop] = Key.Q,
        [PlayerAction.Use] = Key.F,
    };

    private static PreferenceStore Store => PreferenceStore.Current;

    public static bool Fullscreen
    {
        get => Store.GetInt(FullscreenKey) == 1;
        set => Store.SetInt(FullscreenKey, value ? 1 : 0);
    }

    /// <summary>V-sync as chosen in the settings; the settings file's value until the player chooses.</summary>
    public static bool VSync
    {
        get => Store.GetInt(VSyncKey, GameSettings.Current.VSync ? 1 : 0) == 1;
        set => Store.SetInt(VSyncKey, value ? 1 : 0);
    }

    /// <summary>The window mode the player chose, or none while they never chose one.</summary>
    public static bool? ChosenFullscreen => Store.HasKey(FullscreenKey) ? Fullscreen : null;

    /// <summary>V-sync as the player chose it, or none while the window's own setting stands.</summary>
    public static bool? ChosenVSync => Store.HasKey(VSyncKey) ? VSync : null;

    public static string GraphicsPreset
    {
        get => Store.GetString(GraphicsPresetKey, "auto") is var p && GraphicsPresets.Contains(p) ? p : "auto";
        set => Store.SetString(GraphicsPresetKey, GraphicsPresets.Contains(value) ? value : "auto");
    }

    public static bool InvertLook
    {
        get => Store.GetInt(InvertLookKey) == 1;
        set => Store.SetInt(InvertLookKey, value ? 1 : 0);
    }

    /// <summary>Vertical field of view in degrees, kept within a range that neither tunnels nor fish-eyes.</summary>
    public static float FieldOfView
    {
        get => Math.Clamp(Store.GetFloat(FieldOfViewKey, DefaultFieldOfView), MinFieldOfView, MaxFieldOfView);
        set => Store.SetFloat(FieldOfViewKey, Math.Clamp(value, MinFieldOfView, MaxFieldOfView));
    }

    public static bool Subtitles
    {
        get => Store.GetInt(SubtitlesKey, 1) == 1;
        set => Store.SetInt(SubtitlesKey, value ? 1 : 0);
    }

    public static SubtitleSize SubtitleSize
    {
        get => Enum.TryParse<SubtitleSize>(Store.GetString(SubtitleSizeKey), ignoreCase: true, out var size) && Enum.IsDefined(size) ? size : SubtitleSize.Medium;
        set => Store.SetString(SubtitleSizeKey, (Enum.IsDefined(value) ? value : SubtitleSize.Medium).ToString());
    }

    /// <summary>
    /// Music level from 0 (off) to 1 (full). The game's key holds how far the music is turned down, so the 0 (audible)
    /// and 1 (muted) that earlier versions stored there read as full and off.
    /// </summary>
    public static float MusicVolume
    {
        get => 1f - TurnedDown(PrefsSave.SAVEVOLUMEMUSIC);
        set => PrefsSave.SAVEVOLUMEMUSIC = 1f - Level(value);
    }

    /// <summary>Sound-effect level from 0 (off) to 1, kept in the game's key the same way as the music's.</summary>
    public static float SoundVolume
    {
        get => 1f - TurnedDown(PrefsSave.SAVEVOLUMESOUND);
        set => PrefsSave.SAVEVOLUMESOUND = 1f - Level(value);
    }

    /// <summary>Voice level from 0 to 1, on top of the effect level (the voices belong to the effects).</summary>
    public static float VoiceVolume
    {
        get => Level(Store.GetFloat(VoiceVolumeKey, 1f));
        set => Store.SetFloat(VoiceVolumeKey, Level(value));
    }

    /// <summary>The frame cap the window keeps, 0 for none; the settings file's until the player chooses.</summary>
    public static int FrameCap
    {
        get => Store.GetInt(FrameCapKey, GameSettings.Current.TargetFrameRate) is var cap and >= 0 and <= MaxFrameCap ? cap : GameSettings.Current.TargetFrameRate;
        set => Store.SetInt(FrameCapKey, Math.Clamp(value, 0, MaxFrameCap));
    }

    /// <summary>The cap after <paramref name="cap"/> in <see cref="FrameCaps"/>; one from elsewhere goes to the next higher.</summary>
    public static int NextFrameCap(int cap)
    {
        int i = FrameCaps.ToList().IndexOf(cap);
        if (i >= 0) return FrameCaps[(i + 1) % FrameCaps.Count];
        return FrameCaps.FirstOrDefault(c => c > cap);
    }

    /// <summary>Whether the game is told it went to the background when the window loses focus.</summary>
    public static bool PauseOnFocusLoss
    {
        get => Store.GetInt(PauseOnFocusLossKey, GameSettings.Current.PauseOnFocusLoss ? 1 : 0) == 1;
        set => Store.SetInt(PauseOnFocusLossKey, value ? 1 : 0);
    }

    /// <summary>The action's key; read every frame, so the bindings are parsed again only after the store changed.</summary>
    public static Key KeyFor(PlayerAction action)
    {
        var store = Store;
        var bound = WorldScope.Current.Get(static () => new Bindings());
        if (bound.Store != store || bound.Version != store.Version)
        {
            foreach (var a in Enum.GetValues<PlayerAction>())
            {
                // A hand-edited number would parse too; only keys the game knows count.
                bound.Keys[(int)a] = Enum.TryParse<Key>(store.GetString(KeyPrefix + a), out var key) && key != Key.None && Enum.IsDefined(key) ? key : DefaultKeys[a];
            }
            bound.Store = store;
            bound.Version = store.Version;
        }
        return bound.Keys[(int)action];
    }

    /// <summary>
    /// Binds <paramref name="key"/> to <paramref name="action"/>. An action that had the key before gets this
    /// action's old key, so no two actions ever share one. Escape stays the pause key.
    /// </summary>
    public static bool Bind(PlayerAction action, Key key)
    {
        if (key is Key.None or Key.Escape) return false;
        var old = KeyFor(action);
        foreach (var other in Enum.GetValues<PlayerAction>())
        {
            if (other != action && KeyFor(other) == key) Store.SetString(KeyPrefix + other, old.ToString());
        }
        Store.SetString(KeyPrefix + action, key.ToString());
        return true;
    }

    public static void ResetKeys()
    {
        foreach (var action in Enum.GetValues<PlayerAction>()) Store.SetString(KeyPrefix + action, DefaultKeys[action].ToString());
    }

    /// <summary>Starts the game over from the first map; settings and the language stay as they are.</summary>
    public static void ResetProgress()
    {
        PrefsSave.SAVE_LEVEL_GAME = 0;
        PrefsSave.LEVEL_START = 0;
        PrefsSave.SAVE_INTRO = 0;
        MapStateStore.Clear();
    }

    private static float Level(float value) => float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);

    // A value that was never a level (not a number) reads as not turned down, as the old switch read it.
    private static float TurnedDown(float stored) => float.IsNaN(stored) ? 0f : Math.Clamp(stored, 0f, 1f);

    private sealed class Bindings
    {
        public readonly Key[] Keys = new Key[Enum.GetValues<PlayerAction>().Length];
        public PreferenceStore? Store;
        public long Version = -1;
    }
}
