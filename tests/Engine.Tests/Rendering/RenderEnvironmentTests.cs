/*
 * Checks the per-host registry that rendering reads: which components it lists, when its static
 * version changes, and its fog formula. Components are never registered by hand; adding, enabling,
 * hiding or destroying them through the host must update the lists. Changes of activity show at
 * once, while the tests that destroy an object step the host before looking. The last test covers
 * a renderer's world bounds, which do not involve the registry's lists.
 */
using ToyEscape.Engine.Rendering;
using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Rendering;

public class RenderEnvironmentTests
{
    [Fact]
    public void Renderers_lights_and_outlines_are_listed_only_while_active_and_enabled()
    {
        var t = new TestHost();
        var env = RenderEnvironment.Of(t.Host);
        var go = t.Create("lamp");
        var renderer = go.AddComponent(new MeshRenderer { Mesh = MeshFactory.Box() });
        var light = go.AddComponent(new Light { Type = LightType.Point });
        var outline = go.AddComponent<Outline>();

        Assert.Contains(renderer, env.Renderers);
        Assert.Contains(light, env.Lights);
        Assert.Contains(outline, env.Outlines);

        // Disabling one component must remove only that one, whereas hiding the object below
        // removes the components that are still enabled.
        renderer.Enabled = false;
        Assert.DoesNotContain(renderer, env.Renderers);
        Assert.Contains(light, env.Lights);

        go.SetActive(false);
        Assert.Empty(env.Lights);
        Assert.Empty(env.Outlines);

        go.SetActive(true);
        renderer.Enabled = true;
        // Single, rather than Contains, also catches a renderer that is listed twice after being
        // hidden and shown again.
        Assert.Single(env.Renderers);

        t.Host.Destroy(go);
        t.Step();
        Assert.Empty(env.Renderers);
        Assert.Empty(env.Lights);
    }

    [Fact]
    public void The_static_version_moves_only_when_the_set_of_static_meshes_can_have_changed()
    {
        var t = new TestHost();
        var env = RenderEnvironment.Of(t.Host);
        var wall = t.Create("wall").AddComponent(new MeshRenderer { Mesh = MeshFactory.Box() });
        var ball = t.Create("ball").AddComponent(new MeshRenderer { Mesh = MeshFactory.Sphere() });
        // A local function, so that each use reads the current value instead of one captured at
        // the start.
        int Version() => env.StaticVersion;

        // The steps share wall and ball and run in order, each relying on the state left by those
        // before it. For example, changing the mesh while disabled must not move the version,
        // because a disabled wall is already out of the static set; enabling it then must.
        var steps = new (string What, Action Change, bool Moves)[]
        {
            ("marking a mesh static", () => wall.Static = true, true),
            ("changing a dynamic mesh", () => ball.Mesh = MeshFactory.Box(), false),
            ("changing a static mesh's material", () => wall.Material = new Material("Paint"), true),
            ("changing a static mesh's mesh", () => wall.Mesh = MeshFactory.Box(2f), true),
            ("disabling it", () => wall.Enabled = false, true),
            ("changing it while disabled", () => wall.Mesh = MeshFactory.Box(3f), false),
            ("enabling it", () => wall.Enabled = true, true),
            ("unmarking it", () => wall.Static = false, true),
            ("disabling a dynamic mesh", () => ball.Enabled = false, false),
        };
        foreach (var (what, change, moves) in steps)
        {
            int before = Version();
            change();
            // The version has to differ exactly when Moves is true, so both a missed change and a
            // needless one fail, with the step named in the message.
            Assert.True(moves == (Version() != before), $"{what}: version {before} -> {Version()}");
        }

        // The last wall step unmarked it, so it is made static again; the version is read after
        // that, leaving destruction as the only change measured.
        wall.Static = true;
        int beforeDestroy = Version();
        t.Host.Destroy(wall.GameObject);
        t.Step();
        Assert.NotEqual(beforeDestroy, Version());
    }

