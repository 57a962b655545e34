/*
 * Checks platforms that travel between waypoints, the enumeration that walks a path back and
 * forth, and a character riding along. Lift builds a world with a holder, a platform and
 * waypoints, and Arrivals steps that world and notes where the platform stood whenever the mover
 * chose another waypoint. Waypoints and platform are children of the same holder, so positions are
 * compared in the holder's local space. The riding test builds its own lift in a full rig, because
 * it needs a real character.
 */
using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.WorldObjects;

public class MovingPlatformTests
{
    const float Frame = 0.02f;

    // A holder with its own kinematic body, the platform (starting at the holder) and waypoints beside it.
    static (World World, MovingPlatform_Mobile Mover, SceneObject Platform) Lift(Vec2[] points, float speed = 2f, int start = 0,
        Action<SceneObject>? placeHolder = null)
    {
        var world = new World(console: new GameConsole { WriteToStandardOutput = false });
        var holder = new SceneObject("Lift");
        holder.AddComponent<PhysicsBody>().bodyKind = BodyKind.Kinematic;
        var platform = new SceneObject("Platform");
        platform.SetParent(holder, false);
        var waypoints = points.Select((p, i) =>
        {
            var point = new SceneObject("Point " + i) { LocalPosition = new Vec3(p, 0) };
            point.SetParent(holder, false);
            return point;
        }).ToArray();
        var mover = holder.AddComponent<MovingPlatform_Mobile>();
        (mover.platform, mover.points, mover.moveSpeed, mover.pointSelection) = (platform, waypoints, speed, start);
        // The holder is placed before it enters the world, so the mover never runs with the holder
        // in its unplaced pose.
        placeHolder?.Invoke(holder);
        world.Add(holder);
        return (world, mover, platform);
    }

    // Where the platform stood each time it took up a new waypoint, over some seconds.
    static List<Vec2> Arrivals(World world, MovingPlatform_Mobile mover, SceneObject platform, float seconds)
    {
        var arrivals = new List<Vec2>();
        var selection = mover.pointSelection;
        for (var i = 0; i < seconds / Frame; i++)
        {
            world.RunFrame(Frame);
            // A changed selection is the sign of an arrival: the mover takes up the next waypoint
            // in the frame that reaches the current one, so the position read here is the waypoint
            // just reached.
            if (mover.pointSelection == selection) continue;
            selection = mover.pointSelection;
            arrivals.Add(Local2D(platform));
        }
        return arrivals;
    }

    static Vec2 Local2D(SceneObject o) => new(o.LocalPosition.X, o.LocalPosition.Y);

