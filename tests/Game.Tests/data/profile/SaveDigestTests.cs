/*
 * Drives SaveFileStore against real files in a temporary folder, damaging the save, its backup or
 * its digest and checking which version the next load returns. Each test saves profiles numbered
 * through PlayTimeAll, then loads with a new store on the same path, which stands for a restart of
 * the game because nothing is remembered from the earlier store. LastSource tells whether the file
 * or the backup was used, and LogCapture collects the warnings and errors the store reports.
 */
using Google.Protobuf;

namespace GameTests.data.profile;

using Proto;

/// <summary>
/// The digests kept beside the save and its backup: a save cut short that still parses is caught,
/// saves made before digests load as before, and every moment of a write leaves each file
/// matching one of its digests.
/// </summary>
public sealed class SaveDigestTests : IDisposable
{
    /// <summary>
    /// A fixed clock for the stores, so names that carry the time do not depend on when the tests
    /// run.
    /// </summary>
    private static readonly DateTime now = new(2026, 12, 27, 8, 0, 0);
    private readonly string folder = Path.Combine(Path.GetTempPath(), "save-digest-" + Guid.NewGuid().ToString("N"));
    private readonly LogCapture log = new();

    public SaveDigestTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        log.Dispose();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    private SaveFileStore<UserData> NewStore(string? dir = null) => new(Path.Combine(dir ?? folder, "playerData.d"), UserData.Parser, () => now);

    private static long Version(UserData? root) => root!.BaseData.PlayTimeAll;

    /// <summary>
    /// Overwrites only the play time of the full fixture, so two versions differ in that one field
    /// and Version can tell them apart.
    /// </summary>
    private static UserData Played(long version)
    {
        var root = SaveFixtures.FullProfile();
        root.BaseData.PlayTimeAll = version;
        return root;
    }

    [Fact]
    public void A_save_cut_at_any_length_is_set_aside_and_the_backup_loads()
    {
        var store = NewStore();
        store.Load();
        Assert.True(store.Save(Played(1)));
        // The second save pushes the first into the backup: the file now holds 2 and the backup 1,
        // which is the version each cut below must fall back to.
        Assert.True(store.Save(Played(2)));
        byte[] whole = File.ReadAllBytes(store.FilePath);
        int parsedAnyway = 0;

        for (int length = 0; length < whole.Length; length++)
        {
            byte[] cut = whole[..length];
            File.WriteAllBytes(store.FilePath, cut);
            // Zero bytes parse as an empty message, so length 0 is left out; counting it would
            // satisfy the final assertion without any real cut that parses.
            if (length > 0 && Parses(cut)) parsedAnyway++;

            var again = NewStore();
            var loaded = again.Load();
            Assert.True(SaveSource.Backup == again.LastSource, $"cut at {length} of {whole.Length} loaded from {again.LastSource}");
            Assert.Equal(1, Version(loaded));
            string aside = Assert.Single(Directory.GetFiles(folder, "playerData.d.corrupt-*"));
            Assert.Equal(cut, File.ReadAllBytes(aside));
            // Assert.Single expects one set-aside copy, so each round removes its own before the
            // next cut is made.
            File.Delete(aside);
        }
        // Cuts at a field's end parse as a smaller profile: only the digest tells them from a whole save.
        Assert.True(parsedAnyway > 0, "no cut parsed");
    }

    private static bool Parses(byte[] bytes)
    {
        // Only the parser's own error counts as not parsing; another exception escapes and fails
        // the test.
        try { UserData.Parser.ParseFrom(bytes); return true; }
        catch (InvalidProtocolBufferException) { return false; }
    }

    [Fact]
    public void Saves_made_before_digests_load_as_before_and_the_next_save_adds_them()
    {
        // Written directly and not through a store, so neither file has a digest beside it.
        File.WriteAllBytes(Path.Combine(folder, "playerData.d"), Played(5).ToByteArray());
        File.WriteAllBytes(Path.Combine(folder, "playerData.d.bak"), Played(4).ToByteArray());
        var store = NewStore();
        Assert.Equal(5, Version(store.Load()));
        Assert.Equal(SaveSource.File, store.LastSource);

        // This save moves version 5 into the backup and gives it a digest there, although it never
        // had one as the main file.
        Assert.True(store.Save(Played(6)));
        Assert.True(File.Exists(store.DigestPath) && File.Exists(store.BackupDigestPath));
        Assert.Equal(6, Version(NewStore().Load()));
        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);

