/*
 * Checks how a Letterbox fits a 3:2 picture into a window of another shape and converts points
 * between window pixels and the virtual screen, which is 1035 by 690 units. Window y grows
 * downwards and virtual y upwards, so the top left corner of the picture is (0, 690). The mapping
 * tests take the corners from the box's own offsets and sizes, and a separate test checks those
 * against fixed numbers.
 */
using System.Numerics;
using LittleKitchen.Desktop.Window;

namespace LittleKitchen.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    // exact 3:2, bars left and right, bars top and bottom
    [InlineData(1200, 800)]
    [InlineData(1600, 800)]
    [InlineData(1200, 1100)]
    [InlineData(345, 230)]
    public void Corners_and_centre_of_the_picture_map_to_the_virtual_screen(int w, int h)
    {
        var box = new Letterbox(w, h);
        Assert.True(box.TryToVirtual(new Vector2(box.OffsetX, box.OffsetY), out var topLeft));
        Assert.Equal(0, topLeft.X, 2);
        Assert.Equal(690, topLeft.Y, 2);
        Assert.True(box.TryToVirtual(new Vector2(box.OffsetX + box.PictureWidth, box.OffsetY + box.PictureHeight), out var bottomRight));
        Assert.Equal(1035, bottomRight.X, 2);
        Assert.Equal(0, bottomRight.Y, 2);
        Assert.True(box.TryToVirtual(new Vector2(box.OffsetX + box.PictureWidth / 2, box.OffsetY + box.PictureHeight / 2), out var centre));
        Assert.Equal(517.5f, centre.X, 2);
        Assert.Equal(345f, centre.Y, 2);
        // and back again
        var again = box.ToWindow(centre);
        Assert.Equal(box.OffsetX + box.PictureWidth / 2, again.X, 2);
    }

    [Theory]
    [InlineData(1600, 800, 10, 400)]   // left bar
    [InlineData(1600, 800, 1590, 400)] // right bar
    [InlineData(1200, 1100, 600, 5)]   // top bar
    [InlineData(1200, 1100, 600, 1095)] // bottom bar
    public void A_pixel_in_the_bars_is_outside_the_screen(int w, int h, float x, float y)
    {
        var box = new Letterbox(w, h);
        Assert.False(box.TryToVirtual(new Vector2(x, y), out _));
    }

    [Fact]
    public void The_picture_keeps_three_by_two_and_fills_the_short_side()
    {
        var box = new Letterbox(1920, 1080);
        // The height is the limit here: 1080 * 1.5 = 1620 wide, and the 300 pixels left over are
        // split into two bars of 150.
        Assert.Equal(1080, box.PictureHeight, 1);
        Assert.Equal(1620, box.PictureWidth, 1);
        Assert.Equal(150, box.OffsetX);
        Assert.Equal(0, box.OffsetY);
    }
}
