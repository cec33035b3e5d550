namespace SteelConvoy.Game.Codex;

/// What an account has met, by section: tank models seen in a shop or fielded, enemies fought,
/// equipment and treasures seen or owned, events met. Ids as the catalogues name them.
public sealed class DiscoveryRecord
{
    public List<string> tanks = new();
    public List<string> enemies = new();
    public List<string> equipment = new();
    public List<string> treasures = new();
    public List<string> events = new();

    public List<string> Of(CodexKind kind) => kind switch
    {
        CodexKind.Tank => tanks,
        CodexKind.Enemy => enemies,
        CodexKind.Equipment => equipment,
        CodexKind.Treasure => treasures,
        _ => events,
    };
}
