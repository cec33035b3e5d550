using System.Numerics;
using Raylib_cs;
using SteelConvoy.Desktop.Art;

namespace SteelConvoy.Desktop;

/// Bakes each sprite key into a render texture per size step (about 19 % apart) and draws the texture
/// rotated, tinted and, through a small shader, flashed toward white. Baking at twice the shown size
/// and filtering bilinearly gives the flat shapes soft edges.
public sealed unsafe class SpriteCache : IDisposable
{
    const int MaxTextures = 768;
    const int MaxSide = 2048;

    readonly SpriteArtRegistry registry;
    readonly Dictionary<(string Key, int W, int H), RenderTexture2D> textures = new();
    readonly Shader flashShader;
    readonly int flashLocation;

    public SpriteCache(SpriteArtRegistry registry)
    {
        this.registry = registry;
        ReadOnlySpan<byte> fs = """
            #version 330
            in vec2 fragTexCoord;
            in vec4 fragColor;
            uniform sampler2D texture0;
            uniform vec4 colDiffuse;
            uniform float flash;
            out vec4 finalColor;
            void main()
            {
                vec4 t = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
                finalColor = vec4(mix(t.rgb, vec3(1.0), flash), t.a);
            }
            """u8 + "\0"u8;
        fixed (byte* p = fs) flashShader = Raylib.LoadShaderFromMemory(null, (sbyte*)p);
        flashLocation = Raylib.GetShaderLocation(flashShader, "flash");
    }

    public SpriteArtRegistry Registry => registry;

    /// Draws the sprite centred at a window point, sizePx across, rotated clockwise by degrees.
    public void Draw(string key, Vector2 center, Vector2 sizePx, float rotation, Color tint, float flash, bool flipX)
    {
        if (sizePx.X < 0.5f || sizePx.Y < 0.5f || tint.A == 0) return;
        var tex = Get(key, sizePx).Texture;
        var src = new Rectangle(0, 0, flipX ? -tex.Width : tex.Width, -tex.Height);
        var dst = new Rectangle(center.X, center.Y, sizePx.X, sizePx.Y);
        Blit(tex, src, dst, sizePx / 2, rotation, tint, flash);
    }

    /// Whether the sprite's texture for a shown size is baked. Baking draws into a texture, and an active
    /// scissor rectangle would clip that drawing too, for good: a caller drawing under one ends it and
    /// bakes with Prepare first.
    public bool IsBaked(string key, Vector2 sizePx) => textures.ContainsKey((key, Step(sizePx.X), Step(sizePx.Y)));

    public void Prepare(string key, Vector2 sizePx) => Get(key, sizePx);

    /// Draws the sprite into a window rectangle, only the left fill fraction of it.
    public void DrawInRect(string key, Rectangle rect, float fill, Color tint)
    {
        fill = Math.Clamp(fill, 0f, 1f);
        if (rect.Width < 0.5f || rect.Height < 0.5f || fill <= 0 || tint.A == 0) return;
        var tex = Get(key, new Vector2(rect.Width, rect.Height)).Texture;
        var src = new Rectangle(0, 0, tex.Width * fill, -tex.Height);
        var dst = new Rectangle(rect.X, rect.Y, rect.Width * fill, rect.Height);
        Blit(tex, src, dst, Vector2.Zero, 0, tint, 0);
    }

    void Blit(Texture2D tex, Rectangle src, Rectangle dst, Vector2 origin, float rotation, Color tint, float flash)
    {
        if (flash <= 0.01f)
        {
            Raylib.DrawTexturePro(tex, src, dst, origin, rotation, tint);
            return;
        }
        float f = Math.Clamp(flash, 0f, 1f);
        Raylib.BeginShaderMode(flashShader);
        Raylib.SetShaderValue(flashShader, flashLocation, &f, ShaderUniformDataType.Float);
        Raylib.DrawTexturePro(tex, src, dst, origin, rotation, tint);
        Raylib.EndShaderMode();
    }

    RenderTexture2D Get(string key, Vector2 sizePx)
    {
        int w = Step(sizePx.X), h = Step(sizePx.Y);
        if (textures.TryGetValue((key, w, h), out var rt)) return rt;
        if (textures.Count >= MaxTextures) Clear();
        rt = Bake(key, w, h);
        textures[(key, w, h)] = rt;
        return rt;
    }

    RenderTexture2D Bake(string key, int w, int h)
    {
        var rt = Raylib.LoadRenderTexture(w, h);
        Raylib.BeginTextureMode(rt);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        registry.Resolve(key).Draw(new Art.ArtCanvas(0, 0, w, h), key);
        Raylib.EndTextureMode();
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        return rt;
    }

    /// Texture side for a shown size: twice the size, rounded up to the next quarter power of two.
    static int Step(float px)
    {
        float target = Math.Clamp(px * 2, 8, MaxSide);
        return (int)MathF.Min(MaxSide, MathF.Ceiling(MathF.Pow(2, MathF.Ceiling(MathF.Log2(target) * 4) / 4)));
    }

    void Clear()
    {
        foreach (var rt in textures.Values) Raylib.UnloadRenderTexture(rt);
        textures.Clear();
    }

    public void Dispose()
    {
        Clear();
        Raylib.UnloadShader(flashShader);
    }
}
