using System.Globalization;

namespace WaterPark.Platform.Storage;

/// <summary>
/// One copy of the game per data folder: two copies writing one save file and one preference store would undo
/// each other's progress. The lock is an exclusive hold on a file in the folder; the system drops it when the
/// process ends however it ends, so a crash never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    private FileStream? _stream;

    private DataFolderLock(FileStream? stream) => _stream = stream;

    /// <summary>Takes the folder (creating it), or returns null with the reason when it is held or cannot be made.</summary>
    public static DataFolderLock? TryAcquire(string folder, out string? problem)
    {
        var path = System.IO.Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            WriteHolder(stream);
            problem = null;
            return new DataFolderLock(stream);
        }
        // The runtime reports a file held by another process as a plain I/O error (its code differs by system);
        // a file we may not open at all is an access error instead.
        catch (IOException) when (File.Exists(path))
        {
            problem = $"another copy of the game is using the data folder {folder}";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder we cannot write is the store's and the save file's to report; it does not stop the game.
            problem = null;
            return new DataFolderLock(null);
        }
    }

    /// <summary>Only for a person looking at the folder: which process holds it. A full disk does not matter here.</summary>
    private static void WriteHolder(FileStream stream)
    {
        try
        {
            stream.SetLength(0);
            stream.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            stream.Flush();
        }
        catch (IOException) { }
    }

    /// <summary>False when the folder could not be written at all and no lock file could be made.</summary>
    public bool Held => _stream is not null;

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }
}
