using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Login;

/// The compliance check of this machine: it answers every check after a short delay with the code the
/// settings name (500 clears the player), so each of the game's reactions can be seen and tested.
public sealed class LocalComplianceService(ServiceQueue queue, int code) : IComplianceService
{
    public const float Delay = 1f;

    Action<int, string>? callback;

    public void Init(Action<int, string> callback) => this.callback = callback;

    public void Start(string unionId)
    {
        var answer = callback;
        if (answer == null) return;
        queue.Post(Delay, () => answer(code, code == GameSDKManager.Cleared ? "验证通过" : "验证未通过"));
    }
}
