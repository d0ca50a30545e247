using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Ui;
using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Ui;

/// <summary>A host with input and one canvas; helpers place boxes in canvas units and drive the mouse in screen pixels.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 1920, int height = 1080)
    {
        T = new TestHost();
        Host.Screen.SetSize(width, height);
        Input = InputSystem.Install(Host);
        Canvas = T.Build(h => h.CreateUiObject("Canvas").AddComponent<Canvas>());
    }

    public TestHost T { get; }
    public GameHost Host => T.Host;
    public InputSystem Input { get; }
    public Canvas Canvas { get; }

    /// <summary>A box anchored at the canvas's lower-left corner, its lower-left corner at (x, y) canvas units.</summary>
    public GameObject Box(string name, float x, float y, float w, float h, Transform? parent = null, bool image = true)
    {
        return T.Build(host =>
        {
            var go = host.CreateUiObject(name, parent ?? Canvas.Transform);
            var rt = go.RectTransform!;
            rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
            rt.Pivot = Vector2.Zero;
            rt.AnchoredPosition = new Vector2(x, y);
            rt.SizeDelta = new Vector2(w, h);
            if (image) go.AddComponent<Image>();
            return go;
        });
    }

    /// <summary>A screen point (top-left origin) from canvas units while the canvas scale is 1.</summary>
    public Vector2 Screen(float x, float y) => new(x, Host.Screen.Height - y);

    public void MouseDown(Vector2 at) => Pointer(InputState.MouseId, at, true);

    public void MouseMove(Vector2 at) => Pointer(InputState.MouseId, at, true);

    public void MouseUp(Vector2 at) => Pointer(InputState.MouseId, at, false);

    public void Pointer(int id, Vector2 at, bool down)
    {
        Input.State.SetPointer(id, at, down);
        T.Step();
    }
}
