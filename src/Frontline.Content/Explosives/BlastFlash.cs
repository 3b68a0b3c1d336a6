using Frontline.Engine;

namespace Frontline.Content;

/// <summary>The light of a blast: full each time its object is switched on, faded out over <see cref="seconds"/>, then off.</summary>
public sealed class BlastFlash : Component
{
    public Light? flash;

    public float peak = 7f;

    public float seconds = 0.45f;

    private float _age;

    protected override void OnEnable()
    {
        _age = 0f;
        if (flash != null)
        {
            flash.Intensity = peak;
            flash.Enabled = true;
        }
    }

    protected override void Update()
    {
        if (flash == null || !flash.Enabled)
        {
            return;
        }

        _age += Time.DeltaTime;
        var left = seconds > 0f ? 1f - (_age / seconds) : 0f;
        flash.Intensity = peak * MathF.Max(0f, left);
        if (left <= 0f)
        {
            flash.Enabled = false;
        }
    }
}
