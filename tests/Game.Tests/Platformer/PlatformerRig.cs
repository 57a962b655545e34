using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer;

/// <summary>
/// A small level built in code: flat ground, the character with its children, a camera with follow, shake,
/// zoom and dolly zoom, the level manager, the door (its area at x = 6) with its travel point, the four weapons, a
/// health bar and a lives text. Given a scene name, the level is loaded as that scene of the build list.
/// </summary>
public sealed class PlatformerRig
{
    public const int GroundLayer = 8;
    public const float Frame = 1f / 50f;
    public const float DoorX = 6;

    public readonly World World;
    public readonly ScriptedInput Keys = new();
    public readonly RecordingSoundOutput Sound = new();
    public readonly PlayerController_Mobile Player;
    public readonly PhysicsBody Body;
    public readonly SceneObject Camera;
    public readonly ViewCamera View;
    public readonly LevelManager_Mobile Level;
    public readonly HealthManager_Mobile Health;
    public readonly LifeManager_Mobile Lives;
    public readonly Door_Mobile Door;
    public readonly SceneObject Start;
    public readonly SoundClip JumpSound = new("jump", 0.2f);
    public readonly SoundClip DoubleJumpSound = new("double_jump", 0.2f);
    public readonly SoundClip ShotSound = new("shot", 0.1f);

    public PlatformerRig(bool vortexIntro = false, SettingsStore? store = null, Action<PlayerController_Mobile>? author = null,
        string? scene = null, IReadOnlyList<string>? buildList = null)
    {
        World = new World(store, new GameConsole { WriteToStandardOutput = false }) { InputSource = Keys };
        SoundSystem.Of(World).Output = Sound;
        var roots = new List<SceneObject>();

        var ground = new SceneObject("Ground") { Tag = "Ground", Layer = GroundLayer, LocalPosition = new Vec3(0, -0.5f, 0) };
        ground.AddComponent<BoxHitbox>().size = new Vec2(200, 1);
        roots.Add(ground);

        Start = new SceneObject("Start") { LocalPosition = new Vec3(0, 0.6f, 0) };
        roots.Add(Start);

        var player = new SceneObject("Player") { Tag = "Player", LocalPosition = new Vec3(0, 0.6f, 0) };
        var body = player.AddComponent<PhysicsBody>();
        body.constraints = BodyConstraints.FreezeRotation;
        player.AddComponent<CircleHitbox>().radius = 0.5f;
        var box = player.AddComponent<BoxHitbox>();
        box.size = new Vec2(0.9f, 1f);
        box.Enabled = false;
        player.AddComponent<SoundSource>().playOnEnable = false;
        var controller = player.AddComponent<PlayerController_Mobile>();
        controller.isInGame = true;
        controller.vortexIntro = vortexIntro;
        controller.groundCheckRadius = 0.2f;
        controller.whatIsGround = 1 << GroundLayer;
        controller.fireRate = 4;
        controller.jumpSfx = JumpSound;
        controller.doubleJumpSfx = DoubleJumpSound;
        controller.shotSfx = ShotSound;
        var groundCheck = new SceneObject("GroundCheck") { LocalPosition = new Vec3(0, -0.5f, 0) };
        groundCheck.SetParent(player, false);
        controller.groundCheck = groundCheck;
        var graphics = new SceneObject("PlayerGraphics");
        graphics.AddComponent<SpriteVisual>();
        graphics.AddComponent<StateAnimator>();
        graphics.SetParent(player, false);
        new SceneObject("WalledParticles").SetParent(graphics, false);
        foreach (var name in new[] { "Walk_Sound", "Run_Sound", "GroundedParticles", "LandedParticles" })
            new SceneObject(name).SetParent(player, false);
        var shot = new SceneObject("BasicShot") { Tag = "Fireball" };
        controller.wp0FireBall = new ObjectTemplate("BasicShot", shot);
        var firePoint = new SceneObject("FirePoint") { LocalPosition = new Vec3(0.6f, 0, 0) };
        firePoint.SetParent(player, false);
        controller.weapon0FirePoint = firePoint;
        author?.Invoke(controller);
        roots.Add(player);

        Camera = new SceneObject("Main Camera") { Tag = ViewCamera.MainTag, LocalPosition = new Vec3(0, 0, -10) };
        View = Camera.AddComponent<ViewCamera>();
        Camera.AddComponent<SoundSource>().playOnEnable = false;
        var follow = Camera.AddComponent<CameraController_Mobile>();
        follow.player = player;
        follow.smoothTimeX = follow.smoothTimeY = 0.2f;
        Camera.AddComponent<Shake_Mobile>();
        Camera.AddComponent<ZoomFunction_Mobile>();
        Camera.AddComponent<DollyZoom_Mobile>();
        roots.Add(Camera);

        var levelObject = new SceneObject("LevelManager");
        levelObject.AddComponent<SoundSource>().playOnEnable = false;
        var level = levelObject.AddComponent<LevelManager_Mobile>();
        level.currentCheckPoint = Start;
        roots.Add(levelObject);

        var glitch = new SceneObject("GlitchedCharacter");
        glitch.AddComponent<GlitchedCharacter_Mobile>();
        roots.Add(glitch);

        var fader = new SceneObject("Fader");
        fader.AddComponent<Fading_Mobile>();
        roots.Add(fader);

        // The portal graphic scales to nothing while shut, so the area the character stands in is an object of its own.
        var doorArea = new SceneObject("DoorArea") { Tag = "Door", LocalPosition = new Vec3(DoorX, 1, 0) };
        var doorBox = doorArea.AddComponent<BoxHitbox>();
        doorBox.size = new Vec2(1, 2);
        doorBox.isTrigger = true;
        roots.Add(doorArea);
        var door = new SceneObject("Door") { LocalPosition = new Vec3(DoorX, 1, 0) };
        door.AddComponent<Door_Mobile>().isInGame = true;
        roots.Add(door);
        roots.Add(new SceneObject("TravelPoint") { Tag = "TravelPoint", LocalPosition = new Vec3(DoorX + 4, 6, 0) });

        var weapons = new SceneObject("Weapons");
        weapons.AddComponent<Weapon1_Mobile>();
        weapons.AddComponent<Weapon2_Mobile>();
        weapons.AddComponent<Weapon3_Mobile>();
        weapons.AddComponent<Weapon4_Mobile>();
        weapons.AddComponent<PauseMenu_Mobile>();
        roots.Add(weapons);

        var healthBar = new SceneObject("HealthBar");
        healthBar.AddComponent<UiPicture>();
        var health = healthBar.AddComponent<HealthManager_Mobile>();
        health.maxPlayerHealth = 5;
        health.healthBarSpeed = 5;
        roots.Add(healthBar);
        var energy = new SceneObject("Energy");
        energy.AddComponent<EnergyAnim_Mobile>();
        roots.Add(energy);
        var livesText = new SceneObject("Lives");
        livesText.AddComponent<UiLabel>();
        var lives = livesText.AddComponent<LifeManager_Mobile>();
        lives.levelToLoad = "GameOver";
        roots.Add(livesText);

        door.GetComponent<Door_Mobile>()!.health = healthBar.GetComponent<UiPicture>();

        if (buildList != null) World.Scenes.SetBuildList(buildList);
        if (scene == null) World.AddAll(roots);
        else
        {
            World.Scenes.Register(scene, _ => roots);
            Assert.True(World.Scenes.LoadNow(scene));
        }
        Player = controller;
        Body = body;
        Level = level;
        Health = health;
        Lives = lives;
        Door = door.GetComponent<Door_Mobile>()!;
    }

