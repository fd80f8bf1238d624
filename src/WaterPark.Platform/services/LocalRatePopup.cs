namespace WaterPark.Platform.Services;

/// <summary>Records the request; an in-game dialog or a test closes it with <see cref="Answer"/>.</summary>
public sealed class LocalRatePopup : IRatePopup
{
    private Action<RateAnswer>? _closed;

    public bool IsShowing { get; private set; }

    public int ShowCount { get; private set; }

    public event Action? Shown;

    public void Show(Action<RateAnswer>? closed = null)
    {
        ShowCount++;
        if (IsShowing) return;
        IsShowing = true;
        _closed = closed;
        Shown?.Invoke();
    }

    /// <summary>Closes the pop-up with the player's answer. Returns false when it was not showing.</summary>
    public bool Answer(RateAnswer answer)
    {
        if (!IsShowing) return false;
        IsShowing = false;
        var closed = _closed;
        _closed = null;
        closed?.Invoke(answer);
        return true;
    }
}
