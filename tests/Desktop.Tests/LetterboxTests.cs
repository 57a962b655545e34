namespace Gemstride.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 128, 72, 1024, 576)]   // 2.5 times the picture: twice it, bars all round
    [InlineData(1536, 864, 0, 0, 1536, 864)]      // exactly three times
    [InlineData(1920, 1080, 192, 108, 1536, 864)] // a full-HD screen: three times
    [InlineData(2000, 600, 488, 12, 1024, 576)]   // wide and low: the height decides
    [InlineData(512, 288, 0, 0, 512, 288)]        // the picture itself
    [InlineData(400, 300, 0, 37, 400, 225)]       // below the picture: shrunk to the largest 16:9 area
    [InlineData(10, 5, 0, 0, 16, 9)]              // never smaller than 16 × 9
    public void The_picture_is_the_largest_whole_multiple_of_the_art_resolution_centred(int w, int h, int x, int y, int pw, int ph)
    {
        Assert.Equal(new Letterbox(x, y, pw, ph), Letterbox.Fit(w, h));
    }

    [Fact]
    public void Window_points_map_into_the_picture()
    {
        Assert.Equal(new Vec2(10, 20), Letterbox.Fit(1920, 1080).ToPicture(new Vec2(202, 128)));
    }
}
