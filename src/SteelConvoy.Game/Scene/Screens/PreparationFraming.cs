using SteelConvoy.Engine;
using SteelConvoy.Game.Cameras;

namespace SteelConvoy.Game.Scenes.Screens;

/// Gives the preparation screen its camera view while the screen is open.
public sealed class PreparationFraming : Behaviour
{
    protected override void OnEnable() => Camera()?.ShowPreparation(true);

    protected override void OnDisable() => Camera()?.ShowPreparation(false);

    CameraController? Camera() => scene.MainCamera?.GetComponent<CameraController>();
}
