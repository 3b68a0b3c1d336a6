using System.Numerics;
using Frontline.Content;
using Frontline.Engine;

namespace Frontline.Game.Tests;

/// <summary>
/// A flat yard for behaviour tests: ground and any cover walls (added before the first step,
/// when the walkable grid is baked), the soldier registry, the real first-person player (its
/// camera rig is the main camera, so soldiers take their player references from it as in a
/// level), and real soldier templates, configured before they wake as a level template does.
/// </summary>
internal sealed class AiWorld : IDisposable
{
    public const double Frame = 1.0 / 60.0;

    /// <summary>Half the side of the square yard.</summary>
    public const float HalfSize = 60f;

    private bool _baked;

    public GameHost Host { get; }
    public PlayerRig Player { get; }
    public ActorRegistry Registry { get; }

    /// <param name="difficulty">Stored "DifficultyLevel"; 0 leaves the templates' values.</param>
    public AiWorld(int difficulty = 0, int mode = 0, int level = 0, Vector3? playerAt = null, float playerYaw = 0f)
    {
        Host = new GameHost(new GameHostOptions { Seed = 5, LogToConsole = false, RethrowCallbackExceptions = true });
        PrefsStore.SetInt(DataBaseStrings.Mode, mode);
        PrefsStore.SetInt(DataBaseStrings.SelectedLevel, level);
        PrefsStore.SetInt(DataBaseStrings.DifficultyLevel, difficulty);

        var ground = new GameObject("Ground").AddComponent<BoxCollider>();
        ground.Size = new Vector3(2f * HalfSize, 1f, 2f * HalfSize);
        ground.Center = new Vector3(0f, -0.5f, 0f);

        Registry = new GameObject(ActorRegistry.ObjectName).AddComponent<ActorRegistry>();
        Player = PlayerRigTemplate.Build(playerAt ?? Vector3.Zero, playerYaw);
    }

    public PlayerController Controller => Player.Controller;

    public Vector3 PlayerPosition => Player.Root.Transform.Position;

    /// <summary>A wall of scenery (layer 0) standing on the ground, centred at <paramref name="center"/> (x, z).</summary>
    public GameObject Wall(Vector3 center, Vector3 size)
    {
        if (_baked)
        {
            throw new InvalidOperationException("Walls go in before the first soldier, which bakes the grid.");
        }

        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(center.X, size.Y * 0.5f, center.Z);
        wall.AddComponent<BoxCollider>().Size = size;
        return wall;
    }

    /// <summary>
    /// A soldier of <paramref name="kind"/> with its feet at <paramref name="position"/>, facing
    /// <paramref name="yaw"/> degrees, guarding its post unless <paramref name="configure"/>, which
    /// edits its behaviour, health and gun before it wakes, says otherwise.
    /// </summary>
    public Soldier Spawn(string kind, Vector3 position, float yaw, Action<AI, CharacterDamage, NPCAttack>? configure = null)
    {
        Bake();
        var template = new Template(kind, () =>
        {
            var built = SoldierTemplates.Build(null, kind, "Desert", position, yaw);
            built.GetComponent<AI>()!.huntPlayer = false;
            configure?.Invoke(built.GetComponent<AI>()!, built.GetComponent<CharacterDamage>()!, built.GetComponent<NPCAttack>()!);
            return built;
        });
        var go = template.Instantiate();
        return new Soldier(go, go.GetComponent<CharacterDamage>()!, go.GetComponent<AI>()!);
    }

    /// <summary>
    /// A soldier whose behaviour loop does not run (as one made by a spawner, before the spawner
    /// starts it), with perception on: for calling its steps one at a time.
    /// </summary>
    public Soldier Still(string kind, Vector3 position, float yaw, Action<AI, CharacterDamage, NPCAttack>? configure = null)
    {
        var soldier = Spawn(kind, position, yaw, (ai, health, attack) =>
        {
            ai.spawned = true;
            configure?.Invoke(ai, health, attack);
        });
        soldier.Ai.spawnTime = -10f;
        return soldier;
    }

    /// <summary>The player's weapon in hand.</summary>
    public WeaponComponent Weapon => Player.Weapons.CurrentWeaponComponent!;

    /// <summary>The player's weapon fires now, as far as hearing goes.</summary>
    public void PlayerFires(bool silent = false)
    {
        Weapon.silentShots = silent;
        Weapon.shootStartTime = Time.TimeSinceStart;
    }

    public void Step(int frames = 1) => Host.StepFrames(frames, Frame);

    public void StepSeconds(double seconds) => Host.StepSeconds(seconds, Frame);

    public bool StepUntil(Func<bool> condition, double maxSeconds) => Host.StepUntil(condition, maxSeconds, Frame);

    public void Dispose() => Host.Dispose();

    private void Bake()
    {
        if (_baked)
        {
            return;
        }

        _baked = true;
        Physics.SyncTransforms();
        NavMeshBuilder.Bake(Bounds.FromMinMax(new Vector3(-HalfSize, -1f, -HalfSize), new Vector3(HalfSize, 4f, HalfSize)), layerMask: 1 << 0);
    }
}
