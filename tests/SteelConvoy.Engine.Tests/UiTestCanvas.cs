using System.Numerics;
using SteelConvoy.Engine;

namespace SteelConvoy.Engine.Tests;

/// A scene with a camera and one canvas, and a pointer to press, drag and release on it one frame at a time.
public sealed class UiTestCanvas : IDisposable
{
    public readonly Scene Scene = new();
    public readonly SceneObject Root;

    public UiTestCanvas()
    {
        Scene.CreateObject("camera").AddComponent<Camera>();
        Root = Scene.CreateObject("canvas");
        Root.AddComponent<Canvas>();
    }

    public void Dispose() => Scene.Dispose();

    /// An element with an image, so the pointer can hit it.
    public SceneObject Panel(string name, float x, float y, float w, float h, SceneObject? parent = null)
    {
        var o = Element(name, x, y, w, h, parent);
        o.AddComponent<Image>();
        return o;
    }

    /// An element with nothing drawn: the pointer passes through it unless a control makes it a target.
    public SceneObject Element(string name, float x, float y, float w, float h, SceneObject? parent = null)
    {
        var o = (parent ?? Root).CreateChild(name);
        o.AddComponent<RectTransform>().SetRect(x, y, w, h);
        return o;
    }

    public void Pointer(float x, float y, bool down)
    {
        Scene.Input.SetPointer(new Vector2(x, y), down);
        Scene.Step(0.02f);
    }

    public void Tap(float x, float y) { Pointer(x, y, true); Pointer(x, y, false); }

    /// Presses at the first point, moves through the others a frame each, and releases at the last.
    public void Drag(params Vector2[] path)
    {
        Pointer(path[0].X, path[0].Y, true);
        foreach (var p in path[1..]) Pointer(p.X, p.Y, true);
        Pointer(path[^1].X, path[^1].Y, false);
    }

    public void Step() => Scene.Step(0.02f);
}
