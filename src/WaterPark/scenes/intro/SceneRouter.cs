using WaterPark.Levels;
using WaterPark.Platform.Ui;

namespace WaterPark.Scenes.Intro;

/// <summary>Fills the loading bar over a few seconds of game time, then opens the player's park.</summary>
public sealed class SceneRouter : Component
{
    public float loadingDelay = 1.5f;
    public UiImage? loadingBar;
    private float currentTime;
    private bool isLoaded;

    protected override void OnUpdate()
    {
        if (isLoaded) return;
        currentTime += Time.DeltaTime * Random.Range(0.5f, 1f);
        if (loadingBar is not null) loadingBar.FillAmount = Math.Clamp(currentTime / loadingDelay, 0f, 1f);
        if (currentTime < loadingDelay) return;
        isLoaded = true;
        World.Scenes.LoadScene(ParkSceneIndex.For(World));
    }
}
