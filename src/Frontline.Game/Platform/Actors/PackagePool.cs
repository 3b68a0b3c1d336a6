using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The scene's object pool. Numbered entries each hold objects made from one template when the
/// pool wakes, kept switched off under the pool until spawned (<see cref="Spawn(int, Vector3, Quaternion)"/>)
/// and switched off again when recycled (<see cref="Recycle"/>). An entry never grows: when all
/// its objects are in use, the one spawned longest ago is taken back and reused.
/// Beside the entries, the pool keeps short-lived copies of effect templates
/// (<see cref="SpawnFor"/>): each is switched off after its lifetime and reused by the next
/// spawn of its template, so effects that go off again and again stop making objects once a
/// few of each are about. The live pool of a host is <see cref="Instance"/>. Main thread only.
/// </summary>
public class PackagePool : Component
{
    /// <summary>Name of the pool object the scene holds.</summary>
    public const string ObjectName = "PackagePool";

    /// <summary>One numbered entry: its template and how many objects it holds.</summary>
    public sealed class Entry
    {
        public Template? template;

        public int size = 4;

        /// <summary>The entry's objects, in creation order.</summary>
        public List<GameObject> objects = [];

        internal int next;
    }

    /// <summary>The numbered entries; an entry without a template spawns nothing.</summary>
    public List<Entry> entries = [];

    private readonly Dictionary<Template, List<GameObject>> _copies = [];
    private readonly List<(GameObject Copy, float Due)> _timed = [];

    /// <summary>The pool of the current host's scene, or null.</summary>
    public static PackagePool? Instance
    {
        get
        {
            var slot = HostLocal.Get<Slot>();
            return slot.Value != null ? slot.Value : null;
        }

        set => HostLocal.Get<Slot>().Value = value;
    }

    /// <summary>The scene's pool, made (empty of entries) when the scene has none.</summary>
    public static PackagePool Current => Instance ?? new GameObject(ObjectName).AddComponent<PackagePool>();

    protected override void Awake()
    {
        Instance = this;
        foreach (var entry in entries)
        {
            Fill(entry);
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Entry <paramref name="entry"/>, or null when there is no such entry.</summary>
    public Entry? EntryAt(int entry) => entry >= 0 && entry < entries.Count ? entries[entry] : null;

    /// <summary>
    /// Takes a free object of entry <paramref name="entry"/> (or its oldest in use), placed and
    /// switched on; null for a missing or empty entry.
    /// </summary>
    public GameObject? Spawn(int entry, Vector3 position, Quaternion rotation)
    {
        var e = EntryAt(entry);
        if (e is null)
        {
            return null;
        }

        Fill(e);
        var objects = e.objects;
        objects.RemoveAll(o => o == null);
        if (objects.Count == 0)
        {
            return null;
        }

        GameObject? item = null;
        for (var i = 0; i < objects.Count && item is null; i++)
        {
            var candidate = objects[(e.next + i) % objects.Count];
            if (!candidate.ActiveSelf)
            {
                item = candidate;
            }
        }

        if (item is null)
        {
            item = objects[e.next % objects.Count];
            item.SetActive(false);
        }

        e.next = (objects.IndexOf(item) + 1) % objects.Count;
        Place(item, position, rotation);
        return item;
    }

    /// <summary>Spawns from entry <paramref name="entry"/> at <paramref name="at"/>'s position, without rotation.</summary>
    public GameObject? Spawn(int entry, Transform at)
    {
        ArgumentNullException.ThrowIfNull(at);
        return Spawn(entry, at.Position, Quaternion.Identity);
    }

    /// <summary>
    /// Puts <paramref name="item"/> back into entry <paramref name="entry"/>: switched off and
    /// kept under the pool. An object the entry did not hold joins it.
    /// </summary>
    public void Recycle(GameObject? item, int entry)
    {
        if (item == null)
        {
            return;
        }

        item.SetActive(false);
        if (item.Transform.Parent != Transform)
        {
            item.Transform.SetParent(Transform, true);
        }

        if (EntryAt(entry) is { } e && !e.objects.Contains(item))
        {
            e.objects.Add(item);
        }
    }

    /// <summary>
    /// A copy of <paramref name="template"/> at a pose for <paramref name="lifetime"/> seconds of
    /// game time, then switched off for reuse. A copy is made only when every earlier one is
    /// still showing.
    /// </summary>
    public GameObject SpawnFor(Template template, Vector3 position, Quaternion rotation, float lifetime)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!_copies.TryGetValue(template, out var copies))
        {
            copies = [];
            _copies[template] = copies;
        }

        copies.RemoveAll(c => c == null);
        GameObject? copy = null;
        foreach (var candidate in copies)
        {
            if (!candidate.ActiveSelf)
            {
                copy = candidate;
                break;
            }
        }

        if (copy is null)
        {
            // Made where it is wanted: it wakes there once, like a reused copy switched on.
            copy = template.Instantiate(position, rotation, Transform);
            copies.Add(copy);
        }
        else
        {
            Place(copy, position, rotation);
        }

        for (var i = 0; i < _timed.Count; i++)
        {
            if (_timed[i].Copy == copy)
            {
                _timed.RemoveAt(i);
                break;
            }
        }

        _timed.Add((copy, Time.TimeSinceStart + MathF.Max(lifetime, 0f)));
        return copy;
    }

    protected override void Update()
    {
        var now = Time.TimeSinceStart;
        for (var i = _timed.Count - 1; i >= 0; i--)
        {
            var (copy, due) = _timed[i];
            if (copy == null)
            {
                _timed.RemoveAt(i);
            }
            else if (now >= due)
            {
                _timed.RemoveAt(i);
                copy.SetActive(false);
            }
        }
    }

    private void Fill(Entry entry)
    {
        if (entry.template is null)
        {
            return;
        }

        for (var i = entry.objects.Count; i < entry.size; i++)
        {
            var item = Instantiate(entry.template, Transform);
            item.SetActive(false);
            entry.objects.Add(item);
        }
    }

    // Off, posed, on: the object wakes where it is meant to be.
    private static void Place(GameObject item, Vector3 position, Quaternion rotation)
    {
        item.SetActive(false);
        item.Transform.SetPositionAndRotation(position, rotation);
        item.SetActive(true);
    }

    private sealed class Slot
    {
        public PackagePool? Value;
    }
}
