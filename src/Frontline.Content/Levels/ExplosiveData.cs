namespace Frontline.Content;

/// <summary>An explosive the level places: its kind ("Barrel" or "FuelTank"), the ground point it stands on and its heading in degrees.</summary>
public sealed class ExplosiveData
{
    public string kind = ExplosiveTemplates.Barrel;
    public float x = 0f;
    public float y = 0f;
    public float z = 0f;
    public float yaw = 0f;
}
