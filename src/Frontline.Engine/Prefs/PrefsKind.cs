namespace Frontline.Engine;

/// <summary>
/// The type a prefs key currently holds. The numbers are stored in the file's "kind" column,
/// so they must never be renumbered.
/// </summary>
internal enum PrefsKind
{
    Int = 0,
    Float = 1,
    String = 2,
}
