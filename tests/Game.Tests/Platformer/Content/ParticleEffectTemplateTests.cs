/*
 * Checks that effects made only of particles remove themselves when their particles are done. One
 * test inspects the components on the templates' roots; the other spawns all those templates in a
 * running level and watches them frame by frame. Both take their templates from the same filter
 * over the content's template folder, so a new particle-only template is covered without being
 * listed.
 */
using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.Content;

public class ParticleEffectTemplateTests
{
    // Templates drawn only by particle effects: sparkles, impacts, muzzle flashes.
    static IEnumerable<ObjectTemplate> ParticleOnlyTemplates(World world) =>
        Directory.GetFiles(Path.Combine(ContentRoot.Locate().Directory, "templates"), "*.json").Order()
            .Select(file => world.Assets!.Get<ObjectTemplate>(Path.GetFileNameWithoutExtension(file)))
            .Where(template => Tree(template.Prototype).SelectMany(o => o.Components)
                .All(c => c is ParticleEffect or DestroyAfterSeconds_Mobile or DestroyFinishedParticles_Mobile));

    /// <summary>
    /// Yields the root first, then all its descendants, so a component on a nested child also
    /// decides whether a template counts as particle-only.
    /// </summary>
    static IEnumerable<SceneObject> Tree(SceneObject root) => root.Children.SelectMany(Tree).Prepend(root);

    [Fact]
    public void Every_particle_only_effect_goes_when_its_particles_are_done_not_after_a_fixed_time()
    {
        using var level = new BootedScene(scene: "Level 1_Mobile");
        var effects = ParticleOnlyTemplates(level.World).ToList();
        // Assert.All passes on an empty list, so this minimum keeps the checks below from passing
        // because the filter found nothing.
        Assert.True(effects.Count >= 14, $"only {effects.Count} particle-only templates found");
        Assert.All(effects, t => Assert.Null(t.Prototype.GetComponent<DestroyAfterSeconds_Mobile>()));
        Assert.All(effects, t => Assert.NotNull(t.Prototype.GetComponent<DestroyFinishedParticles_Mobile>()));
    }

    [Fact]
    public void Effects_played_in_view_stay_while_a_particle_lives_and_none_is_left_over()
    {
        using var level = new BootedScene(scene: "Level 1_Mobile");
        level.Run(300); // past the vortex intro
        var world = level.World;
        var before = world.ObjectCount;
        var spot = new Vec3(level.PlayerAt + new Vec2(0, 2), 0);
        // ToList matters: without it each pass over the query would spawn the effects again.
        var played = ParticleOnlyTemplates(world)
            .Select(t => world.Instantiate(t, spot, System.Numerics.Quaternion.Identity).GetComponent<ParticleEffect>()!).ToList();

        // An effect goes in the frame after its last particle: never before, never later.
        var finishedFrames = new int[played.Count];
        // A particle born at the very end of the duration can live the full lifetime: 1 second
        // plus 0.5 means watching for 1.5, and two frames more for the removal.
        var longest = played.Max(e => e.duration + e.lifetimeMax);
        for (var t = 0f; t < longest + 2 * BootedScene.Frame; t += BootedScene.Frame)
        {
            level.Run();
            for (var i = 0; i < played.Count; i++)
            {
                var effect = played[i];
                Assert.False(effect.Object.IsDestroyed && effect.LiveCount > 0, $"{effect.Object.Name} went with particles alive");
                // Counts the frames in which an effect has stopped playing but its object remains.
                // One is allowed, since removal comes in the following frame; a second fails.
                if (!effect.Object.IsDestroyed && !effect.IsPlaying) finishedFrames[i]++;
                Assert.True(finishedFrames[i] <= 1, $"{effect.Object.Name} outlived its particles");
            }
        }
        Assert.All(played, e => Assert.True(e.Object.IsDestroyed, $"{e.Object.Name} is still there"));
        level.Run();
        // The total must return to the count taken before spawning, so the scene itself must not
        // gain or lose objects on balance meanwhile.
        Assert.Equal(before, world.ObjectCount);
    }
}
