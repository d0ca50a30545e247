using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform while active and enabled.</summary>
public sealed class MeshRenderer : Behaviour
{
    private Mesh? _mesh;
    private Material? _material;
    private bool _static;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            StaticSetChanged(_static);
        }
    }

    public Material? Material
    {
        get => _material;
        set
        {
            _material = value;
            StaticSetChanged(_static);
        }
    }

    /// <summary>
    /// Promises the object never moves, so the backend may merge it with other static meshes of the same material.
    /// Scene builders set it on walls, floors and fixed furniture; a static object that moves anyway is re-merged.
    /// </summary>
    public bool Static
    {
        get => _static;
        set
        {
            bool was = _static;
            _static = value;
            StaticSetChanged(was || value);
        }
    }

    /// <summary>True when the backend should draw it this frame.</summary>
    public bool IsVisible => IsActiveAndEnabled && _mesh is not null;

    /// <summary>The mesh's box carried into world space (an empty box at the object without a mesh).</summary>
    public Bounds WorldBounds
    {
        get
        {
            if (_mesh is null) return new Bounds(Transform.Position, Transform.Position);
            return _mesh.Bounds.Transform(Transform.LocalToWorldMatrix);
        }
    }

    protected internal override void OnEnable() => RenderEnvironment.Of(Host).Add(this);

    protected internal override void OnDisable() => RenderEnvironment.Of(Host).Remove(this);

    private void StaticSetChanged(bool affectsStatic)
    {
        if (affectsStatic && IsActiveAndEnabled) RenderEnvironment.Of(Host).MarkStaticChanged();
    }
}
