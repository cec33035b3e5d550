/*
 * Checks the camera's conversion between world and screen coordinates, and its view rectangle.
 * Each test builds its own scene with one camera, and the using declaration disposes that scene at
 * the end. The conversion runs both ways on the same point, while the view test compares bounds
 * with edges worked out by hand.
 */
using System.Numerics;
using SteelConvoy.Engine;

namespace SteelConvoy.Engine.Tests;

public class CameraTests
{
    [Theory]
    [InlineData(0f, 0f, 540f, 960f)]        // the camera's position is the screen centre
    [InlineData(-2.8125f, 5f, 0f, 0f)]      // top-left: y up in the world, down on screen
    [InlineData(2.8125f, -5f, 1080f, 1920f)]
    [InlineData(1f, 1f, 540f + 192f, 960f - 192f)]
    public void World_and_screen_map_onto_each_other(float wx, float wy, float sx, float sy)
    {
        using var scene = new Scene();
        var cam = scene.CreateObject("camera").AddComponent<Camera>();   // size 5 on 1080x1920: 10 units high
        // Away from the origin, a conversion that ignored the camera's position would fail. 1920
        // pixels over 10 units give 192 pixels per unit, so half the width is 540 / 192 = 2.8125
        // units.
        cam.transform.Position2D = new Vector2(100, -50);
        var world = new Vector2(wx + 100, wy - 50);

        var screen = cam.WorldToScreen(world);
        Assert.Equal(sx, screen.X, 3);
        Assert.Equal(sy, screen.Y, 3);
        var back = cam.ScreenToWorld(screen);
        Assert.Equal(world.X, back.X, 3);
        Assert.Equal(world.Y, back.Y, 3);
    }

    [Fact]
    public void Visibility_tests_bounds_against_the_view()
    {
        using var scene = new Scene();
        var cam = scene.CreateObject("camera").AddComponent<Camera>();
        cam.OrthographicSize = 4;
        cam.PixelSize = new Vector2(1000, 2000);   // aspect 0.5: 4 units wide, 8 high
        Assert.Equal(new Rect(-2, -4, 4, 8), cam.ViewRect);
        // The view's top right corner is (2, 4), so this rectangle overlaps it by 0.1 each way.
        // The last one below ends at -6 + 1.9 = -4.1, just under the bottom edge at -4.
        Assert.True(cam.IsVisible(new Rect(1.9f, 3.9f, 1, 1)));
        Assert.False(cam.IsVisible(new Rect(2.1f, 0, 1, 1)));
        Assert.False(cam.IsVisible(new Rect(0, -6, 1, 1.9f)));
        Assert.Equal(8f / 2000f, cam.UnitsPerPixel);
    }
}
