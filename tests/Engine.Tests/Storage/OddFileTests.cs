using System.Runtime.InteropServices;
using Xunit;

namespace Blockwild.Engine.Tests.Storage;

/// <summary>
/// What else may stand where the store keeps its files: a FIFO, a link to an endless device, the
/// temporaries of a run killed mid-save. The store opens in time, reads no more than a file can hold,
/// and keeps the odd thing aside rather than reading it.
/// </summary>
public class OddFileTests
{
    [DllImport("libc", SetLastError = true)]
    static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    /// <summary>Puts the odd thing named by <paramref name="kind"/> at <paramref name="path"/>.</summary>
    internal static void MakeOdd(string kind, string path)
    {
        if (kind == "fifo") Assert.Equal(0, mkfifo(path, Convert.ToUInt32("600", 8)));
        else File.CreateSymbolicLink(path, "/dev/zero");
    }

    /// <summary>Opens the store on a worker, so a start that hangs fails the test instead of holding it.</summary>
    static PreferencesStore OpenInTime(StoreFolder folder)
    {
        var opening = Task.Run(folder.Open);
        Assert.True(opening.Wait(TimeSpan.FromSeconds(20)), "the store did not open: it waits on the file");
        return opening.Result;
    }

    // Columns: what stands in the place of the main file or the backup (a FIFO, a link to /dev/zero), and which of the two.
    [Theory]
    [InlineData("fifo", PreferencesStore.FileName)]
    [InlineData("zero", PreferencesStore.FileName)]
    [InlineData("fifo", PreferencesStore.BackupName)]
    [InlineData("zero", PreferencesStore.BackupName)]
    public void SomethingOtherThanAFileIsKeptAsideAndNeverRead(string kind, string name)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new StoreFolder();
        if (name == PreferencesStore.BackupName) File.WriteAllText(folder.File, "int n = 1\n");
        MakeOdd(kind, Path.Combine(folder.Path, name));
        long before = GC.GetTotalAllocatedBytes(precise: true);

        var store = OpenInTime(folder);

        Assert.True(GC.GetTotalAllocatedBytes(precise: true) - before < 64L * 1024 * 1024, "the store read far more than a file holds");
        Assert.Equal(0, store.Count);
        Assert.Single(Directory.GetFileSystemEntries(folder.Path, name + ".damaged-*"));
        Assert.False(File.Exists(Path.Combine(folder.Path, name)));
        Assert.Contains(folder.Warnings, w => w.Contains("not a regular file", StringComparison.Ordinal));
        store.SetInt("n", 2);
        Assert.True(store.Save());
        Assert.Equal(2, folder.Open().GetInt("n"));
    }

    [Fact]
    public void TheTemporariesOfAKilledSaveAreRemovedAtTheNextOpenAndNothingElse()
    {
        using var folder = new StoreFolder();
        File.WriteAllText(folder.File, "int n = 4\nend 1\n");
        string[] leftovers = [folder.File + ".tmp", folder.Backup + ".tmp"];
        foreach (var leftover in leftovers) File.WriteAllText(leftover, "");
        string mine = Path.Combine(folder.Path, "notes.tmp");
        File.WriteAllText(mine, "a person's file");

        Assert.Equal(4, folder.Open().GetInt("n"));

        Assert.All(leftovers, leftover => Assert.False(File.Exists(leftover), leftover));
        Assert.True(File.Exists(mine));
        Assert.Empty(folder.Warnings);
    }
}
