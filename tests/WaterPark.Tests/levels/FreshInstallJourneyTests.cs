using System.Globalization;
using System.Text;
using WaterPark.Core;
using WaterPark.Hosting.Autoplay;
using WaterPark.Scenes;
using WaterPark.Scenes.Park;
using Xunit;
using Xunit.Abstractions;

namespace WaterPark.Tests.Levels;

/// <summary>A fresh install played by autoplay from the intro on, as a new player's first session.</summary>
public sealed class FreshInstallJourneyTests(ITestOutputHelper output)
{
    [Fact]
    public void Autoplay_goes_from_the_first_start_through_park_one_and_the_map_into_park_three()
    {
        var folder = new TempDataFolder();
        var host = folder.Host(GameScenes.BuildList);
        var world = host.World;
        var timeline = new StringBuilder();
        var loaded = new List<string>();
        world.Scenes.SceneLoaded += _ => loaded.Add(world.Scenes.ActiveName);
        world.Scenes.SceneLoaded += index => timeline.AppendLine(CultureInfo.InvariantCulture,
            $"{host.Elapsed / 60f,6:F1} min  {world.Scenes.ActiveName}  level {world.Prefs.GetInt(GameManager.PlayerLevelKey, 1)}");
        AutoplayDriver.Install(world);
        host.Load(0);

        var reached = host.RunUntil(() => world.Scenes.ActiveName == ParkScene.NamePrefix + 3, 90 * 60f);

        output.WriteLine(timeline.ToString());
        Assert.True(reached, $"after {host.Elapsed / 60f:F0} min:\n{timeline}");
        Assert.Equal(3, world.Prefs.GetInt(GameManager.PlayerLevelKey));
        // Each park was entered through the map, and the map through the gate: nothing was skipped.
        Assert.Equal(["Intro", "LevelMap", "Park1", "LevelMap", "Park2", "LevelMap", "Park3"], loaded);
        host.Quit();
    }
}
