using Gemstride.Game.Platformer;
using Gemstride.Game.Tests.Platformer.Content;

namespace Gemstride.Game.Tests.Platformer.Enemies;

public class SandboxGalleryTests
{
    static bool TurnsWithin(BootedScene level, Func<bool> direction, int frames)
    {
        var first = direction();
        for (var i = 0; i < frames; i++)
        {
            level.Run();
            if (direction() != first) return true;
        }
        return false;
    }

    [Fact]
    public void A_planned_run_along_the_gallery_meets_every_enemy_and_trap_and_each_does_its_part()
    {
        using var level = new BootedScene(storedLives: 3);
        var world = level.World;
        var player = level.Player;
        var health = world.FindSingle<HealthManager_Mobile>()!;
        Assert.True(level.RunUntil(() => player.isGrounded && player.controllerActive, 2f));
        SceneObject Named(string name) => world.FindByName(name) ?? throw new InvalidOperationException($"the sandbox has no '{name}'");
        // Each stop starts the character afresh at a place of the gallery (its floor's top is at y 21), its gun cooled down.
        void StartAt(float x, float y = 21.5f)
        {
            health.FullHealth();
            level.Keys.Set(PadAxis.LeftX, 0).Release(Key.F).Release(Key.Space);
            player.Object.Position = new Vec3(x, y, 0);
            level.Body.Velocity = Vec2.Zero;
            level.Run(15);
        }

        // Crates: landed on twice (bouncing each time), the first breaks into coins; a shot breaks the next at once.
        var crate1 = Named("Crate 1");
        StartAt(42.5f, 24);
        var bounces = 0;
        Assert.True(level.RunUntil(() =>
        {
            if (level.Body.Velocity.Y > 15) bounces++;
            return crate1.IsDestroyed;
        }, 5f), "stomped twice, the first crate breaks");
        Assert.True(bounces >= 2);
        Assert.Single(world.Objects, o => !o.IsDestroyed && o.Name == "CoinBox(Clone)"); // its coins, where it stood
        var crate2 = Named("Crate 2");
        StartAt(41.6f);
        level.Tap(Key.F);
        Assert.True(level.RunUntil(() => crate2.IsDestroyed, 1f), "a shot breaks the second crate");

        // The rock barrier: a shot splits it (no points); its gem rock slides out into the mine behind, which goes off.
        var rock = Named("Rock barrier");
        var mine1 = Named("Mine 1");
        StartAt(45.6f);
        var score = ScoreManager_Mobile.score;
        level.Tap(Key.F);
        Assert.True(level.RunUntil(() => rock.IsDestroyed, 1f), "a shot splits the rock");
        Assert.Equal(score, ScoreManager_Mobile.score);
        Assert.True(level.RunUntil(() => !mine1.GetComponent<SpriteVisual>()!.Enabled, 2f), "the gem rock sets the mine off");

        // The bridge: a plank the character lands on drops.
        var plank = Named("Plank 2");
        StartAt(51.5f, 22);
        Assert.True(level.RunUntil(() => plank.Position.Y < 19f, 2f), "the plank falls");
        Assert.False(plank.GetComponent<HingeLink>()!.Enabled);

        // A mine walked into explodes once and hurts the character through its blast.
        var mine2 = Named("Mine 2");
        StartAt(53.2f);
        level.Keys.Set(PadAxis.LeftX, 1);
        Assert.True(level.RunUntil(() => HealthManager_Mobile.currentHealth < health.maxPlayerHealth, 2f), "the blast hurts");
        Assert.False(mine2.GetComponent<SpriteVisual>()!.Enabled);
        level.Keys.Set(PadAxis.LeftX, 0);

        // The patrols pace their pens, each between its two blocks.
        var patrols = world.FindAll<EnemyPatrol_Mobile>().OrderBy(p => p.Object.Position.X).ToList();
        level.Run(200);
        Assert.InRange(patrols[0].Object.Position.X, 55.9f, 59.1f);
        Assert.InRange(patrols[1].Object.Position.X, 59.9f, 63.1f);
        Assert.All(patrols, p => Assert.True(TurnsWithin(level, () => p.moveRight, 100), $"{p.Object.Name} turns at its pen's blocks"));

        // In the tikis' range: both wake and walk loops of their own (the second one's goes left); the turret
        // shoots; the swarm comes for the character.
        var tikis = world.FindAll<TikiEnemy_Mobile>().OrderBy(t => t.Object.Position.X).ToList();
        var swarm = world.FindSingle<FlyingEnemiesGroup_Mobile>()!;
        var swarmFrom = swarm.Object.Position;
        var tikisFrom = tikis.Select(t => t.Object.Position.X).ToList();
        StartAt(66f, 21.5f);
        var sawArrow = level.RunUntil(() => world.Objects.Any(o => !o.IsDestroyed && o.Name == "Arrow(Clone)"), 1.5f);
        Assert.True(sawArrow, "the turret fires");
        level.Run(25);
        Assert.All(tikis, t => Assert.True(t.tikiFace!.IsDestroyed));
        Assert.All(tikis, t => Assert.InRange(t.Object.LocalScale.X, 0.99f, 1f));
        Assert.True(tikis[0].Object.Position.X > tikisFrom[0], "the first tiki walks right");
        Assert.True(tikis[1].Object.Position.X < tikisFrom[1], "the second tiki walks left");
        Assert.True(Vec3.Distance(swarm.Object.Position, player.Object.Position) < Vec3.Distance(swarmFrom, player.Object.Position));

        // The fish swim their pool below, turning at its sides.
        var fish = world.FindAll<Fish_Mobile>();
        Assert.Equal(2, fish.Count);
        Assert.All(fish, f => Assert.True(TurnsWithin(level, () => f.moveRight, 200), $"{f.Object.Name} turns at the pool's sides"));
        Assert.All(fish, f => Assert.InRange(f.Object.Position.X, 55f, 63f));
    }
}
