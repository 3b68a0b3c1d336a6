namespace Frontline.Engine;

/// <summary>
/// Draws one primitive mesh with the object's world pose and scale. Composite models (a
/// soldier, a barrel, a house) are trees of child objects, each with its own renderer. The
/// renderer is drawn while it is enabled on an active object; its fields may be changed at
/// any time and take effect in the next drawn frame.
/// </summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveMesh Mesh = PrimitiveMesh.Box;

    /// <summary>Surface colour; with a texture, the tint of the pattern. Alpha is ignored: meshes are opaque.</summary>
    public Color Color = Color.White;

    public TextureKind Texture = TextureKind.None;

    /// <summary>Metres of surface per repeat of the texture (the pattern keeps its size however the object is scaled).</summary>
    public float TextureScale = 1f;

    /// <summary>Throws a shadow on the ground.</summary>
    public bool CastShadow = true;

    /// <summary>Drawn at full colour, unlit and unfogged (muzzle glow, lamps, screens).</summary>
    public bool Emissive = false;

    internal int RenderSlot = -1;

    protected override void OnEnable() => RenderWorld.Of(GameObject.World.Host).Add(this);

    protected override void OnDisable() => RenderWorld.Of(GameObject.World.Host).Remove(this);
}
