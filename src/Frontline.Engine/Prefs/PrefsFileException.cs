namespace Frontline.Engine;

/// <summary>
/// Raised while opening when a file is a valid SQLite database but not a prefs store we can
/// read (a table of another shape, a row of an unknown kind). Handled like a corrupt file.
/// </summary>
internal sealed class PrefsFileException : Exception
{
    public PrefsFileException()
    {
    }

    public PrefsFileException(string message)
        : base(message)
    {
    }

    public PrefsFileException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
