using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>
/// The gameplay scenes' object pool "PackagePool": entry 19 holds the free-flying rockets that
/// go off at the first touch (fired by helicopters), entry 20 the grenades helicopters drop;
/// the entries below are empty. Blast effects and homing rockets are kept by the same pool as
/// copies of their templates.
/// </summary>
public static class ScenePool
{
    /// <summary>Rockets in flight at once at most: two helicopters firing every few seconds.</summary>
    public const int Rockets = 6;

    /// <summary>Grenades falling or lying at once at most: a helicopter passing a row of drop points.</summary>
    public const int Grenades = 8;

    public static PackagePool Build()
    {
        var go = new GameObject(PackagePool.ObjectName);
        go.SetActive(false);
        var pool = go.AddComponent<PackagePool>();
        while (pool.entries.Count <= SpownGrenade.GrenadeEntry)
        {
            pool.entries.Add(new PackagePool.Entry { template = null, size = 0 });
        }

        pool.entries[ExplosiveObject.ContactPoolIndex] = new PackagePool.Entry { template = ExplosiveTemplates.RpgRocket, size = Rockets };
        pool.entries[SpownGrenade.GrenadeEntry] = new PackagePool.Entry { template = ExplosiveTemplates.HeliGrenade, size = Grenades };
        go.SetActive(true);
        return pool;
    }
}
