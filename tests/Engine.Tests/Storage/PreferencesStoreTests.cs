/*
 * Drives a real preferences store against files in a folder that each test makes for itself and
 * disposes of at its end. The usual path is to put bytes in the main or backup file, or let a save
 * write them, then call Open and check the values, the warnings and which files are left. Opening
 * the same folder again gives a second store that knows only what reached the disk. The file is
 * text with one "kind key = value" line per value, closed by an end line that counts them. A main
 * file that fails this check is renamed aside and the backup is read in its place.
 */
using Xunit;

namespace Blockwild.Engine.Tests.Storage;

/// <summary>The preferences store on disk: what a save keeps, the backup, and what a damaged or hostile file does at open.</summary>
public class PreferencesStoreTests
{
    [Fact]
    public void ValuesOfEveryKindSurviveASaveAndAReopen()
    {
        using var folder = new StoreFolder();
        var store = folder.Open();
        store.SetInt("saveCur", -7);
        store.SetFloat("PlayerPosX", 1.1f);
        store.SetFloat("Odd", float.NaN);
        store.SetFloat("Far", float.NegativeInfinity);
        // Holds the characters that could break a one-line, quoted value: quotes, a newline, a
        // tab, a backslash, a control character and non-ASCII text.
        store.SetString("Name", "a \"quoted\" line\nand a tab\t, a back\\slash, \u0001, ひらがな");
        store.SetString("Empty", "");
        Assert.True(store.Save());

        // Values read from this second store come from the file, not from the memory of the first.
        var again = folder.Open();
        Assert.Equal(-7, again.GetInt("saveCur"));
        Assert.Equal(1.1f, again.GetFloat("PlayerPosX"));
        Assert.True(float.IsNaN(again.GetFloat("Odd")));
        Assert.Equal(float.NegativeInfinity, again.GetFloat("Far"));
        Assert.Equal("a \"quoted\" line\nand a tab\t, a back\\slash, \u0001, ひらがな", again.GetString("Name"));
        // Checks that the key itself was saved, not dropped because its value has no characters.
        Assert.True(again.HasKey("Empty"));
        Assert.Empty(folder.Warnings);
        // A person can read it: one value a line.
        Assert.Contains("int saveCur = -7", File.ReadAllLines(folder.File));
    }

    [Fact]
    public void AbsentKeysAndKeysOfAnotherKindReadAsTheFallback()
    {
        using var folder = new StoreFolder();
        var store = folder.Open();
        store.SetFloat("f", 2.5f);
        Assert.False(store.HasKey("missing"));
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(0f, store.GetFloat("missing"));
        // The stored 2.5 is not converted: asked for as an int, the key counts as absent and gives
        // 0, or the caller's fallback of 3 below.
        Assert.Equal(0, store.GetInt("f"));
        Assert.Equal(3, store.GetInt("f", 3));
        // A key holds one value of one kind, so setting an int replaces the float, and GetFloat
        // then falls back to 0.
        store.SetInt("f", 4);
        Assert.Equal(4, store.GetInt("f"));
        Assert.Equal(0f, store.GetFloat("f"));
        store.DeleteKey("f");
        Assert.False(store.HasKey("f"));
    }

    /// <summary>
    /// Spaces, the equals sign, line breaks and quotes all have a meaning in a line such as "int n
    /// = 1", so a key holding one could not be read back. SetInt throws at once, before anything is
    /// saved.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("two words")]
    [InlineData("a=b")]
    [InlineData("line\nbreak")]
    [InlineData("quote\"")]
    public void AKeyThatCouldBreakTheFileIsRefused(string key)
    {
        using var folder = new StoreFolder();
        Assert.Throws<ArgumentException>(() => folder.Open().SetInt(key, 1));
    }

    [Fact]
    public void EachSaveKeepsThePreviousFileAsTheBackupAndLeavesNoTemporaryFile()
    {
        using var folder = new StoreFolder();
        var store = folder.Open();
        store.SetInt("n", 1);
        store.Save();
        // The first save has no earlier file to keep, so a backup appears only with the second,
        // which holds n = 1 while the main file holds n = 2.
        Assert.False(File.Exists(folder.Backup));
        store.SetInt("n", 2);
        store.Save();
        Assert.Contains("int n = 1", File.ReadAllText(folder.Backup));
        Assert.Contains("int n = 2", File.ReadAllText(folder.File));
        // The whole folder is compared, so a leftover temporary file would fail here. Both sides
        // are sorted because GetFiles promises no order.
        Assert.Equal(new[] { folder.Backup, folder.File }.Order(), Directory.GetFiles(folder.Path).Order());
    }

