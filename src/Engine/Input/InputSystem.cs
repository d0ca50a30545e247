using ToyEscape.Engine.Core;
using ToyEscape.Engine.Ui;

namespace ToyEscape.Engine.Input;

/// <summary>
/// The host's input: polls the backend and commits the frame's <see cref="State"/> at the input poll, then at the pointer
/// dispatch hands each pointer to the UI or the world. A pointer pressed over a UI raycast target belongs to the UI until
/// released; otherwise the world raycaster picks the object under it, whose <see cref="IPointerHandler"/> behaviours keep
/// the pointer until it is released.
/// </summary>
public sealed class InputSystem : IHostModule
{
    private readonly GameHost _host;
    private readonly Dictionary<int, PointerCapture> _captures = new();
    private readonly List<UiDrawItem> _scratch = new();
    private GameObject? _hovered;

    private InputSystem(GameHost host) => _host = host;

    /// <summary>Creates the input of <paramref name="host"/> and adds it to the host's modules.</summary>
    public static InputSystem Install(GameHost host)
    {
        if (host.GetModule<InputSystem>() is not null) throw new InvalidOperationException("the host already has an input system");
        var system = new InputSystem(host);
        host.AddModule(system);
        return system;
    }

    public InputState State { get; } = new();

    public IInputBackend? Backend { get; set; }

    /// <summary>Hears each frame's input before it is committed: what the backend and anything else wrote since the last frame.</summary>
    public IInputRecorder? Recorder { get; set; }

    /// <summary>Set by whoever owns the main camera and physics; without it pointers reach the UI only.</summary>
    public IWorldPointerRaycaster? WorldRaycaster { get; set; }

    /// <summary>The pointer being handed to world handlers during their calls.</summary>
    public PointerState CurrentPointer { get; private set; }

    /// <summary>True while the pointer's press went to the UI and it has not been released.</summary>
    public bool IsPointerOverUi(int pointerId) => _captures.TryGetValue(pointerId, out var c) && c.IsUi;

    /// <summary>True when the mouse is over <paramref name="target"/>'s UI, the nearest control at or above what it points at.</summary>
    public bool HoveredUi(GameObject target) => _hovered == target;

    /// <summary>The object a held pointer was pressed on, UI or world; null when it hit nothing.</summary>
    public GameObject? CapturedObject(int pointerId) => _captures.TryGetValue(pointerId, out var c) ? c.Target : null;

    public void OnFramePhase(FramePhase phase)
    {
        if (phase == FramePhase.InputPoll)
        {
            Backend?.Poll(State);
            Recorder?.Record(State.Pending());
            State.Commit();
        }
        else if (phase == FramePhase.PointerDispatch)
        {
            Dispatch();
        }
    }

    private void Dispatch()
    {
        UpdateHover();
        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        var pointers = State.Pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            if (p.Pressed)
            {
                _captures[p.Id] = Press(p);
            }
            else if (_captures.TryGetValue(p.Id, out var capture))
            {
                if (p.Held)
                {
                    Drag(capture, p);
                }
                else
                {
                    _captures.Remove(p.Id);
                    Release(capture, p);
                }
            }
        }
    }

    /// <summary>Hover follows the mouse only while it is free: a captured cursor points at nothing.</summary>
    private void UpdateHover()
    {
        _hovered = null;
        if (State.CaptureCursor || !State.TryGetPointer(InputState.MouseId, out var mouse)) return;
        var hit = UiTree.Raycast(_host, mouse.Position, _scratch);
        if (hit is not null) _hovered = UiOwner(hit);
    }

    private PointerCapture Press(PointerState p)
    {
        var uiHit = UiTree.Raycast(_host, p.Position, _scratch);
        if (uiHit is not null)
        {
            var (owner, handlers) = FindUiHandlers(uiHit);
            var uiCapture = PointerCapture.Ui(uiHit, owner, handlers, p.Position);
            var e = Event(uiCapture, p);
            foreach (var h in handlers)
            {
                if (Live(h)) h.OnUiPointerDown(e);
            }
            return uiCapture;
        }

        var worldHit = WorldRaycaster?.Raycast(p.Position);
        var world = new List<IPointerHandler>();
        if (worldHit is { ActiveInHierarchy: true })
        {
            var components = worldHit.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is IPointerHandler h && !components[i].IsDestroyed && Live(h)) world.Add(h);
            }
        }
        var capture = PointerCapture.World(worldHit, world, p.Position);
        CurrentPointer = p;
        foreach (var h in world)
        {
            if (Live(h)) h.OnPointerDown();
        }
        return capture;
    }

    private void Drag(PointerCapture capture, PointerState p)
    {
        if (capture.IsUi)
        {
            var e = Event(capture, p);
            foreach (var h in capture.UiHandlers)
            {
                if (Live(h)) h.OnUiDrag(e);
            }
            return;
        }
        CurrentPointer = p;
        foreach (var h in capture.WorldHandlers)
        {
            if (Live(h)) h.OnPointerDrag();
        }
    }

    private void Release(PointerCapture capture, PointerState p)
    {
        if (capture.IsUi)
        {
            var e = Event(capture, p);
            foreach (var h in capture.UiHandlers)
            {
                if (Live(h)) h.OnUiPointerUp(e);
            }
            var over = UiTree.Raycast(_host, p.Position, _scratch);
            if (over is null || capture.Owner is null || UiOwner(over) != capture.Owner) return;
            foreach (var h in capture.UiHandlers)
            {
                if (Live(h)) h.OnUiClick(e);
            }
            return;
        }
        CurrentPointer = p;
        foreach (var h in capture.WorldHandlers)
        {
            if (Live(h)) h.OnPointerUp();
        }
    }

    /// <summary>
    /// The nearest object at or above the hit that has live pointer handlers, and those handlers; none when a
    /// non-interactable canvas group covers it (the hit still keeps the pointer from the world).
    /// </summary>
    private static (GameObject? Owner, List<IUiPointerHandler> Handlers) FindUiHandlers(GameObject hit)
    {
        for (Transform? t = hit.Transform; t is not null; t = t.Parent)
        {
            // Only the object that has handlers gets a list: a tap walks up through many that have none.
            List<IUiPointerHandler>? handlers = null;
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is IUiPointerHandler h && !components[i].IsDestroyed && Live(h)) (handlers ??= new()).Add(h);
            }
            if (handlers is null) continue;
            if (!CanvasGroup.Resolve(t.GameObject).Interactable) return (null, new List<IUiPointerHandler>());
            return (t.GameObject, handlers);
        }
        return (null, new List<IUiPointerHandler>());
    }

    /// <summary>The owner <see cref="FindUiHandlers"/> would find, without collecting its handlers (asked every frame).</summary>
    private static GameObject? UiOwner(GameObject hit)
    {
        for (Transform? t = hit.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is IUiPointerHandler h && !components[i].IsDestroyed && Live(h)) return CanvasGroup.Resolve(t.GameObject).Interactable ? t.GameObject : null;
            }
        }
        return null;
    }

    private static bool Live(object handler) => handler is not Behaviour b || b.IsActiveAndEnabled;

    private static UiPointerEvent Event(PointerCapture c, PointerState p) => new(p.Id, p.Position, p.Delta, c.PressPosition);
}