    static void Near(Vec2 expected, Vec2 actual) => Assert.True(Vec2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The first entry of each longer list is the start itself: the platform stands on waypoint 0
    /// with waypoint 0 selected, so it arrives at once. At 2 units a second the triangle's sides of
    /// 4, 3 and 5 take 2, 1.5 and 2.5 seconds, which puts arrivals at about 0, 2, 3.5, 6 and 8
    /// seconds, all inside the 8.1 that are run.
    /// </summary>
    public static TheoryData<Vec2[], Vec2[]> Loops => new()
    {
        // Three points: round the triangle and back to the first. Two: a shuttle. One: parked on it.
        { [new(0, 0), new(4, 0), new(4, 3)], [new(0, 0), new(4, 0), new(4, 3), new(0, 0), new(4, 0)] },
        { [new(0, 0), new(4, 0)], [new(0, 0), new(4, 0), new(0, 0), new(4, 0), new(0, 0)] },
        { [new(3, 0)], [] },
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void The_platform_travels_the_closed_loop_of_its_waypoints_at_a_steady_speed(Vec2[] points, Vec2[] expected)
    {
        var (world, mover, platform) = Lift(points);
        var arrivals = Arrivals(world, mover, platform, 8.1f);
        Assert.Equal(expected.Length, arrivals.Count);
        for (var i = 0; i < expected.Length; i++) Near(expected[i], arrivals[i]);
        // With a single waypoint the selection never changes and no arrival is recorded, so the
        // final position has to show that the platform got there.
        if (points.Length == 1) Near(points[0], Local2D(platform));
    }

    [Fact]
    public void A_frame_that_would_carry_it_past_a_waypoint_stops_it_there_and_the_rest_is_not_carried_over()
    {
        // A frame covers 3 × 0.25 = 0.75 units. The second frame has 0.25 left to the waypoint and
        // drops the other 0.5, so the third ends at 0.75 up the next side and not at 1.25.
        var (world, mover, platform) = Lift([new(0, 0), new(1, 0), new(1, 5)], speed: 3f, start: 1);
        world.RunFrame(0.25f);
        Near(new(0.75f, 0), Local2D(platform));
        world.RunFrame(0.25f);
        Near(new(1, 0), Local2D(platform));
        Assert.Equal(2, mover.pointSelection);
        world.RunFrame(0.25f);
        Near(new(1, 0.75f), Local2D(platform));
    }

    [Fact]
    public void It_arrives_at_waypoints_under_a_moved_turned_and_scaled_holder()
    {
        var (world, mover, platform) = Lift([new(0, 0), new(4, 0)], placeHolder: h =>
        {
            // So far from the origin, neighbouring float values are about 0.0001 apart, and the
            // turn and scale add rounding of their own; arrival must still be recognised and not
            // missed by a hair.
            h.LocalPosition = new Vec3(1234.5f, -678.9f, 0);
            h.LocalAngle = 33f;
            h.LocalScale = new Vec3(1.7f);
        });
        // 4 × 1.7 units each way at 2 units a second: there and back in 6.8 s.
        Assert.Equal(2, Arrivals(world, mover, platform, 7.5f).Count - 1);
    }

    /// <summary>
    /// No waypoints, a selection one past the end, and a negative selection.
    /// </summary>
    public static TheoryData<int, int> Unusable => new() { { 0, 0 }, { 2, 2 }, { 2, -1 } };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_platform_with_no_waypoints_or_a_selection_outside_them_stands_still_with_one_warning(int count, int selection)
    {
        var (world, _, platform) = Lift(Enumerable.Range(0, count).Select(i => new Vec2(i * 3, 0)).ToArray(), start: selection);
        // Moves the platform off the holder's origin, so that a jump to a waypoint or a reset to
        // zero would show.
        platform.LocalPosition = new Vec3(1, 1, 0);
        for (var i = 0; i < 50; i++) world.RunFrame(Frame);
        Assert.Equal(new Vec3(1, 1, 0), platform.LocalPosition);
        // Fifty frames must give one warning, not one per frame.
        Assert.Single(world.Console.Recent, l => l.Level == LogLevel.Warning && l.Text.Contains("stands still"));
    }

    /// <summary>
    /// The walk turns at the ends without repeating them: four points give 0 1 2 3 2 1 0. A single
    /// point repeats for ever, and an empty path ends at once.
    /// </summary>
    public static TheoryData<int, int[]> Walks => new()
    {
        { 4, [0, 1, 2, 3, 2, 1, 0, 1, 2] },
        { 2, [0, 1, 0, 1, 0, 1, 0, 1, 0] },
        { 1, [0, 0, 0, 0, 0, 0, 0, 0, 0] },
        { 0, [] },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void The_path_enumeration_walks_back_and_forth_and_each_call_starts_afresh(int count, int[] expected)
    {
        var visible = new SceneObject("Path").AddComponent<MvPlatformVisiblePoints_Mobile>();
        visible.Points = Enumerable.Range(0, count).Select(i => new SceneObject("P" + i)).ToArray();
        var first = visible.GetPathEnumerator();
        Assert.Equal(expected, Take(first, 9, visible.Points));
        // The first walk is nine steps in by now; the new one must still begin at index 0, so the
        // position belongs to the enumerator and not to the component.
        Assert.Equal(expected.Take(3), Take(visible.GetPathEnumerator(), 3, visible.Points));
    }

    // The indices of the next points of a walk (fewer if it ends).
    static List<int> Take(IEnumerator<SceneObject> walk, int count, SceneObject[] points)
    {
        // The walk over a path with points does not end by itself, so the count is tested first
        // and stops the loop without advancing the walk once more.
        var taken = new List<int>();
        while (taken.Count < count && walk.MoveNext()) taken.Add(Array.IndexOf(points, walk.Current));
        return taken;
    }

    [Fact]
    public void The_character_rides_the_platform_as_a_child_of_its_area_and_jumping_off_leaves_it()
    {
        var rig = new PlatformerRig();
        var holder = new SceneObject("Lift") { LocalPosition = new Vec3(3, 0, 0) };
        var platform = new SceneObject("Platform") { Tag = "Ground", Layer = PlatformerRig.GroundLayer, LocalPosition = new Vec3(0, 1.5f, 0) };
        platform.SetParent(holder, false);
        platform.AddComponent<PhysicsBody>().bodyKind = BodyKind.Kinematic;
        platform.AddComponent<BoxHitbox>().size = new Vec2(3, 0.5f);
        // The area is a trigger just above the platform: the platform's top is 0.25 above its
        // centre and the area reaches from 0.3 to 0.8, where a standing character touches it.
        var area = new SceneObject("MovingPlatform") { Tag = "MovingPlatform", LocalPosition = new Vec3(0, 0.55f, 0) };
        area.SetParent(platform, false);
        var areaBox = area.AddComponent<BoxHitbox>();
        (areaBox.size, areaBox.isTrigger) = (new Vec2(2.8f, 0.5f), true);
        var points = new[] { new Vec3(0, 1.5f, 0), new Vec3(8, 1.5f, 0) }.Select(p =>
        {
            var point = new SceneObject("Point") { LocalPosition = p };
            point.SetParent(holder, false);
            return point;
        }).ToArray();
        var mover = holder.AddComponent<MovingPlatform_Mobile>();
        (mover.platform, mover.points, mover.moveSpeed) = (platform, points, 2f);
        rig.Player.Object.Position2D = new Vec2(3, 2.3f);
        rig.World.Add(holder);

        rig.Settle();
        Assert.Same(area, rig.Player.Object.Parent);
        // The character need not stand at the platform's centre, so its offset is noted first;
        // riding means this offset stays within 0.05 while the platform moves 2 units.
        var (offset, start) = (rig.Player.Object.Position.X - platform.Position.X, platform.Position.X);
        rig.RunFor(1f);
        Assert.InRange(platform.Position.X - start, 1.99f, 2.01f);
        Assert.InRange(rig.Player.Object.Position.X - platform.Position.X, offset - 0.05f, offset + 0.05f);

        rig.Tap(Key.Space);
        rig.RunFor(0.3f);
        // Once clear of the area the character has no parent again, so the platform's movement no
        // longer carries it.
        Assert.Null(rig.Player.Object.Parent);
        Assert.True(rig.Player.Object.Position.Y > platform.Position.Y + 1.5f);
    }
}
