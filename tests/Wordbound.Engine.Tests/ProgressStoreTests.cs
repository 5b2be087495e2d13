/*
 * Checks that saved progress outlives the host that wrote it, that unreadable save files are set
 * aside, when changes reach the disk, and how the data folder is chosen. The store tests open a
 * TestHost, change or read its Store, then look at the file or open another host on the same
 * folder. TestHost leaves a folder in place when the test names it, so those tests delete it in a
 * finally block, after their hosts are disposed.
 */
using Wordbound.Engine;

namespace Wordbound.Engine.Tests;

public class ProgressStoreTests
{
    private static readonly SceneCatalog Empty = new SceneCatalog().Add("Empty", _ => { });

    [Fact]
    public void Values_survive_a_restart_and_absent_keys_read_as_defaults()
    {
        var folder = Path.Combine(Path.GetTempPath(), "wordbound-store-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new TestHost(Empty, folder))
            {
                var s = first.Host.Store;
                s.SetInt("CharacterSelected", 1);
                s.SetFloat("XPscore", 37.9f);
                s.SetText("highscoreTable", "100 “quoted”");
                s.SetInt("gotr", 5);
            }

            // The first host ran no frame and no Flush, so these values reached the file when it
            // was disposed.
            using (var second = new TestHost(Empty, folder))
            {
                var store = second.Host.Store;
                Assert.Equal(1, store.GetInt("CharacterSelected"));
                Assert.Equal(37.9f, store.GetFloat("XPscore"));
                Assert.Equal("100 “quoted”", store.GetText("highscoreTable"));
                // Keys are case-sensitive: 5 was stored under "gotr", so "gotR" is absent and
                // gives 0.
                Assert.Equal(0, store.GetInt("gotR"));
                Assert.Equal(0f, store.GetFloat("Highscore"));
                Assert.Equal("", store.GetText("nothing"));
                // The key exists but holds the float 37.9, and asking for it as an int gives the
                // default 0, not 37.
                Assert.Equal(0, store.GetInt("XPscore"));

                store.EraseAll();
                store.Flush();
            }

            using var third = new TestHost(Empty, folder);
            Assert.Empty(third.Host.Store.Keys);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// The cases are JSON cut off before its closing brackets, text that is not JSON, an entry with
    /// a key but no value, and valid JSON whose root is an array.
    /// </summary>
    [Theory]
    [InlineData("{\"format\":1,\"values\":[{\"key\":\"Wgot1\",\"int\":1}")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("{\"format\":1,\"values\":[{\"key\":\"Wgot1\"}]}")]
    [InlineData("[]")]
    public void A_damaged_file_is_set_aside_with_a_log_line_and_the_game_starts_empty(string content)
    {
        var folder = Path.Combine(Path.GetTempPath(), "wordbound-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, ProgressStore.FileName);
        File.WriteAllText(path, content);
        try
        {
            using var t = new TestHost(Empty, folder);

            Assert.Empty(t.Host.Store.Keys);
            var aside = Directory.GetFiles(folder, ProgressStore.FileName + ".damaged-*");
            Assert.Single(aside);
            Assert.Equal(content, File.ReadAllText(aside[0]));
            Assert.Contains(t.Host.Log.Lines(), l => l.Contains("is damaged") && l.Contains(aside[0]));

            t.Host.Store.SetInt("Wgot1", 1);
            t.Host.Store.Flush();
            Assert.Equal(content, File.ReadAllText(aside[0]));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Changes_are_written_on_scene_change_and_at_most_about_once_a_second()
    {
        var catalog = new SceneCatalog().Add("A", _ => { }).Add("B", _ => { });
        using var t = new TestHost(catalog);
        t.Host.Start("A");
        var path = t.Host.Store.FilePath;

        t.Host.Store.SetInt("x", 1);
        t.Host.RunFrame(1f / 60f);
        Assert.True(File.Exists(path));
        Assert.False(t.Host.Store.HasChanges);

        t.Host.Store.SetInt("x", 2);
        t.Host.RunFrames(30);
        // The first frame saved x = 1, which starts the wait. At 60 frames a second, 30 more
        // frames are 0.5 s and the change is still pending; 65 are about 1.08 s and it is written.
        Assert.True(t.Host.Store.HasChanges);
        t.Host.RunFrames(35);
        Assert.False(t.Host.Store.HasChanges);

        t.Host.Store.SetInt("x", 3);
        // Fewer than 40 frames have passed since the last save, too few for a timed one, so the
        // scene change must cause this write.
        t.Host.Scenes.Load("B");
        t.Host.RunFrame(1f / 60f);
        Assert.False(t.Host.Store.HasChanges);
        Assert.Contains("\"int\": 3", File.ReadAllText(path));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, "*.tmp"));
    }

    [Fact]
    public void The_data_folder_comes_from_the_command_line_then_the_environment()
    {
        Assert.Equal(Path.GetFullPath("/tmp/a b"), DataFolder.Resolve("/tmp/a b").Path);
        // The variable belongs to the whole process, so its old value is put back in the finally
        // block; a null there removes it again.
        var old = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
        try
        {
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, "/tmp/from-env");
            Assert.Equal("/tmp/from-env", DataFolder.Resolve(null).Path);
            Assert.Equal(Path.GetFullPath("/tmp/cli"), DataFolder.Resolve("/tmp/cli").Path);
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, null);
            Assert.EndsWith("wordbound", DataFolder.Resolve(null).Path);
        }
        finally
        {
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, old);
        }
    }
}
