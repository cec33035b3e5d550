namespace SteelConvoy.Game.GameSave;

/// The core's health and mana, the run's money and the tank counts, as saved.
public sealed class PlayerCoreData
{
    public int maxHealth = 200;
    public int currentHealth = 200;
    public int money = 100;
    public int maxMana = 100;
    public int currentMana = 100;
    public int battleTankNum = 2;
    public int maxTankNum = 3;
}
