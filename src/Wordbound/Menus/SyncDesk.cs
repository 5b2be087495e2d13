using System.Globalization;
using Wordbound.Engine;
using Wordbound.Sync;

namespace Wordbound.Menus;

/// <summary>The texts of the school sync panel, from the menus' content file.</summary>
public sealed class SyncTexts
{
    public string Saved { get; init; } = "";

    public string NoStore { get; init; } = "";

    public string Counts { get; init; } = "";

    public string LastSuccess { get; init; } = "";

    public string LastError { get; init; } = "";

    public string Never { get; init; } = "";

    public string On { get; init; } = "";

    public string Off { get; init; } = "";

    public string SecretKept { get; init; } = "";

    public string BadAddress { get; init; } = "";

    public string BadSchoolId { get; init; } = "";

    public string NeedsKey { get; init; } = "";

    public string SetAside { get; init; } = "";
}

/// <summary>
/// The school sync panel of the teacher's screen: the store's address, key and secret, the
/// school's id and "send pupils' names", with the outbox's status. The secret is never put back
/// in its field: an empty field keeps the secret already set. The status is read from the worker
/// without waiting, and its lines are made again only when it changes.
/// </summary>
public sealed class SyncDesk : Behaviour
{
    public SyncTexts Texts = new();
    public DisplayObject Panel = null!;
    public InputField AddressField = null!;
    public InputField KeyField = null!;
    public InputField SecretField = null!;
    public InputField SchoolField = null!;
    public Label SendNamesState = null!;
    public Label Message = null!;
    public Label StatusLine = null!;
    public Label ResultLine = null!;
    public Label AsideLine = null!;

    /// <summary>Where the focus goes back to when the panel closes: the button that opened it.</summary>
    public Button? Opener;

    private bool sendNames;
    private SyncStatus? shown;

    public bool IsOpen => Panel.ShownSelf;

    public bool SendNames => sendNames;

    public void Open()
    {
        var s = SchoolSync.Of(Host).Settings;
        AddressField.Text = s.Address;
        KeyField.Text = s.Key;
        SecretField.Text = "";
        SecretField.Placeholder = s.Secret.Length > 0 ? Texts.SecretKept : "";
        SchoolField.Text = s.SchoolId;
        sendNames = s.SendNames;
        SendNamesState.Text = sendNames ? Texts.On : Texts.Off;
        Message.Owner.Hide();
        shown = null;
        Panel.Show();
        Input.Focus.Focus(AddressField);
    }

    public void Close()
    {
        foreach (var f in new[] { AddressField, KeyField, SecretField, SchoolField })
        {
            f.IsFocused = false;
        }

        SecretField.Text = "";
        Panel.Hide();
        if (Opener is not null)
        {
            Input.Focus.Focus(Opener);
        }
    }

    public void ToggleSendNames()
    {
        sendNames = !sendNames;
        SendNamesState.Text = sendNames ? Texts.On : Texts.Off;
    }

    public void Save()
    {
        var address = AddressField.Text.Trim();
        var school = SchoolField.Text.Trim();
        if (SyncSettings.AddressProblem(address) is not null)
        {
            Say(Texts.BadAddress);
            return;
        }

        if (SyncSettings.SchoolIdProblem(school) is not null)
        {
            Say(Texts.BadSchoolId);
            return;
        }

        if (address.Length > 0 && KeyField.Text.Trim().Length == 0)
        {
            Say(Texts.NeedsKey);
            return;
        }

        var sync = SchoolSync.Of(Host);
        var next = sync.Settings.With(
            address: address,
            key: KeyField.Text.Trim(),
            secret: SecretField.Text.Length > 0 ? SecretField.Text : null,
            schoolId: school,
            sendNames: sendNames);
        if (sync.Use(next))
        {
            SecretField.Text = "";
            SecretField.Placeholder = next.Secret.Length > 0 ? Texts.SecretKept : "";
            Say(next.IsSet ? Texts.Saved : Texts.NoStore);
        }
    }

    protected override void OnSceneStart()
    {
        SecretField.Masked = true;
        Panel.Hide();
    }

    protected override void OnFrame()
    {
        if (!Panel.ShownSelf)
        {
            return;
        }

        var status = SchoolSync.Of(Host).Status;
        if (ReferenceEquals(status, shown))
        {
            return;
        }

        shown = status;
        var address = status.Address.Length > 0 ? status.Address : Texts.NoStore;
        StatusLine.Text = string.Format(CultureInfo.InvariantCulture, Texts.Counts, address, status.Queued, status.Sent, status.SetAside);
        ResultLine.Text = string.Format(CultureInfo.InvariantCulture, Texts.LastSuccess, status.LastSuccess.Length > 0 ? Short(status.LastSuccess) : Texts.Never)
            + "   " + string.Format(CultureInfo.InvariantCulture, Texts.LastError, status.LastError.Length > 0 ? status.LastError : Texts.Never);

        // A statement the store refused stays in the record; the teacher sees the store's reason for the latest one.
        AsideLine.Text = status.LastSetAside.Length > 0 ? string.Format(CultureInfo.InvariantCulture, Texts.SetAside, status.LastSetAside) : "";
    }

    private static string Short(string stamp) => DateTimeOffset.TryParse(stamp, CultureInfo.InvariantCulture, DateTimeStyles.None, out var t) ? t.ToString("d MMM HH:mm", CultureInfo.InvariantCulture) : stamp;

    private void Say(string text)
    {
        Message.Text = text;
        Message.Owner.Show();
    }
}
