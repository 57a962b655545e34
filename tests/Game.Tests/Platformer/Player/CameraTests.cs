/*
 * Checks the camera through a complete PlatformerRig: a test presses keys or places an area,
 * advances frames with Run, then reads the camera's components and View.viewSize. The wanted size
 * (targetOrtho) and the shown size (viewSize) are separate values, and the second approaches the
 * first over several frames, so checks on the view need enough frames before them. A view of 9 is
 * the rest state and 14 the zoomed-out limit. The smoothing formula is tested alone, without a
 * rig.
 */
using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.Player;

public class CameraTests
{
    [Theory]
    [InlineData(0f, 10f, 0f, 0.3f, 0.02f)]
    [InlineData(5f, -3f, 2f, 0.1f, 0.016f)]
    [InlineData(1f, 1.001f, 0f, 0.5f, 0.5f)]
    public void Smooth_damp_follows_its_formula(float current, float target, float velocity, float smoothTime, float dt)
    {
        var omega = 2f / smoothTime;
        var x = omega * dt;
        // Approximates exp(-x) with a polynomial. In the first row omega is 6.667 and x is 0.1333,
        // so e is about 0.875 and the first step goes from 0 to about 0.08.
        var e = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var k = (velocity + omega * (current - target)) * dt;
        var expectedVelocity = (velocity - omega * k) * e;
        var expected = target + (current - target + k) * e;
        // The comparisons bind tighter than ==, so a rise that ends above the target, or a fall
        // that does not end above it, is clamped. The velocity is dropped too, or it would carry
        // the value past the target in the next step.
        if (target - current > 0 == expected > target) { expected = target; expectedVelocity = 0; }

        var v = velocity;
        var result = SmoothDamp.Step(current, target, ref v, smoothTime, dt);
        Assert.Equal(expected, result, 5);
        Assert.Equal(expectedVelocity, v, 4);
    }

    [Fact]
    public void Zoom_out_steps_add_up_to_the_clamp_and_return_on_release()
    {
        var rig = new PlatformerRig();
        rig.Run();
        var zoom = rig.Camera.GetComponent<ZoomFunction_Mobile>()!;
        rig.Tap(Key.Z);
        Assert.Equal(14f, zoom.targetOrtho);
        rig.Keys.Hold(Key.Z);
        rig.Keys.Hold(PadButton.LeftShoulder); // the on-screen "ZoomOut" pressed while Z is still down
        rig.Run(20);
        Assert.Equal(14f, zoom.targetOrtho);
        Assert.Equal(14f, rig.View.viewSize);
        Assert.True(rig.Camera.GetComponent<CameraController_Mobile>()!.maxZoom);
        rig.Keys.Release(Key.Z).Release(PadButton.LeftShoulder);
        rig.Run(20);
        Assert.Equal(9f, rig.View.viewSize);
    }

    [Fact]
    public void Releasing_zoom_without_control_still_returns_to_rest_silently()
    {
        var rig = new PlatformerRig();
        var zoomIn = new SoundClip("zoom_in", 0.2f);
        var zoomOut = new SoundClip("zoom_out", 0.2f);
        var zoom = rig.Camera.GetComponent<ZoomFunction_Mobile>()!;
        zoom.zoomInSfx = zoomIn;
        zoom.zoomOutSfx = zoomOut;
        rig.Run();
        rig.Keys.Hold(Key.Z);
        rig.Run(10);
        rig.Player.vortexIntro = true; // keeps the level manager from giving control back
        rig.Player.controllerActive = false;
        rig.Keys.Release(Key.Z);
        rig.Run();
        Assert.Equal(9f, zoom.targetOrtho);
        // Ten held frames play zoomInSfx once, so the sound belongs to the press and not to the
        // frames that follow.
        Assert.Equal(1, rig.Played(zoomIn));
        Assert.Equal(0, rig.Played(zoomOut));
    }

    [Fact]
    public void In_a_dolly_area_the_view_closes_in_and_zoom_out_does_nothing()
    {
        var rig = new PlatformerRig();
        rig.Settle();
        rig.AddArea("Dolly", "DollyZoom", rig.Player.Object.Position2D, new Vec2(6, 6));
        rig.Run(250);
        var dolly = rig.Camera.GetComponent<DollyZoom_Mobile>()!;
        Assert.True(dolly.dollyZoom);
        Assert.Equal(5f, rig.View.viewSize, 1);
        rig.Tap(Key.Z);
        // The view is at 5 while the target still reads 9: the dolly moves the view without
        // touching targetOrtho.
        Assert.Equal(9f, rig.Camera.GetComponent<ZoomFunction_Mobile>()!.targetOrtho);
        rig.Run(5);
        Assert.Equal(5f, rig.View.viewSize, 1);
    }

    [Fact]
    public void A_fading_sprite_returns_only_when_the_view_is_back_at_rest()
    {
        var rig = new PlatformerRig();
        var tree = new SceneObject("Tree");
        var sprite = tree.AddComponent<SpriteVisual>();
        tree.AddComponent<ZoomFadingObject_Mobile>();
        rig.World.Add(tree);
        rig.Run();
        rig.Keys.Hold(Key.Z);
        rig.Run(3);
        Assert.Equal(0f, sprite.color.A);
        rig.Keys.Release(Key.Z); // the view is still zoomed out: the sprite stays hidden
        rig.Run();
        Assert.Equal(0f, sprite.color.A);

        rig.Run(30);
        rig.Keys.Hold(Key.Z);
        rig.Run();
        // Released at rest: hold the view at 9 for this frame.
        rig.View.viewSize = 9f;
        // The target goes back to 9 together with the view, because a target of 14 would let the
        // view move away from rest again during the next frame.
        rig.Camera.GetComponent<ZoomFunction_Mobile>()!.targetOrtho = 9f;
        rig.Player.isInGame = false;
        rig.Keys.Release(Key.Z);
        rig.Run();
        Assert.Equal(1f, sprite.color.A);
    }

    [Fact]
    public void A_later_shake_replaces_an_earlier_one()
    {
        var rig = new PlatformerRig();
        var shake = rig.Camera.GetComponent<Shake_Mobile>()!;
        shake.ShakeCamera(0.5f, 0.5f);
        // Both arguments are smaller than before, so keeping the larger values (0.5 and 0.5) or
        // adding them up (0.9 and 0.6) would fail. No frame runs in between, so the timer has not
        // counted down.
        shake.ShakeCamera(0.4f, 0.1f);
        Assert.Equal(0.1f, shake.shakeTimer);
        Assert.Equal(0.4f, shake.shakeAmount);
    }
}
