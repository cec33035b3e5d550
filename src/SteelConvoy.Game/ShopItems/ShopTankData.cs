using System.Text.Json.Serialization;
using SteelConvoy.Engine;
using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.Bullet;

namespace SteelConvoy.Game.ShopItems;

/// One tank model of the catalogue: what the shop shows and sells, and what the tank is built from.
public sealed class ShopTankData
{
    /// The tank kind; equals CharacterData.characterID.
    public string ID = "";
    public string Name = "";
    public TankRarity Rarity;
    public string Description = "";
    public int Price;
    /// The turret's weapon; the tank's template and look follow from it.
    public BulletType bulletType;
    /// Shop picture: the art key of the model's look.
    [JsonIgnore] public string Icon = "";
    /// Builds the tank object on purchase; set by the scene builder for its scene.
    [JsonIgnore] public Template? TankTemplate;
    public CharacterData CharacterData = new();

    public ShopTankData Clone()
    {
        var copy = (ShopTankData)MemberwiseClone();
        copy.CharacterData = CharacterData.Clone();
        return copy;
    }
}
