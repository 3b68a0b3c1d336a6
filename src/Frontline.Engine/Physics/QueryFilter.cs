namespace Frontline.Engine;

/// <summary>Which colliders a query reports: by layer mask, trigger flag and (for baking) static geometry only.</summary>
internal readonly struct QueryFilter
{
    public QueryFilter(int layerMask, bool triggers, bool staticOnly)
    {
        LayerMask = layerMask;
        Triggers = triggers;
        StaticOnly = staticOnly;
    }

    public int LayerMask { get; }

    public bool Triggers { get; }

    public bool StaticOnly { get; }

    public bool Accepts(Collider c)
    {
        if ((LayerMask & (1 << c.GameObject.Layer)) == 0)
        {
            return false;
        }

        if (c.IsTrigger && !Triggers)
        {
            return false;
        }

        return !StaticOnly || c.Body is null;
    }
}
