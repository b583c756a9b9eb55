using System.Globalization;
using System.Threading.Tasks;
using Google.Protobuf;

/// <summary>
/// The save file on disk, kept so that a crash or power loss at any moment leaves a whole save.
/// A save goes to "&lt;file&gt;.tmp" in the same folder, is flushed to disk, and only then takes the
/// file's place by a rename; the save it replaces stays beside it as "&lt;file&gt;.bak". A file
/// that will not parse is never written over: it is moved aside as "&lt;file&gt;.corrupt-&lt;time&gt;"
/// and the backup is read instead.
/// </summary>
/// <remarks>
/// <see cref="SaveInBackground"/> serialises on the calling thread, so no part can change while it
/// is taken, and leaves the disk work (write, flush, rename) to a pool thread. When the process
/// ends (a normal quit included) it first waits for every write still under way, so a save queued
/// while the game quits still reaches the disk.
/// Saves reach the disk in the order they were taken; an older one never lands over a newer one.
/// The temporary file is never read back: the message format has no end marker, so a file cut
/// short may still parse as a smaller profile. Only a file that was completely written and flushed
/// is ever renamed into place, which is why the main file and the backup can be trusted.
/// </remarks>
public sealed class SaveFileStore<T> where T : class, IMessage<T>
{
    private const string temp_suffix = ".tmp";
    private const string backup_suffix = ".bak";
    private const string corrupt_suffix = ".corrupt-";

    private readonly MessageParser<T> parser;
    private readonly Func<DateTime> clock;

    // One write to the files at a time; guards fileTrusted and writtenGeneration.
    private readonly Lock fileGate = new();

    // Guards the queued save and the background writer's state.
    private readonly Lock queueGate = new();
    private byte[]? queued;
    private long queuedGeneration;
    private Task? writer;
    private readonly List<string> writerErrors = [];

    // Stores with a write under way; the process waits for them before it ends.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<SaveFileStore<T>, byte> writing = new();

    static SaveFileStore()
    {
        AppDomain.CurrentDomain.ProcessExit += static (_, _) =>
        {
            foreach (var store in writing.Keys) store.Flush();
        };
    }

    // Every save taken gets the next generation; the files only ever move forward.
    private long generation;
    private long writtenGeneration;

    // False while a file at FilePath exists that this store has neither read successfully nor
    // written itself; such a file is set aside, never rotated into the backup or overwritten.
    private bool fileTrusted;

    public SaveFileStore(string filePath, MessageParser<T> parser, Func<DateTime>? clock = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = filePath;
        this.parser = parser;
        this.clock = clock ?? (() => DateTime.Now);
    }

    public string FilePath { get; }

    public string BackupPath => FilePath + backup_suffix;

    public string TempPath => FilePath + temp_suffix;

    /// <summary>Where the last <see cref="Load"/> found its message.</summary>
    public SaveSource LastSource { get; private set; }

    /// <summary>
    /// Reads the save: the file when it parses, else the backup when that parses, else null (no
    /// save at all, or nothing readable is left). Damaged files are moved aside with an error.
    /// </summary>
    public T? Load()
    {
        lock (fileGate) return LoadLocked();
    }

    private T? LoadLocked()
    {
        LastSource = SaveSource.None;
        fileTrusted = !File.Exists(FilePath);
        if (!fileTrusted)
        {
            var message = TryRead(FilePath);
            if (message is not null)
            {
                fileTrusted = true;
                LastSource = SaveSource.File;
                return message;
            }
            fileTrusted = !File.Exists(FilePath);
        }

        if (!File.Exists(BackupPath)) return null;
        var backup = TryRead(BackupPath);
        if (backup is null) return null;
        Debug.LogWarning($"Save: loaded the backup {BackupPath}");
        LastSource = SaveSource.Backup;
        return backup;
    }

    /// <summary>Serialises the message and writes it as the new save. False when nothing was written.</summary>
    public bool Save(T message) => Write(message.ToByteArray());

    /// <summary>Writes the bytes as the new save, keeping the save it replaces as the backup.</summary>
    public bool Write(byte[] bytes)
    {
        long taken = Interlocked.Increment(ref generation);
        lock (queueGate)
        {
            if (queued is not null && queuedGeneration < taken) queued = null;
        }
        ReportWriterErrors();
        string? error = WriteGeneration(bytes, taken);
        if (error is not null) Debug.LogError(error);
        return error is null;
    }

