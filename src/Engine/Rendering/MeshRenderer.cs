using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform while active and enabled.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>True when the backend should draw it this frame.</summary>
    public bool IsVisible => IsActiveAndEnabled && Mesh is not null;

    /// <summary>The mesh's box carried into world space (an empty box at the object without a mesh).</summary>
    public Bounds WorldBounds
    {
        get
        {
            if (Mesh is null) return new Bounds(Transform.Position, Transform.Position);
            return Mesh.Bounds.Transform(Transform.LocalToWorldMatrix);
        }
    }

    protected internal override void OnEnable() => RenderEnvironment.Of(Host).Add(this);

    protected internal override void OnDisable() => RenderEnvironment.Of(Host).Remove(this);
}
