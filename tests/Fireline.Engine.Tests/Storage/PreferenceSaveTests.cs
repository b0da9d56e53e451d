/*
 * Runs preference saves against a disk that can be switched to full, and checks what ends up in
 * the file. Tests change a value, step the host so that the save runs, then look at the disk's
 * record, the log or the folder. Where a value must outlive the run, the first host is disposed
 * and a second one started in the same folder reads it back. xUnit creates a new instance for each
 * test case, so the folder and disk fields are shared within a test but not between tests.
 */
using Fireline.Engine.Scenes;
using Fireline.Engine.Storage;

namespace Fireline.Engine.Tests.Storage;

/// <summary>A change the player made reaches the disk: through a full disk, a kill mid-save and a power cut.</summary>
public sealed class PreferenceSaveTests : IDisposable
{
    private readonly StoreFolder folder = new();
    private readonly FailingDisk disk = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_save_that_fails_on_a_full_disk_is_retried_with_backoff_until_it_succeeds()
    {
        using (var host = folder.Start(disk))
        {
            disk.Full = true;
            host.Runtime.Preferences.SetInt("Solo", 4);
            host.Step();
            host.Step();
            // Two attempts in two frames: the first retry comes almost at once.
            Assert.Equal(2, disk.WriteAttempts);
            host.RunSeconds(60);
            // A minute adds just 3 to 10 attempts, so the waits must grow; a retry on every frame
            // would go far past 12.
            Assert.InRange(disk.WriteAttempts, 5, 12);
            Assert.Equal(1, host.LogLines.Count("could not be saved"));
            Assert.False(File.Exists(folder.FilePath + ".tmp"));
            Assert.True(host.Runtime.Preferences.HasUnsavedChanges);

            disk.Full = false;
            // Whatever wait is pending is no longer than `LongestWait`, so one second more is sure
            // to take in the next retry.
            host.RunSeconds((float)SaveBackoff.LongestWait + 1);
            Assert.False(host.Runtime.Preferences.HasUnsavedChanges);
            Assert.True(host.LogLines.Contains("after"));
        }
        using var next = folder.Start();
        Assert.Equal(4, next.Runtime.Preferences.GetInt("Solo"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Changes_pending_at_exit_are_saved_then_or_reported(bool fullAtExit)
    {
        using (var host = folder.Start(disk))
        {
            disk.Full = true;
            host.Runtime.Preferences.SetInt("Solo", 4);
            host.Step(3);
            disk.Full = fullAtExit;
            host.Runtime.Preferences.SetString("Mode", "Squad");
            // Disposed by hand so that the exit log can be read inside the block. The `using`
            // disposes the host a second time, which must do no harm.
            host.Dispose();
            Assert.Equal(fullAtExit, host.LogLines.Contains("at exit"));
        }
        using var next = folder.Start();
        Assert.Equal(fullAtExit ? 0 : 4, next.Runtime.Preferences.GetInt("Solo"));
    }

    [Fact]
    public void A_store_left_by_a_build_switch_keeps_retrying_its_save()
    {
        using var host = folder.Start(disk);
        disk.Full = true;
        host.Runtime.Preferences.SetInt("Solo", 4);
        // The switch puts another store in `Preferences` while the old one still holds its unsaved
        // 4. The file read at the end is the "missions" one, so finding the 4 there proves that
        // the old store went on saving.
        host.Runtime.Scenes.SwitchBuild(new Build("teammatch", [SceneBuilder.From("menu", _ => { })]));
        host.Step(2);
        disk.Full = false;
        host.RunSeconds(2);
        Assert.Contains("\"Solo\": 4", File.ReadAllText(folder.FilePath));
    }

    [Fact]
    public void A_save_writes_a_temporary_file_renames_it_and_then_syncs_the_folder()
    {
        using var host = folder.Start(disk);
        host.Runtime.Preferences.SetInt("Solo", 1);
        host.Step();
        string name = Path.GetFileName(folder.FilePath);
        // The order is what protects the data: a kill during the write hurts only the temporary
        // file, and the folder sync makes the rename itself survive a power cut.
        Assert.Equal(["write " + name + ".tmp", $"move {name}.tmp {name}", "sync " + Path.GetFileName(folder.Path)], disk.Operations);
    }

    [Fact]
    public void An_unfinished_save_left_by_a_killed_run_is_removed_when_the_store_opens()
    {
        File.WriteAllText(folder.FilePath, "{\"Solo\": 3}");
        // Cut off in the middle of a key, as a killed write leaves it. The complete file must win,
        // so 3 is expected and not 4.
        File.WriteAllText(folder.FilePath + ".tmp", "{\"Solo\": 4, \"Sq");
        using var host = folder.Start();
        Assert.False(File.Exists(folder.FilePath + ".tmp"));
        Assert.Equal(3, host.Runtime.Preferences.GetInt("Solo"));
        Assert.Empty(folder.AsideFiles);
    }

    [Fact]
    public void The_real_disk_tells_files_from_pipes_and_syncs_a_folder()
    {
        Assert.Equal(StoreEntry.Missing, StoreDisk.Real.Inspect(folder.FilePath));
        File.WriteAllText(folder.FilePath, "{}");
        Assert.Equal(StoreEntry.RegularFile, StoreDisk.Real.Inspect(folder.FilePath));
        Assert.Equal(StoreEntry.Other, StoreDisk.Real.Inspect(folder.Path));
        if (OperatingSystem.IsLinux()) Assert.Equal(StoreEntry.Other, StoreDisk.Real.Inspect("/dev/null"));
        // Passes by not throwing.
        StoreDisk.Real.SyncFolder(folder.Path);
    }
}
