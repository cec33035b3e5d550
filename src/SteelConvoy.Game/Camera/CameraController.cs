using System.Numerics;
using SteelConvoy.Engine;

// Not "SteelConvoy.Game.Camera": a namespace of that name would hide the engine's Camera type in all game code.
namespace SteelConvoy.Game.Cameras;

/// The convoy's camera: pulls up and out during a battle, eases back afterwards. While the
/// preparation screen is open it rests zoomed out to PreparationSize, so the whole board clears the
/// screen's button columns; the run map, built for the SmallSize view, gets that view back at once.
/// Add it after the Camera component, on a child of the convoy.
public sealed class CameraController : Behaviour
{
    public float SmallSize = 8f;
    public float LargeSize = 12f;
    public float PreparationSize = 8f;
    /// Where the preparation view rests, from the camera's resting place.
    public Vector3 PreparationOffset;
    public float smoothSpeed = 5f;
    bool raised;
    bool preparing;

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

    float RestSize => preparing ? PreparationSize : SmallSize;

    Vector3 RestPosition => preparing ? defaultLocalPosition + PreparationOffset : defaultLocalPosition;

    /// The preparation screen opens or closes: the view changes at once, since the run map is laid
    /// out round the camera the moment it opens. In a battle the battle view stays.
    public void ShowPreparation(bool open)
    {
        preparing = open;
        if (raised) return;
        targetLocalPosition = transform.LocalPosition = RestPosition;
        if (mainCamera != null) mainCamera.OrthographicSize = RestSize;
    }

    public void SmoothMoveUp()
    {
        raised = true;
        targetLocalPosition = defaultLocalPosition + new Vector3(0, verticalOffsetDistance, 0);
        if (mainCamera != null) mainCamera.OrthographicSize = LargeSize;
    }

    public void SmoothReset()
    {
        raised = false;
        targetLocalPosition = RestPosition;
        if (mainCamera != null) mainCamera.OrthographicSize = RestSize;
    }
}
