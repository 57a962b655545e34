/*
 * Checks how ContentRoot treats symbolic links when it reads a file. The theory builds a real
 * content folder with another folder beside it, joins them by links and reads one path per case. A
 * null refusal means that the text of the inside file must come back; otherwise a ContentException
 * must be thrown whose message ends with the given reason.
 */
namespace Gemstride.Engine.Tests.Content;

public class ContentRootTests
{
    [Theory]
    [InlineData("sprites/hero.png", "links out of content/")]    // a folder link on the way out
    [InlineData("sounds/hero.png", null)]                       // out through one link and back in through another
    [InlineData("loop/x.png", "goes through a loop of links")]
    [InlineData("inside/hero.png", null)]                       // a folder link that stays inside
    [InlineData("real/hero.png", null)]
    public void Every_link_along_a_path_is_followed_and_one_that_leaves_content_is_refused(string path, string? refusal)
    {
        using var folder = new TempFolder();
        var content = Directory.CreateDirectory(folder.File("content")).FullName;
        var outside = Directory.CreateDirectory(folder.File("outside")).FullName;
        // The two hero.png files differ in text, so a read shows which of them the path led to.
        File.WriteAllText(Path.Combine(outside, "hero.png"), "secret");
        Directory.CreateDirectory(Path.Combine(content, "real"));
        File.WriteAllText(Path.Combine(content, "real", "hero.png"), "ours");
        Directory.CreateSymbolicLink(Path.Combine(content, "sprites"), outside);
        Directory.CreateSymbolicLink(Path.Combine(content, "inside"), "real");
        Directory.CreateSymbolicLink(Path.Combine(outside, "back"), Path.Combine(content, "real"));
        // sounds leads to outside/back and that to content/real, so sounds/hero.png ends at
        // real/hero.png, which is inside.
        Directory.CreateSymbolicLink(Path.Combine(content, "sounds"), Path.Combine(outside, "back"));
        Directory.CreateSymbolicLink(Path.Combine(content, "loop"), "loop2");
        Directory.CreateSymbolicLink(Path.Combine(content, "loop2"), "loop");
        // The content folder itself reached through a link is still its own inside.
        var root = new ContentRoot(Directory.CreateSymbolicLink(folder.File("content-link"), content).FullName);

        if (refusal == null) Assert.Equal("ours", root.ReadText(path));
        else Assert.EndsWith(refusal, Assert.Throws<ContentException>(() => root.ReadText(path, "scenes/S.json")).Message);
    }
}
