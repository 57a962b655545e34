/*
 * Tests enemies that act in numbered states: launcher, crusher, saucer and spider. The Add helpers
 * build one in a shooter world with a camera of half-height 5, and the tests run it frame by frame
 * while recording its state. States gathers one entry a frame and Changes reduces them to the
 * order of states, while counting entries gives durations at 0.02 s a frame. Positions are checked
 * against the edges of the view, so the camera size and s_halfWidth belong together.
 */
using Gemstride.Game.Shooter;

namespace Gemstride.Game.Tests.Shooter.Content;

public class GroundForcesTests
{
    readonly ShooterWorld _shooter = new();
    /// <summary>
    /// Half the visible width, about 8.89, follows from the camera's viewSize of 5 and the 1280 ×
    /// 720 screen; it must change with them.
    /// </summary>
    static readonly float s_halfWidth = 5 * 1280 / 720f;

    public GroundForcesTests() => _shooter.Add("Camera", new Vec3(0, 0, -10), o => o.AddComponent<ViewCamera>().viewSize = 5);

    static SpriteFrame[] Frames(int count) => Enumerable.Range(0, count).Select(i => new SpriteFrame(null, "f" + i, 0, 0, 16, 16, new Vec2(0.5f), 16)).ToArray();

    // Runs up to frames frames, noting the state after each.
    static List<int> States(ShooterWorld shooter, int frames, Func<int> state)
    {
        var states = new List<int>();
        for (var i = 0; i < frames; i++)
        {
            shooter.Run();
            states.Add(state());
        }
        return states;
    }

    /// <summary>
    /// Keeps the first entry and those that differ from the one before: 0, 0, 1, 1, 2, 0 becomes 0,
    /// 1, 2, 0. A state entered again is therefore listed again.
    /// </summary>
    static List<int> Changes(List<int> states) => states.Where((s, i) => i == 0 || s != states[i - 1]).ToList();

    /// <summary>
    /// The launcher is added at height 3, well above the ground, so its final height shows that it
    /// was moved. Its three hatch images at 20 a second take 0.15 s.
    /// </summary>
    Launcher AddLauncher(ObjectTemplate? rocket) =>
        _shooter.Add("Launcher", new Vec3(2, 3, 0), o =>
        {
            var sprite = o.AddComponent<SpriteVisual>();
            (sprite.frame, sprite.sortingOrder) = (ShooterWorld.Box(1), 4);
            var launcher = o.AddComponent<Launcher>();
            launcher.spriteGroup = [new AnimationGroup.Animation { name = "Hatch", sprites = Frames(3), speed = 20 }];
            launcher.rocket.prefab = rocket;
            launcher.rocket.position = new Vec3(0, 0.5f, 0);
        }).GetComponent<Launcher>()!;

    [Fact]
    public void A_launcher_stands_on_the_ground_and_opens_launches_and_closes_one_state_a_frame_at_least()
    {
        _shooter.Add("Ship", o => o.AddComponent<PlayersGroup>());
        var rocketRoot = new SceneObject("Rocket");
        rocketRoot.AddComponent<SpriteVisual>();
        var launcher = AddLauncher(new ObjectTemplate("Rocket", rocketRoot));
        var states = States(_shooter, 80, () => launcher.State);

        // The lower edge at -5, half of the box's height of 1, and 1.1 more give -3.4.
        Assert.Equal(1.1f + 0.5f - 5, launcher.Object.Position.Y, 4);
        Assert.Equal([0, 1, 2, 3, 0], Changes(states));
        Assert.Equal(1, states.Count(s => s == 2));
        var rocket = Assert.Single(_shooter.World.FindAll<SpriteVisual>(), s => s.Object.Name == "Rocket(Clone)");
        // The rocket is sorted one below the launcher's order of 4.
        Assert.Equal(3, rocket.sortingOrder);
        Assert.Equal(launcher.Object.Position + new Vec3(0, 0.5f, 0), rocket.Object.Position);
        // Counts the frames run since the hatch was last closing. If state 3 was last seen at
        // index 60 of 80, that is 19 frames, and adding 19 × 0.02 = 0.38 s to the timer gives back
        // the wait as it was drawn.
        var waitedSince = states.Count - states.LastIndexOf(3) - 1;
        Assert.InRange(launcher.rocket.timer + waitedSince * ShooterWorld.Frame, 1, 4.001f);   // 1 to interval + 1
    }

