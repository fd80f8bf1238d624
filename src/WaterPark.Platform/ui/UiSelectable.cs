using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Ui;

/// <summary>A screen element the player can press: buttons and toggles. The host sets the hover and press state.</summary>
public abstract class UiSelectable : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>The pointer is over it (set by the host, for feedback only).</summary>
    public bool IsHovered { get; set; }

    /// <summary>The pointer went down on it and is still held (set by the host, for feedback only).</summary>
    public bool IsPressed { get; set; }

    /// <summary>Active, enabled, interactable, and no group above it switches input off.</summary>
    public bool IsClickable
    {
        get
        {
            if (!Interactable || !IsActiveAndEnabled) return false;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var group = t.Owner.GetComponent<UiGroup>();
                if (group is not null && group.Enabled && !group.Interactable) return false;
            }
            return true;
        }
    }

    internal abstract void Activate();
}
