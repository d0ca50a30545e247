using ToyEscape.Content.Audio;
using ToyEscape.Content.Maps;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Localization;
using ToyEscape.Game.Ads;
using ToyEscape.Game.Analytics;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Hud;
using ToyEscape.Game.Ui;

namespace ToyEscape.Content.Prefabs;

/// <summary>
/// What play needs besides a map: the player rig and the persistent game controller and game manager, linked to each
/// other and to the gameplay screen's joystick, touch field and selection ray.
/// </summary>
public static class GameplayPrefab
{
    public sealed record Parts(PlayerRig Rig, GameController Controller, GameManager Manager);

    public static Parts Create(GameContext ctx, GamePlayUI? hud)
    {
        var host = ctx.Host;
        var rig = PlayerRig.Create(host, new System.Numerics.Vector3(0f, 1000f, 0f));
        // The controller waits inactive for the first spawn, so its own Awake would keep the rig only from then on: the
        // first map's load would have destroyed it already.
        host.DontDestroyOnLoad(rig.Root);
        rig.Controller.GameObject.SetActive(false);
        var flow = host.CreateObject("Flow");
        var controller = flow.AddComponent(new GameController
        {
            playerMovement = rig.Movement, playerController = rig.Controller, setCamPlayer = rig.View,
            m_cameraBlender = rig.MainCamera.GetComponent<Engine.Cameras.CameraBrain>(), m_parentPlayer = rig.Root.Transform,
        });
        var manager = flow.AddComponent(new GameManager { mapMax = MapList.Count });
        Connect(host, rig, hud);
        return new Parts(rig, controller, manager);
    }

    /// <summary>
    /// Opened on its own (not as a map the game controller loaded), a scene gets the audio manager, the interface and
    /// the rig here, and <see cref="StandaloneStart"/> places the player once everything has started.
    /// </summary>
    public static void Ensure(GameContext ctx, MapController map, int? mapNumber = null)
    {
        var host = ctx.Host;
        if (Lives(GameController.ins, host)) return;
        if (!Lives(AudioManager.ins, host)) AudioManagerPrefab.Create(host, ctx.Assets, LocalizationSystem.Current);
        if (!Lives(ManagerAds.ins, host)) Services(ctx);
        var ui = Lives(UIManager.ins, host) ? UIManager.ins! : InterfacePrefab.Create(ctx);
        var parts = Create(ctx, ui.gamePlay);
        host.CreateObject("StandaloneStart").AddComponent(new StandaloneStart { controller = parts.Controller, map = map, mapNumber = mapNumber });
    }

    /// <summary>The ad manager (its hint timer and the hint volumes need it), analytics and the sponsor card overlay.</summary>
    private static void Services(GameContext ctx)
    {
        var services = ctx.Host.CreateObject("Services");
        ctx.Host.DontDestroyOnLoad(services);
        services.AddComponent<AnalyticsLog>();
        services.AddComponent(new ManagerAds { mediation = ctx.Ads, checkNotShowAds = ctx.Choices.NoAds });
        SponsorCardPrefab.Create(ctx, services.Transform);
    }

    private static bool Lives(Component? ins, GameHost host) => ins is { IsAlive: true } && ins.Host == host;

    private static void Connect(GameHost host, PlayerRig rig, GamePlayUI? hud)
    {
        var joystick = hud?.m_floatingJoystick;
        if (joystick is null)
        {
            // Without on-screen controls the keyboard, pad and bot still walk through a stick of their own.
            joystick = host.CreateUiObject("KeyboardStick", rig.Root.Transform).AddComponent<FloatingJoystick>();
        }
        rig.Connect(joystick, hud?.m_fixedTouchField, hud?.m_btnPickAndRelease, hud?.m_btnDrop, hud?.m_btnUse);
        if (hud is null) return;
        hud.m_selection = rig.Selection;
    }
}
