/*
 * Follows the level title card through its life: shown at the start, faded after its full time,
 * sent away early when the player walks, and held while paused. The tests take the card's own
 * timing fields as their measure, so changed timings in the content need no change here.
 */
using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.Content;

public class LevelTitleCardTests
{
    [Theory]
    [InlineData("Level 1_Mobile", "Level 1")]
    [InlineData("Level 2_Mobile", "Level 2")]
    [InlineData("Level 3_Mobile", "Level 3")]
    public void Every_level_starts_with_its_title_card_which_fades_away_after_a_few_seconds(string scene, string title)
    {
        using var level = new BootedScene(storedLives: 3, scene: scene);
        level.Run();
        var card = level.World.FindSingle<LevelTitleCard>()!;
        Assert.True(card.card!.ActiveSelf);
        Assert.Equal(title, card.title!.text);
        Assert.False(string.IsNullOrWhiteSpace(card.hintLabel!.text), "a line of help under the name");
        var band = card.card.FindChild("Band")!.GetComponent<UiPicture>()!;
        var opaque = band.color.A;

        // A condition that is never true simply lets the given time pass. This stops halfway
        // through the fade, where the band's alpha should be near half its starting value; 0.2 to
        // 0.8 leaves room for frame rounding.
        level.RunUntil(() => false, card.showSeconds + card.fadeSeconds / 2);
        Assert.True(card.card.ActiveSelf);
        Assert.InRange(band.color.A, opaque * 0.2f, opaque * 0.8f);
        Assert.True(level.RunUntil(() => !card.card.ActiveSelf, card.fadeSeconds), "gone once faded");
    }

    [Fact]
    public void Setting_off_sends_the_card_away_once_it_has_been_read_a_moment()
    {
        using var level = new BootedScene(storedLives: 3, scene: "Level 2_Mobile");
        // The key is held before the first frame, so the player sets off as early as possible.
        level.Keys.Hold(Key.RightArrow);
        level.Run();
        var card = level.World.FindSingle<LevelTitleCard>()!;
        level.RunUntil(() => false, card.readSeconds - 0.1f);
        Assert.True(card.card!.ActiveSelf, "shown for its reading time, however soon the player walks");
        // The time allowed is the 0.1 seconds of reading left, the fade, and 0.1 seconds of slack.
        Assert.True(level.RunUntil(() => !card.card.ActiveSelf, 0.1f + card.fadeSeconds + 0.1f), "then gone, before its full time");
    }

    [Fact]
    public void The_pause_screen_hides_the_card_and_holds_its_time()
    {
        using var level = new BootedScene(storedLives: 3, scene: "Level 2_Mobile");
        level.Run();
        var card = level.World.FindSingle<LevelTitleCard>()!;
        level.Tap(Key.Escape);
        level.Run(2);
        Assert.False(card.card!.ActiveSelf, "hidden under the pause screen");
        // Long enough for the card to finish showing and fading, so it could not come back if its
        // time ran during the pause.
        level.RunUntil(() => false, card.showSeconds + card.fadeSeconds);
        level.Tap(Key.Escape);
        level.Run(2);
        Assert.True(card.card.ActiveSelf, "back, its time held while paused");
    }
}
