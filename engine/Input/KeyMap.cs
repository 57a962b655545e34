namespace Gemstride.Engine;

/// <summary>
/// The player's choice of keys. Behaviours read the game's own keys (Space for a jump, F to fire); the map lets
/// another key of the keyboard stand for one of them. Choosing a key that already stands for another game key
/// swaps the two, so every key keeps exactly one meaning. Applied to the devices' frame at step 1, so named axes,
/// buttons and keys read directly all follow it; stored in the settings store under "Keys." + the game key's name.
/// </summary>
public sealed class KeyMap
{
    /// <summary>Prefix of the store keys: "Keys.Space" holds the name of the key pressed for Space.</summary>
    public const string StorePrefix = "Keys.";

    readonly Dictionary<Key, Key> _chosen = new();

    /// <summary>The device key that stands for a game key (the game key itself unless the player chose another).</summary>
    public Key DeviceKeyFor(Key gameKey) => _chosen.TryGetValue(gameKey, out var device) ? device : gameKey;

    /// <summary>True if no key is remapped.</summary>
    public bool IsDefault => _chosen.Count == 0;

    /// <summary>Lets <paramref name="deviceKey"/> stand for <paramref name="gameKey"/>; the game key it stood for until now takes the old key.</summary>
    public void Assign(Key gameKey, Key deviceKey)
    {
        if (gameKey == Key.None || deviceKey == Key.None) return;
        var old = DeviceKeyFor(gameKey);
        if (old == deviceKey) return;
        var other = GameKeyOf(deviceKey);
        Set(gameKey, deviceKey);
        Set(other, old);
    }

    /// <summary>Every key stands for itself again.</summary>
    public void Reset() => _chosen.Clear();

    /// <summary>Writes the map into the store (one string per remapped game key; keys back at their default are removed).</summary>
    public void Keep(SettingsStore store)
    {
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None) continue;
            if (_chosen.TryGetValue(key, out var device)) store.SetString(StorePrefix + key, device.ToString());
            else if (store.HasKey(StorePrefix + key)) store.DeleteKey(StorePrefix + key);
        }
    }

    /// <summary>Reads the map from the store; an entry naming no key is left out with one message on <paramref name="console"/>.</summary>
    public void Restore(SettingsStore store, GameConsole? console = null)
    {
        _chosen.Clear();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None || !store.HasKey(StorePrefix + key)) continue;
            var name = store.GetString(StorePrefix + key);
            if (Enum.TryParse<Key>(name, out var device) && device != Key.None && Enum.IsDefined(device)) Set(key, device);
            else console?.Warning($"The stored key '{name}' for {key} is not a key of the keyboard; {key} keeps its own key.");
        }
        // Swaps keep the map a reshuffle of its own keys; a stored map that is not (edited by hand) would give one key two meanings.
        if (!_chosen.Keys.ToHashSet().SetEquals(_chosen.Values) || _chosen.Values.Distinct().Count() != _chosen.Count)
        {
            console?.Warning("The stored keys give one key two meanings; every key is back at its default.");
            _chosen.Clear();
        }
    }

    // The game key a device key stands for now.
    Key GameKeyOf(Key deviceKey)
    {
        foreach (var (game, device) in _chosen)
            if (device == deviceKey) return game;
        return _chosen.ContainsKey(deviceKey) ? Key.None : deviceKey;
    }

    void Set(Key gameKey, Key deviceKey)
    {
        if (gameKey == Key.None) return;
        if (gameKey == deviceKey) _chosen.Remove(gameKey);
        else _chosen[gameKey] = deviceKey;
    }

    /// <summary>Step 1: the raw frame as the game reads it, each game key held (and tapped) as its device key is.</summary>
    internal void Apply(InputFrame raw, InputFrame into)
    {
        into.CopyFrom(raw);
        foreach (var (game, device) in _chosen)
        {
            into.SetKey(game, raw.IsHeld(device));
            into.SetTapped(game, raw.WasTapped(device));
        }
    }
}
