namespace WaterPark.Platform.Ui;

/// <summary>A switch that flips on every click.</summary>
public sealed class UiToggle : UiSelectable
{
    private bool _isOn;

    /// <summary>Raised with the new value whenever it changes, by a click or by code.</summary>
    public event Action<bool>? OnChanged;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            try
            {
                OnChanged?.Invoke(value);
            }
            catch (Exception e)
            {
                Log.Error($"the toggle {Name} failed to switch: {e}");
            }
        }
    }

    /// <summary>Sets the value without telling the listeners (restoring saved settings).</summary>
    public void SetIsOnWithoutNotify(bool value) => _isOn = value;

    internal override void Activate() => IsOn = !IsOn;
}
