/*
 * Puts damaged, oversized, unreadable or irregular things in the preference file's place, starts a
 * host on them and checks which values load, what is logged and where the old content ends up. The
 * folder's AsideFiles lists what was set aside. Tests that change a preference step the host so
 * that the store gets to save, and some start it on a FailingDisk to make reads, moves or writes
 * fail. xUnit creates and disposes the class for each case, so no case sees another's files.
 */
using System.Diagnostics;
using Fireline.Engine.Storage;

namespace Fireline.Engine.Tests.Storage;

/// <summary>Whatever lies in the preference file's place, the game starts, keeps what it can and loses nothing.</summary>
public sealed class DamagedPreferenceFileTests : IDisposable
{
    private readonly StoreFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// A null key marks content from which nothing can be kept; the other rows name the one value
    /// that survives. Of a repeated key the first value counts, so Solo is 2 and not 5. Fractions,
    /// null, booleans, nested objects and numbers beyond an int, such as 99999999999, are dropped.
    /// </summary>
    [Theory]
    [InlineData("{\"Mode\":\"So\u00C0lo\",\"Round\":3}", "Round", 3)]
    [InlineData("{\"Mo\u00FFde\":\"Solo\",\"Round\":3}", "Round", 3)]
    [InlineData("{\"Mode\":\"\\uD800\",\"Round\":3}", "Round", 3)]
    [InlineData("{\"Round\":3,\"Mode\":\"\\uDC00x\"}", "Round", 3)]
    [InlineData("{\"Round\": 3, \"Mode\": \"So", "Round", 3)]
    [InlineData("{\"Solo\": 2, \"Solo\": 5}", "Solo", 2)]
    [InlineData("{\"Round\": 3.5, \"Solo\": 2}", "Solo", 2)]
    [InlineData("{\"Round\": {\"a\": [1, 2]}, \"Solo\": 2}", "Solo", 2)]
    [InlineData("{\"Round\": null, \"Solo\": 2, \"Muted\": false}", "Solo", 2)]
    [InlineData("{\"Solo\": 2} trailing", "Solo", 2)]
    [InlineData("{\"Solo\": 2} // a comment", "Solo", 2)]
    [InlineData("not json at all", null, 0)]
    [InlineData("[1, 2, 3]", null, 0)]
    [InlineData("\"Solo\"", null, 0)]
    [InlineData("{\"Round\": 3.5}", null, 0)]
    [InlineData("{\"Round\": 99999999999}", null, 0)]
    [InlineData("{\"Round\": true}", null, 0)]
    [InlineData("", null, 0)]
    [InlineData("\0\0\0\0\0\0\0\0", null, 0)]
    [InlineData("\u00EF\u00BB\u00BF\u00EF\u00BB\u00BF{\"Solo\": 2}", null, 0)]
    public void A_damaged_file_is_kept_aside_byte_for_byte_and_the_rest_is_loaded(string text, string? keptKey, int keptValue)
    {
        byte[] content = StoreFolder.Bytes(text);
        File.WriteAllBytes(folder.FilePath, content);
        using (var host = folder.Start())
        {
            var store = host.Runtime.Preferences;
            if (keptKey != null) Assert.Equal(keptValue, store.GetInt(keptKey));
            // Dropped entries may leave no key behind: with Round null and Muted false, only Solo
            // is counted.
            Assert.Equal(keptKey == null ? 0 : 1, store.KeyCount);
            Assert.Equal(1, host.LogLines.Count(folder.FilePath));
            // Single fails unless there is exactly one file and returns its path, so count and
            // content are checked together.
            Assert.Equal(content, File.ReadAllBytes(Assert.Single(folder.AsideFiles)));
            // This change makes the store write a sound file in place of the damaged one, which
            // the second start then reads.
            store.SetInt("Won", 1);
            host.Step(3);
        }
        using var next = folder.Start();
        Assert.Equal(1, next.Runtime.Preferences.GetInt("Won"));
        if (keptKey != null) Assert.Equal(keptValue, next.Runtime.Preferences.GetInt(keptKey));
        // Still the one file from the first start: the rewritten file gave no cause to set another
        // aside.
        Assert.Single(folder.AsideFiles);
        Assert.False(next.LogLines.Contains("damaged"));
    }

    [Fact]
    public void A_byte_order_mark_is_accepted()
    {
        File.WriteAllBytes(folder.FilePath, [0xEF, 0xBB, 0xBF, .. StoreFolder.Bytes("{\"Mode\": \"Squad\", \"Solo\": 4}")]);
        using var host = folder.Start();
        Assert.Equal("Squad", host.Runtime.Preferences.GetString("Mode"));
        Assert.Equal(4, host.Runtime.Preferences.GetInt("Solo"));
        Assert.Empty(folder.AsideFiles);
        // The mark must not count as damage, so not even a warning is allowed.
        Assert.DoesNotContain(host.LogLines.Lines, l => l.Level >= Logging.LogLevel.Warning);
    }

