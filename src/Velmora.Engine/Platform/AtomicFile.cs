namespace Velmora.Engine.Platform;

/// <summary>
/// Replaces a file in one step: the new content goes to a temporary file beside it under a fresh name, created
/// exclusively so that nothing already there (a link planted under a guessable name) is ever followed, and is
/// then renamed over the file. A crash leaves either the old file or the new one.
/// </summary>
public static class AtomicFile
{
    public static void Write(string path, Action<Stream> write)
    {
        var temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        var created = false;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch when (created)
        {
            TryDelete(temporary);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write has already failed and is reported by the caller; a stray temporary file is harmless.
        }
    }
}
