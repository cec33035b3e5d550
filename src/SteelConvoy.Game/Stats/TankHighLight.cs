using SteelConvoy.Engine;

namespace SteelConvoy.Game.Stats;

/// The coloured frame over a tank that shows its affinities while the player drags a tank or an item.
/// The stat block shows and hides it; this class only colours it.
public sealed class TankHighLight : Behaviour
{
    public const float FrameAlpha = 0.8f;

    public SpriteRenderer? BgSprite;
    public SpriteRenderer? kuangbaoSprite;
    public SpriteRenderer? huimiezheSprite;
    public SpriteRenderer? lueduozSprite;
    public SpriteRenderer? haidaotuanSprite;
    public SpriteRenderer? panshiSprite;
    public SpriteRenderer? buxiuzhiquSprite;

    public Color kuangbaoColor = Color.White;
    public Color huimiezheColor = Color.White;
    public Color lueduozColor = Color.White;
    public Color haidaotuanColor = Color.White;
    public Color panshiColor = Color.White;
    public Color buxiuzhiquColor = Color.White;

    protected override void Awake()
    {
        SetAlpha(BgSprite);
        SetAlpha(kuangbaoSprite);
        SetAlpha(huimiezheSprite);
        SetAlpha(lueduozSprite);
        SetAlpha(haidaotuanSprite);
        SetAlpha(panshiSprite);
        SetAlpha(buxiuzhiquSprite);
        gameObject.SetActive(false);
    }

    static void SetAlpha(SpriteRenderer? sprite)
    {
        if (sprite != null) sprite.Color = sprite.Color.WithAlpha(FrameAlpha);
    }

    /// Colours the sprite of every listed affinity; the others keep their colour.
    public void SetAffinityColor(IReadOnlyList<AffinityType> affinities)
    {
        for (int i = 0; i < affinities.Count; i++)
        {
            switch (affinities[i])
            {
                case AffinityType.kuangbao: Paint(kuangbaoSprite, kuangbaoColor); break;
                case AffinityType.panshi: Paint(panshiSprite, panshiColor); break;
                case AffinityType.lueduozhe: Paint(lueduozSprite, lueduozColor); break;
                case AffinityType.haidaotuan: Paint(haidaotuanSprite, haidaotuanColor); break;
                case AffinityType.buxiuzhiqu: Paint(buxiuzhiquSprite, buxiuzhiquColor); break;
                case AffinityType.huimiezhe: Paint(huimiezheSprite, huimiezheColor); break;
            }
        }
    }

    static void Paint(SpriteRenderer? sprite, Color color)
    {
        if (sprite != null) sprite.Color = color;
    }
}
