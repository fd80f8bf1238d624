using WaterPark.Platform.Ui;

namespace WaterPark.Core;

/// <summary>
/// Tells the player, over the park, while their progress cannot be saved (the preference store or the save file
/// cannot be written) and why, in one line. The log alone would let a whole session be lost unseen.
/// </summary>
public sealed class SaveWarning : Component
{
    public const string Prefix = "Progress cannot be saved: ";
    private const float CheckInterval = 0.5f;

    public SceneObject? banner { get; init; }
    public UiText? label { get; init; }

    private string? _shown;
    private float _sinceCheck = CheckInterval;

    /// <summary>Why progress is not being saved now, or null while everything is.</summary>
    public string? Reason
    {
        get
        {
            var prefs = World.Prefs;
            if (prefs.PersistenceFailure is { } notOpened) return notOpened;
            if (prefs.WriteFailure is { } notWritten) return notWritten;
            var save = World.Services.TryGet<AutoSave>();
            if (save is { IsDestroyed: false, SaveFailure: { } notSaved }) return notSaved;
            // The log is the first file to meet a full disk; the saves meet it next.
            return World.Log.FileDiskFull ? DiskFull : null;
        }
    }

    public const string DiskFull = "the disk is full";

    protected override void OnStart() => Refresh();

    protected override void OnUpdate()
    {
        // Unscaled: the warning stays true while the game is paused.
        _sinceCheck += Time.UnscaledDeltaTime;
        if (_sinceCheck < CheckInterval) return;
        _sinceCheck = 0f;
        Refresh();
    }

    private void Refresh()
    {
        // With nothing else to write, the log would not find out that space came back.
        World.Log.RetryFile();
        var reason = Reason;
        if (reason == _shown) return;
        // The log keeps what the player was told, and when.
        if (reason is not null) Log.Warning($"shown to the player: {Prefix}{reason}");
        else if (_shown is not null) Log.Info("the warning that progress cannot be saved is gone");
        _shown = reason;
        if (label is not null && reason is not null) label.Text = Prefix + reason;
        banner?.SetActive(reason is not null);
    }
}
