/*
 * Raises OnClick on activation and logs whatever its handlers throw.
 */
namespace WaterPark.Platform.Ui;

public sealed class UiButton : UiSelectable
{
    public event Action? OnClick;

    internal override void Activate()
    {
        try
        {
            // A throwing handler skips those subscribed after it.
            OnClick?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error($"the click on {Name} failed: {e}");
        }
    }
}
