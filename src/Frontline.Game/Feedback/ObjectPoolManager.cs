using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The scene's pre-made feedback objects, one list per kind. An object is free while it is
/// switched off; the lists are filled by the scene and never grown, so a burst beyond a list's
/// size simply shows less. The live manager of a host is <see cref="objectPoolManager"/>.
/// Main thread only.
/// </summary>
public class ObjectPoolManager : Component
{
    public List<GameObject?> uiDamageTextPoolObject = [];
    public List<GameObject?> uiKillTextPoolObject = [];
    public List<GameObject?> uiHeadshotImagePoolObject = [];
    public List<GameObject?> uiBodyshotImagePoolObject = [];

    // Kept for templates that still carry a pool size and the objects' templates; the pools
    // are made in the scene and never grown, so no operation reads these.
    public int AmountToPool = 0;
    public Template? uiDamageTextObject;
    public Template? uiKillTextObject;
    public Template? uiHeadshotImageObject;
    public Template? uiBodyshotImageObject;

    /// <summary>The manager of the current host's scene, or null.</summary>
    public static ObjectPoolManager? objectPoolManager
    {
        get => HostLocal.Get<Slot>().Value;
        set => HostLocal.Get<Slot>().Value = value;
    }

    public GameObject? getuiDamageTextPoolObject() => FirstFree(uiDamageTextPoolObject);

    public GameObject? getuiKillTextPoolObject() => FirstFree(uiKillTextPoolObject);

    public GameObject? getuiHeadshotImagePoolObject() => FirstFree(uiHeadshotImagePoolObject);

    public GameObject? getuiBodyshotImagePoolObject() => FirstFree(uiBodyshotImagePoolObject);

    protected override void Awake()
    {
        objectPoolManager = this;
    }

    protected override void OnDestroy()
    {
        if (objectPoolManager == this)
        {
            objectPoolManager = null;
        }
    }

    /// <summary>The first entry not active in the scene; destroyed entries are skipped.</summary>
    private static GameObject? FirstFree(List<GameObject?> pool)
    {
        foreach (var obj in pool)
        {
            if (obj != null && !obj.ActiveInHierarchy)
            {
                return obj;
            }
        }

        return null;
    }

    private sealed class Slot
    {
        public ObjectPoolManager? Value;
    }
}