    [Fact]
    public void A_number_written_as_text_reads_as_that_number_with_one_warning()
    {
        File.WriteAllText(folder.FilePath, "{\"Solo\": \"3\", \"Squad\": \"x3\"}");
        using var host = folder.Start();
        var store = host.Runtime.Preferences;
        Assert.Equal(3, store.GetInt("Solo"));
        // The second read is there for the count below, which allows one warning however often the
        // key is read.
        Assert.Equal(3, store.GetInt("Solo"));
        Assert.Equal(0, store.GetInt("Squad"));
        // Reading the value as a number leaves the stored text as it was.
        Assert.Equal("3", store.GetString("Solo"));
        Assert.Equal(1, host.LogLines.Count("\"Solo\""));
        Assert.Empty(folder.AsideFiles);
    }

    [Fact]
    public void An_oversized_file_is_moved_aside_unread()
    {
        // Trailing spaces are valid JSON, so size alone condemns this file: 11 bytes of JSON plus
        // SizeLimit spaces is 11 over the limit.
        byte[] content = [.. StoreFolder.Bytes("{\"Solo\": 2}"), .. Enumerable.Repeat((byte)' ', StoreFile.SizeLimit)];
        File.WriteAllBytes(folder.FilePath, content);
        using var host = folder.Start();
        Assert.Equal(0, host.Runtime.Preferences.KeyCount);
        Assert.True(host.LogLines.Contains("larger than"));
        Assert.Equal(content, File.ReadAllBytes(Assert.Single(folder.AsideFiles)));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("device")]
    [InlineData("folder")]
    public async Task Something_other_than_a_regular_file_is_moved_aside_without_waiting_on_it(string kind)
    {
        // The pipe and the device need Linux, so elsewhere those two cases end here without
        // checking anything; the folder case runs everywhere.
        if (kind != "folder" && !OperatingSystem.IsLinux()) return;
        switch (kind)
        {
            case "fifo": Process.Start("mkfifo", folder.FilePath).WaitForExit(); break;
            case "device": File.CreateSymbolicLink(folder.FilePath, "/dev/zero"); break;
            default: Directory.CreateDirectory(folder.FilePath); break;
        }
        // Opening a pipe that has no writer blocks, and /dev/zero never ends. Starting on another
        // thread lets the time limit below turn such a hang into a failure.
        var start = Task.Run(() =>
        {
            using var host = folder.Start();
            host.Runtime.Preferences.SetInt("Solo", 1);
            host.Step();
            return host.LogLines.Count("not a regular file");
        });
        Assert.Equal(1, await start.WaitAsync(TimeSpan.FromSeconds(30)));
        Assert.Single(folder.AsideFiles);
        // The irregular entry has made way for an ordinary file, written during the single step.
        Assert.Contains("\"Solo\": 1", File.ReadAllText(folder.FilePath));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_moved_aside_before_anything_is_written()
    {
        File.WriteAllText(folder.FilePath, "{\"Solo\": 7}");
        using (var host = folder.Start(new FailingDisk { ReadsFail = true }))
        {
            Assert.True(host.LogLines.Contains("could not be read"));
            host.Runtime.Preferences.SetInt("Squad", 1);
            host.Step();
        }
        // Read straight from the real disk, which the simulated read failure does not touch.
        Assert.Equal("{\"Solo\": 7}", File.ReadAllText(Assert.Single(folder.AsideFiles)));
    }

    [Fact]
    public void A_file_that_can_be_neither_read_nor_moved_is_never_written_over()
    {
        File.WriteAllText(folder.FilePath, "{\"Solo\": 7}");
        var disk = new FailingDisk { ReadsFail = true, MovesFail = true };
        using (var host = folder.Start(disk))
        {
            var store = host.Runtime.Preferences;
            store.SetInt("Squad", 1);
            // Many frames give the store every chance to retry, yet the value must stay in memory
            // as unsaved and the log line must appear just once.
            host.Step(120);
            Assert.Equal(1, store.GetInt("Squad"));
            Assert.True(store.HasUnsavedChanges);
            Assert.Equal(1, host.LogLines.Count("leaves the file as it is"));
        }
        // Checked once the host is disposed, so a write attempted at shutdown would count too.
        Assert.Equal(0, disk.WriteAttempts);
        Assert.Equal("{\"Solo\": 7}", File.ReadAllText(folder.FilePath));
    }

    [Fact]
    public void A_partly_damaged_file_stays_in_place_when_no_copy_can_be_made()
    {
        byte[] content = StoreFolder.Bytes("{\"Solo\": 7, \"Solo\": 8}");
        File.WriteAllBytes(folder.FilePath, content);
        // The repeated key makes the file partly damaged, and a full disk prevents the copy.
        // FailingDisk writes half the content before it throws, so a save aimed straight at the
        // preference file would show in the comparison below.
        using (var host = folder.Start(new FailingDisk { Full = true }))
        {
            Assert.Equal(7, host.Runtime.Preferences.GetInt("Solo"));
            host.Runtime.Preferences.SetInt("Squad", 1);
            host.Step(10);
        }
        Assert.Equal(content, File.ReadAllBytes(folder.FilePath));
    }
}
