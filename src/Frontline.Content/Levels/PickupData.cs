namespace Frontline.Content;

/// <summary>A pickup lying in a level: its kind ("TryWeapon" or "Health") and where it stands on the ground.</summary>
public sealed class PickupData
{
    public string kind = "";
    public float x = 0f;
    public float y = 0f;
    public float z = 0f;
}