    [Fact]
    public void Contact_shadows_are_listed_while_active_and_enabled_and_clamp_their_values()
    {
        var t = new TestHost();
        var env = RenderEnvironment.Of(t.Host);
        var figure = t.Create("figure");
        figure.Transform.Position = new System.Numerics.Vector3(1f, 0.5f, 2f);
        var shadow = figure.AddComponent<ContactShadow>();
        // The centre is position plus offset: (1, 0.5, 2) + (0, -0.5, 0) = (1, 0, 2). Strength 3
        // is clamped down to 1 and Radius -1 up to 0.
        shadow.Offset = new System.Numerics.Vector3(0f, -0.5f, 0f);
        shadow.Strength = 3f;
        shadow.Radius = -1f;

        Assert.Contains(shadow, env.ContactShadows);
        Assert.Equal(new System.Numerics.Vector3(1f, 0f, 2f), shadow.Center);
        Assert.Equal(1f, shadow.Strength);
        Assert.Equal(0f, shadow.Radius);
        figure.SetActive(false);
        Assert.Empty(env.ContactShadows);
        // Showing the figure again puts the shadow back on the list, so that the final check sees
        // destruction, not hiding, remove it.
        figure.SetActive(true);
        t.Host.Destroy(figure);
        t.Step();
        Assert.Empty(env.ContactShadows);
    }

    [Fact]
    public void Children_of_a_hidden_parent_leave_the_lists()
    {
        var t = new TestHost();
        var env = RenderEnvironment.Of(t.Host);
        var parent = t.Create("room");
        var child = t.Create("chair", parent.Transform);
        var renderer = child.AddComponent(new MeshRenderer { Mesh = MeshFactory.Box() });

        // Only the parent is switched off; the child's renderer stays enabled and must still leave
        // the list through its ancestor.
        parent.SetActive(false);

        Assert.DoesNotContain(renderer, env.Renderers);
        Assert.False(renderer.IsVisible);
    }

    [Fact]
    public void Each_host_has_its_own_environment()
    {
        var a = new TestHost();
        var b = new TestHost();
        a.Create("x").AddComponent(new MeshRenderer { Mesh = MeshFactory.Box() });

        // Repeated lookups for one host must return the same instance, or components and readers
        // would work on different lists.
        Assert.Same(RenderEnvironment.Of(a.Host), RenderEnvironment.Of(a.Host));
        Assert.Single(RenderEnvironment.Of(a.Host).Renderers);
        Assert.Empty(RenderEnvironment.Of(b.Host).Renderers);
    }

    /// <summary>
    /// With start 10 and end 60, linear fog at 35 is (35 - 10) / 50 = 0.5, held at 0 before the
    /// start and at 1 past the end. Exponential fog at 50 with density 0.02 is 1 - e^-1 ≈ 0.63212.
    /// </summary>
    [Theory]
    [InlineData(FogMode.None, 100f, 0f)]
    [InlineData(FogMode.Linear, 5f, 0f)]
    [InlineData(FogMode.Linear, 35f, 0.5f)]
    [InlineData(FogMode.Linear, 80f, 1f)]
    [InlineData(FogMode.Exponential, 0f, 0f)]
    [InlineData(FogMode.Exponential, 50f, 0.63212f)]
    public void Fog_factor_follows_the_mode(FogMode mode, float distance, float expected)
    {
        var env = new TestHost().Host;
        var fog = RenderEnvironment.Of(env);
        fog.FogMode = mode;
        fog.FogStart = 10f;
        fog.FogEnd = 60f;
        fog.FogDensity = 0.02f;

        Assert.Equal(expected, fog.FogFactor(distance), 4);
    }

    [Fact]
    public void World_bounds_follow_the_transform()
    {
        var t = new TestHost();
        var go = t.Create("crate");
        go.Transform.Position = new System.Numerics.Vector3(10, 0, 0);
        // The default box is one unit wide, so scaling X by 2 gives a half-width of 1 and the
        // range 10 ± 1; Y keeps its size of 1.
        go.Transform.LocalScale = new System.Numerics.Vector3(2, 1, 1);
        var renderer = go.AddComponent(new MeshRenderer { Mesh = MeshFactory.Box() });

        var bounds = renderer.WorldBounds;

        Assert.Equal(9f, bounds.Min.X, 4);
        Assert.Equal(11f, bounds.Max.X, 4);
        Assert.Equal(1f, bounds.Size.Y, 4);
    }
}
