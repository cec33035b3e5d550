namespace SteelConvoy.Game.Login;

/// The play-time and age compliance check: started for an account, it answers later through the
/// callback registered at Init with an outcome code and a message.
public interface IComplianceService
{
    void Init(Action<int, string> callback);

    void Start(string unionId);
}
