using WaterPark.Platform.Ui;

namespace WaterPark.Scenes.Playground;

/// <summary>Fills a world image round and round, to show the cooldown ring.</summary>
public sealed class CooldownLoop : Component
{
    public float Seconds { get; set; } = 2.5f;

    protected override void OnUpdate()
    {
        var image = GetComponent<WorldImage>();
        if (image is null || Seconds <= 0) return;
        var t = Time.Time / Seconds;
        image.FillAmount = t - MathF.Floor(t);
    }
}