    /// <summary>A whole file with the values n = 1 and s = "x".</summary>
    const string Whole = "# comment\nint n = 1\nstring s = \"x\"\nend 2\n";

    /// <summary>
    /// Whole has two values, and its comment line is not counted, hence "end 2". Dropping the last
    /// 7 characters removes the end line and the line break before it, leaving complete value lines
    /// with no count. Keeping the first 15 leaves the 10 of the comment line plus "int n". The
    /// noise comes from a formula, so it is the same in each run.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        // Columns: what is wrong, the bytes of the file.
        { "cut off before the end line", Bytes(Whole[..^7]) },
        { "cut in the middle of a line", Bytes(Whole[..15]) },
        { "end line counts more values", Bytes(Whole.Replace("end 2", "end 3")) },
        { "value line with no value", Bytes("int n =\nend 1\n") },
        { "a number too big for an int", Bytes("int n = 99999999999\nend 1\n") },
        { "unknown kind", Bytes("double n = 1\nend 1\n") },
        { "unterminated string", Bytes("string s = \"abc\nend 1\n") },
        { "a bad escape", Bytes("string s = \"a\\qb\"\nend 1\n") },
        { "the same key twice", Bytes("int n = 1\nint n = 2\nend 2\n") },
        { "text after the end line", Bytes(Whole + "int m = 3\n") },
        { "not UTF-8", new byte[] { 0x69, 0x6e, 0x74, 0x20, 0xff, 0xfe, 0x20, 0x3d, 0x20, 0x31, 0x0a } },
        { "binary noise", Enumerable.Range(0, 4096).Select(i => (byte)(i * 7919 % 251)).ToArray() },
        { "empty", Array.Empty<byte>() },
        { "all zeros", new byte[512] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsKeptAsideWithAWarningAndTheStoreStartsFromTheBackup(string damage, byte[] contents)
    {
        using var folder = new StoreFolder();
        // No damaged file holds 41, so reading it proves the value came from the backup and not
        // from a partly read main file.
        File.WriteAllText(folder.Backup, "int n = 41\nend 1\n");
        File.WriteAllBytes(folder.File, contents);

        var store = folder.Open();

        Assert.Equal(41, store.GetInt("n"));
        var aside = Assert.Single(folder.SetAside);
        // The file set aside must match byte for byte, so a person can still recover what was in
        // it.
        Assert.Equal(contents, File.ReadAllBytes(aside));
        Assert.Contains(folder.Warnings, w => w.Contains(aside, StringComparison.Ordinal));
        Assert.False(File.Exists(folder.File), damage);
    }

    [Fact]
    public void ADamagedFileWithADamagedBackupStartsCleanAndKeepsBothAsideThroughTheNextSaves()
    {
        using var folder = new StoreFolder();
        // Well formed but for the missing end line, which is enough to refuse the file: the count
        // of 0 below shows that n = 1 was not kept.
        File.WriteAllText(folder.File, "int n = 1\n");
        File.WriteAllText(folder.Backup, "garbage");

        var store = folder.Open();

        Assert.Equal(0, store.Count);
        // SetAside lists the main file's set-aside copies only, so the backup's copy is looked up
        // by its own name.
        Assert.Single(folder.SetAside);
        var backupAside = Assert.Single(Directory.GetFiles(folder.Path, PreferencesStore.BackupName + ".damaged-*"));
        Assert.Contains(folder.Warnings, w => w.Contains("backup", StringComparison.Ordinal) && w.Contains(backupAside, StringComparison.Ordinal));
        // The next saves are whole again and parse, and neither damaged file is written over.
        store.SetInt("n", 5);
        Assert.True(store.Save());
        // The second save matters: it turns the first one's file into the backup, so both names
        // have been written again before the damaged copies are checked.
        store.SetInt("n", 6);
        Assert.True(store.Save());
        Assert.Equal(6, folder.Open().GetInt("n"));
        Assert.Equal("garbage", File.ReadAllText(backupAside));
        Assert.Equal("int n = 1\n", File.ReadAllText(Assert.Single(folder.SetAside)));
    }

    [Fact]
    public void TwoDamagedFilesInARowAreBothKept()
    {
        using var folder = new StoreFolder();
        File.WriteAllText(folder.File, "first");
        // Opened only for its effect of moving the damaged file away, which frees the name for the
        // second one. The two copies need different names or one would be lost.
        folder.Open();
        File.WriteAllText(folder.File, "second");
        folder.Open();
        Assert.Equal(new[] { "first", "second" }, folder.SetAside.Select(File.ReadAllText).Order());
    }

    [Fact]
    public void AFileEditedByAPersonWithABomAndWindowsLineEndsStillReads()
    {
        using var folder = new StoreFolder();
        File.WriteAllBytes(folder.File, [.. System.Text.Encoding.UTF8.Preamble, .. Bytes("# edited\r\nint n = 12\r\nend 1\r\n")]);
        Assert.Equal(12, folder.Open().GetInt("n"));
        Assert.Empty(folder.Warnings);
    }

    [Fact]
    public void AMissingMainFileFallsBackToTheBackup()
    {
        using var folder = new StoreFolder();
        File.WriteAllText(folder.Backup, "int n = 3\nend 1\n");
        Assert.Equal(3, folder.Open().GetInt("n"));
        // Falling back is reported even though nothing was damaged; a fresh folder with neither
        // file opens without a warning.
        Assert.Single(folder.Warnings);
    }

    [Fact]
    public void AHugeFileIsNotReadIntoMemoryButSetAside()
    {
        using var folder = new StoreFolder();
        // SetLength gives the file its size without writing the content, one byte over the limit.
        // The stream is closed before the store opens the file.
        using (var stream = File.Create(folder.File)) stream.SetLength(PreferencesFile.MaxBytes + 1);
        var store = folder.Open();
        Assert.Equal(0, store.Count);
        Assert.Single(folder.SetAside);
    }

    [Fact]
    public void AHostileLongKeyOrManyLinesStillLoadOrFailCleanly()
    {
        using var folder = new StoreFolder();
        // The end line is right here, so it is the 100,000-character key that gets the file
        // refused.
        File.WriteAllText(folder.File, "int " + new string('k', 100_000) + " = 1\nend 1\n");
        Assert.Equal(0, folder.Open().Count);
        Assert.Single(folder.SetAside);

        // The refused file was moved aside, so the name is free for a file of many short lines,
        // which must load to the last key.
        var lines = string.Concat(Enumerable.Range(0, 50_000).Select(i => $"int k{i} = {i}\n")) + "end 50000\n";
        File.WriteAllText(folder.File, lines);
        var store = folder.Open();
        Assert.Equal(50_000, store.Count);
        Assert.Equal(49_999, store.GetInt("k49999"));
    }

    [Fact]
    public void AFolderThatCannotBeCreatedWarnsOnceAndEverySaveFails()
    {
        using var folder = new StoreFolder();
        // An ordinary file stands where a parent folder is needed, so creating the data folder
        // fails whatever rights the tests run with.
        string blocked = Path.Combine(folder.Path, "a-file");
        File.WriteAllText(blocked, "");
        var store = PreferencesStore.Open(Path.Combine(blocked, "data"));
        Assert.Single(folder.Warnings);
        Assert.NotNull(store.Unavailable);
        store.SetInt("n", 1);
        // Without a folder the store still works in memory; only Save reports the failure, and the
        // failed saves add no further warning.
        Assert.Equal(1, store.GetInt("n"));
        Assert.False(store.Save());
        Assert.False(store.Save());
        Assert.Single(folder.Warnings);
    }

    [Fact]
    public void AFolderThatCannotBeWrittenKeepsItsSavedValuesButCannotSave()
    {
        using var folder = new StoreFolder();
        File.WriteAllText(folder.File, "int n = 9\nend 1\n");
        // The tests may run as root, whom no permission stops; a folder where the temporary file must go does.
        Directory.CreateDirectory(Path.Combine(folder.Path, PreferencesStore.FileName + ".tmp"));
        var store = folder.Open();
        Assert.Equal(9, store.GetInt("n"));
        Assert.Single(folder.Warnings);
        store.SetInt("n", 10);
        Assert.False(store.Save());
        // The failed save must leave the old file whole: 9 stays on disk although the store now
        // holds 10.
        Assert.Contains("int n = 9", File.ReadAllText(folder.File));
    }

    /// <summary>
    /// GetBytes adds no byte order mark, so the test that needs one puts it in front itself.
    /// </summary>
    static byte[] Bytes(string text) => System.Text.Encoding.UTF8.GetBytes(text);
}
