namespace Gemstride.Game.Shooter;

/// <summary>
/// The record of one player (lives, score, name, free statistics), kept class-wide by player number and made
/// when first asked for; records last for the whole run (<see cref="Reset"/> clears their contents, not them).
/// </summary>
public sealed class PlayerData
{
    /// <summary>Player numbers from 0 below this have records; a larger number is a mistake, not a table to grow.</summary>
    public const int MaxPlayers = 64;

    public int lives = defaultLives;
    public string name = "";
    public int scoreboard;
    public Config statistics = new();

    public static int defaultLives = 3;
    public static int enemyCount;
    public static int progress;
    static PlayerData?[]? _playerData;

    /// <summary>The record of player <paramref name="player"/> (from 0), made on demand; null for a negative number or one past <see cref="MaxPlayers"/>.</summary>
    public static PlayerData? Get(int player)
    {
        if (player is < 0 or >= MaxPlayers) return null;
        if (_playerData == null || _playerData.Length < player + 1) Array.Resize(ref _playerData, player + 1);
        return _playerData[player] ??= new PlayerData();
    }

    /// <summary>The first existing record named exactly <paramref name="name"/>, or null.</summary>
    public static PlayerData? Get(string name)
    {
        foreach (var record in _Records())
            if (record.name == name) return record;
        return null;
    }

    /// <summary>Every existing record back to no score, <paramref name="lives"/> lives and no statistics.</summary>
    public static void Reset(int lives)
    {
        foreach (var record in _Records())
        {
            record.scoreboard = 0;
            record.lives = lives;
            record.statistics.Clear();
        }
    }

    /// <summary>Every existing record to <paramref name="lives"/> lives.</summary>
    public static void SetLives(int lives)
    {
        foreach (var record in _Records()) record.lives = lives;
    }

    /// <summary>Number of slots in the table (0 before the first record); slots never asked for stay empty.</summary>
    public static int SlotCount => _playerData?.Length ?? 0;

    /// <summary>Forgets every record and the class-wide values (a fresh world, a test).</summary>
    internal static void _Reset()
    {
        _playerData = null;
        defaultLives = 3;
        enemyCount = 0;
        progress = 0;
    }

    static IEnumerable<PlayerData> _Records()
    {
        if (_playerData == null) yield break;
        foreach (var record in _playerData)
            if (record != null) yield return record;
    }
}
