namespace Wordbound.Engine;

/// <summary>
/// Keeps a file the game cannot read beside its place as "NAME.damaged-TIME", so the next save
/// never overwrites it unseen and a teacher can still find it.
/// </summary>
public static class DamagedFile
{
    /// <summary>Where a damaged file at this path is kept.</summary>
    public static string AsidePath(string path) => $"{path}.damaged-{DateTime.Now:yyyyMMdd-HHmmss}";

    /// <summary>
    /// Moves the file aside, or copies it when the caller still reads what it can from the
    /// original; the path it is kept at, or null with the reason in <paramref name="failure"/>.
    /// </summary>
    public static string? SetAside(string path, bool copy, out string failure)
    {
        var aside = AsidePath(path);
        try
        {
            if (copy)
            {
                File.Copy(path, aside, overwrite: false);
            }
            else
            {
                File.Move(path, aside, overwrite: false);
            }

            failure = "";
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
            return null;
        }
    }
}
