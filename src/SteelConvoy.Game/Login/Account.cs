namespace SteelConvoy.Game.Login;

/// An account of the account service: the name the player chose and the union identifier that stays
/// with it for good (it names the account's save file and cloud archives).
public sealed class Account
{
    public string name = "";
    public string unionId = "";
}
