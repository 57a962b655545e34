/*
 * Checks a tiki that sleeps until the character comes in range, a turret that fires on a timer,
 * and an arrow in flight. The Tiki helper builds a sleeping enemy, and the tests move the
 * character, the tiki or the turret between runs of the rig to cross the range. Health is held in
 * a static member, so the damage tests read it once the rig is built and check the change. A frame
 * is 0.02 s, so one second is 50 frames.
 */
using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.Enemies;

public class TikiTests
{
    const float Range = 4f;

    // A dormant tiki standing at `at` with a face, waypoints at the given points and contact damage of 1.
    static TikiEnemy_Mobile Tiki(EnemyRig rig, Vec2 at, params Vec2[] points) => Tiki(rig, at, 0, points);

    static TikiEnemy_Mobile Tiki(EnemyRig rig, Vec2 at, int pointSelection, params Vec2[] points)
    {
        var tiki = EnemyRig.Body("Tiki", at, BodyKind.Kinematic, new Vec2(0.8f, 1.4f));
        var enemy = tiki.AddComponent<TikiEnemy_Mobile>();
        enemy.playerRange = Range;
        enemy.playerLayer = EnemyRig.PlayerMask;
        enemy.moveSpeed = 2f;
        enemy.pointSelection = pointSelection;
        var animator = tiki.AddComponent<StateAnimator>();
        animator.Enabled = false;
        tiki.AddComponent<HurtPlayerOnContact_Mobile>();
        var face = rig.World.Add(new SceneObject("Face") { LocalPosition = new Vec3(at, 0) });
        enemy.tikiFace = face;
        // Waypoints are not children of the tiki, so they stay put while it walks or changes its
        // scale. ToArray creates them once, here.
        enemy.points = points.Select(p => rig.World.Add(new SceneObject("Point") { LocalPosition = new Vec3(p, 0) })).ToArray();
        rig.World.Add(tiki);
        return enemy;
    }

    // The scale closes in on its target by a share of the gap each frame.
    static void AssertFullSize(TikiEnemy_Mobile tiki) => Assert.InRange(tiki.Object.LocalScale.X, 0.999f, 1f);

    [Fact]
    public void A_dormant_tiki_shrinks_away_and_wakes_on_the_range_boundary_to_walk_its_loop_and_never_sleeps_again()
    {
        var rig = new EnemyRig();
        // The range test meets the collider's edge and not its centre, so the radius counts
        // towards the boundary.
        var radius = rig.Rig.Player.Object.GetComponent<CircleHitbox>()!.radius;
        // The range circle ends just short of the character's collider.
        var x = rig.PlayerAt.X + Range + radius + 0.05f;
        var tiki = Tiki(rig, new Vec2(x, 0.7f), new Vec2(x + 2, 0.7f), new Vec2(x, 0.7f));
        rig.Rig.Run(15);
        Assert.InRange(tiki.Object.LocalScale.X, 0f, 1e-3f);
        Assert.False(tiki.playerInRange);
        Assert.False(tiki.Object.GetComponent<StateAnimator>()!.Enabled);

        tiki.Object.Position = new Vec3(x - 0.1f, 0.7f, 0); // now the circle reaches the collider's edge
        // The loop is moved with the tiki: point 1 lies where it stands and point 0 two units
        // towards the character, so it wakes with a full leg ahead of it.
        tiki.points[1].Position = tiki.Object.Position;
        tiki.points[0].Position = tiki.Object.Position - new Vec3(2, 0, 0); // towards the character, staying in range
        rig.Rig.Run();
        Assert.True(tiki.playerInRange);
        Assert.True(tiki.tikiFace!.IsDestroyed);
        Assert.True(tiki.Object.GetComponent<StateAnimator>()!.Enabled);
        rig.Rig.RunFor(0.5f);
        AssertFullSize(tiki);

        // Two units at 2 units a second: at the first point after a second, back at the second a second later.
        for (var i = 0; i < 60 && tiki.pointSelection == 0; i++) rig.Rig.Run();
        Assert.Equal(1, tiki.pointSelection);
        // A leg takes 50 frames; the cap of 60 ends the loop when the tiki is stuck, and the
        // assertion after it then fails.
        for (var i = 0; i < 60 && tiki.pointSelection == 1; i++) rig.Rig.Run();
        Assert.Equal(0, tiki.pointSelection);
        Assert.True(WorldMath.Reached(tiki.Object.Position, tiki.points[1].Position));

        // Out of range it stops where it is, and keeps its size.
        rig.Rig.Run(10);
        rig.Rig.Player.Object.Position = new Vec3(rig.PlayerAt.X - 20, rig.PlayerAt.Y, 0);
        // One frame lets the tiki notice that the character has gone; the resting place is read
        // only after it.
        rig.Rig.Run();
        var stopped = tiki.Object.Position;
        rig.Rig.RunFor(1f);
        Assert.False(tiki.playerInRange);
        Assert.Equal(stopped, tiki.Object.Position);
        AssertFullSize(tiki);
    }

    [Fact]
    public void A_tiki_growing_over_the_character_hurts_it_once()
    {
        var rig = new EnemyRig();
        var health = HealthManager_Mobile.currentHealth;
        // Its only waypoint is its own place, so it stays over the character; a second of contact
        // still costs one point of health.
        var tiki = Tiki(rig, rig.PlayerAt, rig.PlayerAt);
        rig.Rig.RunFor(1f);
        AssertFullSize(tiki);
        Assert.Equal(health - 1, HealthManager_Mobile.currentHealth);
    }

