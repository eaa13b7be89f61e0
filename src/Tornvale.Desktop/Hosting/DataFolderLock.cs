using Tornvale.Engine.Hosting;

namespace Tornvale.Desktop.Hosting;

/// <summary>
/// One game at a time per data folder: two would write the same progress file, and the second one's
/// saves would undo the first one's. The lock is the system's own hold on an open file, so a game
/// that was killed leaves nothing that blocks the next start.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "tornvale.lock";

    private readonly FileStream? file;

    private DataFolderLock(FileStream? file) => this.file = file;

    /// <summary>The folder made ready to play from and its lock taken, or null and why not.</summary>
    public static DataFolderLock? Claim(string dataFolder, out string? problem)
    {
        if (DataFolder.Prepare(dataFolder) is not string unusable) return Take(dataFolder, out problem);
        problem = "tornvale: " + unusable;
        return null;
    }

    /// <summary>The lock, or null and why not (another game holds it, or the folder refuses the file).</summary>
    private static DataFolderLock? Take(string dataFolder, out string? problem)
    {
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            problem = null;
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException held) when (HeldElsewhere(held))
        {
            problem = $"tornvale: another Tornvale is already running with the data folder '{dataFolder}'; close it first, or give another --data-dir";
            return null;
        }
        catch (Exception refused) when (refused is IOException or UnauthorizedAccessException)
        {
            // A read-only folder still plays (progress is then not kept, as the store says); it just cannot be guarded.
            problem = null;
            return new DataFolderLock(null);
        }
    }

    // How each system reports a file that another process holds locked: errno EWOULDBLOCK on Linux and
    // macOS, a sharing or lock violation on Windows. Anything else is the folder refusing the file.
    private static bool HeldElsewhere(IOException e) =>
        e.GetType() == typeof(IOException) && e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    public void Dispose() => file?.Dispose();
}
