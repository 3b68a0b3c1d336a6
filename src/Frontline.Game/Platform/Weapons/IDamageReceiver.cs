namespace Frontline.Game;

/// <summary>
/// Something the player's guns and grenades damage by a plain amount: explosive objects, and
/// breakable objects and mines. Shots find it on the hit collider's object or a parent and call
/// it only while the component is enabled.
/// </summary>
public interface IDamageReceiver
{
    void ApplyDamage(float damage);
}
