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
/// <para>
/// The message format has no end marker, so a save cut exactly where one field ends still parses,
/// as a smaller profile. Each file therefore has a digest file beside it ("&lt;file&gt;.sha256"
/// and "&lt;file&gt;.bak.sha256") holding the SHA-256 of what it should hold and of what it held
/// before. Both are replaced, each by its own flushed temporary file and rename, just before the
/// save is renamed into place, so at every moment each file matches one of its two digests. A
/// file that matches neither is damaged and treated as an unreadable one: set aside, the backup
/// read instead. A file without a digest file (saves made before digests were kept) is only
/// checked by parsing.
/// </para>
/// <para>
/// <see cref="SaveInBackground"/> serialises on the calling thread, so no part can change while it
/// is taken, and leaves the disk work (write, flush, rename) to a pool thread. When the process
/// ends (a normal quit included) it first waits for every write still under way, so a save queued
/// while the game quits still reaches the disk.
/// Saves reach the disk in the order they were taken; an older one never lands over a newer one.
/// The temporary file is never read back: the message format has no end marker, so a file cut
/// short may still parse as a smaller profile. Only a file that was completely written and flushed
/// is ever renamed into place, which is why the main file and the backup can be trusted.
/// </para>
/// </remarks>
public sealed class SaveFileStore<T> where T : class, IMessage<T>
{
    private const string temp_suffix = ".tmp";
    private const string backup_suffix = ".bak";
    private const string corrupt_suffix = ".corrupt-";
    private const string digest_suffix = ".sha256";

    private readonly MessageParser<T> parser;
    private readonly Func<DateTime> clock;

    // One write to the files at a time; guards fileTrusted, the digests and writtenGeneration.
    private readonly Lock fileGate = new();

    // Guards the queued save and the background writer's state.
    private readonly Lock queueGate = new();
    private byte[]? queued;
    private long queuedGeneration;
    private Task? writer;
    private readonly List<string> writerErrors = [];
    private bool writerFailed;

    // Stores with a write under way; the process waits for them before it ends.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<SaveFileStore<T>, byte> writing = new();

    static SaveFileStore()
    {
        // The game is gone by now: failures are only logged, no one is told.
        AppDomain.CurrentDomain.ProcessExit += static (_, _) => WaitForAllWriters();
    }

    /// <summary>Waits for every write under way in the process, as its end does; failures are only logged.</summary>
    internal static void WaitForAllWriters()
    {
        foreach (var store in writing.Keys)
        {
            store.WaitForWriter();
            store.ReportWriterErrors(notify: false);
        }
    }

    // Every save taken gets the next generation; the files only ever move forward.
    private long generation;
    private long writtenGeneration;

    // False while a file at FilePath exists that this store has neither read successfully nor
    // written itself; such a file is set aside, never rotated into the backup or overwritten.
    private bool fileTrusted;

    // SHA-256 (hex) of what the file and the backup hold, when that is known to be a good save:
    // read and checked, or written here. Null when there is no such file or it is not trusted.
    private string? fileDigest;
    private string? backupDigest;

    /// <summary>Test seam: called with the name of each step of a write just before it runs; an exception thrown there fails the write at that point.</summary>
    internal Action<string>? writeStep;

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

    /// <summary>The digest file of the save (its new and previous digests).</summary>
    public string DigestPath => FilePath + digest_suffix;

    /// <summary>The digest file of the backup.</summary>
    public string BackupDigestPath => BackupPath + digest_suffix;

    /// <summary>
    /// Raised with the error text when a write failed, on the thread that reports it: at once for
    /// <see cref="Write"/>, and for a background save at the next <see cref="ReportFailures"/>,
    /// save or <see cref="Flush"/> on the caller's thread. The error is logged as well.
    /// </summary>
    public event Action<string>? WriteFailed;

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
        fileDigest = null;
        backupDigest = null;
        fileTrusted = !File.Exists(FilePath);
        if (!fileTrusted)
        {
            if (TryRead(FilePath, DigestPath) is var (message, digest))
            {
                fileTrusted = true;
                fileDigest = digest;
                LastSource = SaveSource.File;
                backupDigest = CheckBackup();
                return message;
            }
            fileTrusted = !File.Exists(FilePath);
        }

