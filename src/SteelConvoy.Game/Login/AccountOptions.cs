namespace SteelConvoy.Game.Login;

/// What the game gives the account service when it starts it. A class, not a record, so that no
/// generated text ever prints the token.
public sealed class AccountOptions(string clientId, string clientToken)
{
    public string ClientId { get; } = clientId;
    public string ClientToken { get; } = clientToken;

    public override string ToString() => "AccountOptions";
}
