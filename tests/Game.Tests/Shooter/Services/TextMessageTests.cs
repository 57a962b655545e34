/*
 * Checks the life of a TextMessage, which fades and moves its WorldText and then retires the
 * object. Its lifetime is taken when it is enabled, so the helper sets the fields before the
 * object joins the world. At 50 frames a second, a ttl of 1 lasts 50 frames.
 */
using Gemstride.Game.Shooter;

namespace Gemstride.Game.Tests.Shooter.Services;

public class TextMessageTests
{
    readonly ShooterWorld _shooter = new();

    TextMessage Message(string name, float ttl, Vec3 velocity = default, bool withText = true) =>
        _shooter.Add(name, build: o =>
        {
            if (withText) o.AddComponent<WorldText>().text = "+100";
            var message = o.AddComponent<TextMessage>();
            message.ttl = ttl;
            message.velocity = velocity;
        }).GetComponent<TextMessage>()!;

    [Fact]
    public void A_text_fades_from_opaque_to_clear_green_over_its_life_and_is_destroyed_in_the_frame_after()
    {
        var message = Message("Score", ttl: 1, velocity: new Vec3(0, 2, 0));
        var text = message.Object.GetComponent<WorldText>()!;
        Assert.Equal(new ColorRgba(0, 1, 0, 1), text.color);

        _shooter.Run(25);                                       // half its life
        // The colour is set from the time left before the frame is taken off: 26 / 50 = 0.52.
        Assert.Equal(0.52f, text.color.A, 3);                   // the colour of the 25th frame: 26 frames were left
        Assert.Equal(1f, message.Object.Position.Y, 3);

        _shooter.Run(25);
        Assert.False(message.Object.IsDestroyed);
        _shooter.Run(2);
        Assert.True(message.Object.IsDestroyed);
    }

    [Fact]
    public void A_pooled_text_goes_back_to_its_pool_and_a_zero_ttl_retires_it_at_once_without_moving()
    {
        // No pool exists here; the marker in the name is enough to have the object switched off
        // instead of destroyed.
        var message = Message("Score" + GameObjectPooler.marker, ttl: 0, velocity: new Vec3(5, 5, 0));
        _shooter.Run();

        Assert.False(message.Object.ActiveSelf);
        Assert.False(message.Object.IsDestroyed);
        // One frame of movement would have shifted it by 0.1 on both axes.
        Assert.Equal(Vec3.Zero, message.Object.Position);
    }

    [Fact]
    public void A_ttl_lowered_after_enabling_keeps_the_colour_within_its_range_and_the_time_left()
    {
        var message = Message("Score", ttl: 2);
        message.ttl = 0.5f;
        _shooter.Run(10);

        var color = message.Object.GetComponent<WorldText>()!.color;
        Assert.InRange(color.A, 0f, 1f);
        // About 1.8 seconds left over a ttl of 0.5 would give an alpha above 3.
        Assert.Equal(1f, color.A);                              // still at its start: the ramp is capped there
        _shooter.Run(60);
        Assert.False(message.Object.IsDestroyed);               // two seconds to live, as when it was enabled
    }

    [Fact]
    public void A_text_message_without_a_text_does_nothing()
    {
        // With a text, a ttl of 0 would retire the object in the first frame.
        var message = Message("Silent", ttl: 0, withText: false);
        _shooter.Run(3);
        Assert.True(message.Object.ActiveSelf);
        Assert.False(message.Object.IsDestroyed);
    }
}
