using System.Numerics;
using Frontline.Content;
using Frontline.Engine;

namespace Frontline.Game.Tests;

/// <summary>
/// A level-like world for damage tests: ground, a main camera, the real feedback canvas, the
/// level's tallies (a level controller that is not run), the outcome manager's rewards, a player
/// (capsule, weapons with one weapon in hand, slow motion) and the real soldier templates.
/// </summary>
internal sealed class SoldierWorld : IDisposable
{
    public const double Frame = 1.0 / 60.0;
    public const int KillReward = 50;
    public const int HeadShotReward = 100;
    public const int WeaponDamage = 25;

    public GameHost Host { get; }
    public LevelControl Level { get; }
    public GamePlayManager Manager { get; }
    public FeedbackHud Feedback { get; }
    public GameObject Player { get; }
    public PlayerController PlayerController { get; }
    public PlayerWalker Walker { get; }
    public PlayerWeapons Weapons { get; }
    public WeaponComponent Weapon { get; }
    public Camera Camera { get; }

    public SoldierWorld(int mode = 0, int level = 0)
    {
        Host = new GameHost(new GameHostOptions { Seed = 7, LogToConsole = false, RethrowCallbackExceptions = true });
        PrefsStore.SetInt(DataBaseStrings.Mode, mode);
        PrefsStore.SetInt(DataBaseStrings.SelectedLevel, level);

        var ground = new GameObject("Ground").AddComponent<BoxCollider>();
        ground.Size = new Vector3(60f, 1f, 60f);
        ground.Center = new Vector3(0f, -0.5f, 0f);

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera = cameraObject.AddComponent<Camera>();
        cameraObject.Transform.Position = new Vector3(0f, 1.6f, -5f);
        Feedback = FeedbackCanvas.Build(Camera);

        Player = new GameObject("Player") { Tag = "Player", Layer = 11 };
        Player.Transform.Position = new Vector3(0f, 1f, -5f);
        var capsule = Player.AddComponent<CapsuleCollider>();
        capsule.Height = 2f;
        capsule.Radius = 0.4f;
        Walker = Player.AddComponent<PlayerWalker>();
        Walker.capsule = capsule;
        Walker.Enabled = false;
        PlayerController = Player.AddComponent<PlayerController>();
        var holder = new GameObject("Weapons", Player.Transform);
        // Held still: the inventory and the weapon would otherwise rebuild and reset themselves.
        Weapons = holder.AddComponent<PlayerWeapons>();
        Weapons.Enabled = false;
        Weapon = new GameObject("Rifle", holder.Transform).AddComponent<WeaponComponent>();
        Weapon.Enabled = false;
        Weapon.damage = WeaponDamage;
        Weapons.CurrentWeaponComponent = Weapon;

        Manager = new GameObject("GamePlayManager").AddComponent<GamePlayManager>();
        Manager.enemyKillRewardValue = KillReward;
        Manager.headShotRewardValue = HeadShotReward;

        // The tallies only: a level controller that never starts its waves.
        var levelObject = new GameObject("Level");
        levelObject.SetActive(false);
        Level = levelObject.AddComponent<LevelControl>();
        Level.Enabled = false;
        levelObject.SetActive(true);
        Level.gamePlayManager = Manager;
        Level.uITextController = Feedback.Texts;
        Level.wpB = holder;
    }

    /// <summary>
    /// A soldier of <paramref name="kind"/> at <paramref name="position"/>, facing the player,
    /// built as a level template builds it (values set before it wakes) and wired as level
    /// control wires it.
    /// </summary>
    public Soldier Spawn(string kind, Vector3 position, float? hitPoints = null, string uniform = "Desert")
    {
        var template = new Template(kind, () =>
        {
            var built = SoldierTemplates.Build(null, kind, uniform, position, 180f);
            if (hitPoints is { } hp)
            {
                built.GetComponent<CharacterDamage>()!.hitPoints = hp;
            }

            return built;
        });
        return Wire(template.Instantiate());
    }

    /// <summary>A soldier from a registered template, at <paramref name="position"/>, facing the player.</summary>
    public Soldier SpawnTemplate(Template template, Vector3 position) => Wire(template.Instantiate(position, Quat.Euler(0f, 180f, 0f)));

    private Soldier Wire(GameObject go)
    {
        var health = go.GetComponent<CharacterDamage>()!;

        var ai = go.GetComponent<AI>()!;
        ai.playerObj = Player;
        ai.playerWalker = Walker;
        ai.PlayerWeaponsComponent = Weapons;
        Level.enemyWave.Add(new LevelControl.EnemyWave { enemyRefrence = { go } });
        Level.setEnemyValues();
        return new Soldier(go, health, ai);
    }

    /// <summary>A player's shot at <paramref name="zone"/> from the camera, or from <paramref name="from"/>.</summary>
    public void Shoot(LocationDamage zone, float damage, Vector3? from = null)
    {
        var origin = from ?? Camera.Transform.Position;
        var direction = Vector3.Normalize(zone.Transform.Position - origin);
        zone.ApplyDamage(damage, direction, origin, Player, true, false);
    }

    public void Step(int frames = 1) => Host.StepFrames(frames, Frame);

    public void StepSeconds(double seconds) => Host.StepSeconds(seconds, Frame);

    /// <summary>Damage numbers on screen now, by text.</summary>
    public List<string> ShownDamageTexts() => Shown(Feedback.Pools.uiDamageTextPoolObject, o => o.GetComponent<Text>()!.Value);

    public List<string> ShownKillTexts() => Shown(Feedback.Pools.uiKillTextPoolObject, o => o.GetComponentInChildren<Text>()!.Value);

    public int ShownHeadshotBadges() => Shown(Feedback.Pools.uiHeadshotImagePoolObject, o => o.Name).Count;

    public int ShownBodyshotBadges() => Shown(Feedback.Pools.uiBodyshotImagePoolObject, o => o.Name).Count;

    public void Dispose() => Host.Dispose();

    private static List<string> Shown(List<GameObject?> pool, Func<GameObject, string> read)
    {
        var shown = new List<string>();
        foreach (var o in pool)
        {
            if (o != null && o.ActiveInHierarchy)
            {
                shown.Add(read(o));
            }
        }

        return shown;
    }
}

/// <summary>One spawned soldier and the parts tests reach for.</summary>
internal sealed record Soldier(GameObject Root, CharacterDamage Health, AI Ai)
{
    public LocationDamage Zone(string part) => Root.Transform.FindDeep(part)!.GameObject.GetComponent<LocationDamage>()!;

    public LocationDamage Head => Zone(SoldierBuilder.Head);

    public LocationDamage Chest => Zone(SoldierBuilder.Chest);
}
