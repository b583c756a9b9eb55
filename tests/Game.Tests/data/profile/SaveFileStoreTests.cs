/*
 * Checks how SaveFileStore writes, backs up, recovers and queues saves, using small profiles told
 * apart by a single coin count. Each test gets its own folder, store and log capture, puts the
 * files into some state by saving, overwriting or stopping a write midway, and then loads through
 * NewStore as a restarted game would. After each normal save the file holds the newest profile and
 * the backup the one before it, and most checks compare coin counts against that rule. Files the
 * store refuses or could not read must survive under a corrupt name, which AsideFiles lists.
 */
using Google.Protobuf;

namespace GameTests.data.profile;

using Proto;

public sealed class SaveFileStoreTests : IDisposable
{
    /// <summary>
    /// The clock is fixed so the time in a set-aside file's name can be checked exactly, and so two
    /// damaged files collide on the same second.
    /// </summary>
    private static readonly DateTime now = new(2026, 12, 26, 10, 15, 30);
    private readonly string folder = Path.Combine(Path.GetTempPath(), "save-store-" + Guid.NewGuid().ToString("N"));
    private readonly LogCapture log = new();
    private readonly SaveFileStore<UserData> store;

    public SaveFileStoreTests()
    {
        // The folder is not created here, so tests that put files in it before any save must
        // create it themselves.
        store = NewStore();
    }

