/*
 * Tests of who sets the world clock's time scale: the pause menu, the full zoom-out or weapon
 * three's slow motion. Each test builds a PauseRig, presses a key or sets a flag, runs frames and
 * reads Scale. A flag changes in one frame and the scale follows in the next, so the number of
 * frames run between two checks is part of what is tested.
 */
using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.Level;

public class PauseMenuTests
{
    sealed class PauseRig
    {
        public readonly PlatformerRig Rig = new();
        public readonly PauseMenu_Mobile Menu;
        public readonly SceneObject Screen = new("PauseScreen");
        public readonly Weapon3_Mobile Weapon3;
        public readonly CameraController_Mobile Camera;

        public PauseRig()
        {
            Menu = Rig.World.FindSingle<PauseMenu_Mobile>()!;
            Weapon3 = Rig.World.FindSingle<Weapon3_Mobile>()!;
            Camera = Rig.World.FindSingle<CameraController_Mobile>()!;
            Rig.World.Add(Screen);
            // The canvas has to be set before the first frames run, as the tests expect the screen
            // to be hidden once these two are over.
            Menu.pauseMenuCanvas = Screen;
            Rig.Run(2);
        }

        public float Scale => Rig.World.Clock.TimeScale;

        /// <summary>Holds the zoom-out until the view is fully out (the frame in which the menu sees it).</summary>
        public void ZoomAllTheWayOut()
        {
            Rig.Keys.Hold(Key.Z);
            // Stops in the frame that sets isPausedMotion, so the caller still finds the old time
            // scale. 200 frames of 20 ms limit the wait to 4 s. Z stays held on return, and the
            // caller releases it.
            for (var i = 0; i < 200 && !Menu.isPausedMotion; i++) Rig.Run();
            Assert.True(Camera.maxZoom);
        }
    }

    [Fact]
    public void Escape_pauses_from_the_next_frame_and_escape_again_resumes()
    {
        var p = new PauseRig();
        Assert.False(p.Screen.ActiveSelf);
        p.Rig.Tap(Key.Escape);
        Assert.True(p.Menu.isPaused);
        // Tap has run one frame, which only set the flag; the scale drops in the next.
        Assert.Equal(1f, p.Scale);
        p.Rig.Run();
        Assert.Equal(0f, p.Scale);
        Assert.True(p.Screen.ActiveSelf);
        Assert.False(p.Rig.Player.Enabled);
        p.Rig.Tap(Key.Escape);
        p.Rig.Run();
        Assert.Equal(1f, p.Scale);
        Assert.False(p.Screen.ActiveSelf);
        Assert.True(p.Rig.Player.Enabled);
        // This round goes through the flag and Resume instead of the key.
        p.Menu.isPaused = true;
        p.Rig.Run();
        p.Menu.Resume();
        p.Rig.Run();
        Assert.Equal(1f, p.Scale);
    }

    [Fact]
    public void The_full_zoom_out_freezes_the_game_a_frame_later_and_releasing_it_unfreezes_a_frame_later()
    {
        var p = new PauseRig();
        p.ZoomAllTheWayOut();
        Assert.Equal(1f, p.Scale);
        p.Rig.Run();
        Assert.Equal(0f, p.Scale);
        Assert.False(p.Screen.ActiveSelf);
        p.Rig.Keys.Release(Key.Z);
        p.Rig.Run();
        Assert.False(p.Menu.isPausedMotion);
        Assert.Equal(0f, p.Scale);
        p.Rig.Run();
        Assert.Equal(1f, p.Scale);
    }

    [Fact]
    public void The_weapon_three_charge_runs_slowly_and_gives_way_to_a_pause_or_a_freeze()
    {
        var p = new PauseRig();
        p.Weapon3.slowMo = true;
        p.Rig.Run();
        Assert.Equal(0.1f, p.Scale);
        p.Rig.Tap(Key.Escape);
        p.Rig.Run();
        Assert.Equal(0f, p.Scale);
        p.Rig.Tap(Key.Escape);
        p.Rig.Run();
        // slowMo is still set, so resuming falls back to 0.1 and not to 1.
        Assert.Equal(0.1f, p.Scale);
        p.ZoomAllTheWayOut();
        p.Rig.Run();
        Assert.Equal(0f, p.Scale);
        p.Weapon3.slowMo = false;
        p.Rig.Keys.Release(Key.Z);
        // The first frame clears isPausedMotion, the second restores the scale.
        p.Rig.Run(2);
        Assert.Equal(1f, p.Scale);
    }

    [Fact]
    public void A_scene_left_from_the_pause_screen_runs_at_full_speed()
    {
        var p = new PauseRig();
        p.Rig.RegisterEmptyScenes("LevelSelect");
        p.Menu.isPaused = true;
        p.Rig.Run();
        Assert.Equal(0f, p.Scale);
        p.Menu.LoadA("LevelSelect");
        p.Rig.Run();
        Assert.Equal("LevelSelect", p.Rig.World.Scenes.Active.Name);
        Assert.Equal(1f, p.Scale);
        Assert.True(p.Rig.World.Console.Contains("sceneName to load: LevelSelect"));
    }
}
