namespace Gemstride.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]    // exactly 16:9
    [InlineData(1920, 1200, 0, 60, 1920, 1080)] // taller: bars above and below
    [InlineData(2000, 720, 360, 0, 1280, 720)]  // wider: bars left and right
    [InlineData(1281, 721, 0, 0, 1280, 720)]    // an odd pixel to spare
    [InlineData(10, 5, 0, 0, 16, 9)]            // never smaller than 16 × 9
    public void The_picture_is_the_largest_centred_16_by_9_area(int w, int h, int x, int y, int pw, int ph)
    {
        Assert.Equal(new Letterbox(x, y, pw, ph), Letterbox.Fit(w, h));
    }

    [Fact]
    public void Window_points_map_into_the_picture()
    {
        Assert.Equal(new Vec2(10, 20), Letterbox.Fit(1920, 1200).ToPicture(new Vec2(10, 80)));
    }
}
