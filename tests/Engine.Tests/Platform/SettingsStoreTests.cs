/*
 * Tests a key-value store that keeps its settings in one file and writes each change through at
 * once. There is no save call, so the tests prove persistence by opening a second store on the
 * same folder. They also cover the two failures that could cost a player their settings: a file
 * that cannot be read and a write that cannot finish.
 */
namespace NightWard.Engine.Tests.Platform;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "nightward-settings-" + Guid.NewGuid().ToString("N"));

    public SettingsStoreTests()
    {
        Directory.CreateDirectory(_dir);
        Log.ToConsole = false;
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string SettingsFile => Path.Combine(_dir, SettingsStore.FileName);

    [Fact]
    public void ValuesSurviveARestart()
    {
        var store = new SettingsStore(_dir);
        store.SetInt("kKEYMaxUnlockedLvl", 4);
        // A character outside ASCII checks the encoding on the way out and back.
        store.SetString("name", "Night \u2019Ward");
        store.SetInt("gone", 1);
        store.DeleteKey("gone");

        var reopened = new SettingsStore(_dir);
        Assert.Equal(4, reopened.GetInt("kKEYMaxUnlockedLvl"));
        Assert.Equal("Night \u2019Ward", reopened.GetString("name"));
        Assert.False(reopened.HasKey("gone"));
        Assert.Equal(7, reopened.GetInt("absent", 7));
        // Changes go to a temporary file that is then renamed over the real one, so none may be
        // left behind.
        Assert.False(File.Exists(SettingsFile + ".tmp"));
    }

    [Fact]
    public void DeleteAllBringsEveryKeyBackToItsDefault()
    {
        var store = new SettingsStore(_dir);
        store.SetInt("a", 1);
        store.SetString("b", "x");
        store.DeleteAll();
        var reopened = new SettingsStore(_dir);
        Assert.Empty(reopened.Keys);
    }

    /// <summary>
    /// The second case is valid JSON, but an array holds no keys, so it counts as unreadable too.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void UnreadableFileIsMovedAsideAndDefaultsUsed(string content)
    {
        File.WriteAllText(SettingsFile, content);
        var warnings = new List<string>();
        void OnLine(LogLevel level, string text)
        {
            if (level == LogLevel.Warning) warnings.Add(text);
        }
        Log.LineWritten += OnLine;
        try
        {
            var store = new SettingsStore(_dir);
            Assert.Equal(0, store.GetInt("kKEYISSOUNDMUTE"));
            // Writing after the move must create a fresh file and leave the one set aside
            // untouched; both are checked below.
            store.SetInt("kKEYISSOUNDMUTE", 1);
        }
        finally
        {
            Log.LineWritten -= OnLine;
        }
        Assert.Single(warnings);
        var aside = Directory.GetFiles(_dir, SettingsStore.FileName + ".corrupt-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.Equal(1, new SettingsStore(_dir).GetInt("kKEYISSOUNDMUTE"));
    }

    [Fact]
    public void AWriteThatFailsBeforeItsRenameLeavesTheOldFileIntact()
    {
        var store = new SettingsStore(_dir);
        store.SetInt("kept", 1);
        var before = File.ReadAllText(SettingsFile);
        // A directory under the temporary name makes the write fail before the rename is reached.
        Directory.CreateDirectory(SettingsFile + ".tmp"); // the temporary file cannot be created
        store.SetInt("kept", 2);
        // The failed write does not throw: the running store keeps the new value 2, while the
        // file, and so a reopened store, still has 1.
        Assert.Equal(2, store.GetInt("kept"));
        Assert.Equal(before, File.ReadAllText(SettingsFile));
        Assert.Equal(1, new SettingsStore(_dir).GetInt("kept"));
    }
}