    /// <summary>
    /// Serialises the message now and writes it on a pool thread. Errors of earlier background
    /// saves are logged here, on the caller's thread.
    /// </summary>
    public void SaveInBackground(T message)
    {
        byte[] bytes = message.ToByteArray();
        long taken = Interlocked.Increment(ref generation);
        ReportWriterErrors();
        lock (queueGate)
        {
            queued = bytes;
            queuedGeneration = taken;
            if (writer is not null) return;
            writing.TryAdd(this, 0);
            writer = Task.Run(DrainQueue);
        }
    }

    /// <summary>Waits until every save taken so far is on disk (or failed), and logs any failures.</summary>
    public void Flush()
    {
        Task? running;
        lock (queueGate) running = writer;
        running?.Wait();
        ReportWriterErrors();
    }

    private void DrainQueue()
    {
        while (true)
        {
            byte[] bytes;
            long taken;
            lock (queueGate)
            {
                if (queued is null)
                {
                    writer = null;
                    writing.TryRemove(this, out _);
                    return;
                }
                bytes = queued;
                taken = queuedGeneration;
                queued = null;
            }
            string? error = WriteGeneration(bytes, taken);
            if (error is not null)
            {
                lock (queueGate) writerErrors.Add(error);
            }
        }
    }

    private void ReportWriterErrors()
    {
        string[] errors;
        lock (queueGate)
        {
            if (writerErrors.Count == 0) return;
            errors = [.. writerErrors];
            writerErrors.Clear();
        }
        foreach (string error in errors) Debug.LogError(error);
    }

    // Returns null on success (or when a newer save is already on disk), else the error text.
    private string? WriteGeneration(byte[] bytes, long taken)
    {
        lock (fileGate)
        {
            if (taken <= writtenGeneration) return null;
            string? error = WriteLocked(bytes);
            if (error is null) writtenGeneration = taken;
            return error;
        }
    }

    private string? WriteLocked(byte[] bytes)
    {
        try
        {
            string? folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);

            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None, 1))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(FilePath) && !fileTrusted && !SetAsideUnread(FilePath))
            {
                TryDelete(TempPath);
                return $"Save: {FilePath} could not be read or moved aside; the profile was not saved over it";
            }

            if (File.Exists(FilePath)) ReplaceKeepingBackup();
            else File.Move(TempPath, FilePath);
            fileTrusted = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(TempPath);
            return $"Save: writing {FilePath} failed: {e.Message}";
        }
    }

    private void ReplaceKeepingBackup()
    {
        try
        {
            File.Replace(TempPath, FilePath, BackupPath, ignoreMetadataErrors: true);
        }
        catch (Exception e) when (e is IOException or PlatformNotSupportedException)
        {
            // Some file systems refuse the one-step replace; two renames keep the same guarantee,
            // since a load that finds no file falls back to the backup.
            File.Move(FilePath, BackupPath, overwrite: true);
            File.Move(TempPath, FilePath, overwrite: true);
        }
    }

    private T? TryRead(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Save: {path} could not be read: {e.Message}");
            return null;
        }

        // Our saves always hold the base record, so an empty file is a write that never finished.
        string? fault = bytes.Length == 0 ? "the file is empty" : null;
        if (fault is null)
        {
            try
            {
                return parser.ParseFrom(bytes);
            }
            catch (InvalidProtocolBufferException e)
            {
                fault = e.Message;
            }
        }

        string aside = SetAside(path, bytes);
        Debug.LogError($"Save: {path} is damaged ({fault}); kept it as {aside}");
        return null;
    }

    // Used before writing over a file this store neither read nor wrote (it could not be read at
    // start-up, or it appeared since). Whatever it holds is not the profile being saved, so it is
    // moved aside whole, readable or not: rotated into the backup it would be gone by the next save.
    private bool SetAsideUnread(string path)
    {
        try
        {
            string aside = AsidePath(path);
            File.Move(path, aside);
            Debug.LogError($"Save: {path} was not the loaded save; kept it as {aside}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private string SetAside(string path, byte[] bytes)
    {
        string aside = AsidePath(path);
        try
        {
            File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Could not move it: keep a copy of what was read, and leave the file marked untrusted.
            try
            {
                File.WriteAllBytes(aside, bytes);
                return aside;
            }
            catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException)
            {
                return $"{path} (could not move it: {e.Message})";
            }
        }
    }

    private string AsidePath(string path)
    {
        string stamp = clock().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = path + corrupt_suffix + stamp;
        for (int n = 1; File.Exists(aside); n++) aside = path + corrupt_suffix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        return aside;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