    [Fact]
    public void A_launcher_without_players_never_opens_and_a_rocket_without_a_sprite_still_flies()
    {
        // This template has no sprite, so there is no sorting order to set on the rocket when it
        // is launched.
        var waiting = AddLauncher(new ObjectTemplate("Bare", new SceneObject("Bare")));
        _shooter.Run(200);
        // Four seconds pass without a player, and the launcher must still be in its waiting state.
        Assert.Equal(0, waiting.State);

        _shooter.Add("Ship", o => o.AddComponent<PlayersGroup>());
        _shooter.Run(80);

        Assert.NotNull(_shooter.World.FindByName("Bare(Clone)"));
        Assert.Empty(_shooter.Errors);
    }

    [Fact]
    public void A_crusher_of_height_two_rises_for_a_second_and_slams_down_in_about_an_eighth()
    {
        var crusher = _shooter.Add("Crusher", o =>
        {
            var c = o.AddComponent<Crusher>();
            (c.timer, c.interval) = (0.1f, "5");
            // There is no sprite on this object, so its height of 2 comes from this setting.
            c.additionalSettings.size = new Vec2(1, 2);
        }).GetComponent<Crusher>()!;
        // 120 frames are 2.4 s: enough for the wait of 0.1 s, the rise and the slam, but too short
        // for the next wait of 5 s to end.
        var states = States(_shooter, 120, () => crusher.State);

        Assert.Equal([0, 1, 2, 0], Changes(states));
        Assert.InRange(states.Count(s => s == 1), 50, 52);              // 1 s at 20 ms
        Assert.InRange(states.Count(s => s == 2), 6, 8);                // 0.13 s
        // With a half-height of 1, the centre rests at -6 and the top just meets the lower edge of
        // the view.
        Assert.Equal(-1 - 5, crusher.Object.Position.Y, 4);
        var waitedSince = states.Count - states.LastIndexOf(2) - 1;
        // The frames waited so far are added back to the timer, which gives the full wait to one
        // decimal.
        Assert.Equal(5, crusher.timer + waitedSince * ShooterWorld.Frame, 1);     // the wait drawn from "5"

    }

    // The jaws close step by step as it rises, are shut through the whole slam and open again once it is down.
    [Fact]
    public void A_crushers_jaws_shut_as_it_rises_and_open_when_it_is_down()
    {
        var jaws = Frames(4);
        var crusher = _shooter.Add("Crusher", o =>
        {
            o.AddComponent<SpriteVisual>().frame = jaws[0];
            var c = o.AddComponent<Crusher>();
            (c.timer, c.interval) = (0.1f, "5");
            c.spriteGroup = [new AnimationGroup.Animation { name = "Jaws", sprites = jaws }];
        }).GetComponent<Crusher>()!;
        var renderer = crusher.GetComponent<SpriteVisual>()!;
        // State and image are noted together after the same frame, so the image can be checked
        // against the state it was shown in.
        var shown = new List<(int State, string Frame)>();
        for (var i = 0; i < 120; i++)
        {
            _shooter.Run();
            shown.Add((crusher.State, renderer.frame!.Name));
        }

        // Drops repeats of the image before, which leaves the order of images; the last f0 is the
        // jaws opening again.
        var changes = shown.Where((s, i) => i == 0 || s.Frame != shown[i - 1].Frame).Select(s => s.Frame).ToList();
        Assert.Equal(["f0", "f1", "f2", "f3", "f0"], changes);
        Assert.All(shown.Where(s => s.State == 2), s => Assert.Equal("f3", s.Frame));
        Assert.Equal("f0", shown[^1].Frame);
    }

    /// <summary>
    /// The timer holds how long the saucer stays hidden before it enters; 0 lets it come at once.
    /// </summary>
    Saucer AddSaucer(string name = "Saucer", float hiddenFor = 0) =>
        _shooter.Add(name, o =>
        {
            o.AddComponent<SpriteVisual>().frame = ShooterWorld.Box(2);
            var laser = new SceneObject("Laser");
            laser.SetParent(o);
            var saucer = o.AddComponent<Saucer>();
            (saucer.laser, saucer.timer) = (laser, hiddenFor);
        }).GetComponent<Saucer>()!;

