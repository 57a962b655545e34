using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer;

/// <summary>
/// A small level built in code: flat ground, the character with its children, a camera with follow, shake,
/// zoom and dolly zoom, the level manager, the door (its area at x = −6) with its travel point, the four weapons, a
/// health bar and a lives text. Given a scene name, the level is loaded as that scene of the build list.
/// </summary>
public sealed class PlatformerRig
{
    public const int GroundLayer = 8;
    public const float Frame = 1f / 50f;
    public const float DoorX = -6; // behind the character, out of the way of its shots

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
    public readonly SoundClip WeaponShotSound = new("weapon_shot", 0.1f);
    public readonly Weapon1_Mobile Weapon1;
    public readonly Weapon2_Mobile Weapon2;
    public readonly Weapon3_Mobile Weapon3;
    public readonly Weapon4_Mobile Weapon4;

    public PlatformerRig(bool vortexIntro = false, SettingsStore? store = null, Action<PlayerController_Mobile>? author = null,
        string? scene = null, IReadOnlyList<string>? buildList = null)
    {
        World = new World(store, new GameConsole { WriteToStandardOutput = false }) { InputSource = Keys };
        World.Input.Bindings = PlatformerControls.Bindings;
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

        // Weapons 1, 2 and 4 turn with the graphics; weapon 3 must not (its recoil follows its own right axis).
        // Every fire point turns with the graphics, so shots leave ahead of the character either way.
        Weapon1 = AddWeapon<Weapon1_Mobile>(1, graphics, graphics);
        Weapon2 = AddWeapon<Weapon2_Mobile>(2, graphics, graphics);
        Weapon3 = AddWeapon<Weapon3_Mobile>(3, player, graphics);
        Weapon4 = AddWeapon<Weapon4_Mobile>(4, graphics, graphics);
        var pause = new SceneObject("PauseMenu");
        pause.AddComponent<PauseMenu_Mobile>();
        roots.Add(pause);

        var healthBar = new SceneObject("HealthBar");
        healthBar.AddComponent<UiPicture>();
        var health = healthBar.AddComponent<HealthManager_Mobile>();
        health.maxPlayerHealth = 5;
        health.healthBarSpeed = 5;
        roots.Add(healthBar);
        var energy = new SceneObject("Energy");
        energy.AddComponent<StateAnimator>().controller = new AnimationController("energy",
            new[] { new AnimationParameter("LowHealth", AnimationParameterKind.Bool, 1) },
            new[] { new AnimationState("Calm", new AnimationClip(Array.Empty<SpriteFrame>())) }, Array.Empty<StateTransition>());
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

    /// <summary>
    /// A weapon object "WeaponN" under <paramref name="holder"/> with its graphic "Weapon_0N", a sound source, a fire
    /// point "FirePointN" under <paramref name="firePointHolder"/>, projectiles "ShotN" (plain) and "ShotNRight" (the
    /// second template), flashes "FlashNRight" and "FlashNLeft", and a HUD bar and icon.
    /// </summary>
    T AddWeapon<T>(int number, SceneObject holder, SceneObject firePointHolder) where T : CarriedWeapon, new()
    {
        var weapon = new SceneObject("Weapon" + number);
        weapon.SetParent(holder, false);
        new SceneObject("Weapon_0" + number).SetParent(weapon, false);
        weapon.AddComponent<SoundSource>().playOnEnable = false;
        var behaviour = weapon.AddComponent<T>();
        var firePoint = new SceneObject("FirePoint" + number) { LocalPosition = new Vec3(0.9f, 0, 0) };
        firePoint.SetParent(firePointHolder, false);
        var bar = new SceneObject("AmmoBar" + number);
        var icon = new SceneObject("WeaponGui" + number);
        foreach (var (field, value) in new (string, object)[]
        {
            ($"weapon{number}FirePoint", firePoint), ($"wp{number}FireBall", Projectile($"Shot{number}")),
            ($"wp{number}FireBallRight", Projectile($"Shot{number}Right")), ("muzzleFlashRight", Flash($"Flash{number}Right")),
            ("muzzleFlashLeft", Flash($"Flash{number}Left")), ($"wp{number}ShotSfx", WeaponShotSound),
            ($"wp{number}AmmoBar", bar), ($"weapon{number}Gui", icon),
        })
            typeof(T).GetField(field)!.SetValue(behaviour, value);
        World.Add(bar);
        World.Add(icon);
        return behaviour;
    }

    static ObjectTemplate Flash(string name) => new(name, new SceneObject(name));

    /// <summary>A projectile template: a weightless body with a small trigger circle and the projectile behaviour.</summary>
    public static ObjectTemplate Projectile(string name, int damage = 1)
    {
        var shot = new SceneObject(name) { Tag = "Fireball" };
        shot.AddComponent<PhysicsBody>().gravityScale = 0;
        var hitbox = shot.AddComponent<CircleHitbox>();
        hitbox.radius = 0.2f;
        hitbox.isTrigger = true;
        shot.AddComponent<FireballController_Mobile>().damageToGive = damage;
        return new ObjectTemplate(name, shot);
    }

    /// <summary>Live instances of the template <paramref name="name"/> (they are named "NAME(Clone)").</summary>
    public List<SceneObject> Spawned(string name) => World.Objects.Where(o => !o.IsDestroyed && o.Name == name + "(Clone)").ToList();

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
