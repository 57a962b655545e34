/*
 * Checks the static table of player records: how it grows on request, which numbers it refuses,
 * and what a reset keeps.
 */
using Gemstride.Game.Shooter;

namespace Gemstride.Game.Tests.Shooter.Core;

public class PlayerDataTests
{
    /// <summary>
    /// The table and the default lives are static and outlast a test instance, so they are reset
    /// before each case; the slot counts below depend on it.
    /// </summary>
    public PlayerDataTests() => ShooterRegistries.Reset(null);

    [Fact]
    public void Asking_for_player_2_makes_three_slots_with_only_the_third_filled()
    {
        // Player numbers start at 0, so number 2 needs slots 0 to 2.
        var record = PlayerData.Get(2)!;

        Assert.Equal(3, PlayerData.SlotCount);
        Assert.Same(record, PlayerData.Get(2));
        Assert.Equal(3, record.lives);
        PlayerData.SetLives(7);                       // walks only the existing record
        Assert.Equal(7, record.lives);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(PlayerData.MaxPlayers)]
    [InlineData(int.MaxValue)]                        // no table of two thousand million slots
    public void Numbers_outside_the_table_are_none_and_grow_nothing(int player)
    {
        Assert.Null(PlayerData.Get(player));
        Assert.Equal(0, PlayerData.SlotCount);
    }

    [Fact]
    public void Default_lives_count_for_records_made_afterwards_only()
    {
        var early = PlayerData.Get(0)!;
        PlayerData.defaultLives = 5;
        var late = PlayerData.Get(1)!;

        Assert.Equal((3, 5), (early.lives, late.lives));
    }

    [Fact]
    public void Records_are_found_by_name_and_reset_clears_their_contents_not_them()
    {
        Assert.Null(PlayerData.Get("Ace"));
        var ace = PlayerData.Get(1)!;
        ace.name = "Ace";
        ace.scoreboard = 1200;
        ace.statistics.SetInt("kills", 4);

        // The argument becomes the lives of existing records, and the same object stays in its
        // slot, so references held elsewhere remain valid.
        PlayerData.Reset(2);

        Assert.Same(ace, PlayerData.Get("Ace"));
        Assert.Equal((0, 2, ""), (ace.scoreboard, ace.lives, ace.statistics.ToString()));
    }
}
