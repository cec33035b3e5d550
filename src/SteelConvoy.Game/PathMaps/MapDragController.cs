using System.Numerics;
using SteelConvoy.Engine;

namespace SteelConvoy.Game.PathMaps;

/// Scrolls the map by dragging the pointer anywhere while it is shown, keeping the background over
/// the whole view: each axis is held between the limits at which an edge of the background meets
/// the edge of the view.
public sealed class MapDragController : Behaviour
{
    public float dragSpeed = 1f;

    Vector2 lastMouseWorldPos;
    SpriteRenderer? spriteDisplay;
    Engine.Camera? cam;
    float mapHalfWidth, mapHalfHeight, camHalfWidth, camHalfHeight;
    bool initialised;
    bool wasDown;

    // Set up on the first showing rather than in Start, so the map is in place before the manager,
    // shown in the same call, brings the current row to the camera's height.
    protected override void OnEnable()
    {
        if (!initialised) Initialise();
    }

    protected override void OnDisable() => wasDown = false;

    void Initialise()
    {
        initialised = true;
        cam = scene.MainCamera;
        spriteDisplay = GetComponent<SpriteRenderer>();
        if (spriteDisplay != null)
        {
            var size = spriteDisplay.Size * transform.LossyScale;
            mapHalfWidth = MathF.Abs(size.X) / 2;
            mapHalfHeight = MathF.Abs(size.Y) / 2;
        }
        if (cam == null) return;
        camHalfHeight = cam.OrthographicSize;
        camHalfWidth = camHalfHeight * cam.Aspect;
        var at = cam.transform.Position;
        transform.Position = new Vector3(at.X, at.Y, 0);
    }

    protected override void Update()
    {
        if (cam == null) return;
        var input = scene.Input;
        bool down = input.IsPresent && input.IsDown;
        if (down)
        {
            var pointer = cam.ScreenToWorld(input.Position);
            if (wasDown) DragBy(pointer - lastMouseWorldPos);
            lastMouseWorldPos = pointer;
        }
        wasDown = down;
    }

    void DragBy(Vector2 delta)
    {
        var p = transform.Position;
        var c = cam!.transform.Position;
        float x = p.X + delta.X * dragSpeed, y = p.Y + delta.Y * dragSpeed;
        float slackX = mapHalfWidth - camHalfWidth, slackY = mapHalfHeight - camHalfHeight;
        transform.Position = new Vector3(Limit(x, c.X - slackX, c.X + slackX), Limit(y, c.Y - slackY, c.Y + slackY), p.Z);
    }

    /// Below the lower limit gives the lower limit, else above the upper gives the upper: with a
    /// background smaller than the view the limits cross, and this still answers one of them.
    static float Limit(float value, float lower, float upper) => value < lower ? lower : value > upper ? upper : value;
}
