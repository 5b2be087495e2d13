using Wordbound.Engine;
using Wordbound.Menus;
using Wordbound.Scenes;
using Wordbound.Sync;
using Wordbound.Tests.Menus;

namespace Wordbound.Tests.Sync;

/// <summary>The teacher screen's school sync panel on the real screen and the real store: set up, sending, a wrong key said plainly.</summary>
public sealed class SyncPanelTests
{
    [Fact]
    public void The_teacher_sets_the_store_up_on_the_panel_and_a_wrong_key_says_to_check_the_key_without_showing_the_secret()
    {
        using var lrs = LrsServer.Start();
        if (lrs is null)
        {
            return;
        }

        using var m = new MenuHost();
        Assert.True(m.OpenTeacherDesk());

        m.Click("schoolSyncButton");
        var panel = m.Scene.FindBehaviour<SyncDesk>()!;
        Assert.True(panel.IsOpen);
        var texts = MenuTexts.For(m.Scene);
        Assert.Equal(texts.SyncOff, m.TextOf("sendNamesState"));
        Fill(m, "addressField", lrs.Address);
        Fill(m, "keyField", LrsServer.Key);
        Fill(m, "secretField", "wrong-secret-777");
        Fill(m, "schoolField", "not a web address");
        m.Click("syncSaveButton");
        Assert.Equal(texts.SyncBadSchoolId, m.TextOf("syncMessage"));

        Fill(m, "schoolField", "https://school.example.org/");
        m.Click("syncSaveButton");
        Assert.Equal(texts.SyncSaved, m.TextOf("syncMessage"));
        Assert.True(Until(m, () => m.TextOf("syncResult").Contains(SyncWorker.CheckTheKey, StringComparison.Ordinal)), m.TextOf("syncResult"));
        Assert.DoesNotContain("wrong-secret-777", m.Any("secretField").Require<InputField>().DisplayText, StringComparison.Ordinal);

        // The right secret: the stop ends, and the status counts what was sent.
        Fill(m, "secretField", LrsServer.Secret);
        m.Click("syncSaveButton");
        Assert.True(Until(m, () => m.TextOf("syncStatus").StartsWith(lrs.Address + ": 0 queued", StringComparison.Ordinal) && !SchoolSync.Of(m.Host).Status.Stopped), m.TextOf("syncStatus"));

        // The back key closes the panel and gives the focus back to the button that opened it.
        m.TapBack();
        m.Frames(2);
        Assert.False(panel.IsOpen);
        Assert.Equal("schoolSyncButton", m.Host.Input.Focus.Focused?.Owner.Name);

        var saved = SyncSettings.Load(m.Folder);
        Assert.Equal((lrs.Address, LrsServer.Key, LrsServer.Secret, "https://school.example.org/", false), (saved.Address, saved.Key, saved.Secret, saved.SchoolId, saved.SendNames));
        Assert.DoesNotContain(LrsServer.Secret, File.ReadAllText(Path.Combine(m.Folder, SyncSettings.FileName)), StringComparison.Ordinal);
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(m.Folder, SyncSettings.SecretFileName)));
        }

        m.Host.Log.Flush();
        var log = File.ReadAllText(Path.Combine(m.Folder, GameHost.LogFileName));
        Assert.Contains(SyncWorker.CheckTheKey, log, StringComparison.Ordinal);
        Assert.DoesNotContain("wrong-secret-777", log, StringComparison.Ordinal);
        Assert.DoesNotContain(LrsServer.Secret, log, StringComparison.Ordinal);
    }

    private static void Fill(MenuHost m, string field, string text)
    {
        m.Click(field);
        m.Any(field).Require<InputField>().Text = "";
        m.Host.Scripted!.Type(text);
        m.Frames(2);
    }

    private static bool Until(MenuHost m, Func<bool> condition)
    {
        var until = DateTime.UtcNow.AddSeconds(20);
        while (!condition() && DateTime.UtcNow < until)
        {
            Thread.Sleep(5);
            m.Frames();
        }

        return condition();
    }
}
