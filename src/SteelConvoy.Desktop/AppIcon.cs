using Raylib_cs;
using SteelConvoy.Desktop.Art;
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.Bullet;
using SteelConvoy.Game.Scenes.Screens;
using SteelConvoy.Game.ShopItems;

namespace SteelConvoy.Desktop;

/// The game's icon, drawn by its own art routines: a legendary twin-barrelled tank of the stone family,
/// seen from above, on a dark plate ringed in the accent colour. The window carries it; the release
/// files (assets/icon/) are made from it by build/make-icons.sh.
public static class AppIcon
{
    static readonly string TankKey = new TankLook(BulletType.NormalBullet, AffinityType.panshi, AffinityType.kuangbao, TankRarity.Legendary, 2).IconKey;
    /// Drawn at this many times the size and scaled down, for soft edges.
    const int Oversample = 4;

    public static void Draw(ArtCanvas c, ISpriteArt tanks)
    {
        c.RoundedRect(-0.5f, -0.5f, 1f, 1f, 0.2f, RaylibColor.From(Theme.Backdrop));
        c.RoundedRectLines(-0.47f, -0.47f, 0.94f, 0.94f, 0.18f, 0.05f, RaylibColor.From(Theme.Accent));
        var corner = c.Px(-0.36f, -0.36f);
        tanks.Draw(new ArtCanvas(corner.X, corner.Y, c.Width * 0.72f, c.Height * 0.72f), TankKey);
    }

    /// The icon as an RGBA image of size × size pixels; the caller unloads it.
    public static Image Render(SpriteArtRegistry art, int size)
    {
        int big = size * Oversample;
        var target = Raylib.LoadRenderTexture(big, big);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Blank);
        Draw(new ArtCanvas(0, 0, big, big), art.Resolve(TankKey));
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        // Render textures are stored bottom row first.
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageResize(ref image, size, size);
        return image;
    }

    /// The sizes --write-icons writes, as icon-SIZE.png: every size the release files pack.
    public static readonly int[] FileSizes = [16, 32, 48, 64, 128, 256, 512, 1024];

    /// Writes the icon at every file size into the folder (made if need be), from a hidden window; the
    /// exit code: 0, or 1 without a display or when a file cannot be written.
    public static int WriteFiles(string folder)
    {
        if (DisplayCheck.Problem() is string noDisplay)
        {
            Console.Error.WriteLine($"could not open a window: {noDisplay}");
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, GameHost.WindowTitle);
        Directory.CreateDirectory(folder);
        var art = SpriteArtRegistry.Discover();
        int code = 0;
        foreach (int size in FileSizes)
        {
            var image = Render(art, size);
            string path = Path.GetFullPath(Path.Combine(folder, $"icon-{size}.png"));
            if (!Raylib.ExportImage(image, path))
            {
                Console.Error.WriteLine($"could not write {path}");
                code = 1;
            }
            Raylib.UnloadImage(image);
        }
        Raylib.CloseWindow();
        return code;
    }

    public static void SetWindowIcon(SpriteArtRegistry art)
    {
        var image = Render(art, 128);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
