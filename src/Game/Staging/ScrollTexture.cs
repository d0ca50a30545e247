using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Game.Staging;

/// <summary>Scrolls its texture with real time, so it keeps moving while the game is paused.</summary>
public class ScrollTexture : Behaviour
{
    public float scrollSpeedX;
    public float scrollSpeedY;
    public MeshRenderer? meshRenderer;

    private Material? _material;

    protected override void Start()
    {
        meshRenderer = GetComponent<MeshRenderer>();
        if (meshRenderer?.Material is not { } shared) return;
        // Its own copy: a shared material would scroll every surface that uses it.
        _material = shared.Clone();
        meshRenderer.Material = _material;
    }

    protected override void Update()
    {
        if (_material is null) return;
        float t = (float)Time.RealtimeSinceStartup;
        _material.Offset = new Vector2(t * scrollSpeedX, t * scrollSpeedY);
    }
}
