/*
 * Checks the camera's framing in four scenes, given each scene's width. Each case boots the scene,
 * waits for player control, holds Z until the view is fully zoomed out, then releases it and
 * compares the resting camera with its follow bounds.
 */
using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.Content;

public class LevelFrameTests
{
    [Theory]
    [InlineData("Level 1_Mobile", 110)]
    [InlineData("Level 2_Mobile", 120)]
    [InlineData("Level 3_Mobile", 120)]
    [InlineData("Sandbox", 82)]
    public void Zoomed_out_at_the_start_the_view_stops_at_the_levels_edges_and_at_rest_the_camera_keeps_its_own_bounds(string scene, float width)
    {
        using var level = new BootedScene(storedLives: 3, scene: scene);
        Assert.True(level.RunUntil(() => level.Player.controllerActive, 3f));
        var view = level.World.FindSingle<ViewCamera>()!;
        var follow = view.Object.GetComponent<CameraController_Mobile>()!;

        level.Keys.Hold(Key.Z);
        Assert.True(level.RunUntil(() => view.viewSize == 14, 2f), "fully zoomed out");
        // Thirty more frames let the camera's position settle after the zoom ends.
        level.Run(30);
        var (centre, half) = (view.Object.Position2D, view.HalfExtents);
        // Half the view's width either side of the centre must fit: in a 110-wide level, the right
        // edge may reach 110.001.
        Assert.True(centre.X - half.X >= -0.001f && centre.X + half.X <= width + 0.001f, $"{scene}: the view spans x {centre.X - half.X} … {centre.X + half.X}");
        Assert.True(centre.Y - half.Y >= -0.001f, $"{scene}: the view reaches down to y {centre.Y - half.Y}");

        level.Keys.Release(Key.Z);
        Assert.True(level.RunUntil(() => view.viewSize == 9, 2f), "back at rest");
        level.Run(60);
        var at = view.Object.Position;
        Assert.InRange(at.X, follow.minCamPos.X, follow.maxCamPos.X);
        Assert.InRange(at.Y, follow.minCamPos.Y, follow.maxCamPos.Y);
    }
}
