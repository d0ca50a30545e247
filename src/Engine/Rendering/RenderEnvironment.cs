using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Ui;

namespace ToyEscape.Engine.Rendering;

/// <summary>
/// What a host's world looks like beyond its objects: ambient light, fog and background, plus the renderers, lights,
/// outlines, contact shadows, particle emitters and world texts that are active right now, so the backend walks them
/// each frame without scanning every object. Components add themselves when enabled and leave when disabled or destroyed.
/// </summary>
public sealed class RenderEnvironment
{
    private readonly SlotList<MeshRenderer> _renderers = new(static c => ref c.RegistrySlot, compactOnRemove: true);
    private readonly SlotList<Light> _lights = new(static c => ref c.RegistrySlot, compactOnRemove: true);
    private readonly SlotList<Outline> _outlines = new(static c => ref c.RegistrySlot, compactOnRemove: true);
    private readonly SlotList<ParticleEmitter> _emitters = new(static c => ref c.RegistrySlot, compactOnRemove: true);
    private readonly SlotList<WorldText> _worldTexts = new(static c => ref c.RegistrySlot, compactOnRemove: true);
    private readonly SlotList<ContactShadow> _contactShadows = new(static c => ref c.RegistrySlot, compactOnRemove: true);
    private float _fogDensity = 0.02f;

    public static RenderEnvironment Of(GameHost host) => host.GetService(static _ => new RenderEnvironment());

    public Color AmbientColor { get; set; } = new(0.35f, 0.35f, 0.4f);

    public Color BackgroundColor { get; set; } = new(0.2f, 0.25f, 0.3f);

    public FogMode FogMode { get; set; } = FogMode.None;

    public Color FogColor { get; set; } = new(0.6f, 0.65f, 0.7f);

    public float FogStart { get; set; } = 10f;

    public float FogEnd { get; set; } = 60f;

    public float FogDensity
    {
        get => _fogDensity;
        set => _fogDensity = MathF.Max(0f, value);
    }

    public IReadOnlyList<MeshRenderer> Renderers => _renderers.Items;
    public IReadOnlyList<Light> Lights => _lights.Items;
    public IReadOnlyList<Outline> Outlines => _outlines.Items;
    public IReadOnlyList<ParticleEmitter> Emitters => _emitters.Items;
    public IReadOnlyList<WorldText> WorldTexts => _worldTexts.Items;
    public IReadOnlyList<ContactShadow> ContactShadows => _contactShadows.Items;

    /// <summary>Changes whenever a static renderer comes or goes or changes its mesh or material, so merged copies know to rebuild.</summary>
    public int StaticVersion { get; private set; }

    /// <summary>How much fog covers a surface at <paramref name="distance"/>: 0 clear, 1 all fog.</summary>
    public float FogFactor(float distance) => FogMode switch
    {
        FogMode.Linear => FogEnd <= FogStart ? (distance >= FogEnd ? 1f : 0f) : Mathf.Clamp01((distance - FogStart) / (FogEnd - FogStart)),
        FogMode.Exponential => 1f - MathF.Exp(-_fogDensity * MathF.Max(0f, distance)),
        _ => 0f,
    };

    internal void Add(MeshRenderer r)
    {
        _renderers.Add(r);
        if (r.Static) MarkStaticChanged();
    }

    internal void Remove(MeshRenderer r)
    {
        _renderers.Remove(r);
        if (r.Static) MarkStaticChanged();
    }

    internal void MarkStaticChanged() => StaticVersion++;
    internal void Add(Light l) => _lights.Add(l);
    internal void Remove(Light l) => _lights.Remove(l);
    internal void Add(Outline o) => _outlines.Add(o);
    internal void Remove(Outline o) => _outlines.Remove(o);
    internal void Add(ParticleEmitter e) => _emitters.Add(e);
    internal void Remove(ParticleEmitter e) => _emitters.Remove(e);
    internal void Add(WorldText t) => _worldTexts.Add(t);
    internal void Remove(WorldText t) => _worldTexts.Remove(t);
    internal void Add(ContactShadow s) => _contactShadows.Add(s);
    internal void Remove(ContactShadow s) => _contactShadows.Remove(s);
}
