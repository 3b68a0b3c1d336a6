namespace Frontline.Content.Audio;

/// <summary>
/// How one sound is made: its length in seconds, the peak it is levelled to, whether it loops
/// (no edge fades: the render wraps instead), and the render that fills a buffer of that length.
/// </summary>
internal sealed record SoundRecipe(float Length, float Peak, Action<float[]> Render, bool Loop = false);
