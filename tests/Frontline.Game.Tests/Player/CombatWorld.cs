using System.Numerics;
using Frontline.Content;
using Frontline.Engine;

namespace Frontline.Game.Tests;

/// <summary>
/// A first-person player for combat tests: the player (input state, player component) with its
/// main camera (camera rig) and, under the camera, the weapon holder filled with the real
/// weapon content; the outcome manager with its grenade counter and auto-fire toggle; a ground
/// to shoot at. The profile is written by the caller before the inventory starts (first frame).
/// </summary>
internal sealed class CombatWorld : IDisposable
{
    public const double Frame = 1.0 / 60.0;

    /// <summary>Seconds after which the level counts as settled (switches animate, input is taken).</summary>
    public const double SettleSeconds = 2.1;

    public GameHost Host { get; }
    public GameObject Player { get; }
    public PlayerController Controller { get; }
    public InputControl Input { get; }
    public Camera Camera { get; }
    public CameraRig Rig { get; }
    public PlayerWeapons Weapons { get; }
    public GamePlayManager Manager { get; }
    public Text GrenadesCount { get; }
    public Toggle AutoFire { get; }

    /// <param name="owned">Weapon numbers (1 … 12) the profile records as bought.</param>
    /// <param name="selected">Weapon number equipped in the shop.</param>
    public CombatWorld(int[]? owned = null, int selected = 1, int grenades = 0)
    {
        Host = new GameHost(new GameHostOptions { Seed = 11, LogToConsole = false, RethrowCallbackExceptions = true });
        foreach (var n in owned ?? [1])
        {
            PrefsStore.SetInt(DataBaseStrings.WeaponKey(DataBaseStrings.ISweaponPurchased, CatalogueWeapons.All[n - 1].Name), 1);
        }

        PrefsStore.SetInt(DataBaseStrings.WeaponSelected, selected - 1);
        PrefsStore.SetInt(DataBaseStrings.GrenadeCount, grenades);

        var ground = new GameObject("Ground").AddComponent<BoxCollider>();
        ground.Size = new Vector3(80f, 1f, 80f);
        ground.Center = new Vector3(0f, -0.5f, 0f);

        Manager = new GameObject("GamePlayManager").AddComponent<GamePlayManager>();
        GrenadesCount = new GameObject("GrenadesCount").AddComponent<Text>();
        Manager.GrenadesCount = GrenadesCount;
        AutoFire = new GameObject("AutoFire").AddComponent<Toggle>();
        Manager.autoFire = AutoFire;

        Player = new GameObject("Player") { Tag = "Player", Layer = 11 };
        Input = Player.AddComponent<InputControl>();
        Controller = Player.AddComponent<PlayerController>();

        var cameraObject = new GameObject("Main Camera", Player.Transform) { Tag = Camera.MainCameraTag };
        cameraObject.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        Camera = cameraObject.AddComponent<Camera>();
        Rig = cameraObject.AddComponent<CameraRig>();
        Rig.mainCamera = Camera;
        Rig.playerObj = Player;

        var holder = new GameObject("wpB", cameraObject.Transform);
        Weapons = holder.AddComponent<PlayerWeapons>();
        Rig.weaponObj = holder;
        Input.myPlayerWeapons = Weapons;
        WeaponContent.BuildWeapons(Weapons);
    }

    public WeaponComponent Weapon(int number) => Weapons.WeaponAt(number)!;

    public WeaponComponent InHand => Weapons.CurrentWeaponComponent!;

    public void Step(int frames = 1) => Host.StepFrames(frames, Frame);

    public void StepSeconds(double seconds) => Host.StepSeconds(seconds, Frame);

    /// <summary>Steps past the level's first two seconds.</summary>
    public void Settle() => StepSeconds(SettleSeconds);

    /// <summary>Holds a key for one frame, then lets it go.</summary>
    public void Tap(Key key)
    {
        Host.Input.SetKey(key, true);
        Step();
        Host.Input.SetKey(key, false);
        Step();
    }

    /// <summary>Turns the player (and so the camera) to face along <paramref name="direction"/>.</summary>
    public void Face(Vector3 direction) => Camera.Transform.Rotation = Quat.LookRotation(direction);

    /// <summary>A living enemy body part (tagged "Flesh", layer 13) under a damage component and a switched-off body remover.</summary>
    public CharacterDamage Enemy(Vector3 position, float hitPoints = 1000f, string type = "")
    {
        var root = new GameObject("Enemy");
        root.Transform.Position = position;
        root.AddComponent<BodyRemover>().Enabled = false;
        var health = root.AddComponent<CharacterDamage>();
        health.hitPoints = hitPoints;
        health.EnemyType = type;
        var part = new GameObject("Chest", root.Transform) { Tag = "Flesh", Layer = 13 };
        part.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 1.6f, 0.6f);
        return health;
    }

    public void Dispose() => Host.Dispose();
}
