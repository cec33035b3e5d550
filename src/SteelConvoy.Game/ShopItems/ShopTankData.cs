using System.ComponentModel.DataAnnotations;
using System.Text.Json.Serialization;
using SteelConvoy.Engine;
using SteelConvoy.Game.Bullet;
using SteelConvoy.Game.Content;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.ShopItems;

/// One tank model of the catalogue: what the shop shows and sells, and what the tank is built from.
public sealed class ShopTankData
{
    /// The tank kind; equals CharacterData.characterID.
    [Key, CatalogueId, JsonRequired, Length(1, 40)] public string ID = "";
    [JsonRequired, Length(1, 20)] public string Name = "";
    [JsonRequired] public TankRarity Rarity;
    [JsonRequired, Length(1, 200)] public string Description = "";
    // Far above any shop price; the run's multipliers still keep the money a whole number.
    [JsonRequired, Range(1, 10_000)] public int Price;
    /// The turret's weapon; the tank's template and look follow from it.
    [JsonRequired] public BulletType bulletType;
    /// Shop picture: the art key of the model's look.
    [JsonIgnore] public string Icon = "";
    /// Builds the tank object on purchase; set by the scene builder for its scene.
    [JsonIgnore] public Template? TankTemplate;
    [JsonRequired] public CharacterData CharacterData = new();

    public ShopTankData Clone()
    {
        var copy = (ShopTankData)MemberwiseClone();
        copy.CharacterData = CharacterData.Clone();
        return copy;
    }
}
