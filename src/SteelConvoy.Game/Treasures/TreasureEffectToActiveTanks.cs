using System.ComponentModel.DataAnnotations;
using System.Text;
using System.Text.Json.Serialization;
using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Character;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Treasures;

/// Changes the stats or levels of a few battle tanks chosen at random, each at most once.
public sealed class TreasureEffectToActiveTanks : TreasureEffect
{
    const float GainTextSize = 4f;
    static readonly Color HealthColor = new(1, 0, 0, 1);
    static readonly Color AttackColor = Color.FromHex("#70A1FF");
    static readonly Color CritColor = new(1, 235f / 255f, 4f / 255f, 1);
    static readonly Color SpeedColor = new(1, 1, 1, 1);
    static readonly Color ArmorColor = new(0, 1, 0, 1);

    /// How many battle tanks are affected.
    public int count = 2;
    // The stat changes are bounded far past any designed treasure, well inside what the stats hold.
    [Range(-10_000, 10_000)] public int maxHealth;
    /// Kept in the change record, which the stat rebuild does not read: it heals no tank.
    public int currentHealth;
    [Range(-1000, 1000)] public int attack;
    [Range(-100, 100)] public int armor;
    [Range(-5, 5)] public float attackSpeedMultiplier;
    [Range(-1, 1)] public float blockDamagePercentage;
    [Range(-1, 1)] public float critRate;
    [Range(-5, 5)] public float critDamageMultiplier;
    /// Above 0: each chosen tank gains one level, whatever the number.
    public int levelup;
    /// Not 0: each chosen tank heals this share of its maximum health.
    [Range(0, 1)] public float HealUPRatio;
    [JsonRequired] public DurationType durationType;

    public override string GetKind() => ActiveTanksKind;

    public override void ApplyEffect()
    {
        var battle = BattleGameManager.Instance;
        if (battle == null) return;
        var tanks = battle.GetBattleTankStatsList();
        var random = battle.scene.Random;
        for (int i = 0; i < count && tanks.Count > 0; i++)
        {
            int pick = random.Range(0, tanks.Count);
            Apply(tanks[pick]);
            tanks.RemoveAt(pick);
        }
    }

    void Apply(CharacterStats tank)
    {
        if (durationType != DurationType.Current)
        {
            AddTo(durationType == DurationType.Permanent ? tank.permanentChangeStats : tank.stageChangeStats);
            ShowGains(tank.transform.Position);
        }
        // The level-up shows its own "升级" (and a tank at the cap says so instead).
        if (levelup > 0) tank.LevelUp(1, tank.baseStats.currentHealth);
        if (HealUPRatio != 0) tank.GetComponent<CharacterBase>()?.HealthUp(HealUPRatio);
        tank.RecalculateStats();
    }

    void AddTo(CharacterData record)
    {
        record.maxHealth += maxHealth;
        record.currentHealth += currentHealth;
        record.attack += attack;
        record.armor += armor;
        record.attackSpeedMultiplier += attackSpeedMultiplier;
        record.blockDamagePercentage += blockDamagePercentage;
        record.critRate += critRate;
        record.critDamageMultiplier += critDamageMultiplier;
    }

    // Gains float up in this order; of the losses only a lower maximum health is shown.
    void ShowGains(System.Numerics.Vector3 at)
    {
        var texts = DamageTextSpawner.Instance;
        if (texts == null) return;
        if (maxHealth != 0) texts.SpawnEffectText(at, "生命 " + Signed(maxHealth), HealthColor, GainTextSize);
        if (attack > 0) texts.SpawnEffectText(at, "攻击 +" + EffectText.Number(attack), AttackColor, GainTextSize);
        if (critRate > 0) texts.SpawnEffectText(at, "暴击 +" + EffectText.Percent(critRate) + "%", CritColor, GainTextSize);
        if (critDamageMultiplier > 0) texts.SpawnEffectText(at, "暴伤 +" + EffectText.Percent(critDamageMultiplier) + "%", CritColor, GainTextSize);
        if (attackSpeedMultiplier > 0) texts.SpawnEffectText(at, "攻速 +" + EffectText.Percent(attackSpeedMultiplier) + "%", SpeedColor, GainTextSize);
        if (armor > 0) texts.SpawnEffectText(at, "护甲 +" + EffectText.Number(armor), ArmorColor, GainTextSize);
    }

    static string Signed(int value) => value > 0 ? "+" + EffectText.Number(value) : EffectText.Number(value);

    public override string GetDescription()
    {
        var text = new StringBuilder();
        text.Append("对 ").Append(EffectText.Number(count)).Append(" 辆坦克 ")
            .Append(durationType == DurationType.Permanent ? "永久" : "临时").Append(' ');
        if (maxHealth != 0) text.Append(EffectText.Change("{0} {1} 点最大生命值", maxHealth));
        if (currentHealth != 0) text.Append(EffectText.Change("{0} {1} 点当前生命值", currentHealth));
        if (attack != 0) text.Append(EffectText.Change("{0} {1} 点攻击伤害", attack));
        if (attackSpeedMultiplier != 0) text.Append(EffectText.PercentChange("{0} {1}% 攻击速度", attackSpeedMultiplier));
        if (blockDamagePercentage != 0) text.Append(EffectText.PercentChange("{0} {1}% 格挡伤害", blockDamagePercentage));
        if (critRate != 0) text.Append(EffectText.PercentChange("{0} {1}% 暴击率", critRate));
        if (critDamageMultiplier != 0) text.Append(EffectText.PercentChange("{0} {1}% 暴击伤害", critDamageMultiplier));
        if (HealUPRatio != 0) text.Append(EffectText.PercentChange("{0} {1}%生命值", HealUPRatio, "恢复", "失去"));
        if (armor != 0) text.Append(EffectText.Change("{0} {1} 点护甲", armor));
        if (levelup != 0) text.Append(EffectText.Change("{0} {1} 级", levelup));
        return text.ToString();
    }
}
