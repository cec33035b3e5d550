/*
 * Checks that the art keys made from every shipped tank record parse back to an equal look, and
 * that keys of another shape are refused. The content folder is located from this source file's
 * own path, filled in by the compiler, so the source tree must be on disk.
 */
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.ShopItems;

namespace SteelConvoy.Game.Tests.Scenes;

public sealed class TankLookTests
{
    [Fact]
    public void Every_models_art_keys_read_back_as_its_look()
    {
        var content = GameContent.Load(Path.GetFullPath(Path.Combine(ShippedContentBase(), "..", "..", "..", "content")));
        foreach (var record in content.Tanks.tanks)
        {
            var look = TankLook.Of(record);
            foreach (var key in new[] { look.HullKey, look.TurretKey, look.IconKey, record.Icon })
            {
                Assert.True(TankLook.TryParse(key, out var read), key);
                Assert.Equal(look, read);
            }
        }
    }

    /// <summary>
    /// The first key lacks the trailing number that the next two carry, and the last does not begin
    /// with "tank".
    /// </summary>
    [Theory]
    [InlineData("tank.hull.NormalBullet.kuangbao.none.Common")]
    [InlineData("tank.hull.RailGun.kuangbao.none.Common.1")]
    [InlineData("tank.turret.LaserBullet.kuangbao.nobody.Rare.2")]
    [InlineData("enemy.swarmer.B5452F")]
    public void A_key_that_is_not_a_tank_look_is_refused(string key) => Assert.False(TankLook.TryParse(key, out _));

    static string ShippedContentBase([System.Runtime.CompilerServices.CallerFilePath] string here = "") => Path.GetDirectoryName(here)!;
}
