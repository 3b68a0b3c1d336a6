using Frontline.Engine;

namespace Frontline.Content;

/// <summary>
/// Shows the rays and plume of a soldier's muzzle flash whenever its <see cref="core"/> shows
/// (the renderer the firing component switches) and turns each new flash about the barrel, so
/// a burst flickers instead of repeating one star. The turn steps by the golden angle rather
/// than drawing from the engine's random source, which belongs to the behaviour. Built after
/// the firing component, so in a frame it runs after it.
/// </summary>
public sealed class SoldierMuzzleFlash : Component
{
    /// <summary>Turn between two flashes, degrees: the golden angle never lines two successive stars up.</summary>
    public const float FlashTurn = 137.5f;

    public MeshRenderer? core;
    public List<MeshRenderer> parts = [];

    private bool _shown;
    private float _roll;

    protected override void LateUpdate()
    {
        var on = core != null && core.Enabled;
        if (on == _shown)
        {
            return;
        }

        _shown = on;
        if (on)
        {
            _roll = (_roll + FlashTurn) % 360f;
            Transform.LocalRotation = Quat.Euler(0f, 0f, _roll);
        }

        foreach (var part in parts)
        {
            part.Enabled = on;
        }
    }
}
