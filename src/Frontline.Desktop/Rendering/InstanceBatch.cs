using System.Numerics;

namespace Frontline.Desktop.Rendering;

/// <summary>A growable list of instance transforms for one instanced draw; reused frame after frame.</summary>
internal sealed class InstanceBatch
{
    private const int InitialCapacity = 16;

    public Matrix4x4[] Items { get; private set; } = new Matrix4x4[InitialCapacity];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Add(in Matrix4x4 m)
    {
        if (Count == Items.Length)
        {
            var bigger = new Matrix4x4[Items.Length * 2];
            Array.Copy(Items, bigger, Count);
            Items = bigger;
        }

        Items[Count++] = m;
    }
}
