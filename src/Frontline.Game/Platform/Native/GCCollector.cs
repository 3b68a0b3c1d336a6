using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// Returns memory when its object goes away (typically with a heavy scene): a full managed
/// collection. The engine keeps no unloadable assets (pictures and sounds are made once per
/// process), so there is nothing else to unload.
/// </summary>
public sealed class GCCollector : Component
{
    protected override void OnDestroy() => Application.CollectMemory();
}
