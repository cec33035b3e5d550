using System.Numerics;
using SteelConvoy.Engine;

// Not "SteelConvoy.Game.Camera": a namespace of that name would hide the engine's Camera type in all game code.
namespace SteelConvoy.Game.Cameras;

/// The convoy's camera: pulls up and out during a battle, eases back afterwards.
/// Add it after the Camera component, on a child of the convoy.
public sealed class CameraController : Behaviour
{
    public float SmallSize = 8f;
    public float LargeSize = 12f;
    public float smoothSpeed = 5f;

    Engine.Camera? mainCamera;
    Vector3 defaultLocalPosition;
    float verticalOffsetDistance;
    Vector3 targetLocalPosition;

    protected override void Awake()
    {
        mainCamera = GetComponent<Engine.Camera>();
        defaultLocalPosition = transform.LocalPosition;
        targetLocalPosition = defaultLocalPosition;
        verticalOffsetDistance = (mainCamera?.OrthographicSize ?? 0f) * 0.5f;
        if (transform.Parent == null)
            Log.Warn("CameraOffsetController: Camera没有父节点 (Player)。镜头将相对于世界原点进行偏移。");
    }

    protected override void LateUpdate()
    {
        float t = Math.Clamp(Time.DeltaTime * smoothSpeed, 0f, 1f);
        var local = transform.LocalPosition;
        transform.LocalPosition = local + (targetLocalPosition - local) * t;
    }

    public void SmoothMoveUp()
    {
        targetLocalPosition = defaultLocalPosition + new Vector3(0, verticalOffsetDistance, 0);
        if (mainCamera != null) mainCamera.OrthographicSize = LargeSize;
    }

    public void SmoothReset()
    {
        targetLocalPosition = defaultLocalPosition;
        if (mainCamera != null) mainCamera.OrthographicSize = SmallSize;
    }
}
