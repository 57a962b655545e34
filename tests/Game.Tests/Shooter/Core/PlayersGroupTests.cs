/*
 * Registers players as PlayersGroup components in a static list and checks how the queries choose
 * among them: by id, by distance, at random, or the one that is down. The list and selectedPlayer
 * are static, while xUnit builds a new PlayersGroupTests with its own ShooterWorld for each test,
 * so the tests count on starting with no players. Players come from one helper, and a frame is run
 * before any check of the selection.
 */
using Gemstride.Game.Shooter;

namespace Gemstride.Game.Tests.Shooter.Core;

public class PlayersGroupTests
{
    readonly ShooterWorld _shooter = new();

    /// <summary>
    /// The object's name and the group's id are the same text, so a test can find a player by
    /// either one.
    /// </summary>
    SceneObject Player(string id, float x, bool autoSelect = true) =>
        _shooter.Add(id, new Vec3(x, 0, 0), o =>
        {
            var group = o.AddComponent<PlayersGroup>();
            group.id = id;
            group.autoSelect = autoSelect;
        });

    [Fact]
    public void With_no_player_every_query_gives_none()
    {
        var target = _shooter.Add("Target");
        Assert.Equal(0, PlayersGroup.CountActive());
        Assert.Null(PlayersGroup.GetAny(_shooter.World.Random));
        Assert.Null(PlayersGroup.GetRandom(true, _shooter.World.Random));
        Assert.Null(PlayersGroup.GetClosest(target));
        Assert.Null(PlayersGroup.OneUp());
    }

    [Fact]
    public void The_closest_player_is_chosen_among_the_active_ones_and_the_down_one_is_one_up()
    {
        var near = Player("Player 1", 1);
        var far = Player("Player 2", 5);
        var down = Player("Player 3", 2);
        down.SetActive(false);
        var target = _shooter.Add("Target", new Vec3(3.5f, 0, 0));

        Assert.Equal(far, PlayersGroup.GetClosest(target));     // 1.5 away; the nearer one at 1.5 is down
        Assert.Equal(down, PlayersGroup.OneUp());
        Assert.Equal(2, PlayersGroup.CountActive());
        Assert.Equal(down, PlayersGroup.Get("Player 3"));
        // Ids are matched with case, so the lower-case spelling finds no one.
        Assert.Null(PlayersGroup.Get("player 3"));

        target.Position = new Vec3(3, 0, 0);                    // a tie between 1 and 5 keeps the earlier player
        Assert.Equal(near, PlayersGroup.GetClosest(target));
    }

    [Fact]
    public void The_first_active_player_becomes_selected_stays_so_while_down_and_is_replaced_once_destroyed()
    {
        var first = Player("Player 1", 0);
        var second = Player("Player 2", 1);
        _shooter.Run();
        Assert.Equal(first, PlayersGroup.selectedPlayer);

        first.SetActive(false);
        _shooter.Run();
        Assert.Equal(first, PlayersGroup.selectedPlayer);
        Assert.Equal(second, PlayersGroup.GetAny(_shooter.World.Random));   // the selected one is down: any active one

        _shooter.World.Destroy(first);
        _shooter.Run();
        Assert.Equal(second, PlayersGroup.selectedPlayer);
        Assert.Single(PlayersGroup.list);
    }

    [Fact]
    public void A_random_player_leaves_out_the_selected_one_unless_asked()
    {
        var selected = Player("Player 1", 0);
        // With Player 2 down, the selected player is the only active one. Leaving it out must
        // therefore give null, not a fallback to the selected or the inactive player.
        Player("Player 2", 1, autoSelect: false).SetActive(false);
        _shooter.Run();

        Assert.Equal(selected, PlayersGroup.selectedPlayer);
        Assert.Null(PlayersGroup.GetRandom(false, _shooter.World.Random));
        Assert.Equal(selected, PlayersGroup.GetRandom(true, _shooter.World.Random));
    }

    [Fact]
    public void Random_players_come_from_the_seeded_source()
    {
        for (var i = 0; i < 4; i++) Player("Player " + i, i, autoSelect: false);
        // Each call starts a fresh source from the seed, so two calls with one seed must give the
        // same 20 digits. A digit is the last character of the drawn player's name.
        string Draws(ulong seed)
        {
            var random = new RandomSource(seed);
            return string.Concat(Enumerable.Range(0, 20).Select(_ => PlayersGroup.GetRandom(true, random)!.Name[^1]));
        }

        Assert.Equal(Draws(5), Draws(5));
        // Seed 5 is fixed, so this check that all four players turn up gives the same answer on
        // each run.
        Assert.Equal(4, Draws(5).Distinct().Count());
    }

    [Fact]
    public void Resetting_the_registries_forgets_the_players_of_an_old_world()
    {
        Player("Player 1", 0);
        _shooter.Run();

        // The player's object is not destroyed here, so only the reset can empty the list and
        // clear the selection.
        ShooterRegistries.Reset(null);

        Assert.Empty(PlayersGroup.list);
        Assert.Null(PlayersGroup.selectedPlayer);
    }
}
