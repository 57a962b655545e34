using Gemstride.Game.Shooter;
using Gemstride.Game.Tests.Platformer.Content;

namespace Gemstride.Game.Tests.Shooter;

public class ShooterStageTests
{
    // A planned run of the whole stage: the ship keeps to the left and follows the lowest-flying threat it can shoot
    // (the boss once it is in), with lives enough to reach the end. Every kind of the stage must have come into play,
    // the boss must fall, and the clear text must show the score and the best score kept in the store.
    [Fact]
    public void A_planned_run_meets_every_kind_reaches_the_boss_and_clears_the_stage()
    {
        ShooterRegistries.Reset(null);
        using var scene = new BootedScene(scene: "Shooter");
        var world = scene.World;
        var game = world.FindSingle<ShooterGame>()!;
        var stage = world.FindSingle<ShooterStage>()!;
        game.lives = 40;
        var seen = new HashSet<Type>();
        var kinds = new[] { typeof(EnemyAI), typeof(Tank), typeof(Launcher), typeof(Crusher), typeof(Saucer), typeof(Spider), typeof(Mine), typeof(Boss), typeof(SateliteBossGun) };
        for (var frame = 0; frame < 400 / BootedScene.Frame && !stage.IsClear; frame++)
        {
            var aim = Steer(world, game.Ship?.Object, stage.boss!);
            scene.Keys.Set(PadAxis.LeftX, aim.X).Set(PadAxis.LeftY, aim.Y);
            scene.Run();
            if (frame % 10 == 0)
                foreach (var kind in kinds)
                    if (world.FindSingle<ScriptComponent>(c => c.GetType() == kind && c.Object.ActiveInHierarchy) != null) seen.Add(kind);
        }

        Assert.Equal(kinds.Select(k => k.Name).Order(), seen.Select(k => k.Name).Order());
        Assert.True(stage.IsClear, $"the boss still stands after {stage.StageTime:0} s");
        var score = PlayerData.Get(0)!.scoreboard;
        Assert.Equal(score, stage.BestScore);
        Assert.Equal($"STAGE CLEAR\n\nSCORE {score}\nBEST {score}", world.FindAll<WorldText>().Single(t => t.Object.Name == "Banner").text);
        Assert.DoesNotContain(world.Console.Recent, l => l.Level == LogLevel.Error);
    }

    // A stored best score higher than this run's stays the best.
    [Fact]
    public void A_higher_stored_best_score_is_kept_and_shown()
    {
        ShooterRegistries.Reset(null);
        using var scene = new BootedScene(scene: "Shooter");
        var stage = scene.World.FindSingle<ShooterStage>()!;
        scene.World.Store.SetInt(stage.bestScoreKey, 999999);
        scene.Run();
        stage.boss!.SetActive(true);
        scene.Run();
        scene.World.Destroy(stage.boss);
        scene.Run(2);

        Assert.True(stage.IsClear);
        Assert.Equal(999999, stage.BestScore);
        Assert.EndsWith("BEST 999999", scene.World.FindAll<WorldText>().Single(t => t.Object.Name == "Banner").text);
    }

    // A stored start time takes every step up to it in the first frame and leaves the later ones to their time.
    [Fact]
    public void A_stored_start_time_wakes_the_earlier_parts_at_once_and_the_later_ones_in_turn()
    {
        ShooterRegistries.Reset(null);
        var shooter = new ShooterWorld();
        var parts = new[] { 10f, 20f, 30f }.Select(t => shooter.Add($"Part {t}", o => o.SetActive(false))).ToArray();
        shooter.World.Store.SetFloat("Shooter.StartTime", 20);
        var stage = shooter.Add("Stage", o => o.AddComponent<ShooterStage>().steps =
            [.. parts.Select((p, i) => new ShooterStage.StageStep { time = 10 * (i + 1), target = p })]).GetComponent<ShooterStage>()!;
        shooter.Run();

        Assert.Equal([true, true, false], parts.Select(p => p.ActiveSelf));
        Assert.Equal(20 + ShooterWorld.Frame, stage.StageTime, 4);
        shooter.Run((int)(10 / ShooterWorld.Frame));
        Assert.True(parts[2].ActiveSelf);
    }

    static Vec2 Steer(World world, SceneObject? ship, SceneObject boss)
    {
        if (ship == null) return Vec2.Zero;
        var at = ship.Position2D;
        float goalY;
        if (boss.ActiveInHierarchy) goalY = boss.Position.Y;
        else
        {
            var enemy = world.FindAll<CollisionData>().Where(d => d.group == "Enemy" && !d.indestructible && d.Object.ActiveInHierarchy
                && d.Object.Position.X < 8.5f && d.Object.Position.X > at.X).OrderBy(d => d.Object.Position.X).FirstOrDefault();
            goalY = enemy?.Object.Position.Y ?? 0;
        }
        var offset = new Vec2(-7, Math.Clamp(goalY, -2.5f, 4)) - at;
        return offset.Length() < 0.1f ? Vec2.Zero : Vec2.Normalize(offset);
    }
}
