namespace Gemstride.Game.Shooter;

/// <summary>The impact sound of two surface materials meeting (in either order), played on the shooter's voices.</summary>
public sealed class CollisionAudio : ScriptComponent
{
    public string material1 = "Metal";
    public string material2 = "Metal";
    public AudioProperties audioProperties = new();

    static readonly ClassRegistry<CollisionAudio> _collisionSound = new();

    protected override void OnEnabled() => _collisionSound.Add(this);

    protected override void OnDisabled() => _collisionSound.Remove(this);

    /// <summary>Plays the sound of every enabled entry whose two materials are these two, in either order (each entry once).</summary>
    public static void Play(string material1, string material2)
    {
        using var walk = _collisionSound.BeginWalk();
        for (var i = 0; i < _collisionSound.Count; i++)
        {
            if (_collisionSound[i] is not { } entry || entry.material1.Length == 0 || entry.material2.Length == 0) continue;
            if ((entry.material1 == material1 && entry.material2 == material2) || (entry.material1 == material2 && entry.material2 == material1))
                entry.audioProperties.Play();
        }
    }

    /// <summary>Forgets every entry (a fresh world, a test).</summary>
    internal static void _Reset() => _collisionSound.Clear();
}