        if (!File.Exists(BackupPath)) return null;
        if (TryRead(BackupPath, BackupDigestPath) is not var (backup, backupHash)) return null;
        Debug.LogWarning($"Save: loaded the backup {BackupPath}");
        backupDigest = backupHash;
        LastSource = SaveSource.Backup;
        return backup;
    }

    // With the file loaded, the backup is only checked: a damaged one is left for the next save to
    // replace, and its digest stays unknown so that no digest file ever vouches for it.
    private string? CheckBackup()
    {
        if (!File.Exists(BackupPath)) return null;
        try
        {
            byte[] bytes = File.ReadAllBytes(BackupPath);
            string digest = Digest(bytes);
            string? fault = bytes.Length == 0 ? "the file is empty" : DigestFault(digest, BackupDigestPath);
            if (fault is null)
            {
                parser.ParseFrom(bytes);
                return digest;
            }
            Debug.LogWarning($"Save: the backup {BackupPath} is damaged ({fault}); the next save replaces it");
        }
        catch (InvalidProtocolBufferException e)
        {
            Debug.LogWarning($"Save: the backup {BackupPath} is damaged ({e.Message}); the next save replaces it");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Save: the backup {BackupPath} could not be read: {e.Message}");
        }
        return null;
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
        if (error is not null)
        {
            Debug.LogError(error);
            WriteFailed?.Invoke(error);
        }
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
        WaitForWriter();
        ReportWriterErrors();
    }

    /// <summary>
    /// Logs and raises <see cref="WriteFailed"/> for every background write that failed since the
    /// last report; the game calls it once a frame on its main thread. True when any had failed.
    /// </summary>
    public bool ReportFailures() => ReportWriterErrors();

    /// <summary>Waits for the background writer without reporting what it found.</summary>
    internal void WaitForWriter()
    {
        Task? running;
        lock (queueGate) running = writer;
        running?.Wait();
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
                lock (queueGate)
                {
                    writerErrors.Add(error);
                    Volatile.Write(ref writerFailed, true);
                }
            }
        }
    }

    private bool ReportWriterErrors(bool notify = true)
    {
        // Checked every frame: the flag keeps the lock off the common path.
        if (!Volatile.Read(ref writerFailed)) return false;
        string[] errors;
        lock (queueGate)
        {
            Volatile.Write(ref writerFailed, false);
            if (writerErrors.Count == 0) return false;
            errors = [.. writerErrors];
            writerErrors.Clear();
        }
        foreach (string error in errors)
        {
            Debug.LogError(error);
            if (notify) WriteFailed?.Invoke(error);
        }
        return true;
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

            writeStep?.Invoke("temp");
            WriteFlushed(TempPath, bytes);

            if (File.Exists(FilePath) && !fileTrusted && !SetAsideUnread(FilePath))
            {
                TryDelete(TempPath);
                return $"Save: {FilePath} could not be read or moved aside; the profile was not saved over it";
            }

            // The digests go first: until the rename, each file still matches the digest it had.
            bool replacing = File.Exists(FilePath);
            string digest = Digest(bytes);
            writeStep?.Invoke("digests");
            WriteDigests(DigestPath, digest, replacing ? fileDigest : null);
            if (replacing) WriteDigests(BackupDigestPath, fileDigest, backupDigest);

            writeStep?.Invoke("rename");
            if (replacing) ReplaceKeepingBackup();
            else File.Move(TempPath, FilePath);
            if (replacing) backupDigest = fileDigest;
            fileDigest = digest;
            fileTrusted = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(TempPath);
            return $"Save: writing {FilePath} failed: {e.Message}";
        }
    }

    private static void WriteFlushed(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    // The digest file names the file's digest and the one before it; with no digest known it is
    // removed, and the file is then checked by parsing only.
    private static void WriteDigests(string path, string? current, string? previous)
    {
        if (current is null)
        {
            File.Delete(path);
            return;
        }
        string temp = path + temp_suffix;
        WriteFlushed(temp, System.Text.Encoding.ASCII.GetBytes(current + "\n" + (previous ?? "") + "\n"));
        File.Move(temp, path, overwrite: true);
    }

    private void ReplaceKeepingBackup()
    {
        try
        {
            writeStep?.Invoke("replace");
            File.Replace(TempPath, FilePath, BackupPath, ignoreMetadataErrors: true);
        }
        catch (Exception e) when (e is IOException or PlatformNotSupportedException)
        {
            // Some file systems refuse the one-step replace; two renames keep the same guarantee,
            // since a load that finds no file falls back to the backup.
            File.Move(FilePath, BackupPath, overwrite: true);
            writeStep?.Invoke("between renames");
            File.Move(TempPath, FilePath, overwrite: true);
        }
    }

    private static string Digest(byte[] bytes) => Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(bytes));

    // Null when the digest file is missing (an older save) or lists this digest; else the fault.
    private static string? DigestFault(string digest, string digestPath)
    {
        string[] known;
        try
        {
            if (!File.Exists(digestPath)) return null;
            known = File.ReadAllLines(digestPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Save: the digest file {digestPath} could not be read ({e.Message}); the save is checked by parsing only");
            return null;
        }
        var digests = known.Select(l => l.Trim()).Where(l => l.Length == 64 && l.All(char.IsAsciiHexDigitLower)).ToArray();
        if (digests.Length == 0)
        {
            Debug.LogWarning($"Save: the digest file {digestPath} holds no digest; the save is checked by parsing only");
            return null;
        }
        return digests.Contains(digest) ? null : "it matches neither its digest nor the one before it: cut short or changed";
    }

    private (T message, string digest)? TryRead(string path, string digestPath)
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
        string digest = Digest(bytes);
        string? fault = bytes.Length == 0 ? "the file is empty" : null;
        if (fault is null)
        {
            try
            {
                var message = parser.ParseFrom(bytes);
                fault = DigestFault(digest, digestPath);
                if (fault is null) return (message, digest);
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
