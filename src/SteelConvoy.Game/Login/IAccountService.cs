using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Login;

/// The account service: started once with the game's identity, it keeps the logged-in account (the
/// stored one), logs a player in interactively and logs out. Calls that answer later fail with an
/// error when the service refuses or the player cancels.
public interface IAccountService
{
    /// False when the service cannot start with these options; every later call then fails.
    bool Init(AccountOptions options);

    /// The stored account, or none.
    ServiceCall<Account?> GetCurrentAccount();

    /// An interactive login asking for the given scope.
    ServiceCall<Account> LogIn(string scope);

    void LogOut();
}
