using System.Numerics;

namespace Frontline.Engine;

/// <summary>
/// A light. The first enabled directional light is the sun (it shines along its object's
/// forward and sets the direction of ground shadows); without one the render settings' sun is
/// used. Point lights are local and short-lived: the renderer uses the few nearest the camera.
/// </summary>
public sealed class Light : Component
{
    public LightType Type = LightType.Point;

    public Color Color = Color.White;

    public float Intensity = 1f;

    /// <summary>Distance in metres at which a point light has faded to nothing.</summary>
    public float Range = 10f;

    /// <summary>While above 0, the light fades out over this many seconds of game time and then destroys its object.</summary>
    public float FadeDuration = 0f;

    private float _age;
    private float _startIntensity = -1f;

    /// <summary>
    /// Spawns a point light that fades out over <paramref name="duration"/> seconds and removes
    /// itself: muzzle flashes and explosions.
    /// </summary>
    public static Light Flash(Vector3 position, Color color, float intensity, float range, float duration)
    {
        var go = new GameObject("Light Flash");
        go.Transform.Position = position;
        var light = go.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range;
        light.FadeDuration = MathF.Max(duration, 1e-3f);
        return light;
    }

    protected override void OnEnable() => RenderWorld.Of(GameObject.World.Host).Add(this);

    protected override void OnDisable() => RenderWorld.Of(GameObject.World.Host).Remove(this);

    protected override void Update()
    {
        if (FadeDuration <= 0f)
        {
            return;
        }

        if (_startIntensity < 0f)
        {
            _startIntensity = Intensity;
        }

        _age += Time.DeltaTime;
        var t = _age / FadeDuration;
        Intensity = _startIntensity * MathF.Max(0f, 1f - t);
        if (t >= 1f)
        {
            Destroy(GameObject);
        }
    }
}