    public void Dispose()
    {
        log.Dispose();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    private SaveFileStore<UserData> NewStore() => new(Path.Combine(folder, "playerData.d"), UserData.Parser, () => now);

    private static UserData Profile(int coins) => new() { ItemSaveDataAll = new ItemSaveDataAll { ItemList = { new ItemSaveData { Id = 10002, Num = coins } } } };

    /// <summary>
    /// Reads the first item, which is the coin entry only in profiles made by Profile; in the full
    /// fixture the first item is a different one.
    /// </summary>
    private static int Coins(UserData? root) => root!.ItemSaveDataAll.ItemList[0].Num;

    /// <summary>
    /// The star after playerData.d lets set-aside backups match as well as main files. Sorting
    /// gives a stable order, since the file system promises none.
    /// </summary>
    private string[] AsideFiles() => Directory.GetFiles(folder, "playerData.d*.corrupt-*").Order().ToArray();

    private static readonly byte[] full = SaveFixtures.FullProfile().ToByteArray();

    /// <summary>
    /// Zero bytes would parse as an empty profile, yet must count as damage, so a check by parsing
    /// alone is not enough. The flipped case keeps the length and changes only the second byte.
    /// </summary>
    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "cut short", full[..5] },
        { "empty", [] },
        { "not ours", "{\"coins\": 5}"u8.ToArray() },
        { "flipped byte", [.. full[..1], 0xFF, .. full[2..]] },
    };

    [Fact]
    public void No_files_means_no_profile()
    {
        Assert.Null(store.Load());
        Assert.Equal(SaveSource.None, store.LastSource);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_save_replaces_the_file_and_keeps_the_previous_save_as_backup()
    {
        store.Load();
        Assert.True(store.Save(Profile(1)));
        Assert.True(store.Save(Profile(2)));

        Assert.Equal(2, Coins(NewStore().Load()));
        Assert.Equal(1, Coins(UserData.Parser.ParseFrom(File.ReadAllBytes(store.BackupPath))));
        // The temporary file was moved into place, so nothing is left under its name after a
        // finished save.
        Assert.False(File.Exists(store.TempPath));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_temp_file_left_by_a_crash_while_writing_is_ignored()
    {
        store.Save(Profile(1));
        // The fragment must be neither loaded nor set aside, and the next save has to write over
        // it.
        File.WriteAllBytes(store.TempPath, Profile(2).ToByteArray()[..3]);

        var again = NewStore();
        Assert.Equal(1, Coins(again.Load()));
        Assert.True(again.Save(Profile(3)));
        Assert.Equal(3, Coins(NewStore().Load()));
        Assert.Empty(AsideFiles());
    }

    [Fact]
    public void A_crash_between_the_two_renames_loads_the_backup()
    {
        store.Save(Profile(1));
        store.Save(Profile(2));
        // The file system refuses the one-step replace, and the process dies between the renames.
        store.writeStep = step =>
        {
            // This exception sends the store to its second way, two separate renames, and the next
            // one stops it after the first of them.
            if (step == "replace") throw new PlatformNotSupportedException();
            if (step == "between renames") throw new IOException("killed");
        };
        Assert.False(store.Save(Profile(3)));
        // The first rename has turned save 2 into the backup, so no main file exists and the load
        // below has to use the backup.
        Assert.False(File.Exists(store.FilePath));

        var again = NewStore();
        Assert.Equal(2, Coins(again.Load()));
        Assert.Equal(SaveSource.Backup, again.LastSource);
        // With no main file to move, this save leaves the backup alone, so it still holds 2.
        again.Save(Profile(4));
        Assert.Equal(4, Coins(NewStore().Load()));
        Assert.Equal(2, Coins(UserData.Parser.ParseFrom(File.ReadAllBytes(store.BackupPath))));
        Assert.Empty(AsideFiles());
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_moved_aside_and_the_backup_is_loaded(string name, byte[] damaged)
    {
        store.Save(Profile(1));
        store.Save(Profile(2));
        File.WriteAllBytes(store.FilePath, damaged);

        var again = NewStore();
        Assert.Equal(1, Coins(again.Load()));
        Assert.Equal(SaveSource.Backup, again.LastSource);
        string aside = Assert.Single(AsideFiles());
        // The suffix is the store's clock written as yyyyMMdd-HHmmss.
        Assert.EndsWith("playerData.d.corrupt-20261226-101530", aside);
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Contains(log.Errors, e => e.Contains("damaged"));

        // The next save writes the file again and keeps the good backup.
        again.Save(Profile(5));
        Assert.Equal(5, Coins(NewStore().Load()));
        Assert.Equal(1, Coins(UserData.Parser.ParseFrom(File.ReadAllBytes(store.BackupPath))));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
    }

    [Fact]
    public void With_both_damaged_nothing_loads_and_both_are_kept_aside()
    {
        store.Save(Profile(1));
        store.Save(Profile(2));
        File.WriteAllBytes(store.FilePath, [0]);
        File.WriteAllBytes(store.BackupPath, [10, 9]);

        var again = NewStore();
        Assert.Null(again.Load());
        Assert.Equal(SaveSource.None, again.LastSource);
        // One copy from the file and one from the backup, each with its own logged error. The save
        // that follows must leave both in place.
        Assert.Equal(2, AsideFiles().Length);
        Assert.Equal(2, log.Errors.Count);

        again.Save(Profile(7));
        Assert.Equal(7, Coins(NewStore().Load()));
        Assert.Equal(2, AsideFiles().Length);
    }

    [Fact]
    public void Damage_twice_in_one_second_keeps_both_copies()
    {
        for (int round = 0; round < 2; round++)
        {
            store.Save(Profile(1));
            // The rounds write different bytes, 0 and then 1, under the same clock time, so the
            // second copy needs a name of its own or would replace the first.
            File.WriteAllBytes(store.FilePath, [(byte)round]);
            NewStore().Load();
        }
        Assert.Equal(2, AsideFiles().Length);
    }

    [Fact]
    public void A_store_that_never_loaded_does_not_write_over_a_damaged_file()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(store.FilePath, [0, 1, 2]);

        // Save has to inspect the existing file itself, because no Load has judged it. Unreadable
        // bytes go aside instead of into the backup.
        Assert.True(store.Save(Profile(4)));
        Assert.Equal(4, Coins(NewStore().Load()));
        Assert.Equal(new byte[] { 0, 1, 2 }, File.ReadAllBytes(Assert.Single(AsideFiles())));
    }

    [Fact]
    public void A_save_that_could_not_be_read_at_start_up_is_kept_whole_by_the_saves_after_it()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(store.FilePath, Profile(5).ToByteArray());
        using (new FileStream(store.FilePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            // The file is sound but locked, so the store cannot know what it holds and must
            // remember that it was not read.
            Assert.Null(store.Load());   // held by another program: a new profile starts
        }

        Assert.True(store.Save(Profile(1)));
        // Two saves are needed: had the first made the unread profile the backup, the second would
        // have replaced it and 5 would be lost.
        Assert.True(store.Save(Profile(2)));

        Assert.Equal(2, Coins(NewStore().Load()));
        Assert.Equal(5, Coins(UserData.Parser.ParseFrom(File.ReadAllBytes(Assert.Single(AsideFiles())))));
    }

    [Fact]
    public void Background_saves_land_in_order_and_a_later_direct_save_is_not_overwritten()
    {
        store.Load();
        for (int coins = 1; coins <= 20; coins++) store.SaveInBackground(Profile(coins));
        store.Flush();
        Assert.Equal(20, Coins(NewStore().Load()));

        store.SaveInBackground(Profile(21));
        // Save 21 may still be queued here. Whichever is written first, 22 must be the one that
        // stays after the flush.
        store.Save(Profile(22));
        store.Flush();
        Assert.Equal(22, Coins(NewStore().Load()));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_background_save_copies_the_message_when_it_is_taken()
    {
        store.Load();
        var root = Profile(1);
        store.SaveInBackground(root);
        // The change comes after the call but perhaps before the write, so a store that kept the
        // reference could save 99 instead of 1.
        root.ItemSaveDataAll.ItemList[0].Num = 99;
        store.Flush();
        Assert.Equal(1, Coins(NewStore().Load()));
    }

    [Fact]
    public void A_failed_background_save_is_logged_on_the_callers_thread()
    {
        Directory.CreateDirectory(folder);
        // A plain file takes the name of the save folder, so the folder cannot be created and
        // every save to it fails.
        File.WriteAllText(Path.Combine(folder, "blocked"), "a file where the save folder should be");
        var blocked = new SaveFileStore<UserData>(Path.Combine(folder, "blocked", "playerData.d"), UserData.Parser);
        int thread = Environment.CurrentManagedThreadId;
        // No managed thread has the id -1, so the comparison also fails if no error is logged at
        // all.
        int loggedOn = -1;
        Action<string, string, LogType> spy = (_, _, type) => { if (type == LogType.Error) loggedOn = Environment.CurrentManagedThreadId; };
        Application.logMessageReceived += spy;
        try
        {
            blocked.SaveInBackground(Profile(1));
            blocked.Flush();
        }
        finally
        {
            // The event is static and outlives the test, so the handler must come off even when an
            // assertion or a save throws.
            Application.logMessageReceived -= spy;
        }
        Assert.Contains(log.Errors, e => e.Contains("failed"));
        Assert.Equal(thread, loggedOn);
        Assert.False(blocked.Save(Profile(2)));
    }
}
