using System.Globalization;
using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.ShopItems;

namespace SteelConvoy.Game.TankSlot;

/// The sell area: a tank or item let go over it is sold. It knows what a tank model is worth, shows the
/// money a sale brings, and while something held is over it lights and shows what letting go pays.
/// Add it after the bin's picture, whose tint at creation is the unlit one.
public sealed class Rubbish : SingletonBehaviour<Rubbish>
{
    public static readonly Color SaleTextColor = new(1f, 235f / 255f, 4f / 255f, 1f);
    public const float SaleTextSize = 2f;

    /// The tank models, for the price of a sold tank; set by Scene/.
    public TankCatalogue? tankCatalogue;
    public Color litColor = Color.White;
    /// Over the bin: "+12金币" while something held is over it.
    public TextMesh? offerText;
    SpriteRenderer? binRenderer;
    Color unlitColor = Color.White;

    protected override void OnInstanceAwake()
    {
        binRenderer = GetComponent<SpriteRenderer>();
        if (binRenderer != null) unlitColor = binRenderer.Color;
    }

    /// What a tank of the model brings at the level: the catalogue price per level, at 60 %.
    public static int SalePrice(int price, int level) => (int)(price * level * 0.6f);

    /// The catalogue record of a tank model, or none.
    public ShopTankData? GetShopTankByID(string id) => tankCatalogue?.Find(id);

    /// "金币+" and the price, floating up from the sell area.
    public void ShellText(int price) => ShowSaleText(transform.Position, price);

    public static void ShowSaleText(Vector3 at, int price) =>
        DamageTextSpawner.Instance?.SpawnEffectText(at, "金币+" + price.ToString(CultureInfo.InvariantCulture), SaleTextColor, SaleTextSize);

    /// Shows what a sale here would pay; null hides it.
    public void ShowOffer(int? price)
    {
        if (offerText == null) return;
        offerText.gameObject.SetActive(price != null);
        if (price != null) offerText.Text = "+" + price.Value.ToString(CultureInfo.InvariantCulture) + "金币";
    }

    /// The price shown over the bin, or null.
    public string? Offer => offerText != null && offerText.gameObject.ActiveSelf ? offerText.Text : null;

    // One tank is held at a time, so whichever tank leaves, the bin goes dark.
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.gameObject.GetComponent<DragAndDrop>() is not { Enabled: true } tank) return;
        Tint(litColor);
        ShowOffer(tank.SaleValue());
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.gameObject.GetComponent<DragAndDrop>() == null) return;
        Tint(unlitColor);
        ShowOffer(null);
    }

    void Tint(Color color)
    {
        if (binRenderer != null) binRenderer.Color = color;
    }
}
