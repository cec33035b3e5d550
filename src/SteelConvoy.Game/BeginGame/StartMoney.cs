namespace SteelConvoy.Game.BeginGame;

/// The money keys a start item of type Other may name, and the money each gives.
public static class StartMoney
{
    public static readonly IReadOnlyList<string> Keys = ["Money100", "Money200", "Money300"];

    /// The money a key gives; 0 for any other text.
    public static int Of(string key) => key switch
    {
        "Money100" => 100,
        "Money200" => 200,
        "Money300" => 300,
        _ => 0,
    };
}
