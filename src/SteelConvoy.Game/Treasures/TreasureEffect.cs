using System.Text.Json.Serialization;
using SteelConvoy.Game.Run;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Treasures;

/// One designer-authored effect of a treasure. The catalogue names the kind of each entry in its
/// "kind" field.
[JsonPolymorphic(TypeDiscriminatorPropertyName = KindField)]
[JsonDerivedType(typeof(TreasureEffectToActiveTanks), ActiveTanksKind)]
[JsonDerivedType(typeof(TreasureEffectToAffinity), AffinityKind)]
[JsonDerivedType(typeof(TreasureEffectToGameConfig), GameConfigKind)]
[JsonDerivedType(typeof(TreasureEffectToPlayer), PlayerKind)]
public abstract class TreasureEffect
{
    public const string KindField = "kind";
    public const string ActiveTanksKind = "ActiveTanks";
    public const string AffinityKind = "Affinity";
    public const string GameConfigKind = "GameConfig";
    public const string PlayerKind = "Player";

    /// The name of this kind in the catalogue's "kind" field.
    public abstract string GetKind();

    public abstract void ApplyEffect();

    public abstract string GetDescription();

    /// The family this effect counts towards, or none.
    public virtual AffinityType? GetAffinityType() => null;
}