    /// <summary>Runs frames of 20 ms (one fixed step each).</summary>
    public void Run(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.RunFrame(Frame);
    }

    /// <summary>Runs frames for about <paramref name="seconds"/> of game time.</summary>
    public void RunFor(float seconds) => Run((int)MathF.Round(seconds / Frame));

    /// <summary>Holds a key for one frame, then releases it.</summary>
    public void Tap(Key key)
    {
        Keys.Hold(key);
        Run();
        Keys.Release(key);
    }

    /// <summary>Runs until the character stands on the ground (at most two seconds).</summary>
    public void Settle()
    {
        for (var i = 0; i < 100 && !(Player.isGrounded && MathF.Abs(Body.Velocity.Y) < 0.01f); i++) Run();
        Assert.True(Player.isGrounded, "the character should come to rest on the ground");
    }

    /// <summary>One-shot sounds of a clip played so far.</summary>
    public int Played(SoundClip clip) => Sound.Requests.Count(r => r.Kind == SoundRequestKind.Play && r.Clip == clip);

    /// <summary>Registers empty scenes (menus, the next level) that the level can load.</summary>
    public void RegisterEmptyScenes(params string[] names)
    {
        foreach (var name in names) World.Scenes.Register(name, _ => Array.Empty<SceneObject>());
    }

    /// <summary>Gives the character all five gems, or all but the green one.</summary>
    public void GiveGems(bool all = true)
    {
        Player.redDiamond = Player.yellowDiamond = Player.blueDiamond = Player.lilaDiamond = true;
        Player.greenDiamond = all;
    }

    /// <summary>Puts a trigger area in the level.</summary>
    public SceneObject AddArea(string name, string tag, Vec2 center, Vec2 size)
    {
        var area = new SceneObject(name) { Tag = tag, LocalPosition = new Vec3(center, 0) };
        var hitbox = area.AddComponent<BoxHitbox>();
        hitbox.size = size;
        hitbox.isTrigger = true;
        return World.Add(area);
    }
}
