namespace Frontline.Engine;

/// <summary>What the renderer drew in its last frame; the window backend fills it, benchmarks read it.</summary>
public sealed class RenderStats
{
    /// <summary>Enabled mesh renderers in the world.</summary>
    public int Renderers { get; set; }

    /// <summary>Renderers that passed frustum culling and were drawn.</summary>
    public int DrawnRenderers { get; set; }

    /// <summary>Instanced draw calls issued for meshes (shadows included).</summary>
    public int DrawCalls { get; set; }

    public int Particles { get; set; }

    public int Tracers { get; set; }

    public int PointLights { get; set; }

    public int Widgets { get; set; }

    /// <summary>Seconds the last frame's drawing took on the CPU side.</summary>
    public double DrawSeconds { get; set; }

    public long FramesDrawn { get; set; }
}
