/*
 * Checks that trouble with saved progress reaches the player as a notice and the log as a line.
 * Each HeadlessHost on the same DataFolder is one start of the game, and disposing it is quitting,
 * which saves. The tests damage the files between starts or block them beforehand, then look at
 * Notices, Store and Log.
 */
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;

namespace Tornvale.Engine.Tests.Diagnostics;

public sealed class StoreNoticeTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_start_from_the_backup_is_told_in_the_window_and_quitting_leaves_a_main_file_that_starts_quietly()
    {
        string progress = temp["progress.json"];
        using (var first = new HeadlessHost(new HeadlessOptions { DataFolder = temp.Path }))
        {
            first.Context.Store.SetInt("total_coins", 77);
        }
        // The good save becomes the backup, and JSON cut off in the middle of a key takes its
        // place, as a write broken off halfway would leave it.
        File.Move(progress, progress + ".bak", overwrite: true);
        File.WriteAllText(progress, "{\"format\": 1, \"val");

        using (var second = new HeadlessHost(new HeadlessOptions { DataFolder = temp.Path }))
        {
            Assert.True(second.Context.Notices.IsQueued(SavedStoreAlerts.PlayerText(SavedStoreAlert.RestoredFromBackup)));
            Assert.Equal(77, second.Context.Store.GetInt("total_coins"));
        }

        // The second host must have rewritten the main file on quitting, or this start would need
        // the backup and post the notice again.
        using var third = new HeadlessHost(new HeadlessOptions { DataFolder = temp.Path });
        Assert.False(third.Context.Notices.TryGetVisible(0.0, out _, out _));
        Assert.Equal(77, third.Context.Store.GetInt("total_coins"));
        // The third host is still running, so this line comes from an earlier shutdown and has
        // outlived the new start.
        Assert.Contains("Shut down cleanly; progress saved.", File.ReadAllText(temp["tornvale.log"]));
    }

    [Fact]
    public void Saving_that_fails_is_told_once_in_the_window_however_often_it_is_retried()
    {
        // A folder under the temporary file's name makes saving fail, since no file can be created
        // in its place.
        Directory.CreateDirectory(temp["progress.json.tmp"]);
        using var host = new HeadlessHost(new HeadlessOptions { DataFolder = temp.Path });
        string text = SavedStoreAlerts.PlayerText(SavedStoreAlert.SaveFailing);

        for (int i = 0; i < 5; i++)
        {
            // A different value each round gives Save something new to write.
            host.Context.Store.SetInt("total_coins", i + 1);
            host.Context.Store.Save();
            host.StepSeconds(2f);
        }

        Assert.True(host.Context.Notices.TryGetVisible(0.0, out var notice, out _));
        Assert.Equal(text, notice.Text);
        // By 100 the first notice has run out, so a second copy waiting behind it would show here.
        Assert.False(host.Context.Notices.TryGetVisible(100.0, out _, out _));
        Assert.Single(host.Context.Log.RecentMessages, line => line.StartsWith("Could not save progress", StringComparison.Ordinal));
    }
}