        // The backup now has a digest too: cut the file and the old save comes back whole.
        byte[] file = File.ReadAllBytes(store.FilePath);
        File.WriteAllBytes(store.FilePath, file[..(file.Length / 2)]);
        var again = NewStore();
        Assert.Equal(5, Version(again.Load()));
        Assert.Equal(SaveSource.Backup, again.LastSource);
    }

    [Fact]
    public void An_old_backup_without_digest_still_loads_when_the_file_is_cut()
    {
        File.WriteAllBytes(Path.Combine(folder, "playerData.d.bak"), Played(4).ToByteArray());
        var store = NewStore();
        Assert.Equal(4, Version(store.Load()));
        Assert.True(store.Save(Played(7)));   // no file yet: the old backup stays as it was
        byte[] file = File.ReadAllBytes(store.FilePath);
        // One missing byte is enough: the file has a digest and fails it, while the backup has
        // none and is accepted because it parses.
        File.WriteAllBytes(store.FilePath, file[..^1]);

        Assert.Equal(4, Version(NewStore().Load()));
    }

    [Theory]
    [InlineData("temp")]
    [InlineData("digests")]
    [InlineData("rename")]
    public void A_write_stopped_before_its_rename_leaves_the_previous_save_trusted(string step)
    {
        var store = NewStore();
        store.Load();
        store.Save(Played(1));
        store.Save(Played(2));
        // The hook is called with the name of each step. Throwing at the chosen one ends the write
        // there, and Save reports this as false instead of letting the exception out.
        store.writeStep = s => { if (s == step) throw new IOException("killed"); };
        Assert.False(store.Save(Played(3)));

        var again = NewStore();
        // Version 2 must still come from the main file and not the backup, so digests already
        // written for version 3 may not make the old file look damaged.
        Assert.Equal(2, Version(again.Load()));
        Assert.Equal(SaveSource.File, again.LastSource);
        Assert.Empty(Directory.GetFiles(folder, "*.corrupt-*"));
    }

    [Fact]
    public void A_digest_that_cannot_be_written_fails_the_save_and_keeps_the_last_one()
    {
        var store = NewStore();
        store.Load();
        Assert.True(store.Save(Played(1)));
        // A folder where the digest's temporary file goes: no write there succeeds, even for root.
        Directory.CreateDirectory(store.DigestPath + ".tmp");
        Assert.False(store.Save(Played(2)));
        Assert.Contains(log.Errors, e => e.Contains("failed"));
        Assert.Equal(1, Version(NewStore().Load()));

        // With the obstacle gone the same store saves again, so one failure does not leave it
        // stuck.
        Directory.Delete(store.DigestPath + ".tmp");
        Assert.True(store.Save(Played(3)));
        Assert.Equal(3, Version(NewStore().Load()));
    }

    [Theory]
    [InlineData("not a digest\n")]
    [InlineData("")]
    public void A_digest_file_with_no_digest_in_it_leaves_the_save_to_the_parse_check(string text)
    {
        var store = NewStore();
        store.Load();
        store.Save(Played(1));
        // The save itself is whole. With no digest to compare, the store warns and accepts it
        // because it parses, where a digest that did not match would have set it aside.
        File.WriteAllText(store.DigestPath, text);
        var again = NewStore();
        Assert.Equal(1, Version(again.Load()));
        Assert.Contains(log.Warnings, w => w.Contains("holds no digest"));
    }

    [Fact]
    public void A_damaged_backup_beside_a_good_file_is_replaced_by_the_next_save()
    {
        var store = NewStore();
        store.Load();
        store.Save(Played(1));
        store.Save(Played(2));
        byte[] backup = File.ReadAllBytes(store.BackupPath);
        File.WriteAllBytes(store.BackupPath, backup[..^3]);

        var again = NewStore();
        Assert.Equal(2, Version(again.Load()));
        Assert.Contains(log.Warnings, w => w.Contains("backup") && w.Contains("damaged"));
        Assert.True(again.Save(Played(3)));
        // After 3 the backup holds 2, and after 4 it holds 3. Spoiling the file then makes the
        // load return 3, which proves the damaged backup was really replaced.
        Assert.True(again.Save(Played(4)));
        File.WriteAllBytes(store.FilePath, [1, 2, 3]);
        Assert.Equal(3, Version(NewStore().Load()));
    }
}
