using System.Collections;

namespace WaterPark.Services;

/// <summary>The pop-up that tells the player no video is available, shown for two seconds.</summary>
public sealed class RewardedAdUIManager : Component
{
    public const float PopUpSeconds = 2f;

    public SceneObject? popUpPanel { get; init; }
    private bool isOpen;

    public bool IsOpen => isOpen;

    protected override void OnCreate()
    {
        popUpPanel?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        World.Services.Remove(this);
    }

    /// <summary>A second request while it shows does not make it last longer.</summary>
    public void OpenPopUP()
    {
        if (isOpen) return;
        StartCoroutine(ShowPopUp());
    }

    private IEnumerator ShowPopUp()
    {
        isOpen = true;
        popUpPanel?.SetActive(true);
        yield return Wait.Seconds(PopUpSeconds);
        popUpPanel?.SetActive(false);
        isOpen = false;
    }
}
