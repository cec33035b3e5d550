/*
 * Checks that the camera's move up and its reset change the orthographic size immediately, while
 * the local position follows over later frames. The camera is a child of the convoy, so the test
 * reads its local position, and the depth of -10 must survive the movement.
 */
using System.Numerics;
using SteelConvoy.Game.Cameras;

// Not "...Tests.Camera": that namespace would hide the engine's Camera type in every other test.
namespace SteelConvoy.Game.Tests.Cameras;

public class CameraControllerTests
{
    [Fact]
    public void Moving_up_switches_the_size_at_once_and_eases_the_position_back_on_reset()
    {
        using var scene = new Engine.Scene();
        var convoy = scene.CreateObject("Convoy");
        var camObj = convoy.CreateChild("Camera");
        camObj.transform.LocalPosition = new Vector3(0, 1, -10);
        var camera = camObj.AddComponent<Engine.Camera>();
        camera.OrthographicSize = 8;
        var controller = camObj.AddComponent<CameraController>();

        controller.SmoothMoveUp();
        Assert.Equal(12f, camera.OrthographicSize);
        scene.Step(0.02f);
        // One frame closes dt × smoothSpeed = 10 % of the 4-unit gap.
        Assert.Equal(1.4f, camObj.transform.LocalPosition.Y, 4);
        // Each frame leaves 90 % of the gap, so after about 200 of them 4 × 0.9^200 is far below
        // the tolerance.
        for (int i = 0; i < 200; i++) scene.Step(0.02f);
        Assert.Equal(5f, camObj.transform.LocalPosition.Y, 3);
        Assert.Equal(-10f, camObj.transform.LocalPosition.Z);

        controller.SmoothReset();
        Assert.Equal(8f, camera.OrthographicSize);
        for (int i = 0; i < 200; i++) scene.Step(0.02f);
        Assert.Equal(1f, camObj.transform.LocalPosition.Y, 4);
    }
}