    /// <summary>
    /// The cases are an empty list, an index one past the end of two points, and a negative index.
    /// </summary>
    public static TheoryData<int, int> BrokenLoops => new() { { 0, 0 }, { 2, 2 }, { 2, -1 } };

    [Theory]
    [MemberData(nameof(BrokenLoops))]
    public void A_tiki_without_a_waypoint_to_walk_to_wakes_and_stands_with_one_warning(int points, int selection)
    {
        var rig = new EnemyRig();
        var at = rig.PlayerAt + new Vec2(2, 0.2f);
        var tiki = Tiki(rig, at, selection, Enumerable.Repeat(at + new Vec2(3, 0), points).ToArray());
        rig.Rig.RunFor(1f);
        AssertFullSize(tiki);
        Assert.Equal(at, tiki.Object.Position2D);
        // The run lasts 50 frames, so a single line also shows that the warning is not repeated in
        // each of them.
        var lines = rig.World.Console.Recent.Where(l => l.Level >= LogLevel.Warning).ToList();
        Assert.Single(lines);
        Assert.Contains("'Tiki' has no waypoint", lines[0].Text);
    }

    [Fact]
    public void A_turret_fires_as_the_character_comes_in_then_once_a_second_and_keeps_its_pace_when_it_leaves_and_returns()
    {
        var rig = new EnemyRig();
        var turretObject = new SceneObject("Turret") { LocalPosition = new Vec3(rig.PlayerAt.X + 20, 1, 0) };
        var turret = turretObject.AddComponent<TikiTurret_Mobile>();
        turret.playerRange = 5;
        turret.playerLayer = EnemyRig.PlayerMask;
        turret.arrow = EnemyRig.Marker("Arrow");
        // The fire point is not a child of the turret: it stays 19 units to the character's right
        // when Place moves the turret, so the arrows appear there.
        turret.firePoint = rig.World.Add(new SceneObject("FirePoint") { LocalPosition = turretObject.LocalPosition - new Vec3(1, 0, 0) });
        rig.World.Add(turretObject);
        rig.Rig.RunFor(2f);
        Assert.Empty(rig.Rig.Spawned("Arrow"));

        void Place(float x) => turretObject.Position = new Vec3(rig.PlayerAt.X + x, 1, 0);
        Place(3);
        rig.Rig.Run();
        Assert.Single(rig.Rig.Spawned("Arrow")); // in the frame the character came in
        Assert.Equal(turret.firePoint.Position, rig.Rig.Spawned("Arrow")[0].Position);
        // 49 frames after the first shot the turret still waits; the next frame completes the
        // second.
        rig.Rig.RunFor(0.98f);
        Assert.Single(rig.Rig.Spawned("Arrow"));
        rig.Rig.Run();
        Assert.Equal(2, rig.Rig.Spawned("Arrow").Count);

        Place(20); // away for half a second, then back: the next shot still waits for its second
        rig.Rig.RunFor(0.5f);
        Place(3);
        // 0.5 s away and 0.4 s back make 0.9 s since the second shot, and the 0.12 s below take it
        // to 1.02 s. A timer reset on leaving would have fired on the return.
        rig.Rig.RunFor(0.4f);
        Assert.Equal(2, rig.Rig.Spawned("Arrow").Count);
        rig.Rig.RunFor(0.12f);
        Assert.Equal(3, rig.Rig.Spawned("Arrow").Count);
    }

    [Fact]
    public void An_arrow_flies_left_hurts_knocks_back_and_bursts_on_the_character_but_not_on_a_wall()
    {
        var rig = new EnemyRig();
        var health = HealthManager_Mobile.currentHealth;
        SceneObject Arrow(float x, float y)
        {
            var arrow = EnemyRig.Body("Arrow", new Vec2(x, y), BodyKind.Dynamic, new Vec2(0.8f, 0.2f), tag: "Untagged");
            var behaviour = arrow.AddComponent<Arrow_Mobile>();
            behaviour.damageToGive = 2;
            behaviour.bloodEffect = EnemyRig.Marker("Blood");
            return rig.World.Add(arrow);
        }
        var hit = Arrow(rig.PlayerAt.X + 6, rig.PlayerAt.Y);
        rig.Rig.RunFor(0.5f);
        Assert.True(hit.IsDestroyed);
        Assert.Single(rig.Rig.Spawned("Blood"));
        Assert.Equal(health - 2, HealthManager_Mobile.currentHealth);
        Assert.True(rig.Rig.Player.knockFromRight);
        Assert.True(rig.Rig.Player.knockbackCounter > 0);
        Assert.Equal(0.5f, rig.Rig.Camera.GetComponent<Shake_Mobile>()!.shakeAmount);

        var wallX = rig.PlayerAt.X + 10;
        rig.Wall(new Vec2(wallX, 1.5f), new Vec2(1, 3));
        var stuck = Arrow(wallX + 4, 1);
        rig.Rig.RunFor(1f);
        Assert.False(stuck.IsDestroyed);
        // The wall's half width of 0.5 plus the arrow's half length of 0.4 puts its centre 0.9
        // from the wall's middle.
        Assert.InRange(stuck.Position.X, wallX + 0.85f, wallX + 0.95f); // pressed against the wall's right face
        // The speed is kept up although the wall holds the arrow in place, so velocity alone does
        // not tell whether it moves.
        Assert.Equal(-30f, stuck.GetComponent<PhysicsBody>()!.Velocity.X);
    }
}