    [Fact]
    public void A_saucer_glides_in_from_the_left_and_switches_its_laser_on_once_nearly_stopped()
    {
        var saucer = AddSaucer();
        // The box is 2 wide, so its centre starts one unit beyond the left edge, at about -9.89,
        // fully out of view.
        var start = -1 - s_halfWidth;
        var frames = 0;
        // The limit ends the loop if the laser never comes on; the time check below then fails.
        while (!saucer.laser!.ActiveSelf && frames < 1000)
        {
            _shooter.World.RunFrame(1 / 60f);
            frames++;
        }

        Assert.Equal(2.95f, frames / 60f, 1);
        Assert.Equal(4.37f, saucer.Object.Position.X - start, 1);
    }

    [Fact]
    public void A_pooled_saucer_taken_again_enters_again_with_its_laser_off()
    {
        var saucer = AddSaucer("Saucer" + GameObjectPooler.marker, hiddenFor: 0.5f);
        // Eight seconds cover the 0.5 s in hiding and the entry of about 3 s, so the laser is on
        // before the reuse.
        _shooter.Run(400);
        Assert.True(saucer.laser!.ActiveSelf);

        // Switching the object off and on stands for a return to the pool and a new use.
        saucer.Object.SetActive(false);
        saucer.Object.SetActive(true);
        // A frame of zero length lets the restart take effect while the timer still holds its full
        // 0.5 s.
        _shooter.World.RunFrame(0);

        Assert.False(saucer.laser.ActiveSelf);
        Assert.False(saucer.additionalSettings.spriteRenderer!.Enabled);
        Assert.Equal(0.5f, saucer.timer);
        Assert.Equal(-1 - s_halfWidth, saucer.Object.Position.X, 4);
        Assert.Equal(4.5f, saucer.Velocity.X);
    }

    [Theory]
    [InlineData(EnteringEnemy.StartPosition.Top)]
    [InlineData(EnteringEnemy.StartPosition.Left)]
    public void A_spider_tilts_once_stopped_on_its_entry_axis_then_rotates_and_fires(EnteringEnemy.StartPosition edge)
    {
        var spider = _shooter.Add("Spider", o =>
        {
            o.AddComponent<SpriteVisual>().frame = ShooterWorld.Box(2);
            var gun = o.AddComponent<BulletSpawnerBase>();
            // The gun does not start by itself, so any web seen must come from the spider's own
            // command.
            gun.automatically = false;
            gun.mode = BulletSpawnerBase.Mode.Random;
            gun.interval = 0.5f;
            gun.prefab = new ObjectTemplate("Web", new SceneObject("Web"));
            var s = o.AddComponent<Spider>();
            s.startPosition = edge;
            s.spriteGroup = new[] { "Idle", "Tilt", "Rotating" }.Select(n => new AnimationGroup.Animation { name = n, sprites = Frames(4), speed = 20 }).ToArray()!;
        }).GetComponent<Spider>()!;
        var states = new List<int>();
        var firstShotIn = -1;
        for (var i = 0; i < 400; i++)
        {
            _shooter.Run();
            states.Add(spider.State);
            // Notes the spider's state in the first frame in which a web exists; -1 remains if
            // none was fired.
            if (firstShotIn < 0 && _shooter.World.FindByName("Web(Clone)") != null) firstShotIn = spider.State;
        }

        Assert.Equal([0, 1, 2], Changes(states));
        Assert.Equal(2, firstShotIn);
        // The index of the first tilted entry equals the number of frames before it: 150 would
        // mean 3 s.
        var tilted = states.IndexOf(1);
        Assert.InRange(tilted * ShooterWorld.Frame, 2.9f, 3.1f);       // the same slowing on either axis
        // The spider moves along its entry axis alone, so the other coordinate must stay exactly
        // 0.
        if (edge == EnteringEnemy.StartPosition.Top) Assert.Equal(0, spider.Object.Position.X);
        else Assert.Equal(0, spider.Object.Position.Y);
    }
}
