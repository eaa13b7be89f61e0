/*
 * Checks that a store opens with the newest complete save it can find after a crash, a damaged
 * file or a missing one. The tests lay out a main file, a backup and sometimes a temp file by
 * hand, open a store on them, and then save again to show that the folder still works. Damaged
 * files must be renamed with a time stamp and kept byte for byte, never overwritten.
 * SaveTwoGenerations makes the usual starting point, and the two name helpers at the end hide the
 * time stamps from the comparisons.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Tornvale.Engine.Tests.Storage;

public sealed class SavedStoreRecoveryTests : IDisposable
{
    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// What an interrupted save left at the temp path: nothing, the first half of the bytes, or the
    /// whole content that never replaced the main file.
    /// </summary>
    public enum LeftoverTemp
    {
        None,
        HalfWritten,
        CompleteButNeverSwappedIn,
    }

    /// <summary>
    /// Pairs a label with file content that must be rejected as a whole. Many rows are well-formed
    /// JSON that breaks only the expected shape; "int out of range", for example, holds 2147483648,
    /// one more than int.MaxValue. A new row needs content that the loader refuses, since the test
    /// expects the backup's values afterwards.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedContents() => new()
    {
        { "empty", [] },
        { "zero bytes after power loss", new byte[64] },
        { "truncated", Encoding.UTF8.GetBytes("{\n  \"format\": 1,\n  \"values\": {\n    \"coins\": {\"int\": 1") },
        { "not json", Encoding.UTF8.GetBytes("coins=1") },
        { "invalid utf-8", [0x7B, 0x22, 0xFF, 0xFE, 0x22, 0x3A, 0x31, 0x7D] },
        { "newer format", Encoding.UTF8.GetBytes("{\"format\": 2, \"values\": {}}") },
        { "no format", Encoding.UTF8.GetBytes("{\"values\": {}}") },
        { "extra top level field", Encoding.UTF8.GetBytes("{\"format\": 1, \"values\": {}, \"more\": 1}") },
        { "top level array", Encoding.UTF8.GetBytes("[1, 2]") },
        { "values not an object", Encoding.UTF8.GetBytes("{\"format\": 1, \"values\": []}") },
        { "int as string", Encoding.UTF8.GetBytes("{\"format\": 1, \"values\": {\"coins\": {\"int\": \"1\"}}}") },
        { "int with fraction", Encoding.UTF8.GetBytes("{\"format\": 1, \"values\": {\"coins\": {\"int\": 1.5}}}") },
        { "int out of range", Encoding.UTF8.GetBytes("{\"format\": 1, \"values\": {\"coins\": {\"int\": 2147483648}}}") },
        { "two kinds", Encoding.UTF8.GetBytes("{\"format\": 1, \"values\": {\"coins\": {\"int\": 1, \"text\": \"x\"}}}") },
        { "no kind", Encoding.UTF8.GetBytes("{\"format\": 1, \"values\": {\"coins\": {}}}") },
        { "unknown kind", Encoding.UTF8.GetBytes("{\"format\": 1, \"values\": {\"coins\": {\"long\": 1}}}") },
        { "bare value", Encoding.UTF8.GetBytes("{\"format\": 1, \"values\": {\"coins\": 1}}") },
        { "float word", Encoding.UTF8.GetBytes("{\"format\": 1, \"values\": {\"speed\": {\"float\": \"fast\"}}}") },
        { "text as number", Encoding.UTF8.GetBytes("{\"format\": 1, \"values\": {\"name\": {\"text\": 3}}}") },
        { "unpaired surrogate escape", Encoding.UTF8.GetBytes("{\"format\": 1, \"values\": {\"name\": {\"text\": \"\\uD800\"}}}") },
        { "duplicate key", Encoding.UTF8.GetBytes("{\"format\": 1, \"values\": {\"coins\": {\"int\": 1}, \"coins\": {\"int\": 2}}}") },
        { "trailing garbage", Encoding.UTF8.GetBytes("{\"format\": 1, \"values\": {}} {") },
    };

    /// <summary>
    /// The pair of false and None is absent because it would be an ordinary open with no trace of a
    /// crash.
    /// </summary>
    [Theory]
    [InlineData(false, LeftoverTemp.HalfWritten)]
    [InlineData(false, LeftoverTemp.CompleteButNeverSwappedIn)]
    [InlineData(true, LeftoverTemp.None)]
    [InlineData(true, LeftoverTemp.HalfWritten)]
    [InlineData(true, LeftoverTemp.CompleteButNeverSwappedIn)]
    public void A_crash_during_a_save_loses_nothing_that_was_saved_before(bool mainLostMidSwap, LeftoverTemp leftover)
    {
        SaveTwoGenerations();
        byte[] inFlight = InFlightSaveContent();
        if (mainLostMidSwap)
        {
            // The state a swap leaves when it stops after moving the main file to the backup.
            File.Move(_folder.MainPath, _folder.BackupPath, overwrite: true);
        }

        if (leftover == LeftoverTemp.HalfWritten)
        {
            // Integer division cuts the file in the middle, so it cannot be complete JSON.
            File.WriteAllBytes(_folder.TempPath, inFlight[..(inFlight.Length / 2)]);
        }
        else if (leftover == LeftoverTemp.CompleteButNeverSwappedIn)
        {
            File.WriteAllBytes(_folder.TempPath, inFlight);
        }

        var store = _folder.Open();

        // Both layouts lead to 2: the main file holds it, or the move above put that file over the
        // backup that held 1.
        Assert.Equal(2, store.GetInt("coins"));
        Assert.Equal("Ada", store.GetString("name"));
        // Even a complete temp file is ignored, because its save never finished; its values 99 and
        // in_flight must not show up.
        Assert.False(store.HasKey("in_flight"));
        // An interrupted save is not damage, so nothing may be set aside.
        Assert.DoesNotContain(_folder.FileNames(), name => name.Contains(".damaged-", StringComparison.Ordinal));

        // Saving again must succeed with the leftover still in place and must leave no temp file
        // behind.
        store.SetInt("coins", 3);
        var reopened = _folder.Reopen(store);
        Assert.Equal(3, reopened.GetInt("coins"));
        Assert.Equal("Ada", reopened.GetString("name"));
        Assert.False(File.Exists(_folder.TempPath));
    }

    [Theory]
    [MemberData(nameof(DamagedContents))]
    public void A_damaged_main_file_is_set_aside_intact_and_the_backup_is_used(string damage, byte[] content)
    {
        SaveTwoGenerations();
        byte[] backup = File.ReadAllBytes(_folder.BackupPath);
        File.WriteAllBytes(_folder.MainPath, content);

        var store = _folder.Open();

        // The backup is one generation older, so coins falls back from 2 to 1.
        Assert.Equal(1, store.GetInt("coins"));
        // The damaged file was moved rather than copied, which leaves the main path free for the
        // next save.
        Assert.False(File.Exists(_folder.MainPath));
        string aside = Assert.Single(AsideFiles("save.json"));
        Assert.Equal(content, File.ReadAllBytes(Path.Combine(_folder.Root, aside)));
        Assert.Equal(backup, File.ReadAllBytes(_folder.BackupPath));
        Assert.Contains(_folder.Log, line => line.Contains("damaged", StringComparison.Ordinal) && line.Contains(aside, StringComparison.Ordinal));

        // The label doubles as a value to store, so the save after recovery carries something
        // specific to this row.
        store.SetString("after", damage);
        var reopened = _folder.Reopen(store);
        Assert.Equal(1, reopened.GetInt("coins"));
        Assert.Equal(damage, reopened.GetString("after"));
        // The later save must not touch the file that was set aside.
        Assert.Equal(content, File.ReadAllBytes(Path.Combine(_folder.Root, aside)));
    }

    [Fact]
    public void When_main_and_backup_are_both_damaged_both_are_kept_and_the_store_starts_empty()
    {
        // The two outer closing braces are missing here, while the backup below is valid JSON with
        // an unsupported format number. Each file is thus refused for a different reason.
        byte[] mainContent = Encoding.UTF8.GetBytes("{\"format\": 1, \"values\": {\"coins\": {\"int\": 1}");
        byte[] backupContent = Encoding.UTF8.GetBytes("{\"format\": 99, \"values\": {}}");
        File.WriteAllBytes(_folder.MainPath, mainContent);
        File.WriteAllBytes(_folder.BackupPath, backupContent);

        var store = _folder.Open();

        Assert.False(store.HasKey("coins"));
        // Sequences are compared in order, so this relies on FileNames returning a stable, sorted
        // list.
        Assert.Equal(["save.json.bak.damaged", "save.json.damaged"], _folder.FileNames().Select(StripTime).ToArray());
        Assert.Equal(mainContent, File.ReadAllBytes(Path.Combine(_folder.Root, Assert.Single(AsideFiles("save.json")))));
        Assert.Equal(backupContent, File.ReadAllBytes(Path.Combine(_folder.Root, Assert.Single(AsideFiles("save.json.bak")))));
        Assert.True(_folder.Log.Count >= 2);

        store.SetInt("coins", 4);
        Assert.Equal(4, _folder.Reopen(store).GetInt("coins"));
        // No save.json.bak appears, because there was no main file for this first save to turn
        // into a backup.
        Assert.Equal(["save.json", "save.json.bak.damaged", "save.json.damaged"], _folder.FileNames().Select(StripTime).ToArray());
    }

    [Fact]
    public void A_missing_main_file_with_a_backup_loads_the_backup_and_says_so()
    {
        SaveTwoGenerations();
        // Renaming leaves only the backup under a name the store looks for, and it holds coins 1.
        File.Move(_folder.MainPath, Path.Combine(_folder.Root, "elsewhere.json"));

        var store = _folder.Open();

        Assert.Equal(1, store.GetInt("coins"));
        Assert.Contains(_folder.Log, line => line.Contains("backup", StringComparison.Ordinal));
    }

    [Fact]
    public void A_fresh_folder_starts_empty_without_complaint()
    {
        var store = _folder.Open();

        Assert.False(store.HasKey("coins"));
        Assert.False(store.IsDirty);
        Assert.Empty(_folder.Log);
        Assert.Empty(_folder.FileNames());
    }

    /// <summary>Leaves the main file with coins 2 and name Ada, and the backup with coins 1.</summary>
    private void SaveTwoGenerations()
    {
        var store = _folder.Open();
        store.SetInt("coins", 1);
        store.Save();
        // The first save had no predecessor to keep; the second turns the file with coins 1 into
        // the backup.
        store.SetInt("coins", 2);
        store.SetString("name", "Ada");
        store.Save();
        Assert.Equal(["save.json", "save.json.bak"], _folder.FileNames());
    }

    /// <summary>A complete file as the next save would have written it, built in a separate folder.</summary>
    private static byte[] InFlightSaveContent()
    {
        using var other = new StoreFolder();
        var store = other.Open();
        store.SetInt("coins", 99);
        store.SetInt("in_flight", 1);
        store.Save();
        // The bytes are read before the using declaration disposes the helper folder, so the
        // result does not depend on that folder.
        return File.ReadAllBytes(other.MainPath);
    }

    /// <summary>
    /// Finds files named after the original plus ".damaged-", eight digits, a dash, six digits and
    /// an optional counter. The suffix must follow the name directly, so asking for save.json does
    /// not return files set aside from save.json.bak.
    /// </summary>
    private string[] AsideFiles(string original)
    {
        var pattern = new Regex("^" + Regex.Escape(original) + @"\.damaged-\d{8}-\d{6}(-\d+)?$");
        return _folder.FileNames().Where(name => pattern.IsMatch(name)).ToArray();
    }

    /// <summary>
    /// Cuts the stamp and any counter from the end, so "save.json.damaged-…" becomes
    /// "save.json.damaged"; names without a stamp come back unchanged.
    /// </summary>
    private static string StripTime(string name) => Regex.Replace(name, @"-\d{8}-\d{6}(-\d+)?$", "");
}
