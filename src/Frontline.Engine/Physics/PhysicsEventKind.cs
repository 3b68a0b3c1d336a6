/*
 * Tells a queued physics event which component callback it is delivered to.
 */
namespace Frontline.Engine;

internal enum PhysicsEventKind
{
    TriggerEnter,
    TriggerExit,
    CollisionEnter,
}
