using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Game.Staging;

/// <summary>One light of an LED chain: it only lights its surface; the timing fields are scene data for the chain.</summary>
public class LEDNode : Behaviour
{
    public LEDNode? prevNode;
    public bool nextStart { get; set; }
    public bool isFirstNode;
    public bool isPointLightEn;
    public bool slowProgress;
    public Light? pointLight;
    public MeshRenderer? rend;
    public float intensity;
    public float minIntensity;
    public float maxIntensity = 1f;
    public float onTime;
    public float maxOnTime = 1f;
    public float onTimerSpeed = 2f;
    public float offTime;
    public float maxOffTime = 20f;
    public float offTimerSpeed = 20f;
    public LightState lightState = LightState.IDLE;

    protected override void Start()
    {
        pointLight = GetComponent<Light>();
        rend = GetComponent<MeshRenderer>();
        if (rend?.Material is not { } shared) return;
        // Its own copy: a shared material would light every surface that uses it.
        var own = shared.Clone();
        own.EmissionColor = Color.White;
        rend.Material = own;
    }
}
