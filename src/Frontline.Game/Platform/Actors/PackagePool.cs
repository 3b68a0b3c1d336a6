using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// A fixed pool of objects made from one template when the pool is created, kept switched off
/// under the pool until taken. The pool never grows: when every object is in use, the one taken
/// longest ago is reused. Main thread only.
/// </summary>
public class PackagePool : Component
{
    public Template? template;

    /// <summary>Objects made at creation.</summary>
    public int poolSize = 8;

    /// <summary>The pooled objects, in creation order.</summary>
    public List<GameObject> pooled = [];

    private int _next;

    protected override void Awake()
    {
        if (template is null)
        {
            return;
        }

        for (var i = pooled.Count; i < poolSize; i++)
        {
            var item = Instantiate(template, Transform);
            item.SetActive(false);
            pooled.Add(item);
        }
    }

    /// <summary>Takes a free object (or the oldest in use), placed and switched on; null for an empty pool.</summary>
    public GameObject? Take(Vector3 position, Quaternion rotation)
    {
        pooled.RemoveAll(p => p == null);
        if (pooled.Count == 0)
        {
            return null;
        }

        var item = pooled.Find(p => !p.ActiveSelf);
        if (item is null)
        {
            item = pooled[_next % pooled.Count];
            item.SetActive(false);
        }

        _next = (pooled.IndexOf(item) + 1) % pooled.Count;
        item.Transform.SetPositionAndRotation(position, rotation);
        item.SetActive(true);
        return item;
    }

    /// <summary>Switches <paramref name="item"/> off so it can be taken again.</summary>
    public void Return(GameObject? item)
    {
        if (item != null)
        {
            item.SetActive(false);
        }
    }
}
